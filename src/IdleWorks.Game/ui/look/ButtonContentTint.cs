using IdleWorks.Engine.Rendering;
using IdleWorks.Engine.Scenes;
using IdleWorks.Engine.UI;

/// <summary>
/// Greys a button's label and icon while the button is disabled, so the whole button reads as
/// unavailable, not just its fill. Colours change only when the button's state does. The fill
/// follows the state as it is drawn; a page that changes the state after the updates of a frame
/// (a sale from an animation event) calls <see cref="SetInteractable"/>, so the label and icon
/// change in that same frame, not one frame behind the fill.
/// </summary>
public sealed class ButtonContentTint : SceneComponent
{
    public Button? button;
    public TextLabel? label;
    public TextLabel? note;                  // a second, plain line under the label
    public Image? icon;

    private Color labelReady;
    private Color outlineReady;
    private bool captured;
    private bool shownReady = true;

    protected override void Awake()
    {
        if (label != null)
        {
            labelReady = label.Color;
            outlineReady = label.OutlineColor;
        }
        captured = true;
        Apply();
    }

    protected override void Update() => Apply();

    /// <summary>Enables or disables <paramref name="button"/> and tints its content to match at once.</summary>
    public static void SetInteractable(Button button, bool ready)
    {
        button.Interactable = ready;
        button.GetComponent<ButtonContentTint>()?.Apply();
    }

    private void Apply()
    {
        if (!captured || button == null) return;
        bool ready = button.Interactable;
        if (ready == shownReady) return;
        shownReady = ready;
        if (label != null)
        {
            label.Color = ready ? labelReady : UiPalette.BuyTextDisabled;
            label.OutlineColor = ready ? outlineReady : UiPalette.BuyOutlineDisabled;
        }
        if (note != null) note.Color = ready ? UiPalette.White : UiPalette.BuyTextDisabled;
        if (icon != null) icon.Tint = ready ? Color.White : UiPalette.IconDisabled;
    }
}
