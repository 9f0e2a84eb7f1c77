using IdleWorks.Engine;
using IdleWorks.Engine.Rendering;

/// <summary>
/// The shared materials among an engine's resources. "Material/WhiteHighlight" is the pass an item
/// list appends to a previewed item: unlit white at half strength, drawn over the item's own
/// colours so that it glows pale without hiding its shape.
/// </summary>
public static class MaterialResources
{
    public static readonly Color HighlightColor = new(1f, 1f, 1f, 0.5f);

    public static void Register(GameEngine engine)
    {
        ArgumentNullException.ThrowIfNull(engine);
        engine.Resources.Register(ActorItem.WhiteHighlightPath, static _ => new Material("WhiteHighlight", HighlightColor) { Unlit = true });
    }
}
