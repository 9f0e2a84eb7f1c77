using System.Numerics;
using Raylib_cs;

namespace IdleWorks.Desktop.Rendering.Pictures;

/// <summary>
/// The off-screen picture the 3D scene is drawn into, the size of the window, and the pass that
/// smooths its edges on the way out (<see cref="EdgeSmoothingSource"/>), area by area. The window
/// itself is not multisampled: on a software renderer four samples a pixel cost more than the whole scene.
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
    /// Draws the given areas (whole pixels from the top left) of the picture, their edges smoothed, into
    /// the same places of the picture being drawn, which is the same size: one call for all of them.
    /// The smoothing of a pixel reads the scene up to <see cref="EdgeSmoothingSource.Reach"/> pixels away.
    /// </summary>
    public void SmoothInto(ScreenAreas areas)
    {
        if (!picture.IsLoaded || areas.Count == 0) return;
        var texture = picture.Texture;
        Raylib.SetShaderValue(smoothing, texelLoc, new Vector2(1f / texture.Width, 1f / texture.Height), ShaderUniformDataType.Vec2);
        Raylib.BeginShaderMode(smoothing);
        PictureCopy.Areas(texture, areas);                                  // the shader finds its pixel from where it draws
        Raylib.EndShaderMode();
    }

    public void Dispose()
    {
        picture.Dispose();
        Raylib.UnloadShader(smoothing);
    }
}
