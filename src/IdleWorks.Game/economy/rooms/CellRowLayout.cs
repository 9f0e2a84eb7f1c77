using System.Numerics;
using IdleWorks.Engine.Scenes;
using IdleWorks.Engine.UI;

/// <summary>
/// Lays the children of its rectangle out in one row, centred, <see cref="spacing"/> canvas units
/// apart, in child order: the item list's cells. Children that are switched off or about to be
/// destroyed take no place. Runs every frame and moves only what is out of place.
/// </summary>
public sealed class CellRowLayout : SceneComponent
{
    public float spacing = 20f;                  // set in the template

    protected override void Update() => Arrange();

    public void Arrange()
    {
        var children = Owner.Children;
        float width = 0f;
        int count = 0;
        for (int i = 0; i < children.Count; i++)
        {
            var rect = Placed(children[i]);
            if (rect == null) continue;
            width += rect.SizeDelta.X;
            count++;
        }
        if (count == 0) return;
        width += spacing * (count - 1);

        float x = -width * 0.5f;
        for (int i = 0; i < children.Count; i++)
        {
            var rect = Placed(children[i]);
            if (rect == null) continue;
            // Each cell is centred on its own pivot, in the middle of the row's rectangle.
            var at = new Vector2(x + rect.SizeDelta.X * 0.5f, 0f);
            if (rect.AnchoredPosition != at) rect.AnchoredPosition = at;
            x += rect.SizeDelta.X + spacing;
        }
    }

    private static RectTransform? Placed(SceneObject child) =>
        child.ActiveSelf && !child.IsDestroyPending ? child.GetComponent<RectTransform>() : null;
}
