/*
 * Checks the Catmull-Rom curve from several sides: its end points, values worked by hand, a
 * numeric derivative and its cubic form. The later tests cover ControlPoints, which picks the four
 * points of a path's segment for Point to use. Apart from exact checks on those picked points,
 * results are compared through AssertNear.
 */
using System.Numerics;
using IdleWorks.Engine.Mathematics;

namespace IdleWorks.Engine.Tests.Mathematics;

public class CatmullRomTests
{
    private static readonly Vector3 P0 = new(-1f, 0f, 2f), P1 = new(0f, 1f, 0f), P2 = new(3f, 2f, 1f), P3 = new(4f, -1f, 5f);

    [Fact]
    public void A_segment_starts_on_its_second_point_and_ends_on_its_third()
    {
        AssertNear(P1, CatmullRom.Point(P0, P1, P2, P3, 0f));
        AssertNear(P2, CatmullRom.Point(P0, P1, P2, P3, 1f));
    }

    /// <summary>
    /// With the points above, the midpoint is (1.5, 1.75, 0.125); for X that is (1 + 0 + 27 - 4) /
    /// 16. The tangents are (2, 1, -0.5) at the start and (2, -1, 2.5) at the end.
    /// </summary>
    [Fact]
    public void The_midpoint_and_the_end_tangents_match_the_hand_worked_values()
    {
        // Midpoint: (-p0 + 9 p1 + 9 p2 - p3) / 16; end tangents: (p2 - p0) / 2 and (p3 - p1) / 2.
        AssertNear((-P0 + 9f * P1 + 9f * P2 - P3) / 16f, CatmullRom.Point(P0, P1, P2, P3, 0.5f));
        AssertNear((P2 - P0) * 0.5f, CatmullRom.Tangent(P0, P1, P2, P3, 0f));
        AssertNear((P3 - P1) * 0.5f, CatmullRom.Tangent(P0, P1, P2, P3, 1f));
    }

    [Theory]
    [InlineData(0.1f)]
    [InlineData(0.37f)]
    [InlineData(0.8f)]
    public void The_tangent_is_the_derivative_of_the_point(float t)
    {
        // The slope between two points 0.001 either side of t. Dividing by so small a step
        // magnifies float rounding, so the tolerance is wider than elsewhere.
        const float h = 1e-3f;
        var numeric = (CatmullRom.Point(P0, P1, P2, P3, t + h) - CatmullRom.Point(P0, P1, P2, P3, t - h)) / (2f * h);
        AssertNear(numeric, CatmullRom.Tangent(P0, P1, P2, P3, t), 1e-2f);
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(0.25f)]
    [InlineData(0.6f)]
    [InlineData(1f)]
    public void The_cubic_coefficients_give_the_same_point(float t)
    {
        // The coefficients come in rising powers of t, so at t = 0 only a is left and must equal
        // P1.
        CatmullRom.Coefficients(P0, P1, P2, P3, out var a, out var b, out var c, out var d);
        AssertNear(CatmullRom.Point(P0, P1, P2, P3, t), a + b * t + c * (t * t) + d * (t * t * t));
    }

    [Fact]
    public void A_path_of_two_points_is_the_straight_line_between_them_at_even_pace()
    {
        Vector3[] points = { new(1f, 2f, 3f), new(5f, 2f, -1f) };
        // Both outer points are missing and get mirrored: p0 = 2 * p1 - p2 = (-3, 2, 7) and p3 =
        // (9, 2, -5). Four evenly spaced points on a line give an even pace; repeating the end
        // points instead would slow the curve at both ends.
        CatmullRom.ControlPoints(points, 0, out var p0, out var p1, out var p2, out var p3);
        for (int i = 0; i <= 10; i++)
        {
            float t = i / 10f;
            AssertNear(Vector3.Lerp(points[0], points[1], t), CatmullRom.Point(p0, p1, p2, p3, t));
        }
    }

    [Fact]
    public void Inner_segments_use_their_neighbours_and_end_segments_mirror_the_missing_one()
    {
        Vector3[] points = { new(0f, 0f, 0f), new(1f, 0f, 0f), new(1f, 0f, 2f), new(4f, 1f, 2f) };
        CatmullRom.ControlPoints(points, 1, out var p0, out var p1, out var p2, out var p3);
        Assert.Equal((points[0], points[1], points[2], points[3]), (p0, p1, p2, p3));

        // The missing point before the path is 2 * (0, 0, 0) - (1, 0, 0). The one after it is 2 *
        // (4, 1, 2) - (1, 0, 2) = (7, 2, 2).
        CatmullRom.ControlPoints(points, 0, out p0, out _, out _, out _);
        Assert.Equal(new Vector3(-1f, 0f, 0f), p0);
        CatmullRom.ControlPoints(points, 2, out _, out _, out _, out p3);
        Assert.Equal(new Vector3(7f, 2f, 2f), p3);
    }

    private static void AssertNear(Vector3 expected, Vector3 actual, float tolerance = 1e-5f) =>
        Assert.True(Vector3.Distance(expected, actual) <= tolerance, $"expected {expected}, got {actual}");
}
