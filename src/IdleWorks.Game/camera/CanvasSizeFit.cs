using IdleWorks.Engine.Scenes;
using IdleWorks.Engine.UI;

/// <summary>
/// Chooses, once, when created, whether the canvas scaler on its object follows the screen's width
/// or its height: the height on a screen wider than the reference layout, else the width.
/// </summary>
public sealed class CanvasSizeFit : SceneComponent
{
    public CanvasScaler? canvasScaler;

    protected override void Awake()
    {
        canvasScaler = GetComponent<CanvasScaler>();
        if (canvasScaler == null) return;
        var screen = Engine.Screen;
        canvasScaler.MatchWidthOrHeight = MatchFor(canvasScaler.ReferenceWidth, canvasScaler.ReferenceHeight, screen.Width, screen.Height);
    }

    /// <summary>1 (follow the height) when the screen is wider than the reference, else 0 (follow the width); equal shapes give 0.</summary>
    public static float MatchFor(float referenceWidth, float referenceHeight, float screenWidth, float screenHeight) =>
        screenWidth / screenHeight > referenceWidth / referenceHeight ? 1f : 0f;
}
