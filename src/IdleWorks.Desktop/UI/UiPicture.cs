using IdleWorks.Desktop.Rendering.Pictures;
using Raylib_cs;

namespace IdleWorks.Desktop.UI;

/// <summary>
/// The UI's own picture, kept from frame to frame at twice the window's resolution: only the areas
/// that changed are painted again, and the frame lays it over the scene where either changed, each
/// window pixel the average of its own two by two, so that every edge is smoothed. The picture holds premultiplied colour, so
/// the translucent graphics painted into it blend over the scene exactly as they would drawn directly.
/// </summary>
public sealed class UiPicture : IDisposable
{
    public const int Scale = 2;

    // OpenGL's blend factors and equation: colour weighted by its alpha on the way in, alpha summed.
    private const int One = 1, SourceAlpha = 0x0302, OneMinusSourceAlpha = 0x0303, Add = 0x8006;
    public static readonly Color Clear = new(0, 0, 0, 0);                 // nothing: no colour and no cover

    private readonly OffscreenPicture picture = new();

    /// <summary>Makes the picture for a window of this size; true when it was made anew and holds nothing yet.</summary>
    public bool Fit(int width, int height) => picture.Fit(Math.Max(1, width) * Scale, Math.Max(1, height) * Scale);

    /// <summary>Starts painting <paramref name="area"/> (window pixels, top-left origin) afresh: it is cleared, and drawing lands only inside it.</summary>
    public void BeginArea(in Rectangle area)
    {
        picture.BeginArea(area, Scale, Clear);
        BeginPainting();
    }

    public void EndArea()
    {
        EndPainting();
        picture.EndArea();
    }

    /// <summary>
    /// Starts painting graphics, placed in window pixels, into the premultiplied picture at
    /// <see cref="Scale"/> that is being drawn into (this one, or a label's own picture).
    /// </summary>
    public static void BeginPainting()
    {
        BlendPainted();
        Rlgl.PushMatrix();
        Rlgl.Scalef(Scale, Scale, 1f);
    }

    public static void EndPainting()
    {
        Rlgl.PopMatrix();
        Raylib.EndBlendMode();
    }

    /// <summary>Blends what is drawn next as graphics are painted into a premultiplied picture: colour in plain alpha, weighted by it.</summary>
    public static void BlendPainted()
    {
        Rlgl.SetBlendFactorsSeparate(SourceAlpha, OneMinusSourceAlpha, One, OneMinusSourceAlpha, Add, Add);
        Raylib.BeginBlendMode(BlendMode.CustomSeparate);
    }

    /// <summary>Blends what is drawn next as a picture that already holds premultiplied colour (a kept label).</summary>
    public static void BlendPremultiplied()
    {
        Rlgl.SetBlendFactorsSeparate(One, OneMinusSourceAlpha, One, OneMinusSourceAlpha, Add, Add);
        Raylib.BeginBlendMode(BlendMode.CustomSeparate);
    }

    /// <summary>The picture itself, <see cref="Scale"/> times the window's size, to be laid over the scene as the frame is composed.</summary>
    public Texture2D Texture => picture.Texture;

    public void Dispose()
    {
        picture.Dispose();
    }
}
