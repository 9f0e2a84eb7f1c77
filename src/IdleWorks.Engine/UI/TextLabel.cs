using System.Numerics;
using IdleWorks.Engine.Rendering;

namespace IdleWorks.Engine.UI;

/// <summary>
/// One line of text in its object's rectangle; it does not wrap. With <see cref="ShrinkToFit"/> a
/// line wider than the rectangle is drawn smaller, so it never leaves its panel.
/// <see cref="Version"/> counts changes of the text, so a painter re-measures only when it changes.
/// Labels let the pointer through unless <see cref="UiGraphic.RaycastTarget"/> is set.
/// </summary>
public sealed class TextLabel : UiGraphic
{
    private string text = string.Empty;

    public TextLabel() => RaycastTarget = false;

    public string Text
    {
        get => text;
        set
        {
            value ??= string.Empty;
            if (string.Equals(text, value, StringComparison.Ordinal)) return;
            text = value;
            Version++;
        }
    }

    public int Version { get; private set; }
    public float FontSize { get; set; } = 32f;                             // canvas units, the height of a line
    public TextAlignment Alignment { get; set; } = TextAlignment.MiddleCenter;
    public bool Bold { get; set; }
    public bool Outline { get; set; }
    public Color OutlineColor { get; set; } = new(0f, 0f, 0f, 0.8f);
    public float OutlineWidth { get; set; } = 2f;                          // canvas units
    public bool ShrinkToFit { get; set; } = true;

    /// <summary>Where the line sits: X 0 left .. 1 right, Y 0 bottom .. 1 top.</summary>
    public Vector2 AlignmentFraction => Alignment switch
    {
        TextAlignment.UpperLeft => new(0f, 1f),
        TextAlignment.UpperCenter => new(0.5f, 1f),
        TextAlignment.UpperRight => new(1f, 1f),
        TextAlignment.MiddleLeft => new(0f, 0.5f),
        TextAlignment.MiddleRight => new(1f, 0.5f),
        TextAlignment.LowerLeft => new(0f, 0f),
        TextAlignment.LowerCenter => new(0.5f, 0f),
        TextAlignment.LowerRight => new(1f, 0f),
        _ => new(0.5f, 0.5f),
    };
}
