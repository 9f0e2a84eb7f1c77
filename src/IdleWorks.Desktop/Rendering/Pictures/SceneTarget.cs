using System.Numerics;
using Raylib_cs;

namespace IdleWorks.Desktop.Rendering.Pictures;

/// <summary>
/// The off-screen picture the 3D scene is drawn into, the size of the window, and the pass that
/// composes the frame from it area by area (<see cref="ComposingSource"/>): the scene with its edges
/// smoothed and the UI's picture laid over it, in one draw. The window itself is not multisampled: on
/// a software renderer four samples a pixel cost more than the whole scene.
/// </summary>
public sealed class SceneTarget : IDisposable
{
    private readonly Shader composing;
    private readonly int texelLoc, overlayLoc, overlayTexelLoc, overlayScaleLoc;
    private readonly OffscreenPicture picture = new();

    public SceneTarget()
    {
        composing = Raylib.LoadShaderFromMemory(null, ComposingSource.Fragment);
        if (!Raylib.IsShaderValid(composing)) throw new InvalidOperationException("The frame's composing shader did not compile; see the lines above from the window library.");
        texelLoc = Raylib.GetShaderLocation(composing, "texel");
        overlayLoc = Raylib.GetShaderLocation(composing, "overlay");
        overlayTexelLoc = Raylib.GetShaderLocation(composing, "overlayTexel");
        overlayScaleLoc = Raylib.GetShaderLocation(composing, "overlayScale");
    }

    public uint Framebuffer => picture.IsLoaded ? picture.Target.Id : 0;

    /// <summary>Directs the drawing that follows into the picture; true when it was made anew (the window's size changed) and holds nothing.</summary>
    public bool Begin(int width, int height)
    {
        bool fresh = picture.Fit(width, height);
        Raylib.BeginTextureMode(picture.Target);
        return fresh;
    }

    public void End() => Raylib.EndTextureMode();

    /// <summary>
    /// Draws the given areas (whole pixels from the top left) of the picture, their edges smoothed and
    /// <paramref name="overlay"/> laid over them, into the same places of the picture being drawn, which
    /// is the same size: one call for all of them. The overlay is <paramref name="overlayScale"/> times
    /// the size in each direction and holds premultiplied colour. The smoothing of a pixel reads the
    /// scene up to <see cref="ComposingSource.Reach"/> pixels away.
    /// </summary>
    public void ComposeInto(ScreenAreas areas, Texture2D overlay, int overlayScale)
    {
        if (!picture.IsLoaded || areas.Count == 0) return;
        var texture = picture.Texture;
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableColorBlend();                                           // every pixel is written whole
        Raylib.BeginShaderMode(composing);
        Raylib.SetShaderValue(composing, texelLoc, new Vector2(1f / texture.Width, 1f / texture.Height), ShaderUniformDataType.Vec2);
        Raylib.SetShaderValue(composing, overlayTexelLoc, new Vector2(1f / overlay.Width, 1f / overlay.Height), ShaderUniformDataType.Vec2);
        Raylib.SetShaderValue(composing, overlayScaleLoc, (float)overlayScale, ShaderUniformDataType.Float);
        Raylib.SetShaderValueTexture(composing, overlayLoc, overlay);      // bound for the next draw of the batch only
        PictureCopy.QueueAreas(texture, areas);                             // the shader finds its pixel from where it draws
        Rlgl.DrawRenderBatchActive();
        Raylib.EndShaderMode();
        Rlgl.EnableColorBlend();
    }

    public void Dispose()
    {
        picture.Dispose();
        Raylib.UnloadShader(composing);
    }
}
