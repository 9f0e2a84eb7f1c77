/*
 * Of computes a segment's cubic coefficients once from its control points; Point and Tangent then
 * only evaluate polynomials in t, which runs from 0 to 1 along the segment.
 */
using System.Numerics;
using System.Runtime.CompilerServices;
using IdleWorks.Engine.Mathematics;

namespace IdleWorks.Engine.Tweens;

/// <summary>One Catmull-Rom segment of a path, kept as its cubic so a step costs a few multiplications.</summary>
internal readonly struct PathSegment
{
    private readonly Vector3 a, b, c, d;

    private PathSegment(Vector3 a, Vector3 b, Vector3 c, Vector3 d)
    {
        this.a = a;
        this.b = b;
        this.c = c;
        this.d = d;
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static PathSegment Of(ReadOnlySpan<Vector3> points, int segment)
    {
        CatmullRom.ControlPoints(points, segment, out var p0, out var p1, out var p2, out var p3);
        CatmullRom.Coefficients(p0, p1, p2, p3, out var a, out var b, out var c, out var d);
        return new PathSegment(a, b, c, d);
    }

    /// <summary>
    /// Horner form of a + bt + ct² + dt³: t = 0 gives a.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public Vector3 Point(float t) => a + t * (b + t * (c + t * d));

    /// <summary>
    /// The derivative of Point, not normalised: BuildLengths takes its length as the curve's speed.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public Vector3 Tangent(float t) => b + t * (2f * c + 3f * t * d);
}
