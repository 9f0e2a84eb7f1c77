using IdleWorks.Desktop.Rendering.Pictures;

namespace IdleWorks.Game.Tests.Drawing;

public class WindowPresenterTests
{
    /// <summary>
    /// The window is shown again a band a frame: over one round of bands every row is shown exactly
    /// once, whatever the height, also one that does not divide by the number of bands or is smaller.
    /// </summary>
    [Theory]
    [InlineData(960)]
    [InlineData(1081)]
    [InlineData(7)]
    public void The_refresh_bands_show_every_row_of_the_window_once_a_round(int height)
    {
        var shown = new int[height];
        for (int i = 0; i < WindowPresenter.RefreshFrames; i++)
        {
            var band = WindowPresenter.RefreshBand(i, 540, height);
            Assert.Equal((0f, 540f), (band.X, band.Width));
            for (int row = (int)band.Y; row < band.Y + band.Height; row++) shown[row]++;
        }
        Assert.All(shown, count => Assert.Equal(1, count));
    }

    /// <summary>
    /// A copy to the screen keeps inside the back buffer the driver has: a window manager that shrank
    /// the new window to fit the screen gave the driver a buffer 25 rows shorter than the window library
    /// still had it, and the whole frame's copy, past the buffer's top, was refused by the display, which
    /// ended the game. Areas are from the top left of the library's window, copies from the bottom left.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 540, 960, 540, 960, 0, 0, 540, 960)]          // sizes agree: the area as it is, turned upside down
    [InlineData(10, 100, 50, 20, 540, 960, 10, 840, 50, 20)]
    [InlineData(0, 0, 540, 960, 538, 935, 0, 0, 538, 935)]          // the whole frame into a shrunk buffer
    [InlineData(0, 0, 540, 16, 540, 935, 0, 0, 0, 0)]               // the top rows lie past the shorter buffer's top
    [InlineData(500, 900, 60, 60, 520, 935, 500, 0, 20, 60)]        // cut at the right, and at the bottom of the window
    [InlineData(0, 0, 540, 960, int.MaxValue, int.MaxValue, 0, 0, 540, 960)]   // no word from the display: the library's size
    public void A_copy_keeps_inside_the_back_buffer_the_driver_has(int x, int y, int width, int height, int bufferWidth, int bufferHeight,
        int copyX, int copyY, int copyWidth, int copyHeight)
    {
        var copy = WindowPresenter.InBuffer(new Raylib_cs.Rectangle(x, y, width, height), 960, bufferWidth, bufferHeight);

        Assert.Equal((copyX, copyY, copyWidth, copyHeight), copy);
    }
}
