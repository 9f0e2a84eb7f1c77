namespace IdleWorks.Engine.Tweens;

// PLACEHOLDER API: being implemented.
public abstract class Tween
{
    public bool IsActive { get; protected set; }
}
