using IdleWorks.Desktop.Rendering.Pictures;
using Raylib_cs;

namespace IdleWorks.Desktop.Rendering.StillShapes;

/// <summary>
/// The kept picture of the scene's still shapes, colour and depth, the size of the scene's picture.
/// Each frame starts from a copy of it, so only what moves is drawn again; parts of it are painted
/// again where a kept shape changed.
/// </summary>
public sealed class KeptShapesPicture : IDisposable
{
    private readonly OffscreenPicture picture = new();

    public void Fit(int width, int height) => picture.Fit(width, height);

    /// <summary>Starts drawing into the whole picture, emptied to <paramref name="background"/> first when asked.</summary>
    public void Begin(bool clear, Color background)
    {
        Raylib.BeginTextureMode(picture.Target);
        if (clear) Raylib.ClearBackground(background);
    }

    /// <summary>Starts painting <paramref name="area"/> (pixels, top-left origin) afresh: emptied to the background, drawing lands only inside it.</summary>
    public void BeginArea(in Rectangle area, Color background) => picture.BeginArea(area, 1, background);

    public void EndArea() => picture.EndArea();

    public void End() => Raylib.EndTextureMode();

    /// <summary>Copies colour and depth inside <paramref name="area"/> (whole pixels from the top left) into the frame buffer being drawn, which must be the same size.</summary>
    public void CopyInto(uint framebuffer, in Rectangle area) => picture.CopyInto(framebuffer, area, depth: true);

    public void Dispose() => picture.Dispose();
}
