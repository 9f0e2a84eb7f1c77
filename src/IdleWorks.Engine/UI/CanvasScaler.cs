using System.Numerics;
using IdleWorks.Engine.Rendering;
using IdleWorks.Engine.Scenes;

namespace IdleWorks.Engine.UI;

/// <summary>
/// Scales its canvas with the screen: a layout made for <see cref="ReferenceWidth"/> x
/// <see cref="ReferenceHeight"/> keeps its proportions. <see cref="MatchWidthOrHeight"/> 0 follows
/// the screen's width, 1 its height; values between blend the two on a logarithmic scale, so that
/// 0.5 is the geometric mean of the two ratios.
/// </summary>
public sealed class CanvasScaler : SceneComponent
{
    private float match;

    public float ReferenceWidth { get; set; } = 720f;
    public float ReferenceHeight { get; set; } = 1280f;

    public float MatchWidthOrHeight                                        // 0 width .. 1 height
    {
        get => match;
        set => match = Math.Clamp(value, 0f, 1f);
    }

    public Vector2 ReferenceResolution
    {
        get => new(ReferenceWidth, ReferenceHeight);
        set { ReferenceWidth = value.X; ReferenceHeight = value.Y; }
    }

    public void SetReferenceResolution(float width, float height) { ReferenceWidth = width; ReferenceHeight = height; }

    /// <summary>Screen pixels per canvas unit on <paramref name="screen"/>.</summary>
    public float ComputeScaleFactor(ScreenInfo screen) => ComputeScaleFactor(screen.Width, screen.Height);

    public float ComputeScaleFactor(float screenWidth, float screenHeight)
    {
        if (ReferenceWidth <= 0f || ReferenceHeight <= 0f || screenWidth <= 0f || screenHeight <= 0f) return 1f;
        float logWidth = MathF.Log2(screenWidth / ReferenceWidth);
        float logHeight = MathF.Log2(screenHeight / ReferenceHeight);
        return MathF.Pow(2f, logWidth + (logHeight - logWidth) * match);
    }
}
