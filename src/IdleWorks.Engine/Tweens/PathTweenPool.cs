namespace IdleWorks.Engine.Tweens;

/// <summary>
/// Ended path tweens kept for reuse in two queues: those still at their first size, and those
/// whose waypoint tables grew for a long route. A long route takes a grown one first and a short
/// route a small one, so the few long routes of a scene keep cycling through the few big tables
/// instead of growing every small tween of a crowded pool in turn.
/// </summary>
internal sealed class PathTweenPool
{
    private readonly TweenPool<MovePathTween> small = new(static () => new MovePathTween());
    private readonly TweenPool<MovePathTween> grown = new(static () => new MovePathTween());

    public int IdleCount => small.IdleCount + grown.IdleCount;

    public MovePathTween Rent(int waypoints)
    {
        bool longRoute = waypoints > MovePathTween.InitialCapacity;
        var first = longRoute ? grown : small;
        var second = longRoute ? small : grown;
        return first.IdleCount > 0 || second.IdleCount == 0 ? first.Rent() : second.Rent();
    }

    public void Return(MovePathTween tween) => (tween.Capacity > MovePathTween.InitialCapacity ? grown : small).Return(tween);
}
