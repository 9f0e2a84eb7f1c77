using IdleWorks.Engine.Rendering;

namespace IdleWorks.Engine.UI;

/// <summary>
/// A filled rectangle, or a picture stretched over the rectangle. Panels round their corners by
/// <see cref="CornerRadius"/> canvas units and may cast a soft shadow below them. A button that
/// targets this image tints it by the button's state.
/// </summary>
public sealed class Image : UiGraphic
{
    private Button? drivingButton;

    public TextureAsset? Sprite { get; set; }                              // none: a plain colour
    public Color Tint { get; set; } = Color.White;                         // multiplies the colour
    public float CornerRadius { get; set; }                                // canvas units
    public bool Shadow { get; set; }
    public Color ShadowColor { get; set; } = new(0f, 0f, 0f, 0.28f);
    public float ShadowOffset { get; set; } = 6f;                          // canvas units, downwards and the spread of the blur

    /// <summary>The button whose state tints this image, if any.</summary>
    public Button? DrivingButton => drivingButton is { IsAlive: true } b && b.TargetGraphic == this ? b : null;

    /// <summary>What the painter fills with: colour, tint and the driving button's state together.</summary>
    public Color DisplayColor
    {
        get
        {
            var c = Multiply(Color, Tint);
            var button = DrivingButton;
            if (button == null || !button.IsActiveAndEnabled) return c;
            var state = button.State;
            if (state == ButtonVisualState.Disabled && button.DesaturateWhenDisabled)
            {
                float grey = 0.3f * c.R + 0.59f * c.G + 0.11f * c.B;
                c = new Color(grey, grey, grey, c.A);
            }
            return Multiply(c, button.ColorOf(state));
        }
    }

    internal void SetDrivingButton(Button? button) => drivingButton = button;

    private static Color Multiply(Color a, Color b) => new(
        Math.Clamp(a.R * b.R, 0f, 1f), Math.Clamp(a.G * b.G, 0f, 1f), Math.Clamp(a.B * b.B, 0f, 1f), Math.Clamp(a.A * b.A, 0f, 1f));
}
