namespace IdleWorks.Engine.Tweens;

/// <summary>Waits its delay, then calls its action; it has no target, so scene loads do not drop it.</summary>
internal sealed class DelayedCallTween : PooledTween
{
    private Action? action;

    private protected override string KindName => "delayed call";

    internal void Setup(Action callback) => action = callback;

    private protected override void OnCompleted() => Invoke(action, "delayed call");

    private protected override void ReleaseReferences() => action = null;
}
