using System.Numerics;
using System.Runtime.CompilerServices;

namespace IdleWorks.Engine.Tweens;

/// <summary>
/// The curves and length tables of a runner's path tweens, in two shared arenas so the live tables
/// stay packed together. A path rents its blocks when it starts and gives them back when it ends.
/// A <see cref="PathState"/> records where its blocks are and copies in the entry it is on.
/// </summary>
internal sealed class PathTables
{
    private readonly TableArena<PathSegment> segments = new();
    private readonly TableArena<PathInterval> intervals = new();

    /// <summary>One Catmull-Rom segment per pair of neighbouring <paramref name="points"/>.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public void BuildCurve(ref PathState path, ReadOnlySpan<Vector3> points)
    {
        int count = Math.Max(0, points.Length - 1);
        path.SegmentBase = segments.Rent(count);
        path.SegmentCount = count;
        var curve = segments.Items.AsSpan(path.SegmentBase, count);
        for (int s = 0; s < count; s++) curve[s] = PathSegment.Of(points, s);
    }

    /// <summary>(Re)builds the length table at <paramref name="resolution"/> samples per segment, and the path's length.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public void BuildLengths(ref PathState path, int resolution)
    {
        intervals.Return(path.IntervalBase, path.IntervalCount);
        int segmentCount = path.SegmentCount;
        int count = segmentCount * resolution;
        path.IntervalBase = intervals.Rent(count);
        path.IntervalCount = count;
        path.Resolution = resolution;

        var curve = segments.Items.AsSpan(path.SegmentBase, segmentCount);
        var table = intervals.Items.AsSpan(path.IntervalBase, count);
        float step = 1f / resolution;
        float length = 0f;
        int k = 0;
        for (int s = 0; s < segmentCount; s++)
        {
            var segment = curve[s];
            var previous = segment.Point(0f);
            float previousSpeed = segment.Tangent(0f).Length();
            for (int j = 0; j < resolution; j++)
            {
                float t = (j + 1) * step;
                var point = segment.Point(t);
                float speed = segment.Tangent(t).Length();
                float span = Vector3.Distance(previous, point);
                table[k++] = new PathInterval
                {
                    Start = length,
                    InverseLength = span > 0f ? 1f / span : 0f,
                    StartSlope = Slope(span, previousSpeed, step),
                    EndSlope = Slope(span, speed, step),
                };
                length += span;
                previous = point;
                previousSpeed = speed;
            }
        }
        path.PathLength = length;
        path.ParameterStep = step;
        path.Cursor = 0;
        path.LookCursor = 0;
        path.SegmentIndex = -1;
        if (count > 0) Load(ref path, 0);
    }

    /// <summary>Rebuilds the length table of a running path at another resolution; it goes on from where it has reached.</summary>
    public void ChangeResolution(ref PathState path, int resolution)
    {
        if (resolution == path.Resolution) return;
        BuildLengths(ref path, resolution);
        path.NextWaypointDistance = path.NextWaypoint < path.WaypointCount ? WaypointDistance(in path, path.NextWaypoint) : 0f;
    }

    /// <summary>Gives the path's blocks back; its state must not be stepped again.</summary>
    public void Return(ref PathState path)
    {
        segments.Return(path.SegmentBase, path.SegmentCount);
        intervals.Return(path.IntervalBase, path.IntervalCount);
        path.SegmentCount = 0;
        path.IntervalCount = 0;
    }

    public PathSegment Segment(in PathState path, int index) => segments.Items[path.SegmentBase + index];

    public float WaypointDistance(in PathState path, int index)          // arc length from waypoint 0 to this one
    {
        int interval = index * path.Resolution;
        return interval < path.IntervalCount ? intervals.Items[path.IntervalBase + interval].Start : path.PathLength;
    }

    /// <summary>
    /// The curve parameter of <see cref="PathState.Segment"/> at <paramref name="distance"/> along the path,
    /// moving the cursor there; while the distance stays within the copied entry no table is read.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public float Locate(ref PathState path, float distance)
    {
        if (path.NextStart <= distance || (path.Cursor > 0 && path.Interval.Start > distance))
            Load(ref path, Find(in path, path.Cursor, distance));
        return path.ParameterStart + Within(in path.Interval, distance) * path.ParameterStep;
    }

    /// <summary>The point at <paramref name="distance"/> along the path, found from the look-ahead cursor.</summary>
    public Vector3 PointAhead(ref PathState path, float distance)
    {
        int i = Find(in path, path.LookCursor, distance);
        path.LookCursor = i;
        int segment = i / path.Resolution;
        float parameterStart = (i - segment * path.Resolution) * path.ParameterStep;
        float t = parameterStart + Within(in intervals.Items[path.IntervalBase + i], distance) * path.ParameterStep;
        return segments.Items[path.SegmentBase + segment].Point(t);
    }

    // The entry holding distance, walking from the cursor: steps move forward a little.
    private int Find(in PathState path, int cursor, float distance)
    {
        var table = intervals.Items.AsSpan(path.IntervalBase, path.IntervalCount);
        int last = table.Length - 1;
        int i = Math.Clamp(cursor, 0, last);
        while (i < last && table[i + 1].Start <= distance) i++;
        while (i > 0 && table[i].Start > distance) i--;
        return i;
    }

    private void Load(ref PathState path, int index)
    {
        var table = intervals.Items;
        int at = path.IntervalBase + index;
        path.Cursor = index;
        path.Interval = table[at];
        path.NextStart = index + 1 < path.IntervalCount ? table[at + 1].Start : float.PositiveInfinity;
        int segment = index / path.Resolution;
        path.ParameterStart = (index - segment * path.Resolution) * path.ParameterStep;
        if (segment == path.SegmentIndex) return;
        path.SegmentIndex = segment;
        path.Segment = segments.Items[path.SegmentBase + segment];
    }

    /// <summary>
    /// The share of the entry's curve parameter at <paramref name="distance"/>. Within an interval the
    /// parameter follows a cubic whose end slopes come from the curve's speed, so the pace stays even
    /// where the curve speeds up or slows down between two samples.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static float Within(in PathInterval entry, float distance)
    {
        float x = Math.Clamp((distance - entry.Start) * entry.InverseLength, 0f, 1f);
        float x2 = x * x, x3 = x2 * x;
        float within = (x3 - 2f * x2 + x) * entry.StartSlope + (3f * x2 - 2f * x3) + (x3 - x2) * entry.EndSlope;
        return Math.Clamp(within, 0f, 1f);
    }

    // d(parameter share)/d(length share) at a sample; capped at 3, which keeps the cubic monotonic.
    private static float Slope(float span, float speed, float step) =>
        speed * step > 1e-6f ? MathF.Min(3f, span / (speed * step)) : 1f;
}
