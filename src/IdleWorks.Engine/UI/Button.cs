using IdleWorks.Engine.Rendering;
using IdleWorks.Engine.Scenes;

namespace IdleWorks.Engine.UI;

/// <summary>
/// A pressable rectangle. The event system clicks it when the pointer is pressed and released over
/// it while it is interactable; its state tints <see cref="TargetGraphic"/> (the image on its own
/// object unless set). A copy of a template starts with no click handlers: bind them on the live
/// copy, in Awake or Start.
/// </summary>
public sealed class Button : SceneComponent
{
    private Image? targetGraphic;
    private ClickEvent onClick = new();

    public bool Interactable { get; set; } = true;
    public ClickEvent OnClick => onClick;
    public bool DesaturateWhenDisabled { get; set; } = true;

    public Color NormalColor { get; set; } = Color.White;
    public Color HighlightedColor { get; set; } = new(1.1f, 1.1f, 1.1f);
    public Color PressedColor { get; set; } = new(0.72f, 0.72f, 0.72f);
    public Color DisabledColor { get; set; } = new(0.85f, 0.85f, 0.85f, 0.7f);

    public Image? TargetGraphic
    {
        get => targetGraphic;
        set
        {
            if (targetGraphic == value) return;
            targetGraphic?.SetDrivingButton(null);
            targetGraphic = value;
            targetGraphic?.SetDrivingButton(this);
        }
    }

    internal bool IsPointerInside { get; set; }
    internal bool IsPointerDown { get; set; }

    public ButtonVisualState State =>
        !Interactable ? ButtonVisualState.Disabled
        : IsPointerDown && IsPointerInside ? ButtonVisualState.Pressed
        : IsPointerInside ? ButtonVisualState.Highlighted
        : ButtonVisualState.Normal;

    public Color CurrentColor => ColorOf(State);

    public Color ColorOf(ButtonVisualState state) => state switch
    {
        ButtonVisualState.Highlighted => HighlightedColor,
        ButtonVisualState.Pressed => PressedColor,
        ButtonVisualState.Disabled => DisabledColor,
        _ => NormalColor,
    };

    protected override void Awake()
    {
        if (targetGraphic == null) TargetGraphic = GetComponent<Image>();
        else targetGraphic.SetDrivingButton(this);
    }

    protected override void OnDisable()
    {
        IsPointerInside = false;
        IsPointerDown = false;
    }

    protected override void OnCloned(SceneComponent original)
    {
        onClick = new ClickEvent();
        IsPointerInside = false;
        IsPointerDown = false;
    }
}
