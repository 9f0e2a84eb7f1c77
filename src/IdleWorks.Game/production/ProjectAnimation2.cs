using System.Numerics;
using IdleWorks.Engine.Animation;
using IdleWorks.Engine.Scenes;
using IdleWorks.Engine.Tweens;

/// <summary>
/// The finishing station of the money ring. A turn, started by <c>wood2</c>: the first forklift,
/// loaded at home, drives a straight 2 s move and a 3 s path and vanishes; the second forklift
/// takes the load the last stretch in 1 s; the station then plays "process" with the goods shown
/// while the empty first forklift drives home in 3 s. The end of "process" (<see cref="End"/>)
/// sells: the pop-up shows and credits the income at the sale point, and <c>StartCar</c> sends the
/// delivery car off again.
///
/// The forklifts work at the manufacture speed, like the station's clip: those seconds are the
/// times at speed 1, divided by the speed read when the turn begins. With fixed forklift times a
/// turn would never get shorter than their 6 s, however far the manufacture level went.
///
/// One turn at a time, and every piece sold: a <c>wood2</c> that arrives while a turn is under way
/// is counted, not started on top of the running turn.
/// A turn is over when its sale is made and its first forklift is back home, whichever comes last;
/// then, for each counted arrival, one more whole turn runs. Nothing is stopped half-way, each
/// forklift is driven by one movement at a time, and every piece that reached the station is sold
/// once, in the order the pieces came.
/// </summary>
public sealed class ProjectAnimation2 : SceneComponent
{
    public Animator animator = null!;                   // its own, taken when the scene starts
    public SceneObject GabelstaplerPath = null!;        // set in the scene: 0 home, 1 end of the first move, 2.. the path
    public SceneObject Forklift2Path = null!;           // set in the scene: 0 the second forklift's start, 1 its stop
    public SceneObject Gabelstapler = null!;            // set in the scene: the first forklift
    public SceneObject onhecarWood = null!;             // set in the scene: the first forklift's load
    public SceneObject Forklift2 = null!;               // set in the scene: the second forklift
    public SceneObject Forklift2Wood = null!;           // set in the scene: the second forklift's load
    public SceneObject ProcessWood = null!;             // set in the scene: the wood shown while the station works
    public List<SceneObject> commodity = new();         // set in the scene: the goods shown while the station works
    public SceneObject AddMoneyPos = null!;             // set in the scene: the sale point

    private const float FirstMoveSeconds = 2f;          // each at speed 1
    private const float PathSeconds = 3f;
    private const float SecondForkliftSeconds = 1f;
    private const float DriveHomeSeconds = 3f;

    /// <summary>The forklifts' seconds of a turn before the station processes, at speed 1.</summary>
    public const float HandoverSeconds = FirstMoveSeconds + PathSeconds + SecondForkliftSeconds;
    private const int PathFrom = 2;                     // the first forklift's path starts at this marker

    private Vector3[] forkliftPath = [];
    private int pendingTurns;
    private bool busy;
    private bool sold;
    private bool forkliftHome;
    private float turnSpeed = 1f;                       // the manufacture speed of the turn under way

    // Made once, so a turn's callbacks allocate nothing.
    private Action firstMoveDone = null!;
    private Action pathDone = null!;
    private Action secondForkliftArrived = null!;
    private Action backHome = null!;

    public int PendingTurns => pendingTurns;            // pieces waiting for a turn of their own
    public bool IsBusy => busy;                         // a turn is under way, until its forklift is home
    public int UnsoldPieces => pendingTurns + (busy && !sold ? 1 : 0);   // pieces here that are not sold yet

    protected override void Awake()
    {
        firstMoveDone = FirstForkliftPath;
        pathDone = OnPathDone;
        secondForkliftArrived = OnSecondForkliftArrived;
        backHome = OnBackHome;
    }

    protected override void Start()
    {
        animator = GetComponent<Animator>()!;
        NotificationCenter.self.AddObserver(this, LocalMessageType.wood2, PlayAnim);
        Gabelstapler.Transform.Position = GabelstaplerPath.GetChild(0).Transform.Position;
    }

    /// <summary>The station's playback speed, the same as the machine's.</summary>
    public float ManufactureSpeed() => LevelSpeed.Manufacture();

    /// <summary>Bus handler of <c>wood2</c>: a turn starts, or waits for the running one to be over.</summary>
    public void PlayAnim(NotificationMessage message)
    {
        if (busy)
        {
            if (pendingTurns < int.MaxValue) pendingTurns++;
            return;
        }
        BeginTurn();
    }

    /// <summary>The second forklift takes the load on to the station.</summary>
    public void Forklift1Anim()
    {
        Forklift2.SetActive(true);
        Forklift2.Transform.Position = Forklift2Path.GetChild(0).Transform.Position;
        Engine.Tweens.Move(Forklift2, Forklift2Path.GetChild(1).Transform.Position, SecondForkliftSeconds / turnSpeed)
            .SetEase(Ease.Linear)
            .OnComplete(secondForkliftArrived);
    }

    /// <summary>Animation event at the end of "process": the goods are sold and the car sets out.</summary>
    public void End()
    {
        for (int i = 0; i < commodity.Count; i++) commodity[i].SetActive(false);
        UIPage.ShowPage<UIAddMoney>().AddMoney(AddMoneyPos.Transform.Position);
        NotificationCenter.self.PostNotification(new NotificationMessage(LocalMessageType.StartCar, this, null));
        ProcessWood.SetActive(false);
        if (!busy) return;
        sold = true;
        NextTurnWhenOver();
    }

    private void BeginTurn()
    {
        busy = true;
        sold = false;
        forkliftHome = false;
        turnSpeed = ManufactureSpeed();
        animator.Speed = turnSpeed;
        Gabelstapler.Transform.Position = GabelstaplerPath.GetChild(0).Transform.Position;
        animator.Play("1");
        onhecarWood.SetActive(true);
        Engine.Tweens.Move(Gabelstapler, GabelstaplerPath.GetChild(1).Transform.Position, FirstMoveSeconds / turnSpeed)
            .SetEase(Ease.Linear)
            .OnComplete(firstMoveDone);
    }

    // The markers from the third on, read afresh every turn.
    private void FirstForkliftPath()
    {
        int count = Math.Max(0, GabelstaplerPath.ChildCount - PathFrom);
        if (forkliftPath.Length != count) forkliftPath = new Vector3[count];
        for (int i = 0; i < count; i++) forkliftPath[i] = GabelstaplerPath.GetChild(PathFrom + i).Transform.Position;
        Engine.Tweens.MovePath(Gabelstapler, forkliftPath, PathSeconds / turnSpeed)
            .SetEase(Ease.Linear)
            .SetResolution(PathTween.DefaultResolution)
            .SetLookAt(0f)
            .OnComplete(pathDone);
    }

    private void OnPathDone()
    {
        Gabelstapler.SetActive(false);
        Forklift1Anim();
    }

    private void OnSecondForkliftArrived()
    {
        // Off and on again: whatever the load plays when it appears starts over.
        Forklift2Wood.SetActive(false);
        Forklift2Wood.SetActive(true);
        animator.Play("process");
        Forklift2.SetActive(false);
        ProcessWood.SetActive(true);
        for (int i = 0; i < commodity.Count; i++) commodity[i].SetActive(true);

        // The empty first forklift drives home from where the second one stopped while the station works.
        Gabelstapler.Transform.Position = Forklift2Path.GetChild(1).Transform.Position;
        Gabelstapler.Transform.EulerAngles = Vector3.Zero;
        Gabelstapler.SetActive(true);
        onhecarWood.SetActive(false);
        Engine.Tweens.Move(Gabelstapler, GabelstaplerPath.GetChild(0).Transform.Position, DriveHomeSeconds / turnSpeed)
            .SetEase(Ease.Linear)
            .OnComplete(backHome);
    }

    private void OnBackHome()
    {
        forkliftHome = true;
        NextTurnWhenOver();
    }

    private void NextTurnWhenOver()
    {
        if (!sold || !forkliftHome) return;
        busy = false;
        if (pendingTurns == 0) return;
        pendingTurns--;
        BeginTurn();
    }
}
