using IdleWorks.Engine.Rendering;

/// <summary>
/// The picture on a conveyor belt: dark rubber crossed by lighter ribs, <see cref="Ribs"/> of them
/// down the picture, so one repeat of the texture covers <see cref="RepeatLength"/> scene units of belt.
/// </summary>
public static class BeltTexture
{
    public const int Ribs = 4;
    public const float RepeatLength = 0.8f;             // scene units of belt per repeat: a rib every 0.2
    private const int Width = 8;
    private const int RowsPerRib = 8;

    public static TextureAsset Make()
    {
        var rubber = Color.FromHex("#37322F");
        var groove = Color.FromHex("#2A2624");
        var rib = Color.FromHex("#6E6760");
        var texture = new TextureAsset("Belt rubber", Width, Ribs * RowsPerRib);
        for (int y = 0; y < texture.Height; y++)
        {
            int row = y % RowsPerRib;
            var color = row < 2 ? rib : row == 2 ? groove : rubber;
            for (int x = 0; x < Width; x++)
            {
                // The belt's edges a shade darker, so the running surface reads against its frame.
                texture.SetPixel(x, y, x == 0 || x == Width - 1 ? Darker(color) : color);
            }
        }
        return texture;
    }

    private static Color Darker(Color c) => new(c.R * 0.8f, c.G * 0.8f, c.B * 0.8f, c.A);
}
