using System.Numerics;

namespace IdleWorks.Engine.Tweens;

/// <summary>
/// The pooled object behind a <see cref="PathTween"/>: its waypoints and its waypoint-change
/// callback. The curve and its length table live in the runner's <see cref="PathTables"/> while the
/// tween runs, and the stepping state in its <see cref="TweenState"/>.
/// </summary>
internal sealed class MovePathTween : PooledTween
{
    internal const int InitialCapacity = 8;       // waypoints a new tween has room for
    private const float StandingTolerance = 1e-4f;

    private Vector3[] waypoints = new Vector3[InitialCapacity];
    private Action<int>? onWaypointChange;

    internal int Capacity => waypoints.Length;                           // waypoints it has room for without growing

    internal Action<int>? OnWaypointChangeCallback { set => onWaypointChange = value; }

    private protected override string KindName => "path tween";

    internal Vector3 Waypoint(int index) => waypoints[index];

    /// <summary>Takes the waypoints (with <paramref name="start"/> first when the target is off the first point) and builds the curve at the default resolution.</summary>
    internal void Setup(ref PathState path, PathTables tables, Vector3 start, IReadOnlyList<Vector3> points)
    {
        int given = points.Count;
        bool prepend = given == 0 || !Stands(start, points[0]);
        int count = given + (prepend ? 1 : 0);
        if (waypoints.Length < count) waypoints = new Vector3[GrownSize(count)];
        int w = 0;
        if (prepend) waypoints[w++] = start;
        for (int i = 0; i < given; i++) waypoints[w++] = points[i];

        path.WaypointCount = count;
        tables.BuildCurve(ref path, new ReadOnlySpan<Vector3>(waypoints, 0, count));
        tables.BuildLengths(ref path, PathTween.DefaultResolution);
    }

    internal void ReportWaypoint(int index) => Invoke(onWaypointChange, index, "waypoint change");

    private protected override void ReleaseReferences() => onWaypointChange = null;

    private static bool Stands(Vector3 position, Vector3 point) =>
        MathF.Abs(position.X - point.X) <= StandingTolerance
        && MathF.Abs(position.Y - point.Y) <= StandingTolerance
        && MathF.Abs(position.Z - point.Z) <= StandingTolerance;

    private static int GrownSize(int needed)
    {
        int size = InitialCapacity;
        while (size < needed) size *= 2;
        return size;
    }
}
