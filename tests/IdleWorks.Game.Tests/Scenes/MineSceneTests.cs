/*
 * Runs the real ore mine headless and checks its carts, sales, pace and camera limits. MineRun
 * boots the scene, steps it at a fixed frame and records the time and place of each hand-off to
 * the pool and the time and amount of each sale; the tests then compare those records. Raising a
 * level has to show in them as a faster pace or a higher income.
 */
using System.Numerics;
using IdleWorks.Engine.Logging;
using IdleWorks.Engine.Physics;

namespace IdleWorks.Game.Tests.Scenes;

[Collection("GameState")]
public sealed class MineSceneTests : IDisposable
{
    private readonly Log engineLog = new();
    /// <summary>
    /// Listens on engineLog, so it sees errors only from a run that was started with that log.
    /// </summary>
    private readonly LogRecorder log;

    public MineSceneTests()
    {
        ClassWideState.Reset();
        log = new LogRecorder(engineLog);
    }

    public void Dispose() => log.Dispose();

    [Fact]
    public void The_mine_sends_carts_from_the_adit_over_the_trestle_into_the_pool_and_sells_every_sixth_within_30_seconds()
    {
        var run = MineRun.Start(UpgradeLevels.FirstRun, engineLog);
        var spawner = run.Spawner;
        run.Step();
        Assert.True(UIPage.IsPageShow<UIUp>());
        Assert.Equal(MineLine.TipPoint, spawner.path[^1]);
        Assert.Equal(MineLine.CartStart, spawner.startPosition.Transform.Position);
        Assert.Null(spawner.box.GetComponent<PhysicsBody>());
        Assert.True(run.Pool.isZhengshi);

        bool poured = false, smoked = false;
        var smoke = spawner.smoke;
        // StepUntil calls this before every step, so it also serves as a probe on each frame: the
        // two flags stay true once the clip or the smoke has been seen. Past 60 seconds of engine
        // time it throws instead of looping on.
        run.StepUntil(() =>
        {
            poured |= spawner.shuicao.CurrentState == "Take 001";
            smoked |= smoke.ActiveSelf;
            return run.SaleTimes.Count >= 2;
        }, 60f);

        Assert.InRange(run.SaleTimes[0], 10.0, 30.0);
        Assert.Equal(new[] { 110, 110 }, run.SaleAmounts);
        // Two sales of 110 are all that was credited to a store that began empty.
        Assert.Equal(220, PlayerDataModule.GetInt(PlayerDataModule.CurrentPlayerMoney, 0));
        Assert.True(poured, "the shift clip never poured the trough");
        Assert.True(smoked, "the shift clip never started the crusher's smoke");
        // Every cart came to the pool lying inside its walls, below the deck it tipped from.
        var inside = OrePoolProp.HalfInside;
        // A hand-off that completes a batch leaves the pool's list empty and is recorded as NaN,
        // so it has no position to check.
        foreach (var at in run.HandOffPositions.Where(p => !float.IsNaN(p.X)))
        {
            var local = at - MineLine.PoolCentre;
            Assert.True(MathF.Abs(local.X) < inside && MathF.Abs(local.Z) < inside && at.Y < MineLine.RailHeight, $"a cart came to rest at {at}");
        }
        // Two sales of six carts each make twelve hand-offs.
        Assert.Equal(12, run.HandOffTimes.Count);
        Assert.Equal(0, run.Engine.FailureCount);
        Assert.Empty(log.Errors);
    }

    [Fact]
    public void Two_runs_of_the_mine_from_the_same_store_tip_every_cart_to_the_same_place_and_sell_at_the_same_times()
    {
        // Until resets the class-wide state and builds a new engine each time, so nothing but the
        // fixed frame and the levels feeds either run.
        var first = MineRun.Until(UpgradeLevels.FirstRun, 3);
        var second = MineRun.Until(UpgradeLevels.FirstRun, 3);

        Assert.Equal(first.SaleTimes, second.SaleTimes);
        Assert.Equal(first.HandOffTimes, second.HandOffTimes);
        Assert.Equal(first.HandOffPositions, second.HandOffPositions);
    }

    [Theory]
    [InlineData(1f, 1f, 1f)]
    [InlineData(2f, 2f, 2f)]                      // at equal speeds the clip plays at that speed
    [InlineData(1.1f, 2f, 1.41935f)]              // either speed alone shortens a shift as much as the other
    [InlineData(2f, 1.1f, 1.41935f)]
    public void A_shift_lasts_the_crews_time_at_the_manufacture_speed_plus_one_trip_at_the_transport_speed(float manufacture, float transport, float pace)
    {
        // The expected pace is the harmonic mean of the two speeds: for 1.1 and 2 it is 2 x 1.1 x
        // 2 / (1.1 + 2) = 4.4 / 3.1 = 1.41935. The last argument compares to four decimals.
        Assert.Equal(pace, MineShift.Pace(manufacture, transport), 4);
    }

    [Theory]
    [InlineData("transport")]
    [InlineData("manufacture")]
    [InlineData("price")]
    public void Raising_each_track_raises_the_income_per_minute_at_levels_5_and_10(string track)
    {
        // Raises one track and leaves the other two at their first-run levels, so a difference in
        // income comes from that track alone.
        UpgradeLevels At(int level) => track switch
        {
            "transport" => UpgradeLevels.FirstRun with { Transport = level },
            "manufacture" => UpgradeLevels.FirstRun with { Manufacture = level },
            _ => UpgradeLevels.FirstRun with { Price = level },
        };
        // Four sales give three whole intervals; the rates leave out the first sale's amount, as
        // the time before it includes the start-up. Each step up must then earn over 5 percent
        // more.
        var runs = new[] { 1, 5, 10 }.Select(level => MineRun.Until(At(level), 4)).ToArray();

        for (int i = 1; i < runs.Length; i++)
            Assert.True(runs[i].IncomePerMinute > runs[i - 1].IncomePerMinute * 1.05,
                $"{track}: {runs[i].IncomePerMinute:F1} a minute against {runs[i - 1].IncomePerMinute:F1} a step lower");
        if (track == "price") Assert.Equal(runs[0].SaleTimes, runs[2].SaleTimes);        // the price leaves the pace alone
        else Assert.True(runs[2].SalesPerMinute > runs[0].SalesPerMinute * 1.2);
    }

    [Fact]
    public void The_transport_level_shortens_the_trip_of_the_next_cart_to_leave()
    {
        var run = MineRun.Start(UpgradeLevels.FirstRun);
        run.StepUntil(() => run.Engine.ActiveScene!.Roots.Any(r => r.GetComponent<KuangMove>() != null), 5f);
        // The transport speed is 1.1 at the first-run level and 2 at level 10, and it divides the
        // trip time.
        Assert.Equal(MineShift.TripSeconds / 1.1f, run.Spawner.time, 4);

        PlayerDataModule.SetInt(PlayerDataModule.transportLevel, 10);
        var before = run.Spawner.time;
        // The spawner takes up the new level only when it sends another cart, so the run goes on
        // until its time changes.
        run.StepUntil(() => run.Spawner.time != before, 10f);

        Assert.Equal(MineShift.TripSeconds / 2f, run.Spawner.time, 4);
    }

    [Fact]
    public void The_camera_rig_keeps_the_adit_the_pool_and_the_rooms_within_reach_of_the_view()
    {
        var run = MineRun.Start(UpgradeLevels.FirstRun);
        run.Engine.Run(0.5f);
        var rig = CameraMoveBase.self!;
        var at = rig.Transform.Position;

        Assert.Same(run.Engine.MainCamera, rig.cam);
        Assert.InRange(rig.OrthographicSize, rig.cameraZoomRange.X, rig.cameraZoomRange.Y);
        Assert.InRange(at.X, rig.curCameraXRange.X, rig.curCameraXRange.Y);
        Assert.InRange(at.Z, rig.curCameraZRange.X, rig.curCameraZRange.Y);
        // Zoomed in, the view's centre can reach each part of the mine.
        var places = new[] { MineLine.CartStart, MineLine.PoolCentre, MineLine.CrusherAt, MineLine.TroughAt, MineScene.OfficeAt };
        // The rig stands 17 lower in X and 17 higher in Z than the ground point it looks at, so a
        // place can be centred when its shifted coordinates lie inside the outer limits.
        foreach (var place in places)
        {
            Assert.InRange(place.X - 17f, rig.cameraOuterXRange.X, rig.cameraOuterXRange.Y);
            Assert.InRange(place.Z + 17f, rig.cameraOuterZRange.X, rig.cameraOuterZRange.Y);
        }
    }
}
