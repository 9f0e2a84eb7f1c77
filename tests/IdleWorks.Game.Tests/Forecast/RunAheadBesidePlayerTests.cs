/*
 * Checks that running a factory ahead leaves the player's engine, store, log, frames and
 * allocations alone. Each test boots a wood works on the test thread and steps it while
 * IncomeForecast works through its queue in the background. Asking for a figure returns at once
 * and queues what is missing; the test steps on and waits until idle before it counts on a figure.
 * SaleStats and PlayerDataModule answer for the thread's game engine, so the player's must be the
 * first booted there after a reset.
 */
using IdleWorks.Engine;
using IdleWorks.Engine.Logging;

namespace IdleWorks.Game.Tests.Forecast;

/// <summary>The factory run ahead on its background thread while the player's wood works steps on the test thread.</summary>
[Collection("GameState")]
public sealed class RunAheadBesidePlayerTests
{
    private const float Frame = 1f / 60f;
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(60);

    public RunAheadBesidePlayerTests() => ClassWideState.Reset();

    private static (GameEngine Engine, LogRecorder Log) Player()
    {
        var log = new Log();
        var engine = new GameEngine(log);
        // The recorder listens before the boot, so that what the boot logs is caught too.
        var lines = new LogRecorder(log);
        GameScenes.Boot(engine, GameScenes.WoodWorks);
        return (engine, lines);
    }

    private static int Money() => PlayerDataModule.GetInt(PlayerDataModule.CurrentPlayerMoney, 0);

    [Fact]
    public void Runs_ahead_touch_nothing_of_the_player_s_engine_store_or_log()
    {
        var (player, log) = Player();
        using var forecast = new IncomeForecast(ForecastCache.InMemory(), player.Log);
        IncomeForecast.Attach(player, forecast);
        // A few frames let the scene come up, so that the saved levels are there to be read.
        for (int i = 0; i < 3; i++) player.Step(Frame);
        var keysBefore = PlayerDataModule.HasKey(PlayerDataModule.PriceLevel);

        foreach (var track in new[] { UpgradeTrack.Transport, UpgradeTrack.Manufacture, UpgradeTrack.Price })
            forecast.TryGetPayback(GameScenes.WoodWorks, UpgradeLevels.Saved(), track, out _);
        for (int frame = 0; frame < 90 * 60; frame++) player.Step(Frame);
        Assert.True(forecast.WaitUntilIdle(Patience));

        // Three tracks need four runs: the present levels once, shared by all three asks, and one
        // raised level for each track.
        Assert.Equal(4, forecast.Cache.Count);
        Assert.True(forecast.TryGet(GameScenes.WoodWorks, UpgradeLevels.FirstRun, out double income) && income > 0);
        Assert.Equal(UpgradeLevels.FirstRun, UpgradeLevels.Saved());
        Assert.True(keysBefore);
        Assert.InRange(SaleStats.Count, 2, 10);
        // A sale at price level 1 brings 110, so money from a run ahead would break this product.
        Assert.Equal(SaleStats.Count * 110, Money());                       // the player's own sales, and only them
        Assert.Single(log.Infos, line => line == "Scene 'liantie2' loaded.");
        Assert.Empty(log.Errors);
        Assert.Equal(0, player.FailureCount);
        Assert.Same(player, ClassWideState.Engine);
    }

    [Fact]
    public void The_player_s_frames_go_on_while_a_run_is_under_way_and_the_figure_shows_once_it_is_done()
    {
        var (player, _) = Player();
        // Declared before the forecast and so disposed after it: a run still waiting while the
        // forecast shuts down finds the event usable.
        using var release = new ManualResetEventSlim(false);
        bool runReturned = false;
        using var forecast = new IncomeForecast(ForecastCache.InMemory(), simulate: (_, _) =>
        {
            // The limit lets the background run end even if an assertion fails before release is
            // set.
            release.Wait(TimeSpan.FromSeconds(20));                          // a run that takes as long as the test lets it
            runReturned = true;
            return 300;
        });

        for (int frame = 0; frame < 600; frame++)
        {
            Assert.False(forecast.TryGet(GameScenes.WoodWorks, UpgradeLevels.FirstRun, out _));
            player.Step(Frame);
        }
        // Had an ask waited for the run, it would have held the loop until the run returned, and
        // this flag would be set.
        Assert.False(Volatile.Read(ref runReturned));                      // the frames ran while the run was still busy
        release.Set();
        Assert.True(forecast.WaitUntilIdle(Patience));

        Assert.True(forecast.TryGet(GameScenes.WoodWorks, UpgradeLevels.FirstRun, out double income));
        Assert.Equal(300, income);
    }

    // What each frame of a wood works allocates on its own thread, from its 60th second on.
    private static long[] StepBytes(GameEngine player, int frames, Action? everyFrame = null)
    {
        // The first 3600 frames go unmeasured, so that start-up allocations stay out of the
        // figures.
        for (int frame = 0; frame < 60 * 60; frame++) player.Step(Frame);
        var bytes = new long[frames];
        for (int frame = 0; frame < frames; frame++)
        {
            everyFrame?.Invoke();
            // The count is for this thread alone, so the background run's allocations don't enter,
            // and it is taken after everyFrame, so neither do those of the asks.
            long before = GC.GetAllocatedBytesForCurrentThread();
            player.Step(Frame);
            bytes[frame] = GC.GetAllocatedBytesForCurrentThread() - before;
        }
        return bytes;
    }

    [Fact]
    public void The_player_s_frames_allocate_nothing_more_while_the_factory_is_run_ahead_and_asked_about_every_frame()
    {
        const int Frames = 20 * 60;
        var alone = StepBytes(Player().Engine, Frames);                    // the works' own sales and tweens allocate a little
        // Without this reset the first player would remain the thread's game engine and the second
        // would be a guest.
        ClassWideState.Reset();

        var (player, _) = Player();
        using var forecast = new IncomeForecast(ForecastCache.InMemory());
        var levels = UpgradeLevels.FirstRun;
        // All the work is queued before measuring: this ask takes transport 1 and 2, the loop 3 to
        // 6, six runs in all. The asks made every frame then queue nothing new.
        forecast.TryGetPayback(GameScenes.WoodWorks, levels, UpgradeTrack.Transport, out _);
        for (int level = 3; level <= 6; level++) forecast.TryGet(GameScenes.WoodWorks, levels with { Transport = level }, out _);
        long askingBytes = 0;
        var beside = StepBytes(player, Frames, () =>
        {
            long before = GC.GetAllocatedBytesForCurrentThread();
            forecast.TryGet(GameScenes.WoodWorks, levels, out _);
            forecast.TryGetPayback(GameScenes.WoodWorks, levels, UpgradeTrack.Transport, out _);
            askingBytes += GC.GetAllocatedBytesForCurrentThread() - before;
        });

        // A wait of zero only looks. Had the runs ended before the last measured frame, the
        // comparison would not cover frames beside a busy run.
        bool stillRunning = !forecast.WaitUntilIdle(TimeSpan.Zero);      // six runs of four minutes each outlast these 80 seconds

        Assert.True(stillRunning);
        Assert.Equal(0, askingBytes);
        // The arrays are compared frame by frame, which works because both games take the same
        // steps from the same start, so their sales fall on the same frames.
        Assert.Equal(alone, beside);
        Assert.True(forecast.WaitUntilIdle(Patience));
        Assert.Equal(6, forecast.Cache.Count);
    }
}
