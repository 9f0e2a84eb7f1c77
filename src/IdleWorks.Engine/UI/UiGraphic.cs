using IdleWorks.Engine.Rendering;
using IdleWorks.Engine.Scenes;

namespace IdleWorks.Engine.UI;

/// <summary>Something drawn on a canvas in its object's rectangle: an image or a text label.</summary>
public abstract class UiGraphic : SceneComponent
{
    public Color Color { get; set; } = Color.White;
    public bool RaycastTarget { get; set; } = true;                        // takes the pointer; false lets it through

    public RectTransform? RectTransform => OwnerOrNull?.GetComponent<RectTransform>();
}
