/*
 * Drives a whole production line, from the log on cart 1 through the saw, carts 2 and 3 and the
 * press, and times its stages. Some tests start it with a numbered wood1 message; others call
 * Car3Move directly to enter the cycle halfway and skip the earlier stages. Shown(n) tells whether
 * wood stage n is visible, and StepUntil returns the seconds until a condition holds, so
 * successive calls time successive phases. Tests share static game state, hence the reset in the
 * constructor and the common collection.
 */
using System.Numerics;

namespace IdleWorks.Game.Tests.Production;

[Collection("GameState")]
public class ProductionLineTests
{
    /// <summary>
    /// Changes are only noticed after a whole frame, so timed checks allow two frames either way.
    /// </summary>
    private const double Slack = 2 * FixtureScene.Frame;

    public ProductionLineTests() => ClassWideState.Reset();

    private static void PostWood1(object? payload) =>
        NotificationCenter.self.PostNotification(new NotificationMessage(LocalMessageType.wood1, null, payload));

    [Theory]
    [InlineData(2, false, true)]
    [InlineData(1, true, false)]
    [InlineData(null, false, false)]      // the delivery car's wood1 carries no number
    [InlineData(3, false, false)]
    [InlineData("2", false, false)]
    public void A_line_starts_only_on_its_own_number(object? payload, bool firstStarts, bool secondStarts)
    {
        // Assigned inside the scene-building callback, which the compiler cannot see has run;
        // null! lets them be read afterwards.
        LineFixture first = null!, second = null!;
        var engine = FixtureScene.Load(scene =>
        {
            first = LineFixture.Build(scene, 1);
            second = LineFixture.Build(scene, 2, z: 5f);
        });
        engine.Step(FixtureScene.Frame);

        PostWood1(payload);
        engine.Run(1f);

        Assert.Equal(firstStarts, first.Shown(1));      // the log has slid onto cart 1 and left
        Assert.Equal(secondStarts, second.Shown(1));
        Assert.Equal(0, engine.FailureCount);
    }

    [Fact]
    public void A_cycle_shows_each_wood_stage_in_turn_and_never_both_carts_2_and_3()
    {
        LineFixture line = null!;
        var engine = FixtureScene.Load(scene => line = LineFixture.Build(scene, 1));
        Assert.Empty(line.StagesShown());                 // all hidden once the line is created
        Assert.False(line.Car3.ActiveSelf);

        // Holds a new entry only when the set of visible stages changes, so a stage lasting
        // hundreds of frames counts once and a stage that came back would appear twice.
        var stages = new List<string>();
        var dustSeenIn = new HashSet<string>();
        // No step has run yet, so the line must already be listening once the scene is loaded, and
        // stage 0 must show before the first frame for the expected list to begin with "0".
        PostWood1(1);
        for (int frame = 0; frame < 60 * 40; frame++)
        {
            string now = string.Join(",", line.StagesShown());
            if (stages.Count == 0 || stages[^1] != now) stages.Add(now);
            if (line.Dust.ActiveSelf) dustSeenIn.Add(now);
            // Exclusive or fails when both carts are out and also when neither is, so the
            // hand-over between them must happen within one frame.
            Assert.True(line.Car2.ActiveSelf ^ line.Car3.ActiveSelf, "exactly one of carts 2 and 3 is out");
            engine.Step(FixtureScene.Frame);
        }

        Assert.Equal(new[] { "0", "1", "2,3", "4", "5", "6", "" }, stages);
        Assert.Equal(new[] { "2,3" }, dustSeenIn);      // the saw's dust flies only while it cuts
        Assert.Equal("1", line.Press.CurrentState);
        Assert.Equal(0, engine.FailureCount);
    }

    [Fact]
    public void Cart_1_takes_its_route_length_in_seconds_out_and_again_back()
    {
        LineFixture line = null!;
        var engine = FixtureScene.Load(scene => line = LineFixture.Build(scene, 1));
        Assert.Equal(10f, line.Line.car1dic, 4);          // markers 2, 3 and 5 apart

        PostWood1(1);
        // The two waits run on from each other: the first ends when the log has slid onto cart 1,
        // and the second counts only the drive from there.
        double slide = FixtureScene.StepUntil(engine, () => line.Shown(1));
        double outward = FixtureScene.StepUntil(engine, () => line.Shown(2));
        Assert.InRange(slide, 0.5 - Slack, 0.5 + Slack);
        Assert.InRange(outward, 10.0 - Slack, 10.0 + Slack);
        Assert.Equal("process", line.Saw.CurrentState);

        var home = line.Line.Car1path.GetChild(0).Transform.Position;
        // Compares positions exactly, so the cart must land on its first marker and not merely
        // come near it.
        double back = FixtureScene.StepUntil(engine, () => line.Car1.Transform.Position == home);
        Assert.InRange(back, 10.0 - Slack, 10.0 + Slack);
    }

    /// <summary>
    /// The first leg is 4 units in all three routes, while the totals are 6, 24 and 18. A duration
    /// based on the whole route would therefore miss the expected 2 x 4 = 8 seconds.
    /// </summary>
    public static TheoryData<Vector3[]> Cart3Routes => new()
    {
        new[] { new Vector3(16, 0, 0), new Vector3(20, 0, 0), new Vector3(22, 0, 0) },
        new[] { new Vector3(16, 0, 0), new Vector3(20, 0, 0), new Vector3(40, 0, 0) },
        new[] { new Vector3(16, 0, 0), new Vector3(16, 0, 4), new Vector3(18, 0, 4), new Vector3(30, 0, 4) },
    };

    [Theory]
    [MemberData(nameof(Cart3Routes))]
    public void Cart_3_takes_twice_its_first_leg_in_seconds_whatever_follows(Vector3[] route)
    {
        LineFixture line = null!;
        var engine = FixtureScene.Load(scene => line = LineFixture.Build(scene, 1, cart3: route));
        engine.Step(FixtureScene.Frame);

        line.Line.Car3Move();
        Assert.True(line.Car3.ActiveSelf);
        Assert.False(line.Car2.ActiveSelf);
        double taken = FixtureScene.StepUntil(engine, () => !line.Car3.ActiveSelf);

        Assert.InRange(taken, 8.0 - Slack, 8.0 + Slack);
        // Cart 2 is compared with a tolerance because it is read after the frame in which it took
        // over, when it may already have begun to move.
        Assert.Equal(route[^1], line.Car2.Transform.Position, new Vector3Comparer(0.05f));   // cart 2 takes over where cart 3 stopped
    }

    [Fact]
    public void Cart_2_drives_home_from_6_units_away_in_6_seconds_facing_home()
    {
        LineFixture line = null!;
        var cart3 = new[] { new Vector3(16, 0, 0), new Vector3(17, 0, 0), new Vector3(18, 0, 0) };   // ends 6 from cart 2's start
        var engine = FixtureScene.Load(scene => line = LineFixture.Build(scene, 1, cart3: cart3));
        engine.Step(FixtureScene.Frame);
        line.Line.Car3Move();
        FixtureScene.StepUntil(engine, () => line.Car2.ActiveSelf);
        var home = line.Line.car2Move[0];
        // Home lies at the smaller X, so facing it means a forward vector of -X.
        Assert.Equal(-1f, line.Car2.Transform.Forward.X, 3);

        engine.Run(3f);
        // Halfway through the time a quadratic ease-out has covered 1 - 0.5 x 0.5 = 0.75 of the
        // way, here 4.5 of 6 units; a linear move would give 3 and fail.
        Assert.InRange(18f - line.Car2.Transform.Position.X, 4.4f, 4.6f);   // the default ease-out has covered three quarters
        engine.Run(3f + (float)Slack);
        Assert.Equal(home, line.Car2.Transform.Position);
    }

    [Fact]
    public void Machine_2_holds_the_finished_piece_until_its_clip_ends()
    {
        LineFixture line = null!;
        var engine = FixtureScene.Load(scene => line = LineFixture.Build(scene, 1));
        engine.Step(FixtureScene.Frame);
        line.Line.Car3Move();

        FixtureScene.StepUntil(engine, () => line.Shown(6));
        Assert.Equal("process", line.Press.CurrentState);
        Assert.False(line.Shown(5));
        // Counting starts in the frame where stage 6 appears, which is also when the press is seen
        // in "process", so the time held is the length of the clip.
        double held = FixtureScene.StepUntil(engine, () => !line.Shown(6));

        Assert.InRange(held, LineFixture.PressSeconds - Slack, LineFixture.PressSeconds + Slack);
        Assert.Equal("1", line.Press.CurrentState);
    }

    private sealed class Vector3Comparer(float tolerance) : IEqualityComparer<Vector3>
    {
        public bool Equals(Vector3 a, Vector3 b) => Vector3.Distance(a, b) <= tolerance;
        /// <summary>
        /// Values that compare equal must share a hash code, and closeness within a tolerance
        /// offers no finer hash that guarantees it, so one constant serves for all.
        /// </summary>
        public int GetHashCode(Vector3 v) => 0;
    }
}
