using IdleWorks.Engine;
using IdleWorks.Engine.Logging;

/// <summary>
/// The factory run ahead of the player: a factory scene booted by name in an engine of its own, from
/// a fresh store at chosen levels, stepped at a fixed 1/60 s until its income per minute is known.
/// It shares nothing with the player's game: the engine keeps its store in memory, its log here,
/// its class-wide state to itself, and it is this thread's game engine only while it runs. A
/// callback that fails in the run makes its figure worthless; an error line that is no failure (a
/// sound that cannot be loaded) does not. The same levels always give the same figure.
/// </summary>
public static class FactorySimulation
{
    public const float FrameSeconds = 1f / 60f;
    private const int FramesBetweenChecks = 60;

    /// <summary>
    /// Runs <paramref name="key"/>'s factory for <paramref name="span"/>. Throws when the scene is not
    /// a factory of the game or a callback fails in the run; stops when <paramref name="cancel"/> is set.
    /// </summary>
    public static SimulatedIncome Run(ForecastKey key, SimulationSpan span, CancellationToken cancel = default)
    {
        ArgumentNullException.ThrowIfNull(span);
        if (!GameScenes.IsFactory(key.Scene))
            throw new ArgumentException($"'{key.Scene}' is not a factory of the game (factories: {string.Join(", ", GameScenes.Variants)}).", nameof(key));

        var errors = new LastErrorSink();
        var log = new Log();
        log.AddSink(errors);
        var engine = new GameEngine(log);
        ClassWideState.Use(engine);
        try
        {
            GameScenes.Boot(engine, key.Scene);
            AudioResources.RegisterShared(engine);                   // the clips' lengths, without reading the files again
            key.Levels.Save();
            while (true)
            {
                for (int i = 0; i < FramesBetweenChecks; i++) engine.Step(FrameSeconds);
                cancel.ThrowIfCancellationRequested();
                if (engine.FailureCount > 0) throw new InvalidOperationException($"a callback failed in the run: {FirstLine(errors.LastError ?? "")}");
                double seconds = engine.Time.Time;
                if ((seconds >= span.MinSeconds && SaleStats.Count >= span.MinSales) || seconds >= span.MaxSeconds)
                    return new SimulatedIncome(SaleStats.IncomePerMinute, SaleStats.Count, seconds);
            }
        }
        finally
        {
            engine.Audio.Shutdown();
            engine.Physics.Shutdown();                               // the solver's memory goes with the run, not with the next collection
            ClassWideState.Forget();
        }
    }

    private static string FirstLine(string text)
    {
        int end = text.IndexOfAny(['\r', '\n']);
        return end < 0 ? text : text[..end];
    }
}
