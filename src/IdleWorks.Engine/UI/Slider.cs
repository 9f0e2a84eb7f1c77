using IdleWorks.Engine.Rendering;
using IdleWorks.Engine.Scenes;

namespace IdleWorks.Engine.UI;

/// <summary>
/// A horizontal slider drawn in its object's rectangle: a rounded track, the part up to the value
/// filled, and a round knob as tall as the rectangle. Pressing anywhere on it moves the knob there,
/// dragging moves it along (also with the pointer off the slider), and letting go ends the drag.
/// <see cref="OnValueChanged"/> runs whenever a drag changes the value, <see cref="OnReleased"/> once
/// when the drag ends; handlers read <see cref="Value"/>. Setting the value in code calls neither.
/// A copy of a template starts with no handlers.
/// </summary>
public sealed class Slider : UiGraphic
{
    private float value;
    private ClickEvent onValueChanged = new();
    private ClickEvent onReleased = new();

    public float Value                                                      // 0 (left) to 1 (right)
    {
        get => value;
        set => this.value = Clamp01(value);
    }

    public bool Interactable { get; set; } = true;
    public ClickEvent OnValueChanged => onValueChanged;
    public ClickEvent OnReleased => onReleased;
    public bool IsDragged { get; internal set; }

    public Color TrackColor { get; set; } = new(0.85f, 0.82f, 0.76f);
    public Color FillColor { get; set; } = new(0.22f, 0.74f, 0.35f);
    public Color KnobColor { get; set; } = Color.White;
    public float TrackThickness { get; set; } = 0.36f;                     // of the rectangle's height

    /// <summary>The value a pointer at screen x gives: the knob's centre follows the pointer between the track's ends.</summary>
    public float ValueAt(float screenX)
    {
        var rect = RectTransform?.GetScreenRect() ?? default;
        float radius = rect.Height * 0.5f;
        float travel = rect.Width - 2f * radius;
        return travel <= 0f ? 0f : Clamp01((screenX - rect.X - radius) / travel);
    }

    /// <summary>Moves the knob under the pointer; true when the value changed.</summary>
    internal bool DragTo(float screenX)
    {
        float next = ValueAt(screenX);
        if (next == value) return false;
        value = next;
        return true;
    }

    protected override void OnDisable() => IsDragged = false;

    protected override void OnCloned(SceneComponent original)
    {
        onValueChanged = new ClickEvent();
        onReleased = new ClickEvent();
        IsDragged = false;
    }

    private static float Clamp01(float v) => float.IsNaN(v) ? 0f : Math.Clamp(v, 0f, 1f);
}
