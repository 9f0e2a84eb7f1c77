/*
 * Layout turns a label's rectangle into a pixel position and font size, and Draw reuses those
 * numbers without measuring again. UiPainter lays out each listed label every frame, but draws
 * only those whose bounds meet an area being repainted. No state is kept here: Layout refreshes
 * the caller's LabelText, so it must run before Draw.
 */
using System.Numerics;
using IdleWorks.Engine.UI;
using Raylib_cs;

namespace IdleWorks.Desktop.UI;

/// <summary>Draws text labels on one line, aligned in their rectangle, shrunk to fit when they would leave it.</summary>
internal static unsafe class TextPainter
{
    /// <summary>
    /// Diagonals use 0.7, about 1/√2, so all eight copies sit roughly one outline width away.
    /// </summary>
    private static readonly Vector2[] OutlineDirections =
    {
        new(-1f, 0f), new(1f, 0f), new(0f, -1f), new(0f, 1f),
        new(-0.7f, -0.7f), new(0.7f, -0.7f), new(-0.7f, 0.7f), new(0.7f, 0.7f),
    };

    /// <summary>Places the label's line; false when there is nothing to draw (no text, invisible or too small).</summary>
    public static bool Layout(TextLabel label, in UiDrawItem item, float screenHeight, UiFont font, LabelText text, out TextLayout layout)
    {
        layout = default;
        if (label.Color.A <= 0.002f) return false;
        text.Refresh(label, font);
        if (text.IsEmpty) return false;

        var rect = item.ScreenRect;
        float pixelsPerUnit = MathF.Abs(item.PixelsPerUnit.Y);
        float fontSize = label.FontSize * pixelsPerUnit;
        var size = text.SizeAt(fontSize);
        if (label.ShrinkToFit)
        {
            // Text 200 wide in a rectangle 100 wide drops from size 40 to 20.
            if (size.X > rect.Width && size.X > 0f) fontSize *= rect.Width / size.X;
            if (fontSize > rect.Height) fontSize = rect.Height;
            // Alignment below needs the size of the shrunk text.
            size = text.SizeAt(fontSize);
        }
        if (fontSize < 1f) return false;

        var align = label.AlignmentFraction;
        float x = rect.X + (rect.Width - size.X) * align.X;
        // Engine y runs upwards, so bottom + size.Y is the top edge, which the next step flips for
        // Raylib.
        float bottom = rect.Y + (rect.Height - size.Y) * align.Y;
        // Whole pixels keep the glyphs sharp.
        var position = new Vector2(MathF.Round(x), MathF.Round(screenHeight - (bottom + size.Y)));
        float outline = label.Outline ? MathF.Max(1f, label.OutlineWidth * pixelsPerUnit) : 0f;
        layout = new TextLayout(position, size, fontSize, font.Spacing(fontSize), outline);
        return true;
    }

    public static void Draw(TextLabel label, in TextLayout layout, UiFont font, LabelText text)
    {
        var color = label.Color;
        if (layout.OutlineWidth > 0f)
        {
            // The label's alpha scales the outline's, so both fade together.
            var outline = RaylibUi.ToRaylib(label.OutlineColor, color.A);
            for (int i = 0; i < OutlineDirections.Length; i++)
                Raylib.DrawTextEx(font.Font, text.Utf8, layout.Position + OutlineDirections[i] * layout.OutlineWidth, layout.FontSize, layout.Spacing, outline);
        }
        // Drawn last, to cover the outline copies' middles.
        Raylib.DrawTextEx(font.Font, text.Utf8, layout.Position, layout.FontSize, layout.Spacing, RaylibUi.ToRaylib(color));
    }
}
