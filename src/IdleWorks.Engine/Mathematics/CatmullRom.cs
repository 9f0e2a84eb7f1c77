using System.Numerics;
using System.Runtime.CompilerServices;

namespace IdleWorks.Engine.Mathematics;

/// <summary>
/// The uniform Catmull-Rom spline: the segment between p1 and p2, shaped by their neighbours p0 and
/// p3, passes through p1 at t = 0 and p2 at t = 1. A path through waypoints w0..wn uses one segment
/// per pair, with a mirrored control point beyond each end so the curve starts and ends on them.
/// </summary>
public static class CatmullRom
{
    public static Vector3 Point(Vector3 p0, Vector3 p1, Vector3 p2, Vector3 p3, float t)     // the point at t in [0, 1]
    {
        float t2 = t * t, t3 = t2 * t;
        return 0.5f * (2f * p1
                       + (p2 - p0) * t
                       + (2f * p0 - 5f * p1 + 4f * p2 - p3) * t2
                       + (3f * p1 - p0 - 3f * p2 + p3) * t3);
    }

    public static Vector3 Tangent(Vector3 p0, Vector3 p1, Vector3 p2, Vector3 p3, float t)   // dPoint/dt at t
    {
        float t2 = t * t;
        return 0.5f * ((p2 - p0)
                       + (2f * p0 - 5f * p1 + 4f * p2 - p3) * (2f * t)
                       + (3f * p1 - p0 - 3f * p2 + p3) * (3f * t2));
    }

    /// <summary>The coefficients of the segment as a cubic a + b t + c t^2 + d t^3, for repeated evaluation.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static void Coefficients(Vector3 p0, Vector3 p1, Vector3 p2, Vector3 p3,
                                    out Vector3 a, out Vector3 b, out Vector3 c, out Vector3 d)
    {
        a = p1;
        b = 0.5f * (p2 - p0);
        c = 0.5f * (2f * p0 - 5f * p1 + 4f * p2 - p3);
        d = 0.5f * (3f * p1 - p0 - 3f * p2 + p3);
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static Vector3 MirroredEnd(Vector3 end, Vector3 neighbour) => 2f * end - neighbour;   // control point beyond an end

    /// <summary>The control points of segment <paramref name="segment"/> of a path through <paramref name="points"/> (at least 2).</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static void ControlPoints(ReadOnlySpan<Vector3> points, int segment,
                                     out Vector3 p0, out Vector3 p1, out Vector3 p2, out Vector3 p3)
    {
        int last = points.Length - 1;
        p1 = points[segment];
        p2 = points[segment + 1];
        p0 = segment > 0 ? points[segment - 1] : MirroredEnd(p1, p2);
        p3 = segment + 2 <= last ? points[segment + 2] : MirroredEnd(p2, p1);
    }
}
