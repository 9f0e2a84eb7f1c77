using System.Numerics;
using IdleWorks.Engine.Rendering;

namespace IdleWorks.Desktop.Rendering.Shapes;

/// <summary>
/// What the passes of one instanced draw share: everything of their <see cref="PassLook"/> but the
/// colour, which each instance brings along with its model matrix. The works are built of a few
/// shapes in many colours, so batching by this draws a frame's movers in a handful of calls.
/// </summary>
public readonly record struct BatchLook(
    PrimitiveMesh Mesh,
    int CullMode,
    TextureAsset? Texture,
    Vector2 TextureOffset,
    Vector2 TextureScale,
    bool Unlit)
{
    public static BatchLook Of(in PassLook look) =>
        new(look.Mesh, look.CullMode, look.Texture, look.TextureOffset, look.TextureScale, look.Unlit);
}
