using IdleWorks.Engine;
using IdleWorks.Engine.Logging;

/// <summary>
/// The factory run ahead of the player: a factory scene booted by name in an engine of its own, from
/// a fresh store at chosen levels, stepped at a fixed 1/60 s until its income per minute is known.
/// It shares nothing with the player's game: the engine keeps its store in memory, its log here
/// (any error line makes the run worthless), its class-wide state to itself, and it is this
/// thread's game engine only while it runs. The same levels always give the same figure.
/// </summary>
public static class FactorySimulation
{
    public const float FrameSeconds = 1f / 60f;
    private const int FramesBetweenChecks = 60;

    /// <summary>
    /// Runs <paramref name="key"/>'s factory for <paramref name="span"/>. Throws when the scene is not
    /// a factory of the game or the run logs an error; stops when <paramref name="cancel"/> is set.
    /// </summary>
    public static SimulatedIncome Run(ForecastKey key, SimulationSpan span, CancellationToken cancel = default)
    {
        ArgumentNullException.ThrowIfNull(span);
        if (!GameScenes.IsFactory(key.Scene))
            throw new ArgumentException($"'{key.Scene}' is not a factory of the game (factories: {string.Join(", ", GameScenes.Variants)}).", nameof(key));

        var errors = new FirstErrorSink();
        var log = new Log();
        log.AddSink(errors);
        var engine = new GameEngine(log);
        ClassWideState.Use(engine);
        try
        {
            GameScenes.Boot(engine, key.Scene);
            key.Levels.Save();
            while (true)
            {
                for (int i = 0; i < FramesBetweenChecks; i++) engine.Step(FrameSeconds);
                cancel.ThrowIfCancellationRequested();
                if (errors.FirstError != null) throw new InvalidOperationException($"the run logged an error: {FirstLine(errors.FirstError)}");
                double seconds = engine.Time.Time;
                if ((seconds >= span.MinSeconds && SaleStats.Count >= span.MinSales) || seconds >= span.MaxSeconds)
                    return new SimulatedIncome(SaleStats.IncomePerMinute, SaleStats.Count, seconds);
            }
        }
        finally
        {
            engine.Audio.Shutdown();
            ClassWideState.Forget();
        }
    }

    private static string FirstLine(string text)
    {
        int end = text.IndexOfAny(['\r', '\n']);
        return end < 0 ? text : text[..end];
    }
}
