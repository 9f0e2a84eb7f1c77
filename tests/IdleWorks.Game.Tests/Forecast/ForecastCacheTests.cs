/*
 * Checks what becomes of forecast figures kept in a file: how they are read back, how a bad file
 * is dropped, and what happens when writing or a run fails. The tests work in a scratch folder and
 * record the log, so that silence is checked as well as messages. Where a forecast is needed,
 * IncomeForecast gets a short function in place of the factory run, so figures come quickly and
 * calls can be counted. A file is checked by opening a second cache on the same path, which has
 * only the disk to go by.
 */
using IdleWorks.Engine.Logging;

namespace IdleWorks.Game.Tests.Forecast;

/// <summary>The forecast figures kept on disk, so that a restart shows them at once, and what a bad file does.</summary>
[Collection("GameState")]
public sealed class ForecastCacheTests : IDisposable
{
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(30);
    private static readonly UpgradeLevels Second = new(2, 1, 1);

    /// <summary>
    /// The test framework makes a new instance for each test, so folder and log are never shared.
    /// </summary>
    private readonly ScratchFolder folder = new();
    private readonly Log log = new();
    private readonly LogRecorder lines;

    public ForecastCacheTests()
    {
        ClassWideState.Reset();
        lines = new LogRecorder(log);
    }

    public void Dispose()
    {
        lines.Dispose();
        folder.Dispose();
    }

    private string CachePath => folder.File(ForecastCache.FileName);

    /// <summary>
    /// A figure that can be worked out again from its key: transport 2 and price 1 give 201.125.
    /// The fraction is exact in binary, so the tests can compare for equality after the trip
    /// through the file.
    /// </summary>
    private static double Made(ForecastKey key) => key.Levels.Transport * 100 + key.Levels.Price + 0.125;

    /// <summary>
    /// A whole file: a header with the build's stamp, one line per figure with scene, transport,
    /// manufacture, price and income parted by tabs, then an end line with the number of figures.
    /// </summary>
    private static string Valid(string stamp) =>
        $"IdleWorks forecast 1\t{stamp}\nliantie2\t1\t1\t1\t287.5\nliantie2\t2\t1\t1\t300.25\nend\t2\n";

    [Fact]
    public void A_restart_shows_every_figure_made_before_at_once_without_running_anything()
    {
        // The wait makes sure that all three figures are made before the block disposes the
        // forecast and the file is opened again.
        using (var first = new IncomeForecast(ForecastCache.Open(CachePath, log), log, (key, _) => Made(key)))
        {
            first.Request(new ForecastKey(GameScenes.WoodWorks, UpgradeLevels.FirstRun));
            first.Request(new ForecastKey(GameScenes.WoodWorks, Second));
            first.Request(new ForecastKey(GameScenes.Mine, UpgradeLevels.FirstRun));
            Assert.True(first.WaitUntilIdle(Patience));
        }

        int runs = 0;
        // This run counts its calls and returns 1, which Made gives for none of these keys, so a
        // figure made again would show.
        using var restarted = new IncomeForecast(ForecastCache.Open(CachePath, log), log, (_, _) => { runs++; return 1; });

        Assert.True(restarted.TryGet(GameScenes.WoodWorks, UpgradeLevels.FirstRun, out double first1));
        Assert.True(restarted.TryGet(GameScenes.WoodWorks, Second, out double second));
        Assert.True(restarted.TryGet(GameScenes.Mine, UpgradeLevels.FirstRun, out double mine));
        Assert.Equal(Made(new ForecastKey(GameScenes.WoodWorks, UpgradeLevels.FirstRun)), first1);
        Assert.Equal(Made(new ForecastKey(GameScenes.WoodWorks, Second)), second);
        Assert.Equal(Made(new ForecastKey(GameScenes.Mine, UpgradeLevels.FirstRun)), mine);
        // A run set off by the asks above would finish here, and so be counted before the check.
        Assert.True(restarted.WaitUntilIdle(Patience));
        Assert.Equal(0, runs);
        Assert.Empty(lines.Lines);
        Assert.False(File.Exists(CachePath + ".tmp"));
    }

    [Theory]
    [InlineData("")]
    [InlineData("not a forecast at all")]
    [InlineData("IdleWorks forecast 1\t{stamp}\nliantie2\t1\t1\t1\t287.5\n")]                       // torn before its end line
    [InlineData("IdleWorks forecast 1\t{stamp}\nliantie2\t1\t1\t1\t287.5\nend\t2\n")]               // a figure missing
    [InlineData("IdleWorks forecast 1\t{stamp}\nliantie2\t1\t1\t287.5\nend\t1\n")]                  // a field missing
    [InlineData("IdleWorks forecast 1\t{stamp}\nliantie2\t1\t1\t1\tNaN\nend\t1\n")]
    [InlineData("IdleWorks forecast 1\t{stamp}\nliantie2\t1\t1\t1\t-5\nend\t1\n")]
    [InlineData("IdleWorks forecast 1\t{stamp}\nliantie2\t1\t1\t1\t5\nliantie2\t1\t1\t1\t6\nend\t2\n")]   // one figure twice
    [InlineData("IdleWorks forecast 1\t{stamp}\nliantie2\t1\t1\t1\t287.5\nend\t1\nmore\n")]
    [InlineData("IdleWorks forecast 1\tan older build\nliantie2\t1\t1\t1\t287.5\nend\t1\n")]
    public void A_bad_or_old_file_is_ignored_with_one_line_and_written_afresh_with_the_next_figure(string text)
    {
        // Attributes take only constants, so the stamp is filled in here. Rows with the
        // placeholder are then refused for their body, not for their stamp.
        File.WriteAllText(CachePath, text.Replace("{stamp}", ForecastFile.BuildStamp, StringComparison.Ordinal));

        var cache = ForecastCache.Open(CachePath, log);

        Assert.Equal(0, cache.Count);
        // A file that can't be used costs only time, so it is told as information, once and with
        // its path, and not as an error.
        Assert.Single(lines.Infos, line => line.Contains(CachePath, StringComparison.Ordinal) && line.Contains("made again", StringComparison.Ordinal));
        Assert.Empty(lines.Errors);

        cache.Add(new ForecastKey(GameScenes.WoodWorks, Second), 300.25);
        // Reopening reads from disk; a count of 1 shows that the old content was replaced and not
        // added to.
        var reopened = ForecastCache.Open(CachePath, log);
        Assert.True(reopened.TryGet(new ForecastKey(GameScenes.WoodWorks, Second), out double figure));
        Assert.Equal(300.25, figure);
        Assert.Equal(1, reopened.Count);
    }

    [Fact]
    public void A_whole_file_of_this_build_is_read_figure_by_figure()
    {
        File.WriteAllText(CachePath, Valid(ForecastFile.BuildStamp));

        var cache = ForecastCache.Open(CachePath, log);

        Assert.True(cache.TryGet(new ForecastKey(GameScenes.WoodWorks, UpgradeLevels.FirstRun), out double first));
        Assert.True(cache.TryGet(new ForecastKey(GameScenes.WoodWorks, Second), out double second));
        Assert.Equal((287.5, 300.25), (first, second));
        Assert.Empty(lines.Lines);
    }

    [Fact]
    public void A_cache_that_cannot_be_written_keeps_its_figures_in_memory_and_says_so_once()
    {
        // With a folder at this path the file can't be written. Two figures are added below, yet
        // only one error may be logged.
        Directory.CreateDirectory(CachePath);                              // a folder where the file should be

        var cache = ForecastCache.Open(CachePath, log);
        cache.Add(new ForecastKey(GameScenes.WoodWorks, UpgradeLevels.FirstRun), 287.5);
        cache.Add(new ForecastKey(GameScenes.WoodWorks, Second), 300.25);

        Assert.Equal(2, cache.Count);
        Assert.Single(lines.Errors, line => line.Contains(CachePath, StringComparison.Ordinal));
    }

    [Fact]
    public void A_run_that_fails_is_reported_once_with_its_levels_never_tried_again_and_leaves_the_others_alone()
    {
        var failing = new ForecastKey(GameScenes.WoodWorks, Second);
        int runsOfFailing = 0;
        using var forecast = new IncomeForecast(ForecastCache.InMemory(), log, (key, _) =>
        {
            if (key != failing) return Made(key);
            runsOfFailing++;
            throw new InvalidOperationException("the run logged an error: the van lost its way");
        });

        // Each round waits until idle, so the second and third asks come after the failure is
        // known; without the wait they might merely meet the first run still queued.
        for (int i = 0; i < 3; i++)
        {
            forecast.TryGet(GameScenes.WoodWorks, Second, out _);
            forecast.TryGet(GameScenes.WoodWorks, UpgradeLevels.FirstRun, out _);
            Assert.True(forecast.WaitUntilIdle(Patience));
        }

        Assert.False(forecast.TryGet(GameScenes.WoodWorks, Second, out _));
        Assert.True(forecast.TryGet(GameScenes.WoodWorks, UpgradeLevels.FirstRun, out _));
        Assert.Equal(1, runsOfFailing);
        // One line must carry the scene, the levels as transport/manufacture/price and the
        // exception's own message.
        string error = Assert.Single(lines.Errors);
        Assert.Contains("liantie2 at 2/1/1", error);
        Assert.Contains("the van lost its way", error);
    }
}
