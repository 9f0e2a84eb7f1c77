namespace IdleWorks.Engine.Tweens;

/// <summary>The shape of a tween's progress over its duration; <see cref="Easing"/> evaluates it.</summary>
public enum Ease
{
    Linear,
    InQuad,
    OutQuad,
    InOutQuad,
    InCubic,
    OutCubic,
    InOutCubic,
    InSine,
    OutSine,
    InOutSine,
    OutBack,
}
