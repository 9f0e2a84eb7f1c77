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
/// </summary>
public sealed class PathTween : Tween
{
    public const int DefaultResolution = 10;      // length-table samples per segment
    public const int MaximumResolution = 1000;
    internal const int InitialCapacity = 8;       // waypoints a new tween has room for
    private const float StandingTolerance = 1e-4f;

    private Vector3[] waypoints = new Vector3[InitialCapacity];
    private PathSegment[] segments = new PathSegment[InitialCapacity];
    private PathInterval[] intervals = new PathInterval[InitialCapacity * DefaultResolution];
    private int waypointCount;
    private int intervalCount;
    private float pathLength;
    private float parameterStep;
    private int resolution = DefaultResolution;
    private int cursor;              // sample interval of the last position: steps move forward a little
    private int lookCursor;
    private int nextWaypoint;
    private float nextWaypointDistance;
    private float reached;           // farthest distance along the path so far
    private bool orient;
    private float lookAhead;
    private Action<int>? onWaypointChange;

    internal PathTween() { }

    public int WaypointCount => waypointCount;
    internal int Capacity => waypoints.Length;                           // waypoints it has room for without growing
    public int LastWaypointIndex => nextWaypoint - 1;                   // -1 until the first step reports 0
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
        int interval = index * resolution;
        return interval < intervalCount ? intervals[interval].Start : pathLength;
    }

    internal Action<int>? OnWaypointChangeCallback { set => onWaypointChange = value; }

    private protected override string KindName => "path tween";

    internal void Setup(Vector3 start, IReadOnlyList<Vector3> points)
    {
        int given = points.Count;
        bool prepend = given == 0 || !Stands(start, points[0]);
        waypointCount = given + (prepend ? 1 : 0);
        if (waypoints.Length < waypointCount) waypoints = new Vector3[GrownSize(waypointCount)];
        int w = 0;
        if (prepend) waypoints[w++] = start;
        for (int i = 0; i < given; i++) waypoints[w++] = points[i];

        nextWaypoint = 0;
        nextWaypointDistance = 0f;
        reached = 0f;
        orient = false;
        lookAhead = 0f;
        onWaypointChange = null;
        resolution = DefaultResolution;
        BuildCurve();
    }

    internal void ChangeResolution(int samplesPerSegment)
    {
        samplesPerSegment = Math.Clamp(samplesPerSegment, 1, MaximumResolution);
        if (samplesPerSegment == resolution) return;
        resolution = samplesPerSegment;
        BuildLengths();
        nextWaypointDistance = nextWaypoint < waypointCount ? WaypointDistance(nextWaypoint) : 0f;
    }

    internal void OrientAlongPath(float ahead)
    {
        orient = true;
        lookAhead = float.IsFinite(ahead) ? Math.Clamp(ahead, 0f, 1f) : 0f;
    }

    private protected override void Apply(float progress, bool atEnd)
    {
        var transform = TargetTransform!;
        if (waypointCount < 2)
        {
            transform.Position = waypoints[0];
            return;
        }
        float distance = atEnd ? pathLength : Math.Clamp(progress, 0f, 1f) * pathLength;
        if (distance > reached) reached = distance;

        Vector3 position, tangent = default;
        if (atEnd)
        {
            // Land exactly on the last waypoint, not on the last sample's rounding of it.
            position = waypoints[waypointCount - 1];
            if (orient) tangent = segments[waypointCount - 2].Tangent(1f);
        }
        else
        {
            int segment = Locate(distance, ref cursor, out float t);
            if (orient) segments[segment].Evaluate(t, out position, out tangent);
            else position = segments[segment].Point(t);
        }
        transform.Position = position;
        if (!orient) return;

        var direction = tangent;
        if (lookAhead > 0f && distance < pathLength)
        {
            int segment = Locate(MathF.Min(pathLength, distance + lookAhead * pathLength), ref lookCursor, out float t);
            var ahead = segments[segment].Point(t) - position;
            if (ahead.LengthSquared() > 1e-10f) direction = ahead;
        }
        if (direction.LengthSquared() > 1e-12f) transform.Rotation = Heading.Along(direction);
    }

    private protected override void ReportProgress(bool atEnd)
    {
        while (nextWaypoint < waypointCount && (atEnd || reached >= nextWaypointDistance))
        {
            int index = nextWaypoint++;
            if (nextWaypoint < waypointCount) nextWaypointDistance = WaypointDistance(nextWaypoint);
            Invoke(onWaypointChange, index, "waypoint change");
            if (!IsActive) return;
        }
    }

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

    private void BuildCurve()
    {
        int segmentCount = Math.Max(0, waypointCount - 1);
        if (segments.Length < segmentCount) segments = new PathSegment[GrownSize(segmentCount)];
        var points = new ReadOnlySpan<Vector3>(waypoints, 0, waypointCount);
        for (int s = 0; s < segmentCount; s++) segments[s] = PathSegment.Of(points, s);
        BuildLengths();
    }

    private void BuildLengths()
    {
        int segmentCount = Math.Max(0, waypointCount - 1);
        intervalCount = segmentCount * resolution;
        if (intervals.Length < intervalCount) intervals = new PathInterval[GrownSize(intervalCount)];
        float step = 1f / resolution;
        float length = 0f;
        int k = 0;
        for (int s = 0; s < segmentCount; s++)
        {
            var segment = segments[s];
            var previous = segment.Point(0f);
            float previousSpeed = segment.Tangent(0f).Length();
            for (int j = 0; j < resolution; j++)
            {
                float t = (j + 1) * step;
                var point = segment.Point(t);
                float speed = segment.Tangent(t).Length();
                float span = Vector3.Distance(previous, point);
                intervals[k++] = new PathInterval
                {
                    Start = length,
                    InverseLength = span > 0f ? 1f / span : 0f,
                    StartSlope = Slope(span, previousSpeed, step),
                    EndSlope = Slope(span, speed, step),
                    ParameterStart = j * step,
                    Segment = s,
                };
                length += span;
                previous = point;
                previousSpeed = speed;
            }
        }
        pathLength = length;
        parameterStep = step;
        cursor = 0;
        lookCursor = 0;
    }

    /// <summary>
    /// Finds the segment and its curve parameter at <paramref name="distance"/> along the path.
    /// Within an interval the parameter follows a cubic whose end slopes come from the curve's speed,
    /// so the pace stays even where the curve speeds up or slows down between two samples.
    /// </summary>
    private int Locate(float distance, ref int interval, out float t)
    {
        var table = intervals;
        int last = intervalCount - 1;
        int i = Math.Clamp(interval, 0, last);
        while (i < last && table[i + 1].Start <= distance) i++;
        while (i > 0 && table[i].Start > distance) i--;
        interval = i;

        ref readonly var entry = ref table[i];
        float x = Math.Clamp((distance - entry.Start) * entry.InverseLength, 0f, 1f);
        float x2 = x * x, x3 = x2 * x;
        float within = (x3 - 2f * x2 + x) * entry.StartSlope + (3f * x2 - 2f * x3) + (x3 - x2) * entry.EndSlope;
        t = entry.ParameterStart + Math.Clamp(within, 0f, 1f) * parameterStep;
        return entry.Segment;
    }

    // d(parameter share)/d(length share) at a sample; capped at 3, which keeps the cubic monotonic.
    private static float Slope(float span, float speed, float step) =>
        speed * step > 1e-6f ? MathF.Min(3f, span / (speed * step)) : 1f;
}
