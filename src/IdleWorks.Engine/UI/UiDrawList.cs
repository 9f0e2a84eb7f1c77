using IdleWorks.Engine.Scenes;

namespace IdleWorks.Engine.UI;

/// <summary>
/// Every visible graphic of every root canvas, back to front: canvases by sort order, then each
/// canvas's tree depth first, parents before children and later siblings over earlier ones.
/// Inactive objects and disabled graphics are left out. Rebuilt in place, so a steady frame
/// allocates nothing once the list has grown to its size.
/// </summary>
public sealed class UiDrawList
{
    private readonly List<UiDrawItem> items = new();
    private readonly List<Canvas> canvases = new();

    public int Count => items.Count;
    public UiDrawItem this[int index] => items[index];
    public IReadOnlyList<Canvas> Canvases => canvases;                     // drawn this frame, back to front

    public void Build(GameEngine engine)
    {
        ArgumentNullException.ThrowIfNull(engine);
        items.Clear();
        engine.EventSystem.CopyCanvasesInDrawOrder(canvases);
        for (int i = 0; i < canvases.Count; i++)
        {
            var canvas = canvases[i];
            Visit(canvas.Owner, canvas.Frame, canvas);
        }
    }

    private void Visit(SceneObject obj, UiFrame frame, Canvas canvas)
    {
        var components = obj.Components;
        for (int i = 0; i < components.Count; i++)
        {
            if (components[i] is UiGraphic { IsActiveAndEnabled: true } graphic)
                items.Add(new UiDrawItem(graphic, canvas, frame.ScreenRect, frame.Scale));
        }
        var children = obj.Children;
        for (int i = 0; i < children.Count; i++)
        {
            var child = children[i];
            if (!child.ActiveInHierarchy) continue;
            Visit(child, frame.Child(child.GetComponent<RectTransform>(), child.Transform), canvas);
        }
    }
}
