using IdleWorks.Desktop.Native;
using Raylib_cs;

namespace IdleWorks.Desktop.Rendering.Pictures;

/// <summary>
/// An off-screen picture with colour and depth, made anew whenever it is asked for another size,
/// sampled smoothly and clamped at its edges when it is drawn.
/// </summary>
public sealed class OffscreenPicture : IDisposable
{
    private const uint ReadFramebuffer = 0x8CA8;                          // GL_READ_FRAMEBUFFER

    private RenderTexture2D picture;

    public bool IsLoaded { get; private set; }
    public RenderTexture2D Target => picture;
    public Texture2D Texture => picture.Texture;
    public int Width => IsLoaded ? picture.Texture.Width : 0;
    public int Height => IsLoaded ? picture.Texture.Height : 0;

    /// <summary>Makes the picture this size (at least 1 x 1); true when it was made anew and holds nothing yet.</summary>
    public bool Fit(int width, int height)
    {
        width = Math.Max(1, width);
        height = Math.Max(1, height);
        if (IsLoaded && picture.Texture.Width == width && picture.Texture.Height == height) return false;
        if (IsLoaded) Raylib.UnloadRenderTexture(picture);
        picture = Raylib.LoadRenderTexture(width, height);
        Raylib.SetTextureFilter(picture.Texture, TextureFilter.Bilinear);
        Raylib.SetTextureWrap(picture.Texture, TextureWrap.Clamp);
        IsLoaded = true;
        return true;
    }

    /// <summary>
    /// Starts drawing into the picture inside <paramref name="area"/> only (pixels from the top-left of
    /// a window the picture is <paramref name="scale"/> times as large as), emptied to <paramref name="clear"/> first.
    /// </summary>
    public void BeginArea(in Rectangle area, int scale, Color clear)
    {
        Raylib.BeginTextureMode(picture);
        int left = (int)MathF.Floor(area.X) * scale, top = (int)MathF.Floor(area.Y) * scale;
        int right = (int)MathF.Ceiling(area.X + area.Width) * scale, bottom = (int)MathF.Ceiling(area.Y + area.Height) * scale;
        Raylib.BeginScissorMode(left, top, right - left, bottom - top);
        Raylib.ClearBackground(clear);
    }

    public void EndArea()
    {
        Raylib.EndScissorMode();
        Raylib.EndTextureMode();
    }

    /// <summary>
    /// Copies <paramref name="area"/> (whole pixels from the top left) of the picture, colour and, when
    /// asked, depth, to the same place in <paramref name="framebuffer"/>, which is bound for drawing now
    /// and the same size (0: the window). Pixel for pixel, through no shader.
    /// </summary>
    public void CopyInto(uint framebuffer, in Rectangle area, bool depth)
    {
        if (!IsLoaded) return;
        int x = (int)area.X, width = (int)area.Width, height = (int)area.Height;
        int y = Height - (int)area.Y - height;                                  // the frame buffer's rows run bottom up
        Rlgl.DrawRenderBatchActive();
        Rlgl.BindFramebuffer(ReadFramebuffer, picture.Id);
        NativeImports.BlitFramebuffer(x, y, x + width, y + height, x, y, x + width, y + height, NativeImports.ColourBuffer | (depth ? NativeImports.DepthBuffer : 0));
        Rlgl.BindFramebuffer(ReadFramebuffer, framebuffer);
    }

    public void Dispose()
    {
        if (IsLoaded) Raylib.UnloadRenderTexture(picture);
        IsLoaded = false;
    }
}
