using System.Numerics;
using IdleWorks.Engine.Scenes;

namespace IdleWorks.Engine.Tweens;

/// <summary>Moves its target's world position in a straight line from where it stood at creation.</summary>
internal sealed class MoveTween : PooledTween
{
    private Vector3 from;
    private Vector3 to;

    private protected override string KindName => "move tween";

    internal void Setup(Vector3 start, Vector3 end)
    {
        from = start;
        to = end;
    }

    internal override void Apply(Transform? target, float progress, bool atEnd) =>
        target!.Position = atEnd ? to : from + (to - from) * progress;
}
