using System.Numerics;
using IdleWorks.Engine.Input;
using IdleWorks.Engine.Scenes;

namespace IdleWorks.Engine.UI;

/// <summary>
/// The UI's pointer: ray casts at screen points, button hover, press and click, and the selected
/// object. One per engine (<see cref="GameEngine.EventSystem"/>); the engine steps it once per frame
/// after physics, with the frame's one <see cref="Pointer"/>. A click fires on release when the press
/// and the release were over the same interactable button; each handler runs guarded, so a failing
/// one is logged and the frame goes on. A press on an interactable slider takes the pointer until
/// it is let go: the slider follows it.
///
/// The UI is walked once a frame, when its pointer step (or the first ray cast of the frame) needs
/// it: every ray cast of that frame, and <see cref="PointerHits"/>, answer from the UI as it stood
/// then. A change to the UI later in the frame shows from the next frame on, so everyone who asks
/// within one frame hears the same answer.
/// </summary>
public sealed class EventSystem
{
    private readonly GameEngine engine;
    private readonly List<Canvas> registered = new();
    private readonly UiDrawList drawList = new();                          // this frame's UI, back to front
    private readonly List<UiRaycastHit> pointerHits = new();               // this frame's hits under the pointer, top first
    private long walkedFrame = -1;
    private long enableCounter;
    private Button? hovered;
    private Button? pressed;
    private Slider? dragged;

    internal EventSystem(GameEngine engine) => this.engine = engine;

    public SceneObject? CurrentSelectedObject { get; set; }                // the button last pressed, none after a press elsewhere
    public Button? HoveredButton => hovered;
    public Button? PressedButton => pressed;
    public Slider? DraggedSlider => dragged;
    public int CanvasCount => registered.Count;
    public long UiWalks { get; private set; }                             // walks over the UI tree for ray casts since start

    /// <summary>Every ray-cast target under this frame's pointer, top first.</summary>
    public IReadOnlyList<UiRaycastHit> PointerHits
    {
        get
        {
            WalkOncePerFrame();
            return pointerHits;
        }
    }

    public bool IsPointerOverUI() => PointerHits.Count > 0;              // a target lies under this frame's pointer

    public bool IsPointerOverUI(Vector2 screenPoint) => RaycastTop(screenPoint, out _);

    /// <summary>Every ray-cast target under <paramref name="screenPoint"/>, top first, into <paramref name="results"/> (cleared first).</summary>
    public int RaycastAll(Vector2 screenPoint, List<UiRaycastHit> results)
    {
        ArgumentNullException.ThrowIfNull(results);
        results.Clear();
        WalkOncePerFrame();
        Collect(screenPoint, results);
        return results.Count;
    }

    /// <summary>The topmost ray-cast target under <paramref name="screenPoint"/>.</summary>
    public bool RaycastTop(Vector2 screenPoint, out UiRaycastHit hit)
    {
        WalkOncePerFrame();
        for (int i = drawList.Count - 1; i >= 0; i--)
        {
            if (HitAt(i, screenPoint, out hit)) return true;
        }
        hit = default;
        return false;
    }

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
        var pointer = engine.Input.Pointer;
        if (pressed != null && !pressed.IsActiveAndEnabled) pressed = null;
        if (hovered != null && !hovered.IsActiveAndEnabled) hovered = null;
        if (dragged != null && !dragged.IsActiveAndEnabled) dragged = null;
        if (registered.Count == 0 && pressed == null && hovered == null && dragged == null) return;
        if (Drag(pointer)) return;

        var hits = PointerHits;
        Button? under = hits.Count > 0 ? ButtonAt(hits[0].Object) : null;

        if (pointer.PressedThisFrame)
        {
            pressed = under;
            CurrentSelectedObject = under is { Interactable: true } ? under.Owner : null;
        }

        SetHovered(under);
        if (pressed != null) pressed.IsPointerDown = true;

        if (pointer.ReleasedThisFrame)
        {
            var released = pressed;
            pressed = null;
            if (released != null)
            {
                released.IsPointerDown = false;
                if (!pointer.IsCanceled && released == under && released.Interactable && released.IsActiveAndEnabled)
                    released.OnClick.Invoke(engine, released);
            }
        }
    }

    // A slider being dragged keeps the pointer; a press on a slider starts a drag. True when a slider took this frame's pointer.
    private bool Drag(Pointer pointer)
    {
        var hits = PointerHits;
        if (pointer.PressedThisFrame && dragged == null && hits.Count > 0 && SliderAt(hits[0].Object) is { Interactable: true } slider)
        {
            dragged = slider;
            slider.IsDragged = true;
            CurrentSelectedObject = slider.Owner;
            SetHovered(null);
        }
        if (dragged == null) return false;
        var current = dragged;
        if (!pointer.IsCanceled && current.Interactable && current.DragTo(pointer.Position.X)) current.OnValueChanged.Invoke(engine, current);
        if (pointer.IsHeld) return true;
        dragged = null;
        current.IsDragged = false;
        current.OnReleased.Invoke(engine, current);
        return true;
    }

    private void WalkOncePerFrame()
    {
        long frame = engine.Time.FrameCount;
        if (frame == walkedFrame) return;
        walkedFrame = frame;
        drawList.Build(engine);
        UiWalks++;
        Collect(engine.Input.Pointer.Position, pointerHits);
    }

    private void Collect(Vector2 screenPoint, List<UiRaycastHit> results)
    {
        results.Clear();
        for (int i = drawList.Count - 1; i >= 0; i--)
        {
            if (HitAt(i, screenPoint, out var hit)) results.Add(hit);
        }
    }

    private bool HitAt(int index, Vector2 screenPoint, out UiRaycastHit hit)
    {
        var item = drawList[index];
        bool isHit = item.Graphic.RaycastTarget && item.ScreenRect.Contains(screenPoint);
        hit = isHit ? new UiRaycastHit(item.Graphic, item.Canvas, index) : default;
        return isHit;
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
