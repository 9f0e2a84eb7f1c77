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
/// </summary>
public abstract class Tween
{
    private const double CompletionSlack = 1e-6;   // seconds; frame deltas summed in float land a hair short

    private static long lastId;

    private Action? onComplete;
    private Action? onUpdate;
    private double elapsed;
    private double inverseDuration;
    private double endsAt;                         // elapsed time that counts as the end
    private bool completing;

    private protected Tween() { }

    public long Id { get; private set; }                                // new each time the object is handed out: tells a tween from a later reuse
    public SceneObject? Target { get; private set; }                    // null for a delayed call
    public bool IsActive { get; private set; }                          // from creation until it completes or is killed
    public float Duration { get; private set; }                         // seconds
    public float Elapsed => (float)elapsed;                             // seconds stepped so far, at most Duration
    public Ease Ease { get; internal set; }
    public bool IgnoreTimeScale { get; internal set; }                  // steps in real time, even at time scale 0

    internal TweenRunner? Runner { get; private set; }
    internal bool IsTargetDead => TargetTransform is { OwnerAlive: false };   // read from the transform the step touches anyway
    private protected Transform? TargetTransform { get; private set; }
    internal Action? OnCompleteCallback { set => onComplete = value; }
    internal Action? OnUpdateCallback { set => onUpdate = value; }

    /// <summary>Stops the tween; with <paramref name="complete"/> it first jumps to its end and completes.</summary>
    public void Kill(bool complete = false)
    {
        if (!IsActive) return;
        if (!complete || Target is { IsAlive: false })
        {
            End();
            return;
        }
        if (completing) return;     // asked again from one of its own final callbacks
        elapsed = Duration;
        Finish(1f, true);
    }

    public override string ToString() => Target == null ? KindName : $"{KindName} on '{Target.Name}'";

    private protected abstract string KindName { get; }

    /// <summary>Sets the target's value at eased progress <paramref name="progress"/>; <paramref name="atEnd"/> on the last step.</summary>
    private protected abstract void Apply(float progress, bool atEnd);

    /// <summary>Runs the kind's own callbacks after a step has been applied (a path's waypoint changes).</summary>
    private protected virtual void ReportProgress(bool atEnd) { }

    private protected virtual void OnCompleted() { }                     // the kind's own completion (a delayed call's action)

    private protected virtual void ReleaseReferences() { }               // drop references before going back to the pool

    internal void Begin(TweenRunner runner, SceneObject? target, float duration, Ease ease)
    {
        Id = Interlocked.Increment(ref lastId);    // engines may run side by side on threads
        Runner = runner;
        Target = target;
        TargetTransform = target?.Transform;
        Duration = duration > 0f && float.IsFinite(duration) ? duration : 0f;
        inverseDuration = Duration > 0f ? 1.0 / Duration : 0.0;
        endsAt = Duration - CompletionSlack * Math.Max(1.0, Duration);
        Ease = ease;
        IgnoreTimeScale = false;
        elapsed = 0;
        completing = false;
        IsActive = true;
    }

    internal void Step(float deltaTime)
    {
        elapsed += deltaTime;
        bool atEnd = elapsed >= endsAt;
        if (atEnd) elapsed = Duration;
        float fraction = atEnd ? 1f : (float)(elapsed * inverseDuration);
        Finish(Ease == Ease.Linear ? fraction : Easing.Evaluate(Ease, fraction), atEnd);
    }

    /// <summary>Ends the tween quietly: no further steps or callbacks.</summary>
    internal void End()
    {
        if (!IsActive) return;
        IsActive = false;
        Runner!.OnEnded();
    }

    internal void Recycle()
    {
        onComplete = null;
        onUpdate = null;
        Target = null;
        TargetTransform = null;
        ReleaseReferences();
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

    private void Finish(float progress, bool atEnd)
    {
        if (atEnd) completing = true;
        Apply(progress, atEnd);
        ReportProgress(atEnd);
        if (!IsActive) return;
        Invoke(onUpdate, "update");
        if (!IsActive || !atEnd) return;
        End();
        OnCompleted();
        Invoke(onComplete, "completion");
    }
}
