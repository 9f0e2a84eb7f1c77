using System.Numerics;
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
/// across the screen to just clear of them (<see cref="HintPlacement"/>), bobbing there, and
/// goes back over its building when the view leaves room for it.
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
    private const float ClearShare = 0.01f;             // of the window's shorter side, kept between a pin and what it clears

    public SceneObject marker = null!;                  // set in the scene: what bobs over the room
    public string roomName = string.Empty;              // set in the scene: the room it stands for
    public Vector3 buildingMiddle;                      // set in the scene: the middle of the building, in the room's space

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
        float t = (float)Time.Time;
        marker.Transform.LocalPosition = rest + new Vector3(0f, BobHeight * MathF.Sin(t * 2f * MathF.PI / BobSeconds), 0f);
        marker.Transform.LocalEulerAngles = new Vector3(0f, t * TurnDegreesPerSecond % 360f, 0f);
        marker.Transform.Position += ClearOfThePages();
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

    // The move, in the world, that keeps the pin's whole bob in sight: across the screen, so it stays as near the camera as it was.
    private Vector3 ClearOfThePages()
    {
        var camera = Engine.MainCamera;
        var screen = Engine.Screen;
        if (camera == null || !camera.Orthographic || screen.Width <= 0 || screen.Height <= 0) return Vector3.Zero;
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
        var building = camera.WorldToScreen(Transform.TransformPoint(buildingMiddle));

        var shift = HintPlacement.Shift(pin, new Vector2(building.X, building.Y), new Vector2(screen.Width, screen.Height),
            covers[..count], ClearShare * Math.Min(screen.Width, screen.Height));
        if (shift == Vector2.Zero) return Vector3.Zero;
        var view = camera.Transform;
        return (view.Right * shift.X + view.Up * shift.Y) / pixelsPerUnit;
    }
}
