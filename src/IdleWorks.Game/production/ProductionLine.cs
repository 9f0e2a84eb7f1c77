using System.Numerics;
using IdleWorks.Engine.Animation;
using IdleWorks.Engine.Scenes;
using IdleWorks.Engine.Tweens;

/// <summary>
/// One three-cart production line. A log truck's <c>wood1</c> with this line's <see cref="Id"/>
/// starts a cycle: the log slides off the drop point, cart 1 brings it to machine 1, cart 2 takes
/// the sawn pieces on, cart 3 stands in for cart 2 up to machine 2, and cart 2 drives home.
/// Tween callbacks and the machines' animation events carry the cycle; the line keeps no state.
/// </summary>
public sealed class ProductionLine : SceneComponent
{
    public int Id;                                       // set in the scene: the number the trucks post
    public Animator animator1 = null!;                   // set in the scene: machine 1 ("1", "process")
    public Animator animator2 = null!;                   // set in the scene: machine 2 ("process")
    public SceneObject mutouPath = null!;                // set in the scene: where the log shows, where it slides to
    public SceneObject Car1path = null!;                 // set in the scene: cart 1's markers
    public SceneObject car1 = null!;
    public SceneObject car2 = null!;
    public SceneObject car3 = null!;
    public List<SceneObject> mutous = new();             // set in the scene: the wood at each stage
    public SceneObject procar2path = null!;              // set in the scene: cart 2's markers
    public SceneObject procar3path = null!;              // set in the scene: cart 3's markers
    public Vector3[] car1Move = [];
    public Vector3[] car1Back = [];
    public Vector3[] car2Move = [];
    public Vector3[] car3Move = [];
    public float car1dic;                                // seconds each way: one scene unit per second
    public float car2dic;
    public float car3dic;

    private const float SlideSeconds = 0.5f;

    // Made once, so a cycle allocates nothing.
    private Action slid = null!;
    private Action<int> car1OutWaypoint = null!;
    private Action car1Arrived = null!;
    private Action<int> car1BackWaypoint = null!;
    private Action<int> car2Waypoint = null!;
    private Action car2Arrived = null!;
    private Action<int> car3Waypoint = null!;
    private Action car3Arrived = null!;

    protected override void Awake()
    {
        slid = Car1Move;
        car1OutWaypoint = OnCar1OutWaypoint;
        car1Arrived = OnCar1Arrived;
        car1BackWaypoint = OnCar1BackWaypoint;
        car2Waypoint = OnCar2Waypoint;
        car2Arrived = Car3Move;
        car3Waypoint = OnCar3Waypoint;
        car3Arrived = OnCar3Arrived;

        NotificationCenter.self.AddObserver(this, LocalMessageType.wood1, StartDepart);
        for (int i = 0; i < mutous.Count; i++) mutous[i].SetActive(false);
        car3.SetActive(false);

        car1Move = Markers.WorldPositions(Car1path);
        car1Back = (Vector3[])car1Move.Clone();
        Array.Reverse(car1Back);
        car1dic = Markers.Length(car1Move);
        car1.Transform.Position = car1Move[0];

        car2Move = Markers.WorldPositions(procar2path);
        car2dic = Markers.Length(car2Move);

        car3Move = Markers.WorldPositions(procar3path);
        car3dic = 2f * Vector3.Distance(car3Move[0], car3Move[1]);
    }

    /// <summary>Bus handler of <c>wood1</c>: only a payload equal to this line's number starts a cycle.</summary>
    public void StartDepart(NotificationMessage data)
    {
        if (data.obj is not int line || line != Id) return;
        animator1.Play("1");
        var log = mutous[0];
        log.Transform.Position = mutouPath.GetChild(0).Transform.Position;
        log.SetActive(true);
        Engine.Tweens.Move(log, mutouPath.GetChild(1).Transform.Position, SlideSeconds).OnComplete(slid);
    }

    /// <summary>Cart 1 sets out with the log.</summary>
    public void Car1Move()
    {
        mutous[0].SetActive(false);
        mutous[1].SetActive(true);
        Engine.Tweens.MovePath(car1, car1Move, car1dic).SetEase(Ease.Linear).OnWaypointChange(car1OutWaypoint).OnComplete(car1Arrived);
    }

    /// <summary>Machine 1 starts on the log cart 1 has brought.</summary>
    public void Anim1()
    {
        animator1.Play("process");
        mutous[1].SetActive(false);
        mutous[2].SetActive(true);
        mutous[3].SetActive(true);
    }

    /// <summary>Cart 2 takes the sawn pieces on; machine 1's clip calls this through its relay.</summary>
    public void Car2Move()
    {
        mutous[2].SetActive(false);
        mutous[3].SetActive(false);
        mutous[4].SetActive(true);
        Engine.Tweens.MovePath(car2, car2Move, car2dic).SetEase(Ease.Linear).OnWaypointChange(car2Waypoint).OnComplete(car2Arrived);
    }

    /// <summary>Cart 3 stands in for cart 2 and brings the pieces to machine 2.</summary>
    public void Car3Move()
    {
        mutous[4].SetActive(false);
        mutous[5].SetActive(true);
        car2.SetActive(false);
        car3.SetActive(true);
        car3.Transform.Position = car3Move[0];
        Engine.Tweens.MovePath(car3, car3Move, car3dic).SetEase(Ease.Linear).OnWaypointChange(car3Waypoint).OnComplete(car3Arrived);
    }

    private void OnCar1OutWaypoint(int waypoint)
    {
        if (waypoint == 1) Face(car1, Car1path.GetChild(0));
        else if (waypoint == 2) Face(car1, Car1path.GetChild(2));
    }

    private void OnCar1Arrived()
    {
        Anim1();
        Engine.Tweens.MovePath(car1, car1Back, car1dic).SetEase(Ease.Linear).OnWaypointChange(car1BackWaypoint);
    }

    private void OnCar1BackWaypoint(int waypoint)
    {
        if (waypoint < car1Back.Length) Face(car1, Car1path.GetChild(Car1path.ChildCount - 1 - waypoint));
    }

    private void OnCar2Waypoint(int waypoint) => Face(car2, procar2path.GetChild(waypoint == 0 ? 0 : 2));

    private void OnCar3Waypoint(int waypoint)
    {
        if (waypoint != 2) return;
        mutous[5].SetActive(false);
        mutous[6].SetActive(true);
        animator2.Play("process");
    }

    // Cart 2 reappears where cart 3 stopped and drives straight home at about a unit per second.
    private void OnCar3Arrived()
    {
        car3.SetActive(false);
        car2.SetActive(true);
        var from = car3.Transform.Position;
        car2.Transform.Position = from;
        var home = car2Move[0];
        car2.Transform.LookAt(home);
        Engine.Tweens.Move(car2, home, Vector3.Distance(from, home));
    }

    private static void Face(SceneObject cart, SceneObject marker) => cart.Transform.LookAt(marker.Transform.Position);
}
