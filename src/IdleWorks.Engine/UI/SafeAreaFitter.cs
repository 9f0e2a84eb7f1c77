using System.Numerics;
using IdleWorks.Engine.Rendering;
using IdleWorks.Engine.Scenes;

namespace IdleWorks.Engine.UI;

/// <summary>
/// Keeps its object's rectangle inside the screen's safe area (clear of notches and rounded
/// corners), assuming its parent covers the whole screen. Follows changes of the screen.
/// </summary>
public sealed class SafeAreaFitter : SceneComponent
{
    private SafeArea applied;
    private int appliedWidth = -1, appliedHeight = -1;

    protected override void Awake() => Fit();

    protected override void Update()
    {
        var screen = Engine.Screen;
        if (screen.Width != appliedWidth || screen.Height != appliedHeight || screen.SafeArea != applied) Fit();
    }

    /// <summary>Sets the anchors to the safe area now.</summary>
    public void Fit()
    {
        var rect = GetComponent<RectTransform>() ?? Owner.AddComponent<RectTransform>();
        var screen = Engine.Screen;
        var area = screen.SafeArea;
        applied = area;
        appliedWidth = screen.Width;
        appliedHeight = screen.Height;
        if (screen.Width <= 0 || screen.Height <= 0) return;
        float w = screen.Width, h = screen.Height;
        rect.AnchorMin = new Vector2(area.X / w, area.Y / h);
        rect.AnchorMax = new Vector2((area.X + area.Width) / w, (area.Y + area.Height) / h);
        rect.SizeDelta = Vector2.Zero;
        rect.AnchoredPosition = Vector2.Zero;
    }
}
