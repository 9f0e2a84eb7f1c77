/*
 * Keeps the picture as rows of three-byte pixels from the top down, the layout PngFile.Write
 * takes. Each drawing method ends in Set, which drops points outside the canvas, so callers can
 * draw past an edge.
 */
namespace SoundMaker.Checks;

/// <summary>An RGB canvas to plot on, saved as PNG.</summary>
public sealed class Picture(int width, int height)
{
    private readonly byte[] rgb = new byte[width * height * 3];

    public int Width { get; } = width;
    public int Height { get; } = height;

    public void Fill(byte r, byte g, byte b)
    {
        for (int i = 0; i < Width * Height; i++) Set(i % Width, i / Width, r, g, b);
    }

    public void Set(int x, int y, byte r, byte g, byte b)
    {
        if (x < 0 || y < 0 || x >= Width || y >= Height) return;
        int at = (y * Width + x) * 3;
        rgb[at] = r;
        rgb[at + 1] = g;
        rgb[at + 2] = b;
    }

    public void VerticalLine(int x, int y0, int y1, byte r, byte g, byte b)
    {
        // Either order of ends is accepted, and both ends are drawn, so equal ends give one pixel.
        if (y0 > y1) (y0, y1) = (y1, y0);
        for (int y = y0; y <= y1; y++) Set(x, y, r, g, b);
    }

    public void HorizontalLine(int y, byte r, byte g, byte b)
    {
        for (int x = 0; x < Width; x++) Set(x, y, r, g, b);
    }

    public void Save(string path) => PngFile.Write(path, Width, Height, rgb);
}
