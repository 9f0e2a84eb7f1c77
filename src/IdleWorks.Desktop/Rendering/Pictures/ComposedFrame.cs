using System.Numerics;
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

    /// <summary>
    /// Copies the frame onto the window, pixel for pixel, as one textured rectangle; call inside
    /// BeginDrawing. (A frame-buffer copy to the window goes through a slow conversion on a software renderer.)
    /// </summary>
    public void Present()
    {
        if (!picture.IsLoaded) return;
        var texture = picture.Texture;
        Raylib.BeginBlendMode(BlendMode.Alpha);
        // The picture's rows run bottom up: a negative source height turns it the right way.
        Raylib.DrawTexturePro(texture, new Rectangle(0f, 0f, texture.Width, -texture.Height), new Rectangle(0f, 0f, texture.Width, texture.Height), Vector2.Zero, 0f, Color.White);
        Raylib.EndBlendMode();
    }

    public void Dispose() => picture.Dispose();
}
