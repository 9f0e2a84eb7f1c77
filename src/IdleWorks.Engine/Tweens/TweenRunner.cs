using System.Numerics;
using System.Runtime.CompilerServices;
using IdleWorks.Engine.Rendering;
using IdleWorks.Engine.Scenes;

namespace IdleWorks.Engine.Tweens;

/// <summary>
/// Makes tweens and steps them once per frame, after the routines. Callers get a handle to each tween
/// (<see cref="Tween"/>, <see cref="PathTween"/>) that stays safe to use after the tween has ended,
/// while the objects behind them are pooled and used again. Every tween's stepping state sits
/// in one array in the order the tweens were made (<see cref="TweenStates"/>), and path curves in
/// shared tables (<see cref="PathTables"/>), so a frame walks memory front to back.
///
/// A tween made during a frame (in an update, or in another tween's callback) takes its first step
/// in the next tween phase: the walk covers the states that were there when it began, and new ones
/// join at the end. Ended tweens go back to their pool after the walk. Scaled time unless a tween
/// ignores the time scale; tweens of inactive objects keep running.
///
/// The walk, the loops over every tween and the curve builders are compiled fully at their first
/// call: they run once a frame, seldom, or in bursts, so tiered compilation would leave them in slow
/// early stages for the first seconds of a scene, and a burst of laps ending together would show it.
/// </summary>
public sealed partial class TweenRunner
{
    private const double CompletionSlack = 1e-6;   // seconds; frame deltas summed in float land a hair short

    private readonly GameEngine engine;
    private readonly TweenStates states = new();
    private readonly PathTables tables = new();
    private readonly List<int> ended = new();   // slots of tweens that ended and have not gone back to their pool
    private readonly PathTweenPool paths = new();
    private readonly TweenPool<MoveTween> moves = new(static () => new MoveTween());
    private readonly TweenPool<MoveLocalYTween> localYMoves = new(static () => new MoveLocalYTween());
    private readonly TweenPool<OrthographicSizeTween> sizes = new(static () => new OrthographicSizeTween());
    private readonly TweenPool<DelayedCallTween> calls = new(static () => new DelayedCallTween());
    private bool walking;

    internal TweenRunner(GameEngine engine) => this.engine = engine;

    public int ActiveCount { get; private set; }                          // tweens made and not yet ended

    internal GameEngine Engine => engine;
    internal TweenStates States => states;
    internal PathTables Paths => tables;

    /// <summary>Through <paramref name="points"/> on a Catmull-Rom curve in <paramref name="duration"/> seconds; linear.</summary>
    public PathTween MovePath(SceneObject target, IReadOnlyList<Vector3> points, float duration)
    {
        ArgumentNullException.ThrowIfNull(target);
        ArgumentNullException.ThrowIfNull(points);
        var tween = paths.Rent(points.Count + 1);   // room for the start point too
        ref var state = ref Begin(tween, target.Transform, duration, Ease.Linear, TweenFlags.Path);
        tween.Setup(ref state.Path, tables, target.Transform.Position, points);
        return new PathTween(HandleOf(tween));
    }

    public Tween Move(SceneObject target, Vector3 to, float duration)     // world position, straight, default easing
    {
        ArgumentNullException.ThrowIfNull(target);
        var tween = moves.Rent();
        Begin(tween, target.Transform, duration, Easing.Default, TweenFlags.None);
        tween.Setup(target.Transform.Position, to);
        return HandleOf(tween);
    }

    public Tween MoveLocalY(SceneObject target, float localY, float duration)   // local Y only, default easing
    {
        ArgumentNullException.ThrowIfNull(target);
        var tween = localYMoves.Rent();
        Begin(tween, target.Transform, duration, Easing.Default, TweenFlags.None);
        tween.Setup(target.Transform.LocalPosition.Y, localY);
        return HandleOf(tween);
    }

    public Tween OrthographicSize(Camera camera, float to, float duration)     // the camera's zoom, default easing
    {
        ArgumentNullException.ThrowIfNull(camera);
        var tween = sizes.Rent();
        Begin(tween, camera.Owner.Transform, duration, Easing.Default, TweenFlags.None);
        tween.Setup(camera, to);
        return HandleOf(tween);
    }

    public Tween DelayedCall(float delay, Action callback, bool ignoreTimeScale = false)   // calls back after the delay
    {
        ArgumentNullException.ThrowIfNull(callback);
        var tween = calls.Rent();
        Begin(tween, null, delay, Ease.Linear, ignoreTimeScale ? TweenFlags.IgnoreTimeScale : TweenFlags.None);
        tween.Setup(callback);
        return HandleOf(tween);
    }

    /// <summary>Kills every tween on <paramref name="target"/>; returns how many. Tweens their completions start live on.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public int Kill(SceneObject target, bool complete = false)
    {
        ArgumentNullException.ThrowIfNull(target);
        var transform = target.Transform;
        int killed = 0;
        int count = states.Count;
        for (int slot = 0; slot < count; slot++)
        {
            ref var state = ref states[slot];
            if ((state.Flags & TweenFlags.Active) == 0 || state.Target != transform) continue;
            KillAt(slot, complete);
            killed++;
        }
        return killed;
    }

    /// <summary>How many tweens made and not yet ended move <paramref name="target"/>.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public int CountOn(SceneObject target)
    {
        ArgumentNullException.ThrowIfNull(target);
        var transform = target.Transform;
        int found = 0;
        for (int slot = 0; slot < states.Count; slot++)
        {
            ref var state = ref states[slot];
            if ((state.Flags & TweenFlags.Active) != 0 && state.Target == transform) found++;
        }
        return found;
    }

    internal void Step()
    {
        ReleaseEnded();
        var time = engine.Time;
        float scaled = time.DeltaTime, real = time.UnscaledDeltaTime;
        walking = true;
        try { Walk(scaled, real); }   // states added during the walk wait for the next frame
        finally { walking = false; }
        ReleaseEnded();
    }

    /// <summary>Drops the tweens of objects that died with an unloaded scene.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    internal void DropDead()
    {
        for (int slot = 0; slot < states.Count; slot++)
        {
            ref var state = ref states[slot];
            if ((state.Flags & TweenFlags.Active) != 0 && state.Target is { OwnerAlive: false }) EndAt(slot);
        }
        ReleaseEnded();
    }

    /// <summary>Stops the running tween at <paramref name="slot"/>; with <paramref name="complete"/> it first jumps to its end and completes.</summary>
    internal void KillAt(int slot, bool complete)
    {
        ref var state = ref states[slot];
        if (!complete || state.Target is { OwnerAlive: false })
        {
            EndAt(slot);
            return;
        }
        if ((state.Flags & TweenFlags.Completing) != 0) return;     // asked again from one of its own final callbacks
        state.Elapsed = state.Duration;
        Finish(slot, 1f, true);
    }

    // A fresh state at the end of the array for a tween the pool has just handed out.
    private ref TweenState Begin(PooledTween tween, Transform? target, float duration, Ease ease, TweenFlags kind)
    {
        tween.Bind(this);
        duration = duration > 0f && float.IsFinite(duration) ? duration : 0f;
        ref var state = ref states.Add(tween.Key);
        state.Owner = tween;
        state.Target = target;
        state.Duration = duration;
        state.InverseDuration = duration > 0f ? 1.0 / duration : 0.0;
        state.EndsAt = duration - CompletionSlack * Math.Max(1.0, duration);
        state.Ease = ease;
        state.Flags = TweenFlags.Active | kind;
        ActiveCount++;
        return ref state;
    }

    private Tween HandleOf(PooledTween tween) => new(this, tween.Key, states.IdOf(tween.Key));

    // Ended tweens go back to their pools, outside the walk so their final callbacks have run.
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private void ReleaseEnded()
    {
        if (walking) return;
        foreach (int slot in ended)
        {
            var tween = states[slot].Owner!;
            states.Remove(slot);
            Release(tween);
        }
        ended.Clear();
        states.CloseGapsIfSparse();
    }

    private void Release(PooledTween tween)
    {
        tween.Recycle();
        switch (tween)
        {
            case MovePathTween path: paths.Return(path); break;
            case MoveTween move: moves.Return(move); break;
            case MoveLocalYTween localY: localYMoves.Return(localY); break;
            case OrthographicSizeTween size: sizes.Return(size); break;
            case DelayedCallTween call: calls.Return(call); break;
        }
    }
}
