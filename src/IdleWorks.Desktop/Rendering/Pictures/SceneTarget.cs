using System.Numerics;
using Raylib_cs;

namespace IdleWorks.Desktop.Rendering.Pictures;

/// <summary>
/// The off-screen picture the 3D scene is drawn into, the size of the window, and the pass that puts
/// it on the screen with its edges smoothed (<see cref="EdgeSmoothingSource"/>). The window itself is
/// not multisampled: on a software renderer four samples a pixel cost more than the whole scene.
/// </summary>
public sealed class SceneTarget : IDisposable
{
    private readonly Shader smoothing;
    private readonly int texelLoc;
    private readonly OffscreenPicture picture = new();

    public SceneTarget()
    {
        smoothing = Raylib.LoadShaderFromMemory(null, EdgeSmoothingSource.Fragment);
        if (!Raylib.IsShaderValid(smoothing)) throw new InvalidOperationException("The edge smoothing shader did not compile; see the lines above from the window library.");
        texelLoc = Raylib.GetShaderLocation(smoothing, "texel");
    }

    /// <summary>Directs the drawing that follows into the picture, made anew when the window's size changed.</summary>
    public void Begin(int width, int height)
    {
        picture.Fit(width, height);
        Raylib.BeginTextureMode(picture.Target);
    }

    public uint Framebuffer => picture.IsLoaded ? picture.Target.Id : 0;

    public void End() => Raylib.EndTextureMode();

    /// <summary>Draws the picture over the whole window, smoothing its edges; call inside BeginDrawing.</summary>
    public void Present()
    {
        if (!picture.IsLoaded) return;
        var texture = picture.Texture;
        Raylib.SetShaderValue(smoothing, texelLoc, new Vector2(1f / texture.Width, 1f / texture.Height), ShaderUniformDataType.Vec2);
        Raylib.BeginShaderMode(smoothing);
        Raylib.BeginBlendMode(BlendMode.Alpha);
        // The picture's rows run bottom up: a negative source height turns it the right way.
        var source = new Rectangle(0f, 0f, texture.Width, -texture.Height);
        Raylib.DrawTexturePro(texture, source, new Rectangle(0f, 0f, texture.Width, texture.Height), Vector2.Zero, 0f, Color.White);
        Raylib.EndBlendMode();
        Raylib.EndShaderMode();
    }

    public void Dispose()
    {
        picture.Dispose();
        Raylib.UnloadShader(smoothing);
    }
}
