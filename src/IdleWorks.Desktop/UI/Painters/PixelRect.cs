using Raylib_cs;

namespace IdleWorks.Desktop.UI.Painters;

/// <summary>A rectangle in window pixels, top-left origin, for looks: it compares field by field without boxing, which Raylib's own rectangle does not.</summary>
public readonly record struct PixelRect(float X, float Y, float Width, float Height)
{
    public static PixelRect Of(in Rectangle rect) => new(rect.X, rect.Y, rect.Width, rect.Height);

    public Rectangle ToRaylib() => new(X, Y, Width, Height);
}
