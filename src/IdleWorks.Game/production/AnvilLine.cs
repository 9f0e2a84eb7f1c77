using IdleWorks.Engine.Animation;
using IdleWorks.Engine.Scenes;

/// <summary>
/// The pace of the smithy's forge and anvil. A heat is the "process" clip at the manufacture speed:
/// the smith forges a batch of swords, and for each one the clip calls <see cref="LoadCrate"/> and
/// then the spawner's CreatBoxItem, so the crate rides the belt at the transport speed read as it is
/// loaded. At the clip's end (<see cref="EndHeat"/>) the forge rests in "1" until the batch's last
/// crate has left the belt, then heats again. A batch thus takes its forging at the manufacture
/// speed and one ride at the transport speed, one after the other, and both upgrades shorten it.
/// </summary>
public sealed class AnvilLine : SceneComponent
{
    public CreatBox spawner = null!;                    // set in the scene: the belt's spawner, on this object
    public float rideSeconds = 6f;                      // set in the scene: one crate's ride at speed 1
    public MaterialFlow? belt;                          // set in the scene: the belt's surface, kept at the crates' pace
    public Animator animator = null!;                   // its own, taken when the scene starts

    private float beltSpeedAtOne;                       // the surface's speed modifier for a ride of rideSeconds
    private Action nextHeat = null!;

    protected override void Awake() => nextHeat = Heat;

    protected override void Start()
    {
        animator = GetComponent<Animator>()!;
        if (belt != null) beltSpeedAtOne = belt.SpeedModifier;
        Heat();
    }

    /// <summary>The next heat: "process" from its beginning at the saved manufacture speed.</summary>
    public void Heat()
    {
        animator.Speed = LevelSpeed.Manufacture();
        animator.Play("process");
    }

    /// <summary>Animation event, before each crate is sent: its ride takes rideSeconds at the saved transport speed.</summary>
    public void LoadCrate()
    {
        spawner.time = rideSeconds / LevelSpeed.Transport();
        if (belt != null) belt.SpeedModifier = beltSpeedAtOne * rideSeconds / spawner.time;
    }

    /// <summary>Animation event at the end of "process": the forge rests while the batch's last crate rides.</summary>
    public void EndHeat()
    {
        animator.Play("1");
        Engine.Tweens.DelayedCall(spawner.time, nextHeat);
    }
}
