using IdleWorks.Engine;
using IdleWorks.Engine.Logging;

namespace IdleWorks.Desktop.Hosting;

/// <summary>Simulates the game without a window at a fixed 60 frames per second and prints a summary.</summary>
public static class HeadlessRun
{
    public const float FrameSeconds = 1f / 60f;

    public static HeadlessSummary Simulate(Options options)
    {
        var engine = new GameEngine();
        engine.Screen.Width = options.Width;
        engine.Screen.Height = options.Height;
        int errorsBefore = Log.ErrorCount;
        GameScenes.Boot(engine, options.Scene);
        long frames = (long)Math.Round(options.Seconds / FrameSeconds);
        for (long i = 0; i < frames && !engine.IsQuitRequested; i++)
        {
            engine.Step(FrameSeconds);
            SavedProgress.Tick(FrameSeconds);
            foreach (var path in engine.TakeCaptureRequests()) Log.Info($"Screen capture to {path} skipped: a headless run draws nothing.");
        }
        return new HeadlessSummary
        {
            Scene = options.Scene,
            Seconds = options.Seconds,
            Frames = engine.Time.FrameCount,
            Sales = SaleStats.Count,
            Income = SaleStats.Income,
            Money = PlayerDataModule.GetInt(PlayerDataModule.CurrentPlayerMoney, 0),
            TransportLevel = PlayerDataModule.GetInt(PlayerDataModule.transportLevel, 1),
            ManufactureLevel = PlayerDataModule.GetInt(PlayerDataModule.ManufactureLevel, 1),
            PriceLevel = PlayerDataModule.GetInt(PlayerDataModule.PriceLevel, 1),
            Failures = engine.FailureCount,
            Errors = Log.ErrorCount - errorsBefore,
        };
    }

    public static int Run(Options options)
    {
        var summary = Simulate(options);
        Console.Out.WriteLine(summary.ToJson());
        Console.Out.Flush();
        return 0;
    }
}
