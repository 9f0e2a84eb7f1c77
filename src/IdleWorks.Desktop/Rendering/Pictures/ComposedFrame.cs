using Raylib_cs;

namespace IdleWorks.Desktop.Rendering.Pictures;

/// <summary>
/// The finished frame, kept from one frame to the next: the scene with its edges smoothed and the UI
/// over it. It is composed again only where the scene or the UI changed, and copied onto the window
/// there, or whole where the window cannot keep its last frame (<see cref="WindowPresenter"/>).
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

    /// <summary>Copies the frame onto the window (<see cref="PictureCopy"/>), whole or only in <paramref name="areas"/>; call inside BeginDrawing.</summary>
    public void Present(bool whole, ScreenAreas areas)
    {
        if (!picture.IsLoaded) return;
        if (whole) PictureCopy.Whole(picture.Texture);
        else PictureCopy.Areas(picture.Texture, areas);
    }

    public void Dispose() => picture.Dispose();
}
