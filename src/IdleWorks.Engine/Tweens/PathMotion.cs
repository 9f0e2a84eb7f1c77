using System.Numerics;
using System.Runtime.CompilerServices;

namespace IdleWorks.Engine.Tweens;

/// <summary>
/// Sets a path tween's target at eased progress along its path, from the tween's state alone: the
/// position at constant speed along the curve's length, then, when orienting, the rotation along
/// the tangent or towards a point further along.
/// </summary>
internal static class PathMotion
{
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static void Apply(ref TweenState state, PathTables tables, float progress, bool atEnd)
    {
        ref var path = ref state.Path;
        if (atEnd || path.WaypointCount < 2 || path.LookAhead > 0f)
        {
            ApplyAny(ref state, tables, progress, atEnd);
            return;
        }
        // On the way along the tangent: the common step, kept to values in registers.
        float distance = Math.Clamp(progress, 0f, 1f) * path.PathLength;
        if (distance > path.Reached) path.Reached = distance;
        float t = tables.Locate(ref path, distance);
        var position = path.Segment.Point(t);
        var transform = state.Target!;
        if ((state.Flags & TweenFlags.Orients) == 0)
        {
            transform.Position = position;
            return;
        }
        var tangent = path.Segment.Tangent(t);
        if (tangent.LengthSquared() > 1e-12f) transform.SetWorldPose(position, Heading.Along(tangent));
        else transform.Position = position;
    }

    // Every case: the last step, a path of one point, and looking ahead.
    private static void ApplyAny(ref TweenState state, PathTables tables, float progress, bool atEnd)
    {
        ref var path = ref state.Path;
        var transform = state.Target!;
        if (path.WaypointCount < 2)
        {
            transform.Position = Owner(ref state).Waypoint(0);
            return;
        }
        float distance = atEnd ? path.PathLength : Math.Clamp(progress, 0f, 1f) * path.PathLength;
        if (distance > path.Reached) path.Reached = distance;

        bool orient = (state.Flags & TweenFlags.Orients) != 0;
        Vector3 position, tangent = default;
        if (atEnd)
        {
            // Land exactly on the last waypoint, not on the last sample's rounding of it.
            position = Owner(ref state).Waypoint(path.WaypointCount - 1);
            if (orient) tangent = tables.Segment(in path, path.WaypointCount - 2).Tangent(1f);
        }
        else
        {
            float t = tables.Locate(ref path, distance);
            position = path.Segment.Point(t);
            if (orient) tangent = path.Segment.Tangent(t);
        }
        if (!orient)
        {
            transform.Position = position;
            return;
        }

        var direction = tangent;
        if (path.LookAhead > 0f && distance < path.PathLength)
        {
            var ahead = tables.PointAhead(ref path, MathF.Min(path.PathLength, distance + path.LookAhead * path.PathLength)) - position;
            if (ahead.LengthSquared() > 1e-10f) direction = ahead;
        }
        if (direction.LengthSquared() > 1e-12f) transform.SetWorldPose(position, Heading.Along(direction));
        else transform.Position = position;
    }

    private static MovePathTween Owner(ref TweenState state) => (MovePathTween)state.Owner!;
}
