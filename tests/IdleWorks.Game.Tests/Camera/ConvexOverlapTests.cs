/*
 * Checks the shared area of convex polygons against areas worked out by hand, and the area of a
 * single polygon. Each pair is clipped both ways, so a result that depended on the argument order
 * would fail.
 */
using System.Numerics;

namespace IdleWorks.Game.Tests.CameraRig;

public class ConvexOverlapTests
{
    /// <summary>
    /// Corners run anticlockwise with Y up; Reversed gives the clockwise order.
    /// </summary>
    private static Vector2[] Square(float x, float y, float side) => [new(x, y), new(x + side, y), new(x + side, y + side), new(x, y + side)];

    private static Vector2[] Reversed(Vector2[] polygon) => polygon.Reverse().ToArray();

    /// <summary>
    /// The diamond has diagonals of 2, so its area is 2 x 2 / 2 = 2, all of it inside the square of
    /// area 4.
    /// </summary>
    public static TheoryData<Vector2[], Vector2[], float> Pairs => new()
    {
        { Square(0, 0, 2), Square(1, 0, 2), 2f },                                   // half of each
        { Square(0, 0, 2), Reversed(Square(1, 1, 2)), 1f },                         // a quarter, the other way round
        { Square(0, 0, 4), Square(1, 1, 1), 1f },                                   // one inside the other
        { Square(0, 0, 1), Square(3, 3, 1), 0f },                                   // apart
        { Square(-1, -1, 2), [new(0, -1), new(1, 0), new(0, 1), new(-1, 0)], 2f },  // a diamond in its square
        { Square(0, 0, 2), Square(2, 0, 2), 0f },                                   // touching along an edge
    };

    [Theory]
    [MemberData(nameof(Pairs))]
    public void The_shared_area_of_two_convex_polygons_is_the_same_whichever_clips_which(Vector2[] a, Vector2[] b, float shared)
    {
        Assert.Equal(shared, ConvexOverlap.Shared(a, b), 4);
        Assert.Equal(shared, ConvexOverlap.Shared(b, a), 4);
    }

    [Fact]
    public void A_polygons_area_does_not_depend_on_the_way_round_and_too_few_corners_share_nothing()
    {
        Assert.Equal(6f, ConvexOverlap.Area([new(0, 0), new(3, 0), new(3, 2), new(0, 2)]), 5);
        Assert.Equal(6f, ConvexOverlap.Area([new(0, 2), new(3, 2), new(3, 0), new(0, 0)]), 5);
        // Two points enclose no area, so the result is exactly 0 although the segment lies inside
        // the square.
        Assert.Equal(0f, ConvexOverlap.Shared([new(0, 0), new(1, 1)], Square(0, 0, 2)));
    }
}
