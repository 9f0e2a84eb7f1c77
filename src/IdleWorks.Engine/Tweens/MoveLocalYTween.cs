namespace IdleWorks.Engine.Tweens;

/// <summary>Moves its target's local Y coordinate; X and Z stay free for other tweens and code.</summary>
internal sealed class MoveLocalYTween : Tween
{
    private float from;
    private float to;

    private protected override string KindName => "local Y tween";

    internal void Setup(float start, float end)
    {
        from = start;
        to = end;
    }

    internal override void Apply(float progress, bool atEnd)
    {
        var transform = Target!.Transform;
        var local = transform.LocalPosition;
        local.Y = atEnd ? to : from + (to - from) * progress;
        transform.LocalPosition = local;
    }
}
