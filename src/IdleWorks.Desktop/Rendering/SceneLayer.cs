using System.Runtime.InteropServices;
using Raylib_cs;

namespace IdleWorks.Desktop.Rendering;

/// <summary>
/// The kept picture of the scene's still shapes, colour and depth, the size of the scene's picture.
/// Each frame starts from a copy of it, so only what moves is drawn again; parts of it are painted
/// again where a kept shape changed.
/// </summary>
public sealed class SceneLayer : IDisposable
{
    private const uint ReadFramebuffer = 0x8CA8;
    private const int ColourAndDepth = 0x4000 | 0x0100;

    private RenderTexture2D picture;
    private bool loaded;

    [DllImport(Raylib.NativeLibName, CallingConvention = CallingConvention.Cdecl, EntryPoint = "rlBlitFramebuffer")]
    private static extern void BlitFramebuffer(int srcX, int srcY, int srcWidth, int srcHeight, int dstX, int dstY, int dstWidth, int dstHeight, int bufferMask);

    public void Fit(int width, int height)
    {
        width = Math.Max(1, width);
        height = Math.Max(1, height);
        if (loaded && picture.Texture.Width == width && picture.Texture.Height == height) return;
        if (loaded) Raylib.UnloadRenderTexture(picture);
        picture = Raylib.LoadRenderTexture(width, height);
        loaded = true;
    }

    /// <summary>Starts drawing into the whole picture, emptied to <paramref name="background"/> first when asked.</summary>
    public void Begin(bool clear, Color background)
    {
        Raylib.BeginTextureMode(picture);
        if (clear) Raylib.ClearBackground(background);
    }

    /// <summary>Starts painting <paramref name="area"/> (pixels, top-left origin) afresh: emptied to the background, drawing lands only inside it.</summary>
    public void BeginArea(in Rectangle area, Color background)
    {
        Raylib.BeginTextureMode(picture);
        int left = (int)MathF.Floor(area.X), top = (int)MathF.Floor(area.Y);
        int right = (int)MathF.Ceiling(area.X + area.Width), bottom = (int)MathF.Ceiling(area.Y + area.Height);
        Raylib.BeginScissorMode(left, top, right - left, bottom - top);
        Raylib.ClearBackground(background);
    }

    public void End(bool area)
    {
        if (area) Raylib.EndScissorMode();
        Raylib.EndTextureMode();
    }

    /// <summary>Copies colour and depth into the frame buffer being drawn, which must be the same size.</summary>
    public void CopyInto(uint framebuffer)
    {
        if (!loaded) return;
        Rlgl.DrawRenderBatchActive();
        Rlgl.BindFramebuffer(ReadFramebuffer, picture.Id);
        BlitFramebuffer(0, 0, picture.Texture.Width, picture.Texture.Height, 0, 0, picture.Texture.Width, picture.Texture.Height, ColourAndDepth);
        Rlgl.BindFramebuffer(ReadFramebuffer, framebuffer);
    }

    public void Dispose()
    {
        if (loaded) Raylib.UnloadRenderTexture(picture);
        loaded = false;
    }
}
