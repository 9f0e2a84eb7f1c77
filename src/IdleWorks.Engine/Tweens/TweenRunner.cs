using System.Numerics;
using IdleWorks.Engine.Rendering;
using IdleWorks.Engine.Scenes;

namespace IdleWorks.Engine.Tweens;

// PLACEHOLDER API: being implemented. Signatures are the contract.
public sealed class TweenRunner
{
    private readonly GameEngine engine;
    internal TweenRunner(GameEngine engine) => this.engine = engine;

    public int ActiveCount => 0;
    public PathTween MovePath(SceneObject target, IReadOnlyList<Vector3> points, float duration) => throw new NotImplementedException();
    public Tween Move(SceneObject target, Vector3 to, float duration) => throw new NotImplementedException();
    public Tween MoveLocalY(SceneObject target, float localY, float duration) => throw new NotImplementedException();
    public Tween OrthographicSize(Camera camera, float to, float duration) => throw new NotImplementedException();
    public Tween DelayedCall(float delay, Action callback, bool ignoreTimeScale = false) => throw new NotImplementedException();
    public int Kill(SceneObject target, bool complete = false) => 0;
    internal void Step() { _ = engine; }
    internal void DropDead() { }
}
