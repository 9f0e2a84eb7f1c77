using System.Numerics;
using IdleWorks.Engine.Scenes;
using IdleWorks.Engine.Tweens;

/// <summary>
/// The log truck: drives its marker route over and over, dropping one log at each of four
/// production lines and telling that line by posting <c>wood1</c> with the line's number.
/// </summary>
public sealed class TrucksPath : SceneComponent
{
    public SceneObject Parent = null!;                  // set in the scene: its children are the route
    public int num;                                     // route markers, counted when the scene starts
    public List<SceneObject> mutous = new();            // set in the scene: the logs on the bed

    // Boxed once: a drop posts a line number without allocating.
    private static readonly object LineOne = 1, LineTwo = 2, LineThree = 3, LineFour = 4;

    private Vector3[] route = [];
    private Action<int> onWaypoint = null!;
    private Action onUpdate = null!;
    private Action onComplete = null!;

    protected override void Awake()
    {
        onWaypoint = Drop;
        onUpdate = KeepLevel;
        onComplete = Depart;
    }

    protected override void Start()
    {
        num = Parent.ChildCount;
        route = new Vector3[num];
        Depart();
    }

    /// <summary>One trip from the first marker, fully loaded.</summary>
    public void Depart()
    {
        for (int i = 0; i < mutous.Count; i++) mutous[i].SetActive(true);
        Transform.Position = Parent.GetChild(0).Transform.Position;

        // Markers are read afresh each trip; the truck covers one scene unit per second.
        Markers.ReadWorldPositions(Parent, route);
        float duration = Markers.Length(route);

        Engine.Tweens.MovePath(Owner, route, duration)
            .SetEase(Ease.Linear)
            .SetResolution(PathTween.DefaultResolution)
            .SetLookAt(0f)
            .OnWaypointChange(onWaypoint)
            .OnUpdate(onUpdate)
            .OnComplete(onComplete);
    }

    private void Drop(int waypoint)
    {
        switch (waypoint)
        {
            case 2: DropLog(0, LineOne); break;
            case 3: DropLog(1, LineTwo); break;
            case 6: DropLog(2, LineFour); break;
            case 7: DropLog(3, LineThree); break;
        }
    }

    private void DropLog(int log, object line)
    {
        mutous[log].SetActive(false);
        NotificationCenter.self.PostNotification(new NotificationMessage(LocalMessageType.wood1, this, line));
    }

    // The path turns the truck along its heading; it never pitches or rolls.
    private void KeepLevel()
    {
        float yaw = Transform.EulerAngles.Y;
        Transform.EulerAngles = new Vector3(0f, yaw, 0f);
    }
}
