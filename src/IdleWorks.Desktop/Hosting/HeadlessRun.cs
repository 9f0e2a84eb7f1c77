using IdleWorks.Engine;
using IdleWorks.Engine.Logging;
using IdleWorks.Engine.Storage;

namespace IdleWorks.Desktop.Hosting;

/// <summary>Simulates the game without a window at a fixed 60 frames per second and prints a summary.</summary>
public static class HeadlessRun
{
    public const int FramesPerSecond = 60;
    public const float FrameSeconds = 1f / FramesPerSecond;

    public static HeadlessSummary Simulate(Options options, Log log)
    {
        var engine = new GameEngine(log);
        engine.Screen.Width = options.Width;
        engine.Screen.Height = options.Height;
        var recording = StartRecording(engine, options);    // first: a recording that cannot be made stops the run before anything runs
        SavedProgress.Attach(engine);                        // none with --levels: the engine keeps a store of its own in memory
        int errorsBefore = engine.Log.ErrorCount;
        using (recording)
        {
            GameScenes.Boot(engine, options.Scene);
            options.Levels?.Save();
            long frames = FrameCount(options.Seconds);
            // The start scene checks the saved progress in the first frame; a failed check waits for a player who is not there.
            for (long i = 0; i < frames && !QuitSignals.QuitAsked(engine) && SavedProgressCheck.Problem == SavedProgressProblem.None; i++)
            {
                engine.Step(FrameSeconds);
                SavedProgress.Tick(FrameSeconds);
                foreach (var path in engine.TakeCaptureRequests()) engine.Log.Info($"Screen capture to {path} skipped: a headless run draws nothing.");
            }
            engine.Failures.WritePending(engine.Time.RealTimeSinceStartup);
        }
        var summary = new HeadlessSummary
        {
            Scene = options.Scene,
            Seconds = options.Seconds,
            Frames = engine.Time.FrameCount,
            Sales = SaleStats.Count,
            Income = SaleStats.Income,
            IncomePerMinute = Math.Round(SaleStats.IncomePerMinute, 1),
            Music = SoundStats.MusicPlaying(),
            Effects = new SortedDictionary<string, long>(SoundStats.EffectsPlayed.ToDictionary(), StringComparer.Ordinal),
            Sound = engine.Audio.BackendName,
            Failures = engine.FailureCount,
            Errors = engine.Log.ErrorCount - errorsBefore,
        };
        AddProgress(summary);
        return summary;
    }

    /// <summary>The frames <paramref name="seconds"/> of game time take, counted in whole frames (a float frame length loses frames on long runs).</summary>
    public static long FrameCount(double seconds) => (long)Math.Round(seconds * FramesPerSecond);

    // The saved figures, or, when the progress failed its check, why there are none: nothing is read from it then.
    private static void AddProgress(HeadlessSummary summary)
    {
        switch (SavedProgressCheck.Problem)
        {
            case SavedProgressProblem.None:
                summary.Money = PlayerDataModule.GetInt(PlayerDataModule.CurrentPlayerMoney, 0);
                summary.TransportLevel = PlayerDataModule.GetInt(PlayerDataModule.transportLevel, 1);
                summary.ManufactureLevel = PlayerDataModule.GetInt(PlayerDataModule.ManufactureLevel, 1);
                summary.PriceLevel = PlayerDataModule.GetInt(PlayerDataModule.PriceLevel, 1);
                break;
            case SavedProgressProblem.CipherUnavailable:
                summary.SavedProgress = HeadlessSummary.CannotBeChecked;
                summary.FailedEntries = SavedProgressCheck.FailedKeys;
                break;
            default:
                summary.SavedProgress = HeadlessSummary.FailedCheck;
                summary.FailedEntries = SavedProgressCheck.FailedKeys;
                break;
        }
    }

    public static int Run(Options options, Log log)
    {
        HeadlessSummary summary;
        try
        {
            summary = Simulate(options, log);
        }
        catch (RecordingRefusedException e)                     // a recording that cannot be made is a bad argument, found before the run
        {
            Console.Error.WriteLine(e.Message);
            return ExitCodes.BadArguments;
        }
        Console.Out.WriteLine(summary.ToJson());
        Console.Out.Flush();
        if (summary.SavedProgress != HeadlessSummary.Passed) return ExitCodes.ProgressFailedCheck;
        return QuitSignals.Requested ? ExitCodes.Interrupted : ExitCodes.Ok;
    }

    private static AudioRecording? StartRecording(GameEngine engine, Options options)
    {
        if (options.RecordAudioPath == null) return null;
        return AudioRecording.Start(engine, options.RecordAudioPath, out string error) ?? throw new RecordingRefusedException(error);
    }
}
