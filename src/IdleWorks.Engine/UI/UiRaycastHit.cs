namespace IdleWorks.Engine.UI;

/// <summary>A UI graphic under a screen point. <see cref="DrawIndex"/> is its place in the drawing order (higher is on top).</summary>
public readonly record struct UiRaycastHit(UiGraphic Graphic, Canvas Canvas, int DrawIndex)
{
    public Scenes.SceneObject Object => Graphic.Owner;
}
