using System.Numerics;
using IdleWorks.Engine.UI;
using Raylib_cs;
using EngineColor = IdleWorks.Engine.Rendering.Color;

namespace IdleWorks.Desktop.UI;

/// <summary>
/// Draws sliders: a rounded track across the rectangle, filled up to the knob, and a white knob as
/// tall as the rectangle with a soft shadow and a ring of the fill colour (wider while dragged). A
/// slider that is not interactable shows its fill in grey.
/// </summary>
internal static class SliderPainter
{
    private const float ShadowDrop = 0.08f;                              // of the knob's size

    /// <summary>Places the slider; false when its rectangle is too small to draw. <paramref name="bounds"/> covers the knob's shadow.</summary>
    public static bool Layout(Slider slider, in UiDrawItem item, float screenHeight, out Rectangle rect, out Rectangle bounds)
    {
        rect = RaylibUi.ToRaylib(item.ScreenRect, screenHeight);
        float grow = rect.Height * (ShadowDrop + 0.1f) + 2f;
        bounds = new Rectangle(rect.X - grow, rect.Y - grow, rect.Width + 2f * grow, rect.Height + 2f * grow);
        return rect.Width >= 2f && rect.Height >= 2f && slider.Color.A > 0.002f;
    }

    /// <summary>Everything the slider's pixels depend on besides its rectangle.</summary>
    public static UiPaintKey KeyOf(Slider slider, in Rectangle rect) => new(
        new Vector4(rect.X, rect.Y, rect.Width, rect.Height),
        FillOf(slider),
        slider.TrackColor,
        new Vector4(slider.Value, slider.TrackThickness, slider.IsDragged ? 1f : 0f, 0f),
        0,
        null);

    public static void Draw(Slider slider, in Rectangle rect)
    {
        float knob = rect.Height;
        float radius = knob * 0.5f;
        float thickness = MathF.Max(2f, knob * slider.TrackThickness);
        float trackY = rect.Y + (rect.Height - thickness) * 0.5f;
        float centreX = rect.X + radius + slider.Value * MathF.Max(0f, rect.Width - knob);
        float centreY = rect.Y + radius;
        float alpha = slider.Color.A;

        ImagePainter.FillRounded(new Rectangle(rect.X, trackY, rect.Width, thickness), thickness * 0.5f, RaylibUi.ToRaylib(slider.TrackColor, alpha));
        var fill = RaylibUi.ToRaylib(FillOf(slider), alpha);
        float filled = centreX - rect.X;
        if (filled > 0.5f) ImagePainter.FillRounded(new Rectangle(rect.X, trackY, filled, thickness), thickness * 0.5f, fill);

        var centre = new Vector2(centreX, centreY);
        Raylib.DrawCircleV(centre + new Vector2(0f, knob * ShadowDrop), radius * 1.04f, new Color(60, 40, 10, (int)(70 * alpha)));
        Raylib.DrawCircleV(centre, radius, fill);
        float ring = slider.IsDragged ? 0.2f : 0.13f;
        Raylib.DrawCircleV(centre, radius * (1f - ring), RaylibUi.ToRaylib(slider.KnobColor, alpha));
    }

    private static EngineColor FillOf(Slider slider)
    {
        var c = slider.FillColor;
        if (slider.Interactable) return c;
        float grey = 0.3f * c.R + 0.59f * c.G + 0.11f * c.B;
        return new EngineColor(grey, grey, grey, c.A);
    }
}
