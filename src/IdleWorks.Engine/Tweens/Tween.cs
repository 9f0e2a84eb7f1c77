using IdleWorks.Engine.Scenes;

namespace IdleWorks.Engine.Tweens;

/// <summary>
/// A handle to one tween, as the <see cref="TweenRunner"/> hands it out: the runner, the key of the
/// tween's place there and the tween's id. Keep it as long as you like: every read and every change
/// first checks that the tween it was made for is still running. Once that tween has completed or
/// been killed the handle changes nothing, whatever runs in its place since, and reads as no tween
/// (inactive, zero, no target). The default handle is such an ended one.
///
/// Settings chain from <see cref="TweenChain"/>: <c>obj.Move(to, 1f).SetEase(Ease.Linear).OnComplete(done)</c>.
/// </summary>
public readonly struct Tween : ITween
{
    private static readonly TweenState NoState;      // what an ended tween reads as

    private readonly TweenRunner? runner;
    private readonly int key;

    internal Tween(TweenRunner runner, int key, long id)
    {
        this.runner = runner;
        this.key = key;
        Id = id;
    }

    public long Id { get; }                                              // new for every tween a runner makes
    public bool IsActive => Slot >= 0;                                   // from creation until it completes or is killed
    public SceneObject? Target => State.Target?.Owner;                   // null for a delayed call
    public float Duration => State.Duration;                             // seconds
    public float Elapsed => (float)State.Elapsed;                        // seconds stepped so far, at most Duration
    public Ease Ease => State.Ease;
    public bool IgnoreTimeScale => (State.Flags & TweenFlags.IgnoreTimeScale) != 0;   // steps in real time, even at time scale 0

    Tween ITween.Tween => this;

    internal TweenRunner? Runner => runner;

    /// <summary>Where the tween's state is while it runs; -1 once it has ended.</summary>
    internal int Slot => runner?.States.RunningSlot(key, Id) ?? -1;

    /// <summary>The running tween's state, or an empty one once it has ended; never hold it across game code.</summary>
    internal ref readonly TweenState State
    {
        get
        {
            int slot = Slot;
            if (slot < 0) return ref NoState;
            return ref runner!.States[slot];
        }
    }

    /// <summary>Stops the tween; with <paramref name="complete"/> it first jumps to its end and completes.</summary>
    public void Kill(bool complete = false)
    {
        int slot = Slot;
        if (slot >= 0) runner!.KillAt(slot, complete);
    }

    public void Complete() => Kill(complete: true);                       // jumps to the end and completes

    public override string ToString() => State.Owner?.ToString() ?? "ended tween";
}
