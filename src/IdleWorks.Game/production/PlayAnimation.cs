using IdleWorks.Engine.Animation;
using IdleWorks.Engine.Scenes;

/// <summary>
/// The processing machine of the money ring. The delivery car's <c>wood1</c> shows the pieces and
/// plays "process" at the manufacture speed; the clip's events switch the effect on and off and,
/// at its end, post <c>wood2</c> for the finishing station. <c>StartCar</c> returns the machine to
/// its idle state "1".
///
/// The log trucks post <c>wood1</c> too, with the number of the production line a log is for. The
/// machine leaves those to the lines: fed by every log drop it would run all the time, and the
/// ring would sell at the pace of the trucks, whatever the car's and the machines' speeds.
/// </summary>
public sealed class PlayAnimation : SceneComponent
{
    public Animator animator = null!;                   // its own, taken when the scene starts
    public SceneObject processWood1 = null!;            // set in the scene: shown while processing
    public SceneObject processWood2 = null!;            // set in the scene: shown while processing
    public SceneObject game = null!;                    // set in the scene: the effect the clip switches

    protected override void Start()
    {
        animator = GetComponent<Animator>()!;
        NotificationCenter.self.AddObserver(this, LocalMessageType.wood1, PlayAnim);
        NotificationCenter.self.AddObserver(this, LocalMessageType.StartCar, StartCar);
    }

    /// <summary>The playback speed of the machines at the saved manufacture level, read now.</summary>
    public float ManufactureSpeed() => LevelSpeed.Manufacture();

    /// <summary>Bus handler of <c>wood1</c>: the car's load is processed; a log drop for a production line is not for this machine.</summary>
    public void PlayAnim(NotificationMessage message)
    {
        if (message.obj != null) return;
        animator.Speed = ManufactureSpeed();
        processWood1.SetActive(true);
        processWood2.SetActive(true);
        animator.Play("process");
    }

    /// <summary>Bus handler of <c>StartCar</c>: back to idle.</summary>
    public void StartCar(NotificationMessage message) => animator.Play("1");

    /// <summary>Animation event: the effect starts.</summary>
    public void NewEvent() => game.SetActive(true);

    /// <summary>Animation event: the effect stops.</summary>
    public void CloseSpecial() => game.SetActive(false);

    /// <summary>Animation event at the end of "process": the station hears <c>wood2</c> before the pieces vanish.</summary>
    public void End()
    {
        NotificationCenter.self.PostNotification(new NotificationMessage(LocalMessageType.wood2, this, null));
        processWood1.SetActive(false);
        processWood2.SetActive(false);
    }
}
