using IdleWorks.Engine.Scenes;

namespace IdleWorks.Engine.Rendering;

/// <summary>
/// Draws a primitive shape at its object's transform. Every material in the list is a pass over
/// the same shape, so a material appended to the list (a highlight) shows on top.
/// </summary>
public sealed class MeshRenderer : SceneComponent
{
    public PrimitiveMesh Mesh { get; set; } = PrimitiveMesh.Box;
    public List<Material> Materials { get; private set; } = new();
    public bool CastsShadow { get; set; } = true;

    public Material Material                                             // the first material: this renderer's own copy
    {
        get => Materials[0];
        set { if (Materials.Count == 0) Materials.Add(value); else Materials[0] = value; }
    }

    protected override void OnCloned(SceneComponent original)
    {
        // A clone owns its material instances, so scrolling or tinting one leaves the template alone.
        Materials = ((MeshRenderer)original).Materials.Select(m => m.Copy()).ToList();
    }
}
