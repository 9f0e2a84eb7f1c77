using IdleWorks.Engine.Scenes;

namespace IdleWorks.Engine.Rendering;

/// <summary>
/// Draws a primitive shape at its object's transform. Every material in the list is a pass over
/// the same shape, so a material appended to the list (a highlight) shows on top.
/// </summary>
public sealed class MeshRenderer : SceneComponent
{
    private Material[] ownCopies = [];                                   // the copies made with this clone, whatever its list holds now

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
        ownCopies = ((MeshRenderer)original).Materials.Select(m => m.Copy()).ToArray();
        Materials = new List<Material>(ownCopies);
    }

    // Back to the template's look in the clone's own copies: a highlight appended or a material swapped in goes.
    protected override void OnReused(SceneComponent? original)
    {
        Materials.Clear();
        if (original is not MeshRenderer source)
        {
            Mesh = PrimitiveMesh.Box;
            CastsShadow = true;
            return;
        }
        Mesh = source.Mesh;
        CastsShadow = source.CastsShadow;
        var look = source.Materials;
        if (ownCopies.Length < look.Count) Array.Resize(ref ownCopies, look.Count);
        for (int i = 0; i < look.Count; i++)
        {
            if (ownCopies[i] == null) ownCopies[i] = look[i].Copy();
            else ownCopies[i].CopyFrom(look[i]);
            Materials.Add(ownCopies[i]);
        }
    }
}
