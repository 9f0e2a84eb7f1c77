using System.Numerics;
using IdleWorks.Desktop.Rendering.Pictures;
using Raylib_cs;

namespace IdleWorks.Desktop.UI;

/// <summary>
/// The UI's own picture, kept from frame to frame at twice the window's resolution: only the areas
/// that changed are painted again, and laid over the scene where either changed, its double size
/// shrunk to the window so that every edge is smoothed. The picture holds premultiplied colour, so
/// the translucent graphics painted into it blend over the scene exactly as they would drawn directly.
/// </summary>
public sealed class UiPicture : IDisposable
{
    public const int Scale = 2;

    // OpenGL's blend factors and equation: colour weighted by its alpha on the way in, alpha summed.
    private const int One = 1, SourceAlpha = 0x0302, OneMinusSourceAlpha = 0x0303, Add = 0x8006;
    private static readonly Color Clear = new(0, 0, 0, 0);

    private readonly OffscreenPicture picture = new();

    public int Width => picture.Width / Scale;
    public int Height => picture.Height / Scale;

    /// <summary>Makes the picture for a window of this size; true when it was made anew and holds nothing yet.</summary>
    public bool Fit(int width, int height) => picture.Fit(Math.Max(1, width) * Scale, Math.Max(1, height) * Scale);

    /// <summary>Starts painting <paramref name="area"/> (window pixels, top-left origin) afresh: it is cleared, and drawing lands only inside it.</summary>
    public void BeginArea(in Rectangle area)
    {
        picture.BeginArea(area, Scale, Clear);
        Rlgl.SetBlendFactorsSeparate(SourceAlpha, OneMinusSourceAlpha, One, OneMinusSourceAlpha, Add, Add);
        Raylib.BeginBlendMode(BlendMode.CustomSeparate);
        Rlgl.PushMatrix();
        Rlgl.Scalef(Scale, Scale, 1f);
    }

    public void EndArea()
    {
        Rlgl.PopMatrix();
        Raylib.EndBlendMode();
        picture.EndArea();
    }

    /// <summary>
    /// Lays the given areas of the picture (whole window pixels from the top left) that <paramref name="content"/>
    /// touches over the same places of the picture being drawn, each window pixel the average of its
    /// own two by two pixels: one call for all of them.
    /// </summary>
    public void LayOver(ScreenAreas areas, ScreenAreas content)
    {
        if (!picture.IsLoaded) return;
        Raylib.BeginBlendMode(BlendMode.AlphaPremultiply);
        for (int i = 0; i < areas.Count; i++)
        {
            var area = areas[i];
            if (!content.Touches(area)) continue;
            // The picture's rows run bottom up: the area's bottom row is its first, and a negative height turns it the right way.
            var source = new Rectangle(area.X * Scale, (Height - area.Y - area.Height) * Scale, area.Width * Scale, -area.Height * Scale);
            Raylib.DrawTexturePro(picture.Texture, source, area, Vector2.Zero, 0f, Color.White);
        }
        Raylib.EndBlendMode();
    }

    public void Dispose()
    {
        picture.Dispose();
    }
}
