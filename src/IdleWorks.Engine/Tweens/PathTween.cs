namespace IdleWorks.Engine.Tweens;

// PLACEHOLDER API: being implemented.
public sealed class PathTween : Tween
{
}
