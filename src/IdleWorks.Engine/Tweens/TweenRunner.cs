using System.Numerics;
using System.Runtime.InteropServices;
using IdleWorks.Engine.Rendering;
using IdleWorks.Engine.Scenes;

namespace IdleWorks.Engine.Tweens;

/// <summary>
/// Makes tweens and steps them once per frame, after the routines. A tween made during a frame (in
/// an update, or in another tween's callback) takes its first step in the next tween phase: new
/// tweens wait in a starting list that joins the running list at the top of <see cref="Step"/>, so
/// the list being walked never changes. Ended tweens leave after the walk and go back to their pool.
/// Scaled time unless a tween ignores the time scale; tweens of inactive objects keep running.
/// </summary>
public sealed class TweenRunner
{
    private readonly GameEngine engine;
    private readonly List<Tween> running = new();
    private readonly List<Tween> starting = new();
    private readonly PathTweenPool paths = new();
    private readonly TweenPool<MoveTween> moves = new(static () => new MoveTween());
    private readonly TweenPool<MoveLocalYTween> localYMoves = new(static () => new MoveLocalYTween());
    private readonly TweenPool<OrthographicSizeTween> sizes = new(static () => new OrthographicSizeTween());
    private readonly TweenPool<DelayedCallTween> calls = new(static () => new DelayedCallTween());
    private bool walking;

    internal TweenRunner(GameEngine engine) => this.engine = engine;

    public int ActiveCount { get; private set; }                          // tweens made and not yet ended

    internal GameEngine Engine => engine;

    /// <summary>Through <paramref name="points"/> on a Catmull-Rom curve in <paramref name="duration"/> seconds; linear.</summary>
    public PathTween MovePath(SceneObject target, IReadOnlyList<Vector3> points, float duration)
    {
        ArgumentNullException.ThrowIfNull(target);
        ArgumentNullException.ThrowIfNull(points);
        var tween = paths.Rent(points.Count + 1);   // room for the start point too
        tween.Begin(this, target, duration, Ease.Linear);
        tween.Setup(target.Transform.Position, points);
        return Add(tween);
    }

    public Tween Move(SceneObject target, Vector3 to, float duration)     // world position, straight, default easing
    {
        ArgumentNullException.ThrowIfNull(target);
        var tween = moves.Rent();
        tween.Begin(this, target, duration, Easing.Default);
        tween.Setup(target.Transform.Position, to);
        return Add(tween);
    }

    public Tween MoveLocalY(SceneObject target, float localY, float duration)   // local Y only, default easing
    {
        ArgumentNullException.ThrowIfNull(target);
        var tween = localYMoves.Rent();
        tween.Begin(this, target, duration, Easing.Default);
        tween.Setup(target.Transform.LocalPosition.Y, localY);
        return Add(tween);
    }

    public Tween OrthographicSize(Camera camera, float to, float duration)     // the camera's zoom, default easing
    {
        ArgumentNullException.ThrowIfNull(camera);
        var tween = sizes.Rent();
        tween.Begin(this, camera.Owner, duration, Easing.Default);
        tween.Setup(camera, to);
        return Add(tween);
    }

    public Tween DelayedCall(float delay, Action callback, bool ignoreTimeScale = false)   // calls back after the delay
    {
        ArgumentNullException.ThrowIfNull(callback);
        var tween = calls.Rent();
        tween.Begin(this, null, delay, Ease.Linear);
        tween.Setup(callback);
        tween.IgnoreTimeScale = ignoreTimeScale;
        return Add(tween);
    }

    /// <summary>Kills every tween on <paramref name="target"/>; returns how many. Tweens their completions start live on.</summary>
    public int Kill(SceneObject target, bool complete = false)
    {
        ArgumentNullException.ThrowIfNull(target);
        int killed = 0;
        int runningCount = running.Count, startingCount = starting.Count;
        for (int i = 0; i < runningCount; i++) killed += KillIfOn(running[i], target, complete);
        for (int i = 0; i < startingCount; i++) killed += KillIfOn(starting[i], target, complete);
        return killed;
    }

    /// <summary>How many tweens made and not yet ended move <paramref name="target"/>.</summary>
    public int CountOn(SceneObject target)
    {
        ArgumentNullException.ThrowIfNull(target);
        int count = 0;
        for (int i = 0; i < running.Count; i++) if (running[i].IsActive && running[i].Target == target) count++;
        for (int i = 0; i < starting.Count; i++) if (starting[i].IsActive && starting[i].Target == target) count++;
        return count;
    }

    internal void Step()
    {
        Admit();
        var time = engine.Time;
        float scaled = time.DeltaTime, real = time.UnscaledDeltaTime;
        walking = true;
        try
        {
            // Additions wait in the starting list, so the running list keeps its length during the walk.
            foreach (var tween in CollectionsMarshal.AsSpan(running))
            {
                if (!tween.IsActive) continue;
                if (tween.IsTargetDead) { tween.End(); continue; }
                tween.Step(tween.IgnoreTimeScale ? real : scaled);
            }
        }
        finally { walking = false; }
        Compact(running);
    }

    /// <summary>Drops the tweens of objects that died with an unloaded scene.</summary>
    internal void DropDead()
    {
        EndDead(running);
        EndDead(starting);
        if (walking) return;
        Compact(running);
        Compact(starting);
    }

    internal void OnEnded() => ActiveCount--;

    private T Add<T>(T tween) where T : Tween
    {
        starting.Add(tween);
        ActiveCount++;
        return tween;
    }

    private static int KillIfOn(Tween tween, SceneObject target, bool complete)
    {
        if (!tween.IsActive || tween.Target != target) return 0;
        tween.Kill(complete);
        return 1;
    }

    private void Admit()
    {
        for (int i = 0; i < starting.Count; i++)
        {
            var tween = starting[i];
            if (tween.IsActive) running.Add(tween);
            else Release(tween);
        }
        starting.Clear();
    }

    private static void EndDead(List<Tween> tweens)
    {
        for (int i = 0; i < tweens.Count; i++)
            if (tweens[i].IsActive && tweens[i].Target is { IsAlive: false }) tweens[i].End();
    }

    private void Compact(List<Tween> tweens)
    {
        int kept = 0;
        for (int i = 0; i < tweens.Count; i++)
        {
            var tween = tweens[i];
            if (tween.IsActive) tweens[kept++] = tween;
            else Release(tween);
        }
        if (kept < tweens.Count) tweens.RemoveRange(kept, tweens.Count - kept);
    }

    private void Release(Tween tween)
    {
        tween.Recycle();
        switch (tween)
        {
            case PathTween path: paths.Return(path); break;
            case MoveTween move: moves.Return(move); break;
            case MoveLocalYTween localY: localYMoves.Return(localY); break;
            case OrthographicSizeTween size: sizes.Return(size); break;
            case DelayedCallTween call: calls.Return(call); break;
        }
    }
}
