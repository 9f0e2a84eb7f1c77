/*
 * Forwards each call to the engine's TweenRunner, which holds the tween state, so nothing is kept
 * here.
 */
using System.Numerics;
using IdleWorks.Engine.Scenes;

namespace IdleWorks.Engine.Tweens;

/// <summary>Tweens started from the object they move, on the engine the object lives in.</summary>
public static class SceneObjectTweens
{
    /// <summary>
    /// A zero, negative or non-finite duration counts as 0, so the tween ends in its first step.
    /// </summary>
    public static PathTween MovePath(this SceneObject obj, IReadOnlyList<Vector3> points, float duration) =>
        obj.Engine.Tweens.MovePath(obj, points, duration);

    public static Tween Move(this SceneObject obj, Vector3 to, float duration) => obj.Engine.Tweens.Move(obj, to, duration);

    public static Tween MoveLocalY(this SceneObject obj, float localY, float duration) =>
        obj.Engine.Tweens.MoveLocalY(obj, localY, duration);

    /// <summary>
    /// Without complete, targets stay where they are and no completion callback runs; delayed calls
    /// have no target, so they are not matched.
    /// </summary>
    public static int KillTweens(this SceneObject obj, bool complete = false) => obj.Engine.Tweens.Kill(obj, complete);
}
