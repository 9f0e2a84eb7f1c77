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
}
