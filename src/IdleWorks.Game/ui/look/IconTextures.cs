using System.Numerics;
using IdleWorks.Engine.Rendering;

/// <summary>
/// The UI's small pictures, made from shapes once per process: a truck and a gear in white for the
/// track badges, and a gold coin. Each shape is a signed distance (pixels, negative inside), so
/// its edges come out smooth at any size.
/// </summary>
internal static class IconTextures
{
    private const int Size = 128;

    private static readonly Lazy<TextureAsset> truck = new(() => Paint("icon-truck", (Truck, Color.White)));
    private static readonly Lazy<TextureAsset> gear = new(() => Paint("icon-gear", (Gear, Color.White)));
    private static readonly Lazy<TextureAsset> coin = new(() => Paint("icon-coin",
        (p => Circle(p, 64f, 64f, 58f), UiPalette.CoinRim),
        (p => Circle(p, 64f, 60f, 49f), UiPalette.CoinFace),
        (p => Ring(p, 64f, 60f, 36f, 4f), UiPalette.CoinLine),
        (p => RoundBox(p, 64f, 60f, 7f, 19f, 3.5f), UiPalette.CoinLine),
        (p => Math.Max(Circle(p, 50f, 44f, 11f), -Circle(p, 55f, 49f, 11f)), new Color(1f, 1f, 1f, 0.55f))));

    public static TextureAsset TruckIcon => truck.Value;
    public static TextureAsset GearIcon => gear.Value;
    public static TextureAsset CoinIcon => coin.Value;

    // A box truck facing right: cargo box, cab with a window, chassis, two wheels with hubs.
    private static float Truck(Vector2 p)
    {
        float cargo = RoundBox(p, 50f, 52f, 36f, 24f, 7f);
        float cab = RoundBox(p, 100f, 61f, 16f, 15f, 7f);
        float window = RoundBox(p, 104f, 56f, 7.5f, 6f, 2.5f);
        float chassis = RoundBox(p, 64f, 78f, 50f, 5f, 3f);
        float body = Math.Min(Math.Min(cargo, Math.Max(cab, -window)), chassis);
        float arches = Math.Min(Circle(p, 36f, 86f, 17f), Circle(p, 96f, 86f, 17f));
        body = Math.Max(body, -arches);
        float wheels = Math.Min(Circle(p, 36f, 86f, 12.5f), Circle(p, 96f, 86f, 12.5f));
        float hubs = Math.Min(Circle(p, 36f, 86f, 4.5f), Circle(p, 96f, 86f, 4.5f));
        return Math.Min(body, Math.Max(wheels, -hubs));
    }

    // Eight square-ish teeth around a ring with a round hole.
    private static float Gear(Vector2 p)
    {
        var d = p - new Vector2(64f, 64f);
        float r = d.Length();
        float angle = MathF.Atan2(d.Y, d.X);
        float tooth = Math.Clamp((MathF.Cos(8f * angle) + 0.15f) * 2.6f, 0f, 1f);
        float outline = r - (40f + 15f * tooth);
        return Math.Max(outline, 17f - r);
    }

    private static float Circle(Vector2 p, float cx, float cy, float radius) => Vector2.Distance(p, new Vector2(cx, cy)) - radius;

    private static float Ring(Vector2 p, float cx, float cy, float radius, float halfWidth) =>
        MathF.Abs(Circle(p, cx, cy, radius)) - halfWidth;

    private static float RoundBox(Vector2 p, float cx, float cy, float halfWidth, float halfHeight, float radius)
    {
        var q = Vector2.Abs(p - new Vector2(cx, cy)) - new Vector2(halfWidth - radius, halfHeight - radius);
        return Vector2.Max(q, Vector2.Zero).Length() + Math.Min(Math.Max(q.X, q.Y), 0f) - radius;
    }

    // Layers are laid over each other in order; coverage comes from the distance to the edge.
    private static TextureAsset Paint(string name, params (Func<Vector2, float> shape, Color color)[] layers)
    {
        var texture = new TextureAsset(name, Size, Size);
        for (int y = 0; y < Size; y++)
        {
            for (int x = 0; x < Size; x++)
            {
                var p = new Vector2(x + 0.5f, y + 0.5f);
                var pixel = Color.Clear;
                foreach (var (shape, color) in layers)
                {
                    float coverage = Math.Clamp(0.5f - shape(p), 0f, 1f) * color.A;
                    if (coverage > 0f) pixel = Over(pixel, color, coverage);
                }
                texture.SetPixel(x, y, pixel);
            }
        }
        return texture;
    }

    private static Color Over(Color below, Color above, float alpha)
    {
        float a = alpha + below.A * (1f - alpha);
        if (a <= 0f) return Color.Clear;
        float Mix(float top, float bottom) => (top * alpha + bottom * below.A * (1f - alpha)) / a;
        return new Color(Mix(above.R, below.R), Mix(above.G, below.G), Mix(above.B, below.B), a);
    }
}
