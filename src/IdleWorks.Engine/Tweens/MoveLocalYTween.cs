using IdleWorks.Engine.Scenes;

namespace IdleWorks.Engine.Tweens;

/// <summary>Moves its target's local Y coordinate; X and Z stay free for other tweens and code.</summary>
internal sealed class MoveLocalYTween : PooledTween
{
    private float from;
    private float to;

    private protected override string KindName => "local Y tween";

    internal void Setup(float start, float end)
    {
        from = start;
        to = end;
    }

    internal override void Apply(Transform? target, float progress, bool atEnd)
    {
        var local = target!.LocalPosition;
        local.Y = atEnd ? to : from + (to - from) * progress;
        target.LocalPosition = local;
    }
}
