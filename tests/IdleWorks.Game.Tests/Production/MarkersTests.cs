/*
 * Checks the geometry helpers behind the production routes, and the level speed factor. One test
 * builds a route in a loaded scene and reads its world positions back; the others feed plain
 * values to Markers.Length and LevelSpeed.Of and need no engine.
 */
using System.Numerics;

namespace IdleWorks.Game.Tests.Production;

[Collection("GameState")]
public class MarkersTests
{
    /// <summary>
    /// xUnit creates the class anew for each test case, so this reset runs before each one.
    /// </summary>
    public MarkersTests() => ClassWideState.Reset();

    [Fact]
    public void A_route_laid_out_under_a_moved_and_turned_parent_reads_back_as_world_positions_in_child_order()
    {
        Vector3[] read = [];
        FixtureScene.Load(scene =>
        {
            var yard = scene.CreateObject("Yard");
            yard.Transform.Position = new Vector3(10f, 0f, 0f);
            yard.Transform.EulerAngles = new Vector3(0f, 90f, 0f);     // local +Z runs along world +X
            var route = Markers.Build(yard, "Route", new Vector3(0, 0, 0), new Vector3(0, 0, 2), new Vector3(0, 1, 2));
            // Read inside the build callback, so the positions are taken before the first step;
            // they depend on the parent's transform alone.
            read = Markers.WorldPositions(route);
        });

        Assert.Equal(3, read.Length);
        Assert.Equal(new Vector3(10, 0, 0), read[0]);
        // The quarter turn takes local (0, 0, 2) to (2, 0, 0), and the yard's x of 10 makes it 12;
        // the tolerance absorbs rounding in the rotation.
        Assert.InRange(Vector3.Distance(new Vector3(12, 0, 0), read[1]), 0f, 1e-4f);
        Assert.InRange(Vector3.Distance(new Vector3(12, 1, 0), read[2]), 0f, 1e-4f);
    }

    public static TheoryData<Vector3[], float> Routes => new()
    {
        { [], 0f },
        { [new(4, 0, 4)], 0f },
        { [new(0, 0, 0), new(3, 0, 4), new(3, 0, 10)], 11f },          // the straight segments, not the curve
        { [new(0, 0, 0), new(0, 0, 5), new(0, 0, 0)], 10f },           // a way out and back counts both ways
    };

    [Theory]
    [MemberData(nameof(Routes))]
    public void A_routes_length_is_the_sum_of_its_straight_segments(Vector3[] points, float length)
    {
        Assert.Equal(length, Markers.Length(points), 4);
    }

    [Theory]
    [InlineData(1, 1.1f)]
    [InlineData(5, 1.5f)]
    [InlineData(10, 2f)]
    [InlineData(30, 4f)]
    public void A_level_speeds_the_works_up_by_a_tenth_per_level(int level, float factor)
    {
        Assert.Equal(factor, LevelSpeed.Of(level), 5);
    }
}
