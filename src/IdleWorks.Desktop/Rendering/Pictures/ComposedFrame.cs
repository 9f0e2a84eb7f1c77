using Raylib_cs;

namespace IdleWorks.Desktop.Rendering.Pictures;

/// <summary>
/// The finished frame, kept from one frame to the next: the scene with its edges smoothed and the UI
/// over it. It is composed again only where the scene or the UI changed, and copied whole onto the
/// window, which is all a frame without change costs.
/// </summary>
public sealed class ComposedFrame : IDisposable
{
    private readonly OffscreenPicture picture = new();

    public int Width => picture.Width;
    public int Height => picture.Height;

    /// <summary>Makes the picture this size; true when it was made anew and holds nothing yet.</summary>
    public bool Fit(int width, int height) => picture.Fit(width, height);

    public void Begin() => Raylib.BeginTextureMode(picture.Target);

    public void End() => Raylib.EndTextureMode();

    /// <summary>Copies the frame onto the window, pixel for pixel; call inside BeginDrawing.</summary>
    public void Present() => picture.CopyInto(0, new Rectangle(0f, 0f, picture.Width, picture.Height), depth: false);

    public void Dispose() => picture.Dispose();
}
