using Raylib_cs;

namespace IdleWorks.Desktop.Rendering.Pictures;

/// <summary>
/// The finished frame, kept from one frame to the next for a window that cannot keep it itself (one
/// that swaps its buffers, <see cref="WindowPresenter"/>): the scene with its edges smoothed and the
/// UI over it. It is composed again only where the scene or the UI changed, and copied onto the
/// window whole.
/// </summary>
public sealed class ComposedFrame : IDisposable
{
    private readonly OffscreenPicture picture = new();

    public int Width => picture.Width;
    public int Height => picture.Height;

    /// <summary>Makes the picture this size; true when it was made anew and holds nothing yet.</summary>
    public bool Fit(int width, int height)
    {
        if (!picture.Fit(width, height)) return false;
        Raylib.SetTextureFilter(picture.Texture, TextureFilter.Point);   // copied pixel for pixel, never between pixels
        return true;
    }

    public void Begin() => Raylib.BeginTextureMode(picture.Target);

    public void End() => Raylib.EndTextureMode();

    /// <summary>Copies the whole frame onto the window (<see cref="PictureCopy"/>); call inside BeginDrawing.</summary>
    public void Present()
    {
        if (picture.IsLoaded) PictureCopy.Whole(picture.Texture);
    }

    public void Dispose() => picture.Dispose();
}
