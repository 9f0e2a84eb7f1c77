using System.Numerics;
using IdleWorks.Engine.Rendering;
using EngineColor = IdleWorks.Engine.Rendering.Color;
using EngineMaterial = IdleWorks.Engine.Rendering.Material;

namespace IdleWorks.Desktop.Rendering.Shapes;

/// <summary>
/// Everything a pass's pixels depend on besides where it stands: shape, face culling and the
/// material's values. The scene's shader draws a pass from its look alone, and the kept picture
/// compares looks, so what is compared is what is drawn. Passes that look alike draw together in
/// one instanced call, whichever material object they came from (templates copy their materials
/// for every clone).
/// </summary>
public readonly record struct PassLook(
    PrimitiveMesh Mesh,
    int CullMode,
    EngineColor Color,
    TextureAsset? Texture,
    Vector2 TextureOffset,
    Vector2 TextureScale,
    bool Unlit)
{
    public static PassLook Of(PrimitiveMesh mesh, int cullMode, EngineMaterial pass) =>
        new(mesh, cullMode, pass.Color, pass.Texture, pass.TextureOffset, pass.TextureScale, pass.Unlit);
}
