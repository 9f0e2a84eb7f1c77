using System.Numerics;
using IdleWorks.Engine.Input;
using IdleWorks.Engine.Scenes;

namespace IdleWorks.Engine.UI;

/// <summary>
/// The UI's pointer: ray casts at screen points, button hover, press and click, and the selected
/// object. One per engine (<see cref="GameEngine.EventSystem"/>); the engine steps it once per frame
/// after physics. The pointer is the first touch while a finger is down, else the mouse with its
/// left button. A click fires on release when the press and the release were over the same
/// interactable button; each handler runs guarded, so a failing one is logged and the frame goes on.
/// A press on an interactable slider takes the pointer until it is let go: the slider follows it.
/// </summary>
public sealed class EventSystem
{
    private readonly GameEngine engine;
    private readonly List<Canvas> registered = new();
    private readonly UiDrawList drawList = new();
    private long enableCounter;
    private bool wasHeld;
    private bool lastFromTouch;
    private Vector2 lastPosition;
    private Button? hovered;
    private Button? pressed;
    private Slider? dragged;

    internal EventSystem(GameEngine engine) => this.engine = engine;

    public SceneObject? CurrentSelectedObject { get; set; }                // the button last pressed, none after a press elsewhere
    public Vector2 PointerPosition => lastPosition;                        // where the pointer was this frame
    public bool IsPointerHeld => wasHeld;
    public Button? HoveredButton => hovered;
    public Button? PressedButton => pressed;
    public Slider? DraggedSlider => dragged;
    public int CanvasCount => registered.Count;

    /// <summary>Every ray-cast target under <paramref name="screenPoint"/>, top first, into <paramref name="results"/> (cleared first).</summary>
    public int RaycastAll(Vector2 screenPoint, List<UiRaycastHit> results)
    {
        ArgumentNullException.ThrowIfNull(results);
        results.Clear();
        if (registered.Count == 0) return 0;
        drawList.Build(engine);
        for (int i = drawList.Count - 1; i >= 0; i--)
        {
            var item = drawList[i];
            if (item.Graphic.RaycastTarget && item.ScreenRect.Contains(screenPoint))
                results.Add(new UiRaycastHit(item.Graphic, item.Canvas, i));
        }
        return results.Count;
    }

    /// <summary>The topmost ray-cast target under <paramref name="screenPoint"/>.</summary>
    public bool RaycastTop(Vector2 screenPoint, out UiRaycastHit hit)
    {
        hit = default;
        if (registered.Count == 0) return false;
        drawList.Build(engine);
        for (int i = drawList.Count - 1; i >= 0; i--)
        {
            var item = drawList[i];
            if (item.Graphic.RaycastTarget && item.ScreenRect.Contains(screenPoint))
            {
                hit = new UiRaycastHit(item.Graphic, item.Canvas, i);
                return true;
            }
        }
        return false;
    }

    public bool IsPointerOverUI(Vector2 screenPoint) => RaycastTop(screenPoint, out _);

    /// <summary>The nearest button at or above <paramref name="obj"/> that is active and enabled, interactable or not.</summary>
    public static Button? ButtonAt(SceneObject obj)
    {
        for (var p = obj; p != null; p = p.Parent)
        {
            var button = p.GetComponent<Button>();
            if (button is { IsActiveAndEnabled: true }) return button;
        }
        return null;
    }

    /// <summary>The nearest slider at or above <paramref name="obj"/> that is active and enabled.</summary>
    public static Slider? SliderAt(SceneObject obj)
    {
        for (var p = obj; p != null; p = p.Parent)
        {
            var slider = p.GetComponent<Slider>();
            if (slider is { IsActiveAndEnabled: true }) return slider;
        }
        return null;
    }

    internal long RegisterCanvas(Canvas canvas)
    {
        if (!registered.Contains(canvas)) registered.Add(canvas);
        return ++enableCounter;
    }

    internal void UnregisterCanvas(Canvas canvas) => registered.Remove(canvas);

    /// <summary>Root canvases in drawing order: ascending sort order, the first enabled first among equals.</summary>
    internal void CopyCanvasesInDrawOrder(List<Canvas> into)
    {
        into.Clear();
        for (int i = 0; i < registered.Count; i++)
        {
            var canvas = registered[i];
            if (!canvas.IsActiveAndEnabled || !canvas.IsRootCanvas) continue;
            int at = into.Count;
            while (at > 0 && DrawsAfter(into[at - 1], canvas)) at--;
            into.Insert(at, canvas);
        }
    }

    private static bool DrawsAfter(Canvas a, Canvas b) =>
        a.SortOrder > b.SortOrder || (a.SortOrder == b.SortOrder && a.EnableSequence > b.EnableSequence);

    internal void Step()
    {
        var input = engine.Input;
        bool fromTouch = input.TouchCount > 0;
        bool held;
        bool canceled = false;
        Vector2 position;
        if (fromTouch)
        {
            var touch = input.GetTouch(0);
            position = touch.Position;
            canceled = touch.Phase == TouchPhase.Canceled;
            held = touch.Phase is not (TouchPhase.Ended or TouchPhase.Canceled) || input.GetMouseButton(0);
        }
        else
        {
            held = input.GetMouseButton(0);
            // A finger lifted without an end phase lets go where it last was, not where the mouse rests.
            position = lastFromTouch && wasHeld && !held ? lastPosition : input.MousePosition;
        }
        bool down = held && !wasHeld;
        bool up = !held && wasHeld;
        wasHeld = held;
        lastFromTouch = fromTouch;
        lastPosition = position;

        if (pressed != null && !pressed.IsActiveAndEnabled) pressed = null;
        if (hovered != null && !hovered.IsActiveAndEnabled) hovered = null;
        if (dragged != null && !dragged.IsActiveAndEnabled) dragged = null;
        if (registered.Count == 0 && pressed == null && hovered == null && dragged == null) return;
        if (Drag(down, held, up, canceled, position)) return;

        Button? under = RaycastTop(position, out var hit) ? ButtonAt(hit.Object) : null;

        if (down)
        {
            pressed = under;
            CurrentSelectedObject = under is { Interactable: true } ? under.Owner : null;
        }

        SetHovered(under);
        if (pressed != null) pressed.IsPointerDown = true;

        if (up)
        {
            var released = pressed;
            pressed = null;
            if (released != null)
            {
                released.IsPointerDown = false;
                if (!canceled && released == under && released.Interactable && released.IsActiveAndEnabled)
                    released.OnClick.Invoke(engine, released);
            }
        }
    }

    // A slider being dragged keeps the pointer; a press on a slider starts a drag. True when a slider took this frame's pointer.
    private bool Drag(bool down, bool held, bool up, bool canceled, Vector2 position)
    {
        if (down && dragged == null && RaycastTop(position, out var hit) && SliderAt(hit.Object) is { Interactable: true } slider)
        {
            dragged = slider;
            slider.IsDragged = true;
            CurrentSelectedObject = slider.Owner;
            SetHovered(null);
        }
        if (dragged == null) return false;
        var current = dragged;
        if (!canceled && current.Interactable && current.DragTo(position.X)) current.OnValueChanged.Invoke(engine, current);
        if (held && !up) return true;
        dragged = null;
        current.IsDragged = false;
        current.OnReleased.Invoke(engine, current);
        return true;
    }

    private void SetHovered(Button? button)
    {
        // While a press is held, only the pressed button shows the pointer over it.
        if (pressed != null && button != pressed) button = null;
        if (hovered == button) return;
        if (hovered != null) hovered.IsPointerInside = false;
        hovered = button;
        if (hovered != null) hovered.IsPointerInside = true;
    }
}
