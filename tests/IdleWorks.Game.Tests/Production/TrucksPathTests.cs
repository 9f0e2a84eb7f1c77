/*
 * Sends a log truck round a route of markers and checks where it drops its four logs, how long a
 * trip lasts and which way it faces. LoadTruck builds the scene, fills the truck and route fields
 * and records the wood1 posts in drops; the truck sets out only when a test first steps the
 * engine. Trips repeat without end, at one unit per second, and the logs becoming visible again
 * marks the start of the next one. Static game state is reset before each case.
 */
using System.Numerics;
using IdleWorks.Engine;
using IdleWorks.Engine.Scenes;

namespace IdleWorks.Game.Tests.Production;

[Collection("GameState")]
public class TrucksPathTests
{
    // Round a 12 x 8 rectangle and 4 units on past its corner: legs of 6, 6, 4, 4, 6, 6, 4 and 4.
    private static readonly Vector3[] Loop40 =
    {
        new(0, 0, 0), new(6, 0, 0), new(12, 0, 0), new(12, 0, 4), new(12, 0, 8),
        new(6, 0, 8), new(0, 0, 8), new(0, 0, 4), new(-4, 0, 4),
    };
    /// <summary>
    /// Two frames of tolerance, because arrivals are noticed only after a full frame.
    /// </summary>
    private const double Slack = 2 * FixtureScene.Frame;

    /// <summary>
    /// One entry per wood1 post: the line number, which logs were visible at that moment, and the
    /// scene time.
    /// </summary>
    private readonly List<(int line, bool[] logsShown, double time)> drops = new();
    private TrucksPath truck = null!;
    private SceneObject route = null!;

    public TrucksPathTests() => ClassWideState.Reset();

    [Fact]
    public void A_trip_serves_lines_1_2_4_3_dropping_logs_0_to_3_in_order()
    {
        var engine = LoadTruck(Loop40);
        FixtureScene.StepUntil(engine, () => drops.Count == 4);

        Assert.Equal(new[] { 1, 2, 4, 3 }, drops.Select(d => d.line));
        for (int k = 0; k < 4; k++)
        {
            // At the k-th post the logs 0..k are gone and the rest still ride along.
            var expected = Enumerable.Range(0, 4).Select(i => i > k).ToArray();
            // The log is hidden before its message goes out. At the second drop (k = 1), for
            // instance, the expected flags are false, false, true, true.
            Assert.Equal(expected, drops[k].logsShown);
        }
    }

    [Fact]
    public void A_trip_takes_as_many_seconds_as_the_route_is_long_then_starts_loaded_on_marker_0()
    {
        var engine = LoadTruck(Loop40);
        engine.Step(FixtureScene.Frame);                 // the scene starts: the first trip sets out
        double departed = engine.Time.Time;

        double arrived = NextTripStart(engine);
        // Shows that the waits spanned exactly one trip; a fifth drop would belong to the next.
        Assert.Equal(4, drops.Count);
        Assert.InRange(arrived - departed, 40.0 - Slack, 40.0 + Slack);
        Assert.Equal(Vector3.Zero, truck.Transform.Position);
    }

    /// <summary>
    /// Two markers give no drop; three are enough for the first, five for the second, seven for the
    /// third and eight for the fourth. A drop whose waypoint is missing is left out without an
    /// error.
    /// </summary>
    [Theory]
    [InlineData(2, new int[0])]
    [InlineData(3, new[] { 1 })]
    [InlineData(5, new[] { 1, 2 })]
    [InlineData(7, new[] { 1, 2, 4 })]
    [InlineData(8, new[] { 1, 2, 4, 3 })]
    public void A_short_route_makes_only_the_drops_whose_waypoints_exist(int markers, int[] lines)
    {
        var route = Loop40.Take(markers).ToArray();
        var engine = LoadTruck(route);
        float trip = 0f;
        // The length of the route doubles as its duration, as the truck covers one unit per
        // second: 6 for two markers, 36 for eight.
        for (int i = 1; i < route.Length; i++) trip += Vector3.Distance(route[i - 1], route[i]);
        engine.Run(trip + 1f);                    // one trip, and the next one's first seconds, which drop nothing

        Assert.Equal(lines, drops.Select(d => d.line));
        Assert.Equal(0, engine.FailureCount);
    }

    [Fact]
    public void Markers_moved_during_a_trip_shape_the_next_trip()
    {
        var engine = LoadTruck(Loop40);
        engine.Step(FixtureScene.Frame);
        double departed = engine.Time.Time;
        engine.Run(1f);
        // Child 8 is the last of nine markers. The trip under way keeps its 40 s, and only the
        // next one measures the route again: 36 + 14 = 50.
        route.GetChild(8).Transform.Position = new Vector3(-14, 0, 4);   // the last leg grows from 4 to 14
        double first = NextTripStart(engine);
        double second = NextTripStart(engine);

        Assert.InRange(first - departed, 40.0 - Slack, 40.0 + Slack);
        Assert.InRange(second - first, 50.0 - Slack, 50.0 + Slack);
    }

    [Fact]
    public void The_truck_follows_the_heading_of_a_climbing_road_without_pitching()
    {
        // The road climbs throughout while its heading turns from +Z to +X, so a truck that faced
        // straight along each leg would show a pitch in euler.X.
        var engine = LoadTruck(new Vector3(0, 0, 0), new Vector3(0, 2, 6), new Vector3(6, 4, 12), new Vector3(12, 6, 12));
        for (int i = 0; i < 300; i++)
        {
            engine.Step(FixtureScene.Frame);
            var euler = truck.Transform.EulerAngles;
            Assert.Equal(0f, euler.X, 3);
            Assert.Equal(0f, euler.Z, 3);
        }
        // Heading +X by the last leg: a quarter turn to the right.
        FixtureScene.StepUntil(engine, () => truck.Transform.Position.X > 10f);
        Assert.InRange(truck.Transform.EulerAngles.Y, 80f, 100f);
    }

    /// <summary>Steps through the drops to the frame in which the truck is loaded again; returns the scene time then.</summary>
    private double NextTripStart(GameEngine engine)
    {
        // The truck is also fully loaded before its first drop, so it must first be seen with a
        // log missing; otherwise the second wait would end on the current trip.
        FixtureScene.StepUntil(engine, () => !truck.mutous.All(m => m.ActiveSelf));
        FixtureScene.StepUntil(engine, () => truck.mutous.All(m => m.ActiveSelf));
        return engine.Time.Time;
    }

    private GameEngine LoadTruck(params Vector3[] markers)
    {
        var engine = FixtureScene.Load(scene =>
        {
            route = FixtureScene.Markers(scene, "Route", markers);
            var body = scene.CreateObject("Truck");
            truck = body.AddComponent<TrucksPath>();
            truck.Parent = route;
            for (int i = 0; i < 4; i++) truck.mutous.Add(body.CreateChild("Log" + i));
        });
        // The flags are copied with ToArray because a lazy query would read the logs later, when
        // they have changed. The cast requires a boxed int payload, so a wood1 without a number
        // would throw here.
        NotificationCenter.self.AddObserver(this, LocalMessageType.wood1, message =>
            drops.Add(((int)message.obj!, truck.mutous.Select(m => m.ActiveSelf).ToArray(), engine.Time.Time)));
        return engine;
    }
}
