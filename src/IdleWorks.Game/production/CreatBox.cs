using System.Numerics;
using IdleWorks.Engine.Input;
using IdleWorks.Engine.Scenes;

/// <summary>
/// The smithy's box spawner: each <see cref="CreatBoxItem"/> makes a box from the template at the
/// start point, turned to (0, 180, 0), and sends it along the route of <see cref="pathObj"/>'s
/// children in <see cref="time"/> seconds. The scene decides when boxes come: its clips call
/// <see cref="CreatBoxItem"/> by name; the only call in code is the Q key, one box per press.
/// The boxes come from a pool of copies of the template, to which the panels retire them.
/// </summary>
public sealed class CreatBox : SceneComponent
{
    public static readonly Vector3 BoxHeading = new(0f, 180f, 0f);

    public SceneObject box = null!;                     // set in the scene: the template, with a BoxMove and no body
    public SceneObject pathObj = null!;                 // set in the scene: its children, in order, are the waypoints
    public List<Vector3> path = new();                  // the waypoints' world positions, read once at creation
    public float time = 3f;                             // seconds of one box's trip
    public SceneObject startPosition = null!;           // set in the scene: where new boxes appear

    private ClonePool boxes = null!;
    private Vector3[] trip = [];                        // the copy of path that each box is given

    protected override void Awake()
    {
        for (int i = 0; i < pathObj.ChildCount; i++) path.Add(pathObj.GetChild(i).Transform.Position);
        boxes = new ClonePool(box);
    }

    protected override void Update()
    {
        if (Engine.Input.GetKeyDown(Key.Q)) CreatBoxItem();
    }

    /// <summary>Spawns one box at the start point and sends it on its trip.</summary>
    public void CreatBoxItem()
    {
        var item = boxes.Take();
        item.Transform.Position = startPosition.Transform.Position;
        item.Transform.EulerAngles = BoxHeading;
        item.GetComponent<BoxMove>()!.SetPath(Markers.CopyOf(path, ref trip), time);
    }
}
