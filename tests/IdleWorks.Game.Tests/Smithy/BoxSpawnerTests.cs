/*
 * Follows crates from a CreatBox spawner along their path to the moment they become physics bodies
 * or vanish. Each test builds a BoxLineFixture and steps it once, because the fixture's components
 * are created but not started until then. A crate has no PhysicsBody while it rides, so the tests
 * take the appearance of one as the end of the trip. The engine writes to engineLog, which the
 * recorder listens to for errors.
 */
using System.Numerics;
using IdleWorks.Engine.Input;
using IdleWorks.Engine.Logging;
using IdleWorks.Engine.Physics;
using IdleWorks.Engine.Scenes;

namespace IdleWorks.Game.Tests.Smithy;

[Collection("GameState")]
public sealed class BoxSpawnerTests : IDisposable
{
    private readonly Log engineLog = new();
    private readonly LogRecorder log;

    public BoxSpawnerTests()
    {
        ClassWideState.Reset();
        log = new LogRecorder(engineLog);
    }

    public void Dispose() => log.Dispose();

    [Fact]
    public void A_crate_appears_at_the_start_point_at_the_top_level_and_rides_the_path_read_at_creation_facing_one_way()
    {
        var line = BoxLineFixture.Create(log: engineLog);
        line.Step();
        // Markers moved after creation change nothing: the spawner read its path once.
        line.Belt.pathObj.GetChild(1).Transform.Position = new Vector3(5f, 1.25f, 5f);
        Assert.Equal(BoxLineFixture.BeltRoute, line.Belt.path);

        line.Belt.CreatBoxItem();
        var crate = line.Crates().Single();
        Assert.Null(crate.Parent);
        Assert.Equal(BoxLineFixture.BeltRoute[0], crate.Transform.Position);
        Assert.Equal(CreatBox.BoxHeading.Y, crate.Transform.EulerAngles.Y, 3);

        // Half of the fixture's default 3 second trip, so half of the 3.3 units along -Z; the
        // second half below completes it.
        line.Run(1.5f);
        Assert.Equal(-3.3f * 0.5f, crate.Transform.Position.Z, 0.02f);     // halfway at an even pace
        Assert.Equal(0f, crate.Transform.Position.X, 3);
        Assert.Equal(CreatBox.BoxHeading.Y, crate.Transform.EulerAngles.Y, 3);
        Assert.Null(crate.GetComponent<PhysicsBody>());

        line.Run(1.5f);
        Assert.NotNull(crate.GetComponent<PhysicsBody>());
        Assert.Equal(0, line.Engine.FailureCount);
    }

    [Theory]
    [InlineData(0f, 0f, 0f, 0f, -1f)]          // forward alone: the spawn heading faces -Z
    [InlineData(1f, 0f, 1f, 1f, 0f)]           // the offset turns the push along +X
    [InlineData(0f, 0f, -1.5f, 0f, -2.5f)]     // or strengthens it
    public void At_the_end_of_its_trip_a_crate_becomes_a_body_pushed_along_forward_plus_offset_at_one_unit_a_second_per_unit(
        float offsetX, float offsetY, float offsetZ, float expectedX, float expectedZ)
    {
        var line = BoxLineFixture.Create(log: engineLog);
        // Set on the template before a crate is spawned, since the crate takes its offset from
        // there.
        line.Template.GetComponent<BoxMove>()!.offset = new Vector3(offsetX, offsetY, offsetZ);
        line.Step();
        line.Belt.CreatBoxItem();
        var crate = line.Crates().Single();

        line.StepUntil(() => crate.GetComponent<PhysicsBody>() != null);
        line.Step(2);                                                       // the push acts in the next physics step

        // Forward at the spawn heading is (0, 0, -1). Adding an offset of (0, 0, -1.5) gives -2.5
        // along Z, and (1, 0, 1) cancels the Z part and leaves 1 along X.
        var velocity = crate.GetComponent<PhysicsBody>()!.Velocity;
        Assert.Equal(expectedX, velocity.X, 2);
        Assert.Equal(expectedZ, velocity.Z, 2);
    }

    [Fact]
    public void With_needDestroy_set_crates_vanish_at_the_end_of_the_path_without_a_body_and_nothing_is_sold()
    {
        var line = BoxLineFixture.Create(needDestroy: true, log: engineLog);
        line.Step();
        // Crates() lists only live objects, so the spawned ones are kept here to be checked after
        // they are gone.
        var seen = new List<SceneObject>();
        for (int i = 0; i < 12; i++)
        {
            line.Belt.CreatBoxItem();
            seen.Add(line.Crates().Last());
            line.Run(0.5f);
            Assert.All(line.Crates(), crate => Assert.Null(crate.GetComponent<PhysicsBody>()));
        }
        // The twelfth crate is spawned 5.5 seconds in and has ridden for 0.5 when the loop ends;
        // 3.1 more seconds carry it past its 3 second trip.
        line.Run(3.1f);

        Assert.All(seen, crate => Assert.False(crate.IsAlive));
        Assert.Empty(line.Store.objList);
        Assert.Equal(0, SaleStats.Count);
        Assert.Equal(0, BoxLineFixture.Balance);
    }

    [Theory]
    [InlineData(1f, 3.0)]
    [InlineData(2f, 1.5)]
    [InlineData(0.5f, 6.0)]
    public void The_trip_runs_in_game_time_so_a_time_scale_of_2_halves_it(float timeScale, double realSeconds)
    {
        var line = BoxLineFixture.Create(tripSeconds: 3f, log: engineLog);
        line.Step();
        line.Engine.Time.TimeScale = timeScale;
        line.Belt.CreatBoxItem();
        var crate = line.Crates().Single();

        // Real time is measured because it does not follow the time scale: 3 game seconds at scale
        // 2 pass in 1.5 real ones, at 0.5 in 6.
        double realStart = line.Engine.Time.RealTimeSinceStartup;
        line.StepUntil(() => crate.GetComponent<PhysicsBody>() != null);

        double took = line.Engine.Time.RealTimeSinceStartup - realStart;

        Assert.Equal(realSeconds, took, 1);
    }

    [Theory]
    [InlineData(0, 0)]
    [InlineData(1, 1)]
    [InlineData(2, 2)]
    [InlineData(3, 3)]
    public void Each_press_of_Q_spawns_one_crate_on_every_spawner(int presses, int cratesEach)
    {
        var line = BoxLineFixture.Create(log: engineLog);
        line.Step();
        for (int i = 0; i < presses; i++)
        {
            line.World.Input.PressKey(Key.Q);
            // One step per press puts each press in its own frame, so none merge.
            line.Step();
        }
        // Extra frames without a press would reveal a key that keeps spawning, and are far too few
        // for a crate to finish its trip. The row with 0 presses shows that the spawners make
        // nothing on their own.
        line.Step(5);

        var crates = line.Crates();
        Assert.Equal(cratesEach, crates.Count(c => c.Name.StartsWith("Crate", StringComparison.Ordinal)));
        Assert.Equal(cratesEach, crates.Count(c => c.Name.StartsWith("Reject", StringComparison.Ordinal)));
        Assert.Empty(log.Errors);
    }
}
