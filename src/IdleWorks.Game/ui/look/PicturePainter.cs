using System.Numerics;
using IdleWorks.Engine.Rendering;

/// <summary>
/// Small pictures painted from shapes: each shape is a signed distance in pixels (negative inside),
/// so its edges come out smooth at any size. Pixel (0, 0) is the top-left corner. Layers are laid
/// over each other in the order given.
/// </summary>
internal static class PicturePainter
{
    public delegate float Shape(Vector2 p);

    /// <summary>A square picture of <paramref name="size"/> pixels, transparent where no layer covers it.</summary>
    public static TextureAsset Paint(string name, int size, params (Shape shape, Color color)[] layers)
    {
        var texture = new TextureAsset(name, size, size);
        for (int y = 0; y < size; y++)
        {
            for (int x = 0; x < size; x++)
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

    public static float Circle(Vector2 p, float cx, float cy, float radius) => Vector2.Distance(p, new Vector2(cx, cy)) - radius;

    public static float Ring(Vector2 p, float cx, float cy, float radius, float halfWidth) =>
        MathF.Abs(Circle(p, cx, cy, radius)) - halfWidth;

    /// <summary>A box centred on (cx, cy) with half sizes and rounded corners.</summary>
    public static float RoundBox(Vector2 p, float cx, float cy, float halfWidth, float halfHeight, float radius)
    {
        var q = Vector2.Abs(p - new Vector2(cx, cy)) - new Vector2(halfWidth - radius, halfHeight - radius);
        return Vector2.Max(q, Vector2.Zero).Length() + Math.Min(Math.Max(q.X, q.Y), 0f) - radius;
    }

    /// <summary>The outline of a rounded box, <paramref name="halfStroke"/> to each side of its edge.</summary>
    public static float BoxOutline(Vector2 p, float cx, float cy, float halfWidth, float halfHeight, float radius, float halfStroke) =>
        MathF.Abs(RoundBox(p, cx, cy, halfWidth, halfHeight, radius)) - halfStroke;

    /// <summary>A stroke from a to b with round ends.</summary>
    public static float Capsule(Vector2 p, Vector2 a, Vector2 b, float radius)
    {
        var ab = b - a;
        float t = Math.Clamp(Vector2.Dot(p - a, ab) / Math.Max(1e-6f, ab.LengthSquared()), 0f, 1f);
        return Vector2.Distance(p, a + ab * t) - radius;
    }

    /// <summary>A convex polygon, its corners in clockwise order on the picture (y down).</summary>
    public static float Polygon(Vector2 p, params Vector2[] corners)
    {
        // The largest distance outside any edge line is exact near the edges, which is all the
        // smoothing needs.
        float d = float.NegativeInfinity;
        for (int i = 0; i < corners.Length; i++)
        {
            var a = corners[i];
            var b = corners[(i + 1) % corners.Length];
            var edge = Vector2.Normalize(b - a);
            var outward = new Vector2(edge.Y, -edge.X);
            d = Math.Max(d, Vector2.Dot(p - a, outward));
        }
        return d;
    }

    /// <summary>A disc with <paramref name="teeth"/> square-ish teeth round its rim.</summary>
    public static float Toothed(Vector2 p, float cx, float cy, float inner, float toothDepth, int teeth)
    {
        var d = p - new Vector2(cx, cy);
        float angle = MathF.Atan2(d.Y, d.X);
        float tooth = Math.Clamp((MathF.Cos(teeth * angle) + 0.15f) * 2.6f, 0f, 1f);
        return d.Length() - (inner + toothDepth * tooth);
    }

    private static Color Over(Color below, Color above, float alpha)
    {
        float a = alpha + below.A * (1f - alpha);
        if (a <= 0f) return Color.Clear;
        float Mix(float top, float bottom) => (top * alpha + bottom * below.A * (1f - alpha)) / a;
        return new Color(Mix(above.R, below.R), Mix(above.G, below.G), Mix(above.B, below.B), a);
    }
}
