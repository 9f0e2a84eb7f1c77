using IdleWorks.Desktop.Hosting;
using IdleWorks.Engine;

namespace IdleWorks.Bench;

/// <summary>
/// Keeps the income forecast's background thread busy while the player's frames are measured: the
/// player's engine gets a forecast of its own and a long queue of levels to run ahead.
/// </summary>
public sealed class RunAhead : IDisposable
{
    private const int LevelsPerTrack = 60;                 // 180 runs of four minutes or more: longer than any measurement here

    private readonly GameEngine engine;
    private readonly int known;                             // figures in the cache before
    private readonly List<ForecastKey> asked = new();

    private RunAhead(GameEngine engine, IncomeForecast forecast)
    {
        this.engine = engine;
        Forecast = forecast;
        known = forecast.Cache.Count;
    }

    public IncomeForecast Forecast { get; }
    public int Finished => Forecast.Cache.Count - known;  // runs done so far
    public bool StillRunning => !Forecast.WaitUntilIdle(TimeSpan.Zero);
    public int Failed => asked.Distinct().Count(Forecast.HasFailed);  // runs that failed (each said so in the log)

    /// <summary>
    /// Attaches a busy forecast to <paramref name="engine"/>, the engine of <paramref name="scene"/>;
    /// with <paramref name="cache"/>, the figures in it are not run again.
    /// </summary>
    public static RunAhead Start(GameEngine engine, string scene, ForecastCache? cache = null)
    {
        var forecast = new IncomeForecast(cache ?? ForecastCache.InMemory(), engine.Log, lowerPriority: BackgroundPriority.LowerThisThread);   // as the game's
        var started = new RunAhead(engine, forecast);
        IncomeForecast.Attach(engine, forecast);
        for (int level = 1; level <= LevelsPerTrack; level++)
        {
            foreach (var track in new[] { UpgradeTrack.Transport, UpgradeTrack.Manufacture, UpgradeTrack.Price })
            {
                var key = new ForecastKey(scene, UpgradeLevels.FirstRun.With(track, level));
                started.asked.Add(key);
                forecast.Request(key);
            }
        }
        return started;
    }

    public string Describe() => $"{Finished} runs ahead finished during it, {Failed} failed, {(StillRunning ? "still running at its end" : "all done before its end")}";

    public void Dispose()
    {
        IncomeForecast.Attach(engine, null);
        Forecast.Dispose();
    }
}
