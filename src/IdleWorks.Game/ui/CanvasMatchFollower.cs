using IdleWorks.Engine.Scenes;
using IdleWorks.Engine.UI;

/// <summary>
/// Keeps the whole reference layout on the screen: the canvas scaler on this object follows the
/// screen's height when the screen is wider than the layout, else its width (equal shapes follow
/// the width). Chosen when created and again whenever the window changes shape.
/// </summary>
public sealed class CanvasMatchFollower : SceneComponent
{
    private int fittedWidth = -1, fittedHeight = -1;

    protected override void Awake() => Fit();

    protected override void Update()
    {
        var screen = Engine.Screen;
        if (screen.Width != fittedWidth || screen.Height != fittedHeight) Fit();
    }

    /// <summary>1 (follow the height) for a screen wider than the reference layout, else 0 (follow the width).</summary>
    public static float MatchFor(float referenceWidth, float referenceHeight, float screenWidth, float screenHeight) =>
        referenceHeight > 0f && screenHeight > 0f ? CanvasSizeFit.MatchFor(referenceWidth, referenceHeight, screenWidth, screenHeight) : 0f;

    private void Fit()
    {
        var scaler = GetComponent<CanvasScaler>();
        var screen = Engine.Screen;
        fittedWidth = screen.Width;
        fittedHeight = screen.Height;
        if (scaler == null) return;
        scaler.MatchWidthOrHeight = MatchFor(scaler.ReferenceWidth, scaler.ReferenceHeight, screen.Width, screen.Height);
    }
}
