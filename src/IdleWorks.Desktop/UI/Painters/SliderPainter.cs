using System.Numerics;
using IdleWorks.Engine.UI;
using Raylib_cs;
using EngineColor = IdleWorks.Engine.Rendering.Color;

namespace IdleWorks.Desktop.UI.Painters;

/// <summary>
/// Paints sliders: a rounded track across the rectangle, filled up to the knob, and a white knob as
/// tall as the rectangle with a soft shadow and a ring of the fill colour (wider while dragged). A
/// slider that is not interactable shows its fill in grey.
/// </summary>
public sealed class SliderPainter : GraphicPainter<Slider, SliderLook>
{
    private const float ShadowDrop = 0.08f;                              // of the knob's size

    protected override bool Layout(Slider slider, in UiDrawItem item, float screenHeight, out SliderLook look, out Rectangle bounds)
    {
        var rect = RaylibUi.ToRaylib(item.ScreenRect, screenHeight);
        float grow = rect.Height * (ShadowDrop + 0.1f) + 2f;
        bounds = new Rectangle(rect.X - grow, rect.Y - grow, rect.Width + 2f * grow, rect.Height + 2f * grow);
        look = new SliderLook(PixelRect.Of(rect), slider.Value, slider.TrackThickness, slider.IsDragged,
            slider.TrackColor, FillOf(slider), slider.KnobColor, slider.Color.A);
        return rect.Width >= 2f && rect.Height >= 2f && slider.Color.A > 0.002f;
    }

    protected override void Draw(in SliderLook look)
    {
        var rect = look.Area.ToRaylib();
        float knob = rect.Height;
        float radius = knob * 0.5f;
        float thickness = MathF.Max(2f, knob * look.TrackThickness);
        float trackY = rect.Y + (rect.Height - thickness) * 0.5f;
        float centreX = rect.X + radius + look.Value * MathF.Max(0f, rect.Width - knob);
        float centreY = rect.Y + radius;
        float alpha = look.Alpha;

        ImagePainter.FillRounded(new Rectangle(rect.X, trackY, rect.Width, thickness), thickness * 0.5f, RaylibUi.ToRaylib(look.TrackColor, alpha));
        var fill = RaylibUi.ToRaylib(look.FillColor, alpha);
        float filled = centreX - rect.X;
        if (filled > 0.5f) ImagePainter.FillRounded(new Rectangle(rect.X, trackY, filled, thickness), thickness * 0.5f, fill);

        var centre = new Vector2(centreX, centreY);
        Raylib.DrawCircleV(centre + new Vector2(0f, knob * ShadowDrop), radius * 1.04f, new Color(60, 40, 10, (int)(70 * alpha)));
        Raylib.DrawCircleV(centre, radius, fill);
        float ring = look.IsDragged ? 0.2f : 0.13f;
        Raylib.DrawCircleV(centre, radius * (1f - ring), RaylibUi.ToRaylib(look.KnobColor, alpha));
    }

    private static EngineColor FillOf(Slider slider)
    {
        var c = slider.FillColor;
        if (slider.Interactable) return c;
        float grey = 0.3f * c.R + 0.59f * c.G + 0.11f * c.B;
        return new EngineColor(grey, grey, grey, c.A);
    }
}
