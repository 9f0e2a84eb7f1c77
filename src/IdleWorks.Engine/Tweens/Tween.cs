using IdleWorks.Engine.Scenes;

namespace IdleWorks.Engine.Tweens;

/// <summary>
/// One running change over time, stepped by the engine's <see cref="TweenRunner"/> once per frame.
///
/// A step moves the clock on, sets the target's value at the eased progress, reports what the kind
/// reports (a path's waypoints), then calls <c>OnUpdate</c>, and at the end <c>OnComplete</c>.
/// Every callback is guarded: a failure is logged and the tween goes on (a failing completion still
/// ends it). A tween whose target has died is dropped without callbacks.
///
/// Tweens are pooled: a reference is valid only while <see cref="IsActive"/> is true. Once a tween
/// has ended, calls through an old reference do nothing until the runner hands the object out again
/// for a later tween; drop references to tweens that have completed or been killed, or keep the
/// <see cref="Id"/> beside the reference and act only while it still matches.
///
/// While it runs, the clock and what a step changes live in the runner's <see cref="TweenState"/>
/// array, not in this object; the object keeps the callbacks and what the tween was made with.
/// </summary>
public abstract class Tween
{
    private const double CompletionSlack = 1e-6;   // seconds; frame deltas summed in float land a hair short

    private static long lastId;

    private Action? onComplete;
    private Action? onUpdate;
    private Ease ease;
    private bool ignoreTimeScale;
    private double endedElapsed;                   // the clock when it ended, for reads after that
    private int handle = -1;                       // finds its state in the runner; the same for every use of this object

    private protected Tween() { }

    public long Id { get; private set; }                                // new each time the object is handed out: tells a tween from a later reuse
    public SceneObject? Target { get; private set; }                    // null for a delayed call
    public bool IsActive { get; private set; }                          // from creation until it completes or is killed
    public float Duration { get; private set; }                         // seconds
    public float Elapsed => (float)(IsActive ? State.Elapsed : endedElapsed);   // seconds stepped so far, at most Duration

    public Ease Ease
    {
        get => ease;
        internal set
        {
            ease = value;
            if (IsActive) State.Ease = value;
        }
    }

    public bool IgnoreTimeScale                                          // steps in real time, even at time scale 0
    {
        get => ignoreTimeScale;
        internal set
        {
            ignoreTimeScale = value;
            if (IsActive) SetFlag(TweenFlags.IgnoreTimeScale, value);
        }
    }

    internal TweenRunner? Runner { get; private set; }
    internal int Handle => handle;
    internal Action? OnCompleteCallback { set => onComplete = value; }

    internal Action? OnUpdateCallback
    {
        set
        {
            onUpdate = value;
            SetFlag(TweenFlags.Updates, value != null);
        }
    }

    private protected ref TweenState State => ref Runner!.States.Of(handle);   // only while active

    /// <summary>Stops the tween; with <paramref name="complete"/> it first jumps to its end and completes.</summary>
    public void Kill(bool complete = false)
    {
        if (!IsActive) return;
        if (!complete || Target is { IsAlive: false })
        {
            Runner!.End(this);
            return;
        }
        if ((State.Flags & TweenFlags.Completing) != 0) return;     // asked again from one of its own final callbacks
        Runner!.Complete(this);
    }

    public override string ToString() => Target == null ? KindName : $"{KindName} on '{Target.Name}'";

    private protected abstract string KindName { get; }

    /// <summary>Sets the target's value at eased progress <paramref name="progress"/>; <paramref name="atEnd"/> on the last step. Paths move through <see cref="PathMotion"/> instead.</summary>
    internal virtual void Apply(float progress, bool atEnd) { }

    private protected virtual void OnCompleted() { }                     // the kind's own completion (a delayed call's action)

    private protected virtual void OnEnded(in TweenState state) { }      // keep what reads after the end need

    private protected virtual void ReleaseReferences() { }               // drop references before going back to the pool

    /// <summary>Hands the object out for a new tween and gives it a fresh state at the end of the runner's array.</summary>
    internal void Begin(TweenRunner runner, SceneObject? target, float duration, Ease startEase, TweenFlags kind)
    {
        Id = Interlocked.Increment(ref lastId);    // engines may run side by side on threads
        Runner = runner;
        Target = target;
        if (handle < 0) handle = runner.States.NewHandle();
        Duration = duration > 0f && float.IsFinite(duration) ? duration : 0f;
        ease = startEase;
        ignoreTimeScale = false;
        IsActive = true;

        ref var state = ref runner.States.Add(handle);
        state.Owner = this;
        state.Target = target?.Transform;
        state.Duration = Duration;
        state.InverseDuration = Duration > 0f ? 1.0 / Duration : 0.0;
        state.EndsAt = Duration - CompletionSlack * Math.Max(1.0, Duration);
        state.Ease = startEase;
        state.Flags = TweenFlags.Active | kind;
    }

    /// <summary>Called by the runner as the tween ends, before its final callbacks.</summary>
    internal void Ended(in TweenState state)
    {
        IsActive = false;
        endedElapsed = state.Elapsed;
        OnEnded(in state);
    }

    internal void Complete()
    {
        OnCompleted();
        Invoke(onComplete, "completion");
    }

    internal void CallUpdate() => Invoke(onUpdate, "update");

    internal void Recycle()
    {
        onComplete = null;
        onUpdate = null;
        Target = null;
        ReleaseReferences();
    }

    private protected void SetFlag(TweenFlags flag, bool on)
    {
        ref var state = ref State;
        state.Flags = on ? state.Flags | flag : state.Flags & ~flag;
    }

    private protected void Invoke(Action? callback, string what)
    {
        if (callback == null) return;
        try { callback(); }
        catch (Exception e) { Runner!.Engine.ReportFailure($"{this} ({what})", e); }
    }

    private protected void Invoke(Action<int>? callback, int argument, string what)
    {
        if (callback == null) return;
        try { callback(argument); }
        catch (Exception e) { Runner!.Engine.ReportFailure($"{this} ({what} {argument})", e); }
    }
}
