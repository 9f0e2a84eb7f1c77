using IdleWorks.Engine;
using IdleWorks.Engine.Logging;

namespace IdleWorks.Desktop.Hosting;

/// <summary>
/// The income forecast of the player's game in a window: its figures kept in the data folder (so a
/// restart shows them at once), its runs on a background thread, stopped when the game closes.
/// </summary>
public static class PlayerForecast
{
    private static readonly TimeSpan LongestWait = TimeSpan.FromMinutes(2);
    private static IncomeForecast? forecast;

    public static void Open(string dataDir, Log log)
    {
        var cache = ForecastCache.Open(Path.Combine(dataDir, ForecastCache.FileName), log);
        forecast = new IncomeForecast(cache, log, lowerPriority: BackgroundPriority.LowerThisThread);
        log.Info($"Income forecasts: {cache.FilePath} ({cache.Count} figures).");
    }

    /// <summary>Makes the forecast the player's engine's.</summary>
    public static void Attach(GameEngine engine)
    {
        if (forecast != null) IncomeForecast.Attach(engine, forecast);
    }

    /// <summary>
    /// Waits for every figure asked for: a screenshot run shows each figure the frame after it was
    /// asked for, so its pictures do not depend on the machine's speed.
    /// </summary>
    public static void WaitForFigures()
    {
        if (forecast != null && !forecast.WaitUntilIdle(LongestWait)) throw new TimeoutException($"The income forecasts took longer than {LongestWait.TotalSeconds:F0} s.");
    }

    public static void Close()
    {
        forecast?.Dispose();
        forecast = null;
    }
}
