using System.Numerics;
using IdleWorks.Engine.Mathematics;
using IdleWorks.Engine.Rendering;
using IdleWorks.Engine.Scenes;
using IdleWorks.Engine.UI;

/// <summary>
/// A first-time hint over a room: its marker bobs and turns above the building until the player
/// has opened the room once, and stays away from then on, also in later runs (remembered with
/// the saved progress under "RoomOpened_" and the room's name).
///
/// While the building is on the screen its pin shows whole: where it would stand behind the
/// balance, the income pill, the gear or the upgrade panel, or past the window's edge, it moves
/// across the screen to clear of them (<see cref="HintPlacement"/>), bobbing there, and goes back
/// over its building when the view leaves room for it. A pin moved away from its building points a
/// dashed tail at it, so that it is not taken for the pin of whatever it waits over; a pin moved
/// off a piece of the page waits far enough from it for a piece of that tail to show.
///
/// While the item list of a room is open, and until the view has come back to rest after it closes,
/// no pin shows (<see cref="HintsAway"/>); a room not yet opened shows its pin again after that.
/// </summary>
public sealed class RoomHint : SceneComponent
{
    public const string OpenedKeyPrefix = "RoomOpened_";
    public const float BobHeight = 0.18f;               // scene units up and down
    public const float BobSeconds = 1.2f;               // one bob
    private const float TurnDegreesPerSecond = 90f;
    private const float ClearShare = 0.01f;             // of the window's shorter side, kept between a pin and the window's edge
    private const float TailShown = 0.5f;               // of the pin's height: how much more a moved pin keeps from what covers its building
    private const float MinTailPixels = 1f;

    public SceneObject marker = null!;                  // set in the scene: what bobs over the room
    public string roomName = string.Empty;              // set in the scene: the room it stands for
    public Vector3 buildingMiddle;                      // set in the scene: the middle of the building, in the room's space
    public SceneObject? tail;                           // set in the scene: the marker's dashed tail, turned toward the building while the pin waits away from it

    private Vector3 rest;                               // the marker's place between bobs
    private bool waiting;                               // the room has not been opened yet
    private readonly HintsAway away = new();

    public string OpenedKey => OpenedKeyPrefix + roomName;
    /// <summary>The pin is on the screen now.</summary>
    public bool IsShown => marker.ActiveSelf;
    /// <summary>The room has not been opened yet: its pin shows whenever the view is the player's.</summary>
    public bool IsWaiting => waiting;
    /// <summary>Where the pin stands over its building between bobs, in the world.</summary>
    public Vector3 OverBuilding => Transform.TransformPoint(rest);

    protected override void Start()
    {
        rest = marker.Transform.LocalPosition;
        waiting = PlayerDataModule.GetInt(OpenedKey, 0) == 0;
        marker.SetActive(waiting);
    }

    protected override void Update()
    {
        if (!waiting) return;
        bool show = !IsAway();
        if (marker.ActiveSelf != show) marker.SetActive(show);
        if (!show) return;
        // The phases are taken from the clock in double: a float of the seconds played loses the
        // frame's share after a day or so, and the pin would turn in jerks and then stand still.
        double t = Time.Time;
        float bob = (float)(t % BobSeconds / BobSeconds * 2.0 * Math.PI);
        marker.Transform.LocalPosition = rest + new Vector3(0f, BobHeight * MathF.Sin(bob), 0f);
        marker.Transform.LocalEulerAngles = new Vector3(0f, (float)(t * TurnDegreesPerSecond % 360.0), 0f);
        KeepInSight();
    }

    /// <summary>The room has been opened: the hint goes, for good.</summary>
    public void Opened()
    {
        if (!waiting) return;
        waiting = false;
        marker.SetActive(false);
        PlayerDataModule.SetInt(OpenedKey, 1);
    }

    private bool IsAway()
    {
        var camera = Engine.MainCamera;
        return camera != null && away.Away(UIPage.IsPageShow<UIUpView>(), camera, Engine.Screen.Height, Engine.Input.Pointer.PressedThisFrame);
    }

    // Moves the pin so that its whole bob stays in sight, across the screen so it stays as near the
    // camera as it was, and points its tail from there toward its building.
    private void KeepInSight()
    {
        var camera = Engine.MainCamera;
        var screen = Engine.Screen;
        if (camera == null || !camera.Orthographic || screen.Width <= 0 || screen.Height <= 0)
        {
            tail?.SetActive(false);
            return;
        }
        Span<Rect> covers = stackalloc Rect[UpgradePanel.MaxCovers];
        int count = 0;
        var page = UIPage.GetPage<UIUp>();
        if (page != null && page.Owner.ActiveInHierarchy && page.GetComponent<UpgradePanel>() is { } panel) count = panel.Covers(covers);

        float pixelsPerUnit = screen.Height / (2f * camera.OrthographicSize);
        var low = camera.WorldToScreen(Transform.TransformPoint(rest - new Vector3(0f, BobHeight, 0f)));
        var headAt = rest + new Vector3(0f, HintMarkerProp.HeadCentre + BobHeight, 0f);
        var high = camera.WorldToScreen(Transform.TransformPoint(headAt));
        float radius = Vector3.Distance(Transform.TransformPoint(headAt), Transform.TransformPoint(headAt + new Vector3(HintMarkerProp.HeadRadius, 0f, 0f))) * pixelsPerUnit;
        var pin = Rect.FromMinMax(
            new Vector2(MathF.Min(low.X, high.X) - radius, MathF.Min(low.Y, high.Y - radius)),
            new Vector2(MathF.Max(low.X, high.X) + radius, MathF.Max(low.Y, high.Y + radius)));
        var middle = camera.WorldToScreen(Transform.TransformPoint(buildingMiddle));
        var building = new Vector2(middle.X, middle.Y);

        // Away from what covers its building the pin keeps room for a piece of its tail, so the tail shows where it goes.
        float margin = ClearShare * Math.Min(screen.Width, screen.Height);
        float coverMargin = margin + TailShown * HintMarkerProp.Height * radius / HintMarkerProp.HeadRadius;
        var shift = HintPlacement.Shift(pin, building, new Vector2(screen.Width, screen.Height), covers[..count], margin, coverMargin);
        var view = camera.Transform;
        if (shift != Vector2.Zero) marker.Transform.Position += (view.Right * shift.X + view.Up * shift.Y) / pixelsPerUnit;
        PointTail(camera, shift, building, pixelsPerUnit);
    }

    // From the head toward the building, as much further from it as the move took the head: none over its building.
    private void PointTail(Camera camera, Vector2 shift, Vector2 building, float pixelsPerUnit)
    {
        if (tail == null) return;
        var headLocal = new Vector3(0f, HintMarkerProp.HeadCentre, 0f);
        var head = marker.Transform.TransformPoint(headLocal);
        var onScreen = camera.WorldToScreen(head);
        var at = new Vector2(onScreen.X, onScreen.Y);
        var toBuilding = building - at;
        float distance = toBuilding.Length();
        float length = distance - Vector2.Distance(building, at - shift);
        bool show = length >= MinTailPixels;
        if (tail.ActiveSelf != show) tail.SetActive(show);
        if (!show) return;

        // Across the screen, at the head's own distance from the camera.
        var way = toBuilding * (length / distance / pixelsPerUnit);
        var view = camera.Transform;
        var along = marker.Transform.InverseTransformPoint(head + view.Right * way.X + view.Up * way.Y) - headLocal;
        tail.Transform.LocalPosition = headLocal;
        tail.Transform.LocalRotation = Rotations.FromTo(Vector3.UnitY, along);
        HintMarkerProp.ShowDashes(tail, along.Length());
    }
}
