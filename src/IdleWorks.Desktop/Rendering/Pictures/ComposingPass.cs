using System.Numerics;
using Raylib_cs;

namespace IdleWorks.Desktop.Rendering.Pictures;

/// <summary>
/// One of the shaders that compose the frame from the scene's picture and the UI's: compiled once,
/// and set up around the areas queued for it, which it writes whole, without blending.
/// </summary>
public sealed class ComposingPass : IDisposable
{
    private readonly Shader shader;
    private readonly int windowTexelLoc, overlayLoc, overlayTexelLoc, overlayScaleLoc;

    public ComposingPass(string fragment)
    {
        shader = Raylib.LoadShaderFromMemory(null, fragment);
        if (!Raylib.IsShaderValid(shader)) throw new InvalidOperationException("The frame's composing shader did not compile; see the lines above from the window library.");
        windowTexelLoc = Raylib.GetShaderLocation(shader, "windowTexel");
        overlayLoc = Raylib.GetShaderLocation(shader, "overlay");
        overlayTexelLoc = Raylib.GetShaderLocation(shader, "overlayTexel");
        overlayScaleLoc = Raylib.GetShaderLocation(shader, "overlayScale");
    }

    /// <summary>Starts the pass: what is queued until <see cref="End"/> is drawn through the shader, in one call.</summary>
    public void Begin(Vector2 windowTexel, Texture2D overlay, int overlayScale)
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableColorBlend();                                           // every pixel is written whole
        Raylib.BeginShaderMode(shader);
        Raylib.SetShaderValue(shader, windowTexelLoc, windowTexel, ShaderUniformDataType.Vec2);   // not read by a shader that works in the scene's pixels
        Raylib.SetShaderValue(shader, overlayTexelLoc, new Vector2(1f / overlay.Width, 1f / overlay.Height), ShaderUniformDataType.Vec2);
        Raylib.SetShaderValue(shader, overlayScaleLoc, (float)overlayScale, ShaderUniformDataType.Float);
        Raylib.SetShaderValueTexture(shader, overlayLoc, overlay);         // bound for the next draw of the batch only
    }

    public void End()
    {
        Rlgl.DrawRenderBatchActive();
        Raylib.EndShaderMode();
        Rlgl.EnableColorBlend();
    }

    public void Dispose() => Raylib.UnloadShader(shader);
}
