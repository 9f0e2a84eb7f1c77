namespace IdleWorks.Engine.Tweens;

/// <summary>
/// Settings chained onto a tween's handle: <c>obj.MovePath(points, 4f).SetLookAt(0f).OnComplete(done)</c>.
/// Each changes the running tween's state and returns the handle it was given; once the handle's
/// tween has ended they change nothing.
/// </summary>
public static class TweenChain
{
    public static T SetEase<T>(this T tween, Ease ease) where T : struct, ITween      // the easing of progress
    {
        if (Find(tween, out var runner, out int slot)) runner.States[slot].Ease = ease;
        return tween;
    }

    public static T OnComplete<T>(this T tween, Action action) where T : struct, ITween     // called once at the end
    {
        if (Find(tween, out var runner, out int slot)) runner.States[slot].Owner!.OnCompleteCallback = action;
        return tween;
    }

    public static T OnUpdate<T>(this T tween, Action action) where T : struct, ITween       // called after every step
    {
        if (!Find(tween, out var runner, out int slot)) return tween;
        ref var state = ref runner.States[slot];
        state.Owner!.OnUpdateCallback = action;
        Switch(ref state, TweenFlags.Updates, action != null);
        return tween;
    }

    public static T SetIgnoreTimeScale<T>(this T tween, bool ignore = true) where T : struct, ITween   // real time instead of scaled
    {
        if (Find(tween, out var runner, out int slot)) Switch(ref runner.States[slot], TweenFlags.IgnoreTimeScale, ignore);
        return tween;
    }

    public static PathTween SetResolution(this PathTween tween, int samplesPerSegment)   // length-table samples per segment, 1 to 1000
    {
        if (Find(tween, out var runner, out int slot))
            runner.Paths.ChangeResolution(ref runner.States[slot].Path, Math.Clamp(samplesPerSegment, 1, PathTween.MaximumResolution));
        return tween;
    }

    /// <summary>Turns the target to look along the path (world up); 0 looks along the tangent, more looks that fraction of the path ahead.</summary>
    public static PathTween SetLookAt(this PathTween tween, float lookAhead)
    {
        if (!Find(tween, out var runner, out int slot)) return tween;
        ref var state = ref runner.States[slot];
        Switch(ref state, TweenFlags.Orients, true);
        state.Path.LookAhead = float.IsFinite(lookAhead) ? Math.Clamp(lookAhead, 0f, 1f) : 0f;
        return tween;
    }

    public static PathTween OnWaypointChange(this PathTween tween, Action<int> action)   // called with each waypoint's index
    {
        if (!Find(tween, out var runner, out int slot)) return tween;
        ref var state = ref runner.States[slot];
        ((MovePathTween)state.Owner!).OnWaypointChangeCallback = action;
        Switch(ref state, TweenFlags.ReportsWaypoints, action != null);
        return tween;
    }

    private static bool Find<T>(T tween, out TweenRunner runner, out int slot) where T : struct, ITween
    {
        var handle = tween.Tween;
        slot = handle.Slot;
        runner = handle.Runner!;
        return slot >= 0;
    }

    private static void Switch(ref TweenState state, TweenFlags flag, bool on) =>
        state.Flags = on ? state.Flags | flag : state.Flags & ~flag;
}
