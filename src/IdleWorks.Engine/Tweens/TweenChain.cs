namespace IdleWorks.Engine.Tweens;

/// <summary>
/// Settings chained onto a new tween: <c>obj.MovePath(points, 4f).SetLookAt(0f).OnComplete(done)</c>.
/// Each returns the tween it was given; on a tween that has ended they change nothing.
/// </summary>
public static class TweenChain
{
    public static T SetEase<T>(this T tween, Ease ease) where T : Tween                 // the easing of progress
    {
        if (tween.IsActive) tween.Ease = ease;
        return tween;
    }

    public static T OnComplete<T>(this T tween, Action action) where T : Tween          // called once at the end
    {
        if (tween.IsActive) tween.OnCompleteCallback = action;
        return tween;
    }

    public static T OnUpdate<T>(this T tween, Action action) where T : Tween            // called after every step
    {
        if (tween.IsActive) tween.OnUpdateCallback = action;
        return tween;
    }

    public static T SetIgnoreTimeScale<T>(this T tween, bool ignore = true) where T : Tween   // real time instead of scaled
    {
        if (tween.IsActive) tween.IgnoreTimeScale = ignore;
        return tween;
    }

    public static PathTween SetResolution(this PathTween tween, int samplesPerSegment)   // length-table samples per segment, 1 to 1000
    {
        if (tween.IsActive) tween.ChangeResolution(samplesPerSegment);
        return tween;
    }

    /// <summary>Turns the target to look along the path (world up); 0 looks along the tangent, more looks that fraction of the path ahead.</summary>
    public static PathTween SetLookAt(this PathTween tween, float lookAhead)
    {
        if (tween.IsActive) tween.OrientAlongPath(lookAhead);
        return tween;
    }

    public static PathTween OnWaypointChange(this PathTween tween, Action<int> action)   // called with each waypoint's index
    {
        if (tween.IsActive) tween.OnWaypointChangeCallback = action;
        return tween;
    }
}
