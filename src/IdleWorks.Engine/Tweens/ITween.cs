namespace IdleWorks.Engine.Tweens;

/// <summary>A handle to a tween of any kind, so the settings in <see cref="TweenChain"/> chain on each kind and return it.</summary>
public interface ITween
{
    Tween Tween { get; }                 // the handle as a plain tween
}
