using IdleWorks.Engine;
using IdleWorks.Engine.Logging;

namespace IdleWorks.Desktop.Hosting;

/// <summary>
/// Runs the first frames of the factory in an engine of its own on a thread of its own while the
/// window opens, so that the game's code is compiled by the time the player's engine runs it and the
/// first frame comes sooner. The engine keeps its own store and silent sound and goes with its
/// thread; it never touches the player's progress, and only its errors reach the player's log.
/// </summary>
public static class StartupWarmup
{
    private const int Frames = 3;

    /// <summary>Starts the run; the task ends with it.</summary>
    public static Task Start(string scene, Log playerLog)
    {
        var done = new TaskCompletionSource();
        var thread = new Thread(() =>
        {
            try
            {
                var log = new Log();
                log.AddSink(new ErrorsOnlySink(playerLog, "start-up warm-up"));
                var engine = new GameEngine(log);                         // its own store and silent sound
                ClassWideState.Use(engine);
                GameScenes.Boot(engine, scene);
                engine.Step(0f);
                for (int i = 0; i < Frames; i++) engine.Step(1f / 60f);
                engine.Audio.Shutdown();
                done.SetResult();
            }
            catch (Exception e)
            {
                playerLog.Error($"start-up warm-up: {e.Message}");
                done.SetException(e);
            }
        })
        { IsBackground = true, Name = "IdleWorks warm-up" };
        thread.Start();
        return done.Task;
    }
}
