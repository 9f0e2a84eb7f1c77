namespace IdleWorks.Engine.Rendering;

/// <summary>A picture made of pixels (row 0 at the top), uploaded once by the host that draws it.</summary>
public sealed class TextureAsset(string name, int width, int height)
{
    public string Name { get; } = name;
    public int Width { get; } = width;
    public int Height { get; } = height;
    public Color[] Pixels { get; } = new Color[width * height];

    public void SetPixel(int x, int y, Color color) => Pixels[y * Width + x] = color;
}
