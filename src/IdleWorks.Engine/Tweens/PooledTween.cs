using IdleWorks.Engine.Scenes;

namespace IdleWorks.Engine.Tweens;

/// <summary>
/// The runner's object behind one kind of tween: what a tween was made with (its end values, a
/// path's waypoints) and its callbacks. Everything else about a running tween (its clock, easing,
/// switches, a path's stepping) lives in its <see cref="TweenState"/>. Objects go back to their
/// pool when their tween ends and are used again for later tweens; callers only ever hold a
/// <see cref="Tween"/> or <see cref="PathTween"/> handle, never the object.
///
/// A step moves the clock on, sets the target's value at the eased progress, reports what the kind
/// reports (a path's waypoints), then calls <c>OnUpdate</c>, and at the end <c>OnComplete</c>.
/// Every callback is guarded: a failure is logged and the tween goes on (a failing completion still
/// ends it). A tween whose target has died is dropped without callbacks.
/// </summary>
internal abstract class PooledTween
{
    private Action? onComplete;
    private Action? onUpdate;

    private protected PooledTween() { }

    internal TweenRunner? Runner { get; private set; }      // set at the first use, the same ever after
    internal int Key { get; private set; } = -1;            // finds its state in the runner; the same for every use of this object
    internal Action? OnCompleteCallback { set => onComplete = value; }
    internal Action? OnUpdateCallback { set => onUpdate = value; }

    private protected abstract string KindName { get; }

    /// <summary>Sets the target's value at eased progress <paramref name="progress"/>; <paramref name="atEnd"/> on the last step. Paths move through <see cref="PathMotion"/> instead.</summary>
    internal virtual void Apply(Transform? target, float progress, bool atEnd) { }

    private protected virtual void OnCompleted() { }                     // the kind's own completion (a delayed call's action)

    private protected virtual void ReleaseReferences() { }               // drop references before going back to the pool

    /// <summary>Ties the object to its runner and its key the first time it is handed out.</summary>
    internal void Bind(TweenRunner runner)
    {
        if (Key >= 0) return;
        Runner = runner;
        Key = runner.States.NewKey();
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
        ReleaseReferences();
    }

    // Names the tween in the log while its state is there: from its start to its last callback.
    public override string ToString()
    {
        var states = Runner?.States;
        int slot = states == null ? -1 : states.SlotOf(Key);
        var target = slot >= 0 ? states![slot].Target : null;
        return target == null ? KindName : $"{KindName} on '{target.Owner.Name}'";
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
