using System.Numerics;
using Raylib_cs;

namespace IdleWorks.Desktop.Rendering.Pictures;

/// <summary>
/// The off-screen picture the 3D scene is drawn into, the size of the window or, while the view
/// moves in a large window, smaller by a whole factor (a picture of its own, so the full-size one is
/// not made anew each time), and the pass that composes the frame from it area by area: the scene
/// with its edges smoothed (<see cref="ComposingSource"/>) or, from the smaller picture, enlarged
/// smoothly (<see cref="UpscalingSource"/>), and the UI's picture laid over it, in one draw. The
/// window itself is not multisampled: on a software renderer four samples a pixel cost more than the
/// whole scene.
/// </summary>
public sealed class SceneTarget : IDisposable
{
    private readonly ComposingPass composing = new(ComposingSource.Fragment);
    private readonly ComposingPass upscaling = new(UpscalingSource.Fragment);
    private readonly OffscreenPicture picture = new();
    private readonly OffscreenPicture reduced = new();
    private int windowWidth, windowHeight;

    /// <summary>How many window pixels, each way, one pixel of the picture being drawn covers.</summary>
    public int Scale { get; private set; } = 1;

    public uint Framebuffer => Current.IsLoaded ? Current.Target.Id : 0;

    private OffscreenPicture Current => Scale == 1 ? picture : reduced;

    /// <summary>
    /// Directs the drawing that follows into the picture for a window of this size, drawn at
    /// 1 / <paramref name="scale"/> of it each way; true when that picture was made anew (the window's
    /// size changed) and holds nothing.
    /// </summary>
    public bool Begin(int width, int height, int scale = 1)
    {
        (windowWidth, windowHeight, Scale) = (width, height, Math.Max(1, scale));
        bool fresh = Current.Fit((width + Scale - 1) / Scale, (height + Scale - 1) / Scale);
        Raylib.BeginTextureMode(Current.Target);
        return fresh;
    }

    public void End() => Raylib.EndTextureMode();

    /// <summary>
    /// Draws the given areas (whole window pixels from the top left) of the picture, their edges
    /// smoothed or the picture enlarged, and <paramref name="overlay"/> laid over them, into the same
    /// places of the window-sized picture being drawn: one call for all of them. The overlay is
    /// <paramref name="overlayScale"/> times the window's size in each direction and holds
    /// premultiplied colour. The smoothing of a pixel reads the scene up to <see cref="ComposingSource.Reach"/> pixels away.
    /// </summary>
    public void ComposeInto(ScreenAreas areas, Texture2D overlay, int overlayScale)
    {
        var source = Current;
        if (!source.IsLoaded || areas.Count == 0) return;
        var texture = source.Texture;
        var pass = Scale == 1 ? composing : upscaling;
        pass.Begin(new Vector2(1f / windowWidth, 1f / windowHeight), overlay, overlayScale);
        PictureCopy.QueueAreas(texture, areas);                             // the shader finds its pixel from where it draws
        pass.End();
    }

    public void Dispose()
    {
        picture.Dispose();
        reduced.Dispose();
        composing.Dispose();
        upscaling.Dispose();
    }
}
