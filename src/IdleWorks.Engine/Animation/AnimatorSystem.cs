namespace IdleWorks.Engine.Animation;

// PLACEHOLDER API: being implemented.
public sealed class AnimatorSystem
{
    private readonly GameEngine engine;
    internal AnimatorSystem(GameEngine engine) => this.engine = engine;
    internal void Step() { _ = engine; }
}
