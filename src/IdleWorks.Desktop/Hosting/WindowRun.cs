using IdleWorks.Desktop.Audio;
using IdleWorks.Desktop.Input;
using IdleWorks.Desktop.Rendering;
using IdleWorks.Desktop.Rendering.Pictures;
using IdleWorks.Desktop.UI.Fonts;
using IdleWorks.Engine;
using IdleWorks.Engine.Logging;
using Raylib_cs;

namespace IdleWorks.Desktop.Hosting;

/// <summary>
/// The game in a window: a resizable portrait window paced by <see cref="PlayerWindowLoop"/> (60
/// frames a second in front, fewer behind other windows, none while minimised), or, for a screenshot,
/// a fixed 1/60 s step per frame as fast as it draws, without the player's input, so the picture is
/// the same on every run. Either way the first frame drawn shows the factory. The window plays sound on the machine's audio device when one opens; a
/// screenshot run keeps silent time instead, so its pictures never depend on a sound card.
/// </summary>
public static class WindowRun
{
    public static string Title => PackagedBuild.ProductName;
    private const float ScreenshotStep = 1f / 60f;

    /// <summary>
    /// Set to 1, every frame is drawn whole: the scene without its kept picture of still shapes, the UI
    /// without its kept picture. Slower; the pictures the kept ones give must not differ from it.
    /// </summary>
    public const string RedrawAllVariable = "IDLEWORKS_REDRAW_ALL";

    public static int Run(Options options, Log log)
    {
        InputScript? script = null;
        if (options.InputScript != null)
        {
            try
            {
                script = InputScript.Load(options.InputScript);
            }
            catch (Exception e) when (e is FormatException or IOException or UnauthorizedAccessException)
            {
                Console.Error.WriteLine($"--input-script: {e.Message}");
                return ExitCodes.BadArguments;
            }
        }
        SoftwareRasterThreads.ChooseFor(options.Width, options.Height);  // before any thread of ours could read the environment
        using var display = DisplayProbe.Open(out string noWindow);   // held open until the window is closed
        if (display == null)
        {
            Console.Error.WriteLine(NoDisplayMessage(noWindow));
            return ExitCodes.NoDisplay;
        }
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);               // before the font threads load their files through the library
        StartWhileTheWindowOpens(options, log);
        var flags = FrameDrawer.WindowFlags;
        // Left to itself the window library stops the program's loop while the window is minimised;
        // the player's loop must keep stepping the game (and hearing a quit signal) all the same.
        if (options.ScreenshotPath == null) flags |= ConfigFlags.ResizableWindow | ConfigFlags.AlwaysRunWindow;
        Raylib.SetConfigFlags(flags);
        Raylib.InitWindow(options.Width, options.Height, Title);
        if (!Raylib.IsWindowReady())
        {
            Console.Error.WriteLine(NoDisplayMessage("the window could not be opened"));
            return ExitCodes.NoDisplay;
        }
        try
        {
            return Loop(options, script, log);
        }
        finally
        {
            Raylib.CloseWindow();
        }
    }

    private static int Loop(Options options, InputScript? script, Log log)
    {
        bool screenshot = options.ScreenshotPath != null;
        Raylib.SetExitKey(KeyboardKey.Null);                          // Escape is the game's back key, not the window's
        Raylib.SetTargetFPS(0);                                       // a screenshot runs flat out; the player's window paces itself
        if (!screenshot) Raylib.SetWindowMinSize(180, 320);

        var engine = new GameEngine(log);
        SavedProgress.Attach(engine);
        PlayerForecast.Attach(engine);
        if (!screenshot) engine.InputSource = new WindowInput();
        PlayerWindowLoop.KeepScreenSize(engine);
        AudioRecording? recording = null;
        if (options.RecordAudioPath != null && (recording = AudioRecording.Start(engine, options.RecordAudioPath, out string error)) == null)
        {
            Console.Error.WriteLine(error);
            return ExitCodes.BadArguments;
        }
        try
        {
            if (!screenshot && RaylibAudioBackend.TryOpen(log) is { } device) engine.Audio.UseBackend(device);
            GameScenes.Boot(engine, options.Scene);
            return Frames(options, engine, screenshot, script);
        }
        finally
        {
            StampLastSave(engine);
            engine.Failures.WritePending(engine.Time.RealTimeSinceStartup);
            recording?.Dispose();
            engine.Audio.Shutdown();
        }
    }

    private static int Frames(Options options, GameEngine engine, bool screenshot, InputScript? script)
    {
        using var frameDrawer = new FrameDrawer(redrawAll: Environment.GetEnvironmentVariable(RedrawAllVariable) == "1");
        engine.Step(0f);                                              // the start scene opens the factory, so the first frame drawn shows it
        if (screenshot && script != null) engine.InputSource = new ScriptPlayer(script, engine.Screen, Raylib.SetWindowSize);   // from here, so that its frame 1 is the step of the first frame drawn
        if (!screenshot)
        {
            var window = new PlayerWindowLoop(engine, frameDrawer.Draw, frameDrawer.EndFrame);
            while (!Raylib.WindowShouldClose() && !QuitSignals.QuitAsked(engine)) window.Wake(SaveRequestedCaptures);
            return SavedProgressCheck.Problem == SavedProgressProblem.None ? ExitCodes.Ok : ExitCodes.ProgressFailedCheck;
        }

        int frame = 0;
        while (!Raylib.WindowShouldClose() && !QuitSignals.QuitAsked(engine))
        {
            PlayerWindowLoop.KeepScreenSize(engine);
            engine.Step(ScreenshotStep);
            PlayerForecast.WaitForFigures();                          // each figure shows the frame after it was asked for
            SavedProgress.Tick(engine.Time.UnscaledDeltaTime);
            Raylib.BeginDrawing();
            frameDrawer.Draw(engine);
            SaveRequestedCaptures(engine);
            frame++;
            if (frame != options.Frames && IsShotFrame(options, frame) && !SaveShot(options, frame, engine.Log, frameDrawer)) return ExitCodes.Failure;
            if (frame == options.Frames)
            {
                bool saved = ScreenCapture.SaveFrame(options.ScreenshotPath!, out string error);
                frameDrawer.EndFrame();
                if (!saved)
                {
                    engine.Log.Error($"Screenshot failed: {error}.");
                    return ExitCodes.Failure;
                }
                engine.Log.Info($"Saved frame {frame} of {options.Scene} to {Path.GetFullPath(options.ScreenshotPath!)}.");
                return ExitCodes.Ok;
            }
            frameDrawer.EndFrame();
            if (frame == 1) LaunchClock.ReportFirstFrame(engine.Log);
        }
        engine.Log.Error($"The game stopped after {frame} of {options.Frames} frames, before the screenshot.");
        return ExitCodes.Failure;
    }

    // The fonts and the game's first frames take a while to make ready: they start on threads of their
    // own while the window opens, so the first frame comes sooner.
    private static void StartWhileTheWindowOpens(Options options, Log log)
    {
        FontPreparation.Start();
        StartupWarmup.Start(options.Scene, log);
    }

    // Pictures the game asked for (a developer's F12) are of the frame just drawn.
    private static void SaveRequestedCaptures(GameEngine engine)
    {
        var requests = engine.TakeCaptureRequests();
        for (int i = 0; i < requests.Count; i++)
            if (!ScreenCapture.SaveFrame(requests[i], out string error)) engine.Log.Error($"Screen capture to {requests[i]} failed: {error}.");
    }

    // The time away at the next start counts from the close; a game that cannot stamp it still closes.
    private static void StampLastSave(GameEngine engine)
    {
        try { AwayClock.StampNow(); }
        catch (Exception e) { engine.ReportFailure("the last-save time at the close", e); }
    }

    private static bool IsShotFrame(Options options, int frame)
    {
        var shots = options.ShotsAt;
        for (int i = 0; i < shots.Count; i++) if (shots[i] == frame) return true;
        return false;
    }

    // One of the pictures before the last, beside it: shot.png gives shot-f120.png.
    private static bool SaveShot(Options options, int frame, Log log, FrameDrawer frameDrawer)
    {
        string path = ShotPath(options.ScreenshotPath!, frame);
        if (ScreenCapture.SaveFrame(path, out string error)) return true;
        frameDrawer.EndFrame();
        log.Error($"Screenshot of frame {frame} failed: {error}.");
        return false;
    }

    public static string ShotPath(string screenshotPath, int frame) =>
        Path.Combine(Path.GetDirectoryName(screenshotPath) ?? "", $"{Path.GetFileNameWithoutExtension(screenshotPath)}-f{frame}.png");

    private static string NoDisplayMessage(string reason)
    {
        // A package's program is run as it is; a development build through the SDK.
        string command = Options.ProgramName == "IdleWorks" ? "./IdleWorks" : "dotnet run --project src/IdleWorks.Desktop --";
        return $"""
            IdleWorks cannot open its window: {reason}.
            Run it under a virtual screen:  xvfb-run -a {command} [options]
            or simulate without a window:   {command} --headless --seconds 60
            """;
    }
}
