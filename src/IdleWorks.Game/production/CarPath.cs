using System.Numerics;
using IdleWorks.Engine.Scenes;
using IdleWorks.Engine.Tweens;

/// <summary>
/// The delivery car of the wood works' money ring. Each departure puts it one unit along world X
/// from its first route marker, facing -X, loaded; it drives the markers' route at the transport
/// speed, drops its load and posts <c>wood1</c> at the second marker, and waits at the last one
/// until the finishing station's <c>StartCar</c> sends it off again.
///
/// A scene may move the pick-up and the drop along the route (<see cref="LoadWaypoint"/>,
/// <see cref="UnloadWaypoint"/>; waypoint 0 is the start, waypoint k the k-th marker's position).
/// The wood works' van sets out empty from the planer, takes its logs on at the log stock and
/// drops them when it is back: its whole trip, not just the first stretch, stands between two
/// sales, so the transport level weighs as much as the manufacture level.
///
/// A departure first stops the route movement the car may still be on (a <c>StartCar</c> that
/// comes while it is under way), so the car sets out afresh from its start instead of being
/// driven by two route movements at once.
/// </summary>
public sealed class CarPath : SceneComponent
{
    public SceneObject ObjPath = null!;                 // set in the scene: its children are the route
    public SceneObject mutou = null!;                   // set in the scene: the load of wood
    public Vector3[] Paths = [];                        // the markers' world positions, read when the scene starts
    public float distance;                              // the route's length, summed once
    public int childCount;
    public int LoadWaypoint;                            // where the load is taken on: 0 at the departure
    public int UnloadWaypoint = 2;                      // where it is dropped: by default the second marker

    private static readonly Vector3 StartOffset = new(1f, 0f, 0f);
    private static readonly Vector3 StartHeading = new(0f, -90f, 0f);

    private Action<int> onWaypoint = null!;
    private Action onUpdate = null!;

    protected override void Awake()
    {
        onWaypoint = OnWaypoint;
        onUpdate = KeepLevel;
        UIPage.ShowPage<UIUp>();
        NotificationCenter.self.AddObserver(this, LocalMessageType.StartCar, StartDepart);
    }

    protected override void Start()
    {
        childCount = ObjPath.ChildCount;
        Paths = Markers.WorldPositions(ObjPath);
        distance = Markers.Length(Paths);
        Depart();
    }

    /// <summary>The transport speed at the saved transport level, read now.</summary>
    public float Speed() => LevelSpeed.Transport();

    /// <summary>One trip from the start, loaded.</summary>
    public void Depart()
    {
        float s = Speed();
        Owner.KillTweens();
        mutou.SetActive(LoadWaypoint == 0);
        Transform.Position = ObjPath.GetChild(0).Transform.Position + StartOffset;
        Transform.EulerAngles = StartHeading;
        Engine.Tweens.MovePath(Owner, Paths, distance / s)
            .SetEase(Ease.Linear)
            .SetResolution(PathTween.DefaultResolution)
            .SetLookAt(0f)
            .OnWaypointChange(onWaypoint)
            .OnUpdate(onUpdate);
    }

    /// <summary>Bus handler of <c>StartCar</c>: the next trip; the message's content does not matter.</summary>
    public void StartDepart(NotificationMessage message) => Depart();

    private void OnWaypoint(int waypoint)
    {
        if (waypoint == LoadWaypoint && waypoint != 0) mutou.SetActive(true);
        if (waypoint != UnloadWaypoint) return;
        mutou.SetActive(false);
        NotificationCenter.self.PostNotification(new NotificationMessage(LocalMessageType.wood1, this, null));
    }

    // The path turns the car along its heading; it never pitches or rolls.
    private void KeepLevel()
    {
        float yaw = Transform.EulerAngles.Y;
        Transform.EulerAngles = new Vector3(0f, yaw, 0f);
    }
}
