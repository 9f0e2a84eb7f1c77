using System.Numerics;

namespace IdleWorks.Engine.Tweens;

/// <summary>
/// Moves its target through waypoints on a Catmull-Rom curve (3D, through every waypoint) at constant
/// speed along the curve's length; the easing, linear by default, shapes progress over the whole path.
///
/// Waypoints: when the target does not stand on the first given point (each coordinate within
/// 1e-4), its position at creation becomes waypoint 0 and the given points follow as 1, 2, ...;
/// otherwise the given points are waypoints 0, 1, .... Every index is reported once, in order, to the
/// waypoint-change callback: 0 on the first step, each later one when the target reaches it (several
/// in one step when a frame passes several), the last at the end, before completion.
///
/// A step sets the position, then the rotation (when orienting along the path), then reports
/// waypoints, then calls OnUpdate, so OnUpdate sees and may adjust the new rotation.
///
/// The object keeps the waypoints and their distances; the curve and its length table live in the
/// runner's <see cref="PathTables"/> while the tween runs, and the stepping state in its <see cref="TweenState"/>.
/// </summary>
public sealed class PathTween : Tween
{
    public const int DefaultResolution = 10;      // length-table samples per segment
    public const int MaximumResolution = 1000;
    internal const int InitialCapacity = 8;       // waypoints a new tween has room for
    private const float StandingTolerance = 1e-4f;

    private Vector3[] waypoints = new Vector3[InitialCapacity];
    private float[] waypointDistances = new float[InitialCapacity];
    private int waypointCount;
    private int resolution = DefaultResolution;
    private float pathLength;
    private bool orient;
    private float lookAhead;
    private int endedLastWaypoint = -1;
    private Action<int>? onWaypointChange;

    internal PathTween() { }

    public int WaypointCount => waypointCount;
    internal int Capacity => waypoints.Length;                           // waypoints it has room for without growing
    public int LastWaypointIndex => IsActive ? State.Path.NextWaypoint - 1 : endedLastWaypoint;   // -1 until the first step reports 0
    public int Resolution => resolution;
    public float PathLength => pathLength;                               // along the curve, from the length table
    public bool OrientsAlongPath => orient;
    public float LookAhead => lookAhead;                                 // fraction of the path's length

    public Vector3 GetWaypoint(int index)
    {
        if ((uint)index >= (uint)waypointCount) throw new ArgumentOutOfRangeException(nameof(index));
        return waypoints[index];
    }

    public float WaypointDistance(int index)                             // arc length from waypoint 0 to this one
    {
        if ((uint)index >= (uint)waypointCount) throw new ArgumentOutOfRangeException(nameof(index));
        return waypointDistances[index];
    }

    internal Action<int>? OnWaypointChangeCallback
    {
        set
        {
            onWaypointChange = value;
            SetFlag(TweenFlags.ReportsWaypoints, value != null);
        }
    }

    private protected override string KindName => "path tween";

    internal void Setup(Vector3 start, IReadOnlyList<Vector3> points)
    {
        int given = points.Count;
        bool prepend = given == 0 || !Stands(start, points[0]);
        waypointCount = given + (prepend ? 1 : 0);
        if (waypoints.Length < waypointCount)
        {
            waypoints = new Vector3[GrownSize(waypointCount)];
            waypointDistances = new float[waypoints.Length];
        }
        int w = 0;
        if (prepend) waypoints[w++] = start;
        for (int i = 0; i < given; i++) waypoints[w++] = points[i];

        orient = false;
        lookAhead = 0f;
        endedLastWaypoint = -1;
        onWaypointChange = null;
        resolution = DefaultResolution;
        ref var path = ref State.Path;
        path.WaypointCount = waypointCount;
        Runner!.Paths.BuildCurve(ref path, new ReadOnlySpan<Vector3>(waypoints, 0, waypointCount));
        BuildLengths();
    }

    internal void ChangeResolution(int samplesPerSegment)
    {
        samplesPerSegment = Math.Clamp(samplesPerSegment, 1, MaximumResolution);
        if (samplesPerSegment == resolution) return;
        resolution = samplesPerSegment;
        BuildLengths();
        ref var path = ref State.Path;
        path.NextWaypointDistance = path.NextWaypoint < waypointCount ? waypointDistances[path.NextWaypoint] : 0f;
    }

    internal void OrientAlongPath(float ahead)
    {
        orient = true;
        lookAhead = float.IsFinite(ahead) ? Math.Clamp(ahead, 0f, 1f) : 0f;
        SetFlag(TweenFlags.Orients, true);
        State.Path.LookAhead = lookAhead;
    }

    internal void ReportWaypoint(int index) => Invoke(onWaypointChange, index, "waypoint change");

    private protected override void OnEnded(in TweenState state) => endedLastWaypoint = state.Path.NextWaypoint - 1;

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

    private void BuildLengths()
    {
        var tables = Runner!.Paths;
        ref var path = ref State.Path;
        pathLength = tables.BuildLengths(ref path, resolution);
        for (int k = 0; k < waypointCount; k++) waypointDistances[k] = tables.WaypointDistance(in path, k);
    }
}
