using System.Numerics;
using IdleWorks.Engine.Physics;
using IdleWorks.Engine.Scenes;
using IdleWorks.Engine.Tweens;

/// <summary>
/// Drives one ore cart along its path in the given time, keeping the cart turned to (0, 180, 0) the
/// whole way. At the path's end the cart is removed (<see cref="needDestroy"/>) or tips off the
/// track: it becomes a physics body, is pushed once along its forward direction plus
/// <see cref="offset"/>, and one second of real time later goes to the pool. A cart that is gone by
/// then is not handed over, and neither is a cart that has gone back to the spawner's pool (retired)
/// and come out again before its hand-off was due.
/// </summary>
public sealed class KuangMove : SceneComponent
{
    public const int PathResolution = 10;
    public const float PushStrength = 50f;               // a continuous force over one physics step
    public const float HandOffSeconds = 1f;             // real seconds from the tip to the pool
    private static readonly Vector3 TripRotation = new(0f, 180f, 0f);

    public bool needDestroy;                            // set in the scene: remove the cart at the path's end
    public Vector3 offset;                              // set in the scene: added to the forward direction of the push

    // Made once, so a trip allocates nothing.
    private Action keepHeading = null!;
    private Action endOfTrip = null!;
    private Action handOff = null!;
    private Tween pendingHandOff;

    protected override void Awake()
    {
        keepHeading = KeepHeading;
        endOfTrip = EndOfTrip;
        handOff = HandOff;
    }

    /// <summary>Starts the trip through <paramref name="path"/>, <paramref name="time"/> seconds of game time long.</summary>
    public void SetPath(Vector3[] path, float time)
    {
        Engine.Tweens.MovePath(Owner, path, time)
            .SetEase(Ease.Linear)
            .SetResolution(PathResolution)
            .SetLookAt(0f)
            .OnUpdate(keepHeading)
            .OnComplete(endOfTrip);
    }

    // Back in the spawner's pool: a hand-off of the last trip still waiting belongs to no cart now.
    protected override void OnReused(SceneComponent? original)
    {
        pendingHandOff.Kill();
    }

    // Runs after the path has turned the cart along its way, so the cart keeps its spawn heading.
    private void KeepHeading() => Transform.EulerAngles = TripRotation;

    private void EndOfTrip()
    {
        if (needDestroy)
        {
            Owner.Retire();
            return;
        }
        // A cart from the pool still has the body of its last trip, switched off.
        var body = Owner.GetComponent<PhysicsBody>() ?? Owner.AddComponent<PhysicsBody>();
        body.Enabled = true;
        body.AddForce((Transform.Forward + offset) * PushStrength);
        pendingHandOff = Engine.Tweens.DelayedCall(HandOffSeconds, handOff, ignoreTimeScale: true);
    }

    private void HandOff()
    {
        if (!IsAlive || Owner.IsDestroyPending) return;
        var pool = KuangPool.self ?? throw new InvalidOperationException("A cart tipped, but there is no KuangPool in the scene to take it.");
        pool.AddObj(Owner);
    }
}
