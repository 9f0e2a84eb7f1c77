/*
 * Follows the station through its turns: the first forklift brings a piece, the second carries it
 * on, the clip runs and ends in a sale, and the first forklift drives home meanwhile. Tests feed
 * it by posting wood2 themselves, and take the StartCar message as the sign of a sale. Pieces
 * arriving during a turn wait in PendingTurns, and the next turn needs both the clip ended and the
 * forklift home. The manufacture level sets the speed of drives and clip alike, 1 + level / 10, so
 * nominal seconds are divided by it.
 */
using System.Numerics;

namespace IdleWorks.Game.Tests.Production;

[Collection("GameState")]
public class ProjectAnimation2Tests
{
    /// <summary>
    /// Two frames of tolerance, since the end of a phase is only seen after a frame.
    /// </summary>
    private const double Slack = 2 * FixtureScene.Frame;

    public ProjectAnimation2Tests() => ClassWideState.Reset();

    /// <summary>The station with no car and no machine: the test posts its wood2 itself.</summary>
    private static RingFixture StationOnly(float stationSeconds = RingFixture.DefaultStationSeconds)
    {
        var ring = RingFixture.Create(stationSeconds: stationSeconds, withCar: false, withMachine: false);
        UIPage.ShowPage<UIUp>();
        ring.Step();
        return ring;
    }

    private static Vector3 Marker(int i) => RingFixture.ForkliftMarkers[i];

    [Theory]
    [InlineData(1, 1.1)]
    [InlineData(10, 2.0)]
    public void A_turn_runs_the_two_forklifts_in_2_3_and_1_seconds_then_processes_while_the_first_drives_home_in_3_all_at_the_manufacture_speed(int level, double speed)
    {
        var ring = StationOnly();
        PlayerDataModule.SetInt(PlayerDataModule.ManufactureLevel, level);
        var station = ring.Station;
        Assert.Equal(Marker(0), ring.Forklift1.Transform.Position);   // put home when the scene starts

        // The turn begins inside the post: idle state and visible load are checked before any
        // step.
        ring.Post(LocalMessageType.wood2);
        Assert.Equal("1", ring.StationAnimator.CurrentState);
        Assert.True(station.onhecarWood.ActiveSelf);

        // Each wait starts in the frame where the previous one ended, so the phases are timed
        // separately. At level 1 they come to 1.82, 2.73, 0.91 and 2.73 s.
        double first = ring.StepUntil(() => ring.Forklift1.Transform.Position == Marker(1));
        Assert.InRange(first, 2.0 / speed - Slack, 2.0 / speed + Slack);

        double path = ring.StepUntil(() => !ring.Forklift1.ActiveSelf);
        Assert.InRange(path, 3.0 / speed - Slack, 3.0 / speed + Slack);
        Assert.True(ring.Forklift2.ActiveSelf);
        // This marker is also the last one on the first forklift's path, so the load passes over
        // at one spot.
        Assert.Equal(RingFixture.Forklift2Markers[0], ring.Forklift2.Transform.Position);

        double second = ring.StepUntil(() => !ring.Forklift2.ActiveSelf);
        Assert.InRange(second, 1.0 / speed - Slack, 1.0 / speed + Slack);
        Assert.Equal("process", ring.StationAnimator.CurrentState);
        Assert.True(station.ProcessWood.ActiveSelf);
        Assert.All(station.commodity, good => Assert.True(good.ActiveSelf));
        Assert.True(ring.Forklift1.ActiveSelf);
        Assert.False(station.onhecarWood.ActiveSelf);
        Assert.Equal(Vector3.Zero, ring.Forklift1.Transform.EulerAngles);
        Assert.InRange(Vector3.Distance(ring.Forklift1.Transform.Position, RingFixture.Forklift2Markers[1]), 0f, 0.05f);

        double home = ring.StepUntil(() => ring.Forklift1.Transform.Position == Marker(0));
        Assert.InRange(home, 3.0 / speed - Slack, 3.0 / speed + Slack);
        Assert.Equal(0, ring.Engine.FailureCount);
    }

    [Fact]
    public void The_end_of_process_hides_the_goods_sells_plus_110_at_the_sale_point_and_then_sends_the_car()
    {
        var ring = StationOnly();
        int before = RingFixture.Balance;
        (int balance, bool processWood, bool goods)? atStartCar = null;
        NotificationCenter.self.AddObserver(this, LocalMessageType.StartCar,
            _ => atStartCar = (RingFixture.Balance, ring.Station.ProcessWood.ActiveSelf, ring.Station.commodity[0].ActiveSelf));

        ring.Post(LocalMessageType.wood2);
        ring.StepUntil(() => ring.StartCarPosts == 1);

        Assert.Equal((before + 110, true, false), atStartCar);
        Assert.False(ring.Station.ProcessWood.ActiveSelf);
        var popup = UIPage.GetPage<UIAddMoney>()!;
        Assert.True(UIPage.IsPageShow<UIAddMoney>());
        Assert.Equal("+110", popup.text!.Text);
        var expected = ring.World.Camera.WorldToScreen(RingFixture.SalePoint);
        Assert.Equal(new Vector2(expected.X, expected.Y), popup.screenPos);
        Assert.Equal(popup.pos.Y, popup.obj!.Transform.LocalPosition.Y, 3);          // credited as the rise begins
    }

    [Fact]
    public void Pieces_that_arrive_while_a_turn_runs_each_get_a_whole_turn_and_a_sale_of_their_own_one_after_another()
    {
        var ring = StationOnly();
        var saleTimes = new List<double>();
        NotificationCenter.self.AddObserver(this, LocalMessageType.StartCar, _ => saleTimes.Add(ring.Engine.Time.Time));

        ring.Post(LocalMessageType.wood2);
        ring.Post(LocalMessageType.wood2);                   // in the same frame
        ring.Run(4f);
        ring.Post(LocalMessageType.wood2);                   // mid-turn, during the first forklift's path
        // The piece being worked on is not counted, so three posts leave two pending. At 4 s the
        // first forklift is on its path, which at speed 1.1 lasts from 1.82 to 4.55 s.
        Assert.Equal(2, ring.Station.PendingTurns);

        for (int frame = 0; frame < 40 * 60; frame++)
        {
            ring.Step();
            // Turns that overlapped would put a second tween on the same forklift, so this is
            // checked after every frame.
            Assert.True(ring.Engine.Tweens.CountOn(ring.Forklift1) <= 1, "the first forklift is driven by two movements");
            Assert.True(ring.Engine.Tweens.CountOn(ring.Forklift2) <= 1, "the second forklift is driven by two movements");
        }

        // Three turns of 9 / 1.1 = 8.18 s need about 25 s, well inside the stepped time. The
        // balance of 330 is three sales of 110.
        Assert.Equal(3, saleTimes.Count);
        Assert.Equal(330, RingFixture.Balance);
        Assert.Equal(0, ring.Station.PendingTurns);
        Assert.False(ring.Station.IsBusy);
        // A turn is over once its forklift is home, 9 s at speed 1 after it began; the next one starts then
        // (each of its five hand-overs waits for the frame it falls in).
        for (int i = 1; i < saleTimes.Count; i++) Assert.InRange(saleTimes[i] - saleTimes[i - 1], 9.0 / 1.1 - Slack, 9.0 / 1.1 + 2 * Slack);
        Assert.Equal(0, ring.Engine.FailureCount);
    }

    [Fact]
    public void With_a_short_clip_the_next_turn_waits_for_the_first_forklift_to_come_home()
    {
        var ring = StationOnly(stationSeconds: 0.5f);
        ring.Post(LocalMessageType.wood2);
        ring.Post(LocalMessageType.wood2);

        // The sale comes at 2 + 3 + 1 + 0.5 = 6.5 nominal seconds and the forklift is home at 9,
        // which leaves the 2.5 that the wait below divides by 1.1.
        ring.StepUntil(() => ring.StartCarPosts == 1);       // the forklifts and the clip; the drive home has 2.5 s at speed 1 to go
        Assert.True(ring.Station.IsBusy);
        Assert.Equal(1, ring.Station.PendingTurns);
        Assert.False(ring.Station.onhecarWood.ActiveSelf);

        double wait = ring.StepUntil(() => ring.Station.onhecarWood.ActiveSelf);
        Assert.InRange(wait, (3.0 - 0.5) / 1.1 - Slack, (3.0 - 0.5) / 1.1 + Slack);
        Assert.Equal(0, ring.Station.PendingTurns);
        Assert.Equal(Marker(0), ring.Forklift1.Transform.Position);
    }

    [Fact]
    public void A_new_manufacture_level_takes_effect_when_the_next_turn_begins()
    {
        var ring = StationOnly();
        ring.Post(LocalMessageType.wood2);
        ring.Post(LocalMessageType.wood2);
        // The first turn is already running and the second is queued, so the old speed must hold
        // now, and the queued turn must read the level when it begins, not when its piece arrived.
        PlayerDataModule.SetInt(PlayerDataModule.ManufactureLevel, 10);
        Assert.Equal(1.1f, ring.StationAnimator.Speed, 5);

        // Waiting for the sale first is essential: the load is visible early in the first turn as
        // well, so the next wait alone would end at once.
        ring.StepUntil(() => ring.StartCarPosts == 1);
        ring.StepUntil(() => ring.Station.onhecarWood.ActiveSelf);
        Assert.Equal(2.0f, ring.StationAnimator.Speed, 5);
    }
}
