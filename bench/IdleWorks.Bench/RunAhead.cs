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

    private RunAhead(GameEngine engine, IncomeForecast forecast)
    {
        this.engine = engine;
        Forecast = forecast;
    }

    public IncomeForecast Forecast { get; }
    public int Finished => Forecast.Cache.Count;           // runs done so far
    public bool StillRunning => !Forecast.WaitUntilIdle(TimeSpan.Zero);

    /// <summary>Attaches a busy forecast to <paramref name="engine"/>, the engine of <paramref name="scene"/>.</summary>
    public static RunAhead Start(GameEngine engine, string scene)
    {
        var forecast = new IncomeForecast(ForecastCache.InMemory(), engine.Log);
        IncomeForecast.Attach(engine, forecast);
        for (int level = 1; level <= LevelsPerTrack; level++)
        {
            forecast.Request(new ForecastKey(scene, UpgradeLevels.FirstRun with { Transport = level }));
            forecast.Request(new ForecastKey(scene, UpgradeLevels.FirstRun with { Manufacture = level }));
            forecast.Request(new ForecastKey(scene, UpgradeLevels.FirstRun with { Price = level }));
        }
        return new RunAhead(engine, forecast);
    }

    public string Describe() => $"{Finished} runs ahead finished during it, {(StillRunning ? "still running at its end" : "all done before its end")}";

    public void Dispose()
    {
        IncomeForecast.Attach(engine, null);
        Forecast.Dispose();
    }
}
