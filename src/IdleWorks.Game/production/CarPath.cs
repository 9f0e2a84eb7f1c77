using System.Numerics;
using IdleWorks.Engine.Scenes;
using IdleWorks.Engine.Tweens;

/// <summary>
/// The delivery car of the wood works' money ring. Each departure puts it one unit along world X
/// from its first route marker, facing -X, loaded; it drives the markers' route at the transport
/// speed, drops its load and posts <c>wood1</c> at the second marker, and waits at the last one
/// until the finishing station's <c>StartCar</c> sends it off again.
///
/// A departure first stops the route movement the car may still be on: with the log trucks feeding
/// the ring's machine as well, a sale can come while the car is on its way, and the car then sets
/// out afresh from its start instead of being driven by two route movements at once.
/// </summary>
public sealed class CarPath : SceneComponent
{
    public SceneObject ObjPath = null!;                 // set in the scene: its children are the route
    public SceneObject mutou = null!;                   // set in the scene: the load of wood
    public Vector3[] Paths = [];                        // the markers' world positions, read when the scene starts
    public float distance;                              // the route's length, summed once
    public int childCount;

    private const int UnloadWaypoint = 2;               // the second marker: the start is put in front as waypoint 0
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
        mutou.SetActive(true);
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
