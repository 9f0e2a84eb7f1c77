using IdleWorks.Desktop.Rendering;
using IdleWorks.Engine;
using Raylib_cs;

namespace IdleWorks.Bench;

/// <summary>
/// Drawn frame times in a real window (under xvfb-run on a server): an empty window first, then the
/// scene, in the same run and at the same size, without a frame-rate cap.
/// </summary>
public static class DrawBench
{
    private const int Width = 540, Height = 960, Warmup = 360, Measured = 600;
    private const int Blocks = 6, BlockFrames = 300;
    private const float Frame = 1f / 60f;

    public static void Run(string scene)
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(FrameDrawer.WindowFlags);
        Raylib.InitWindow(Width, Height, "IdleWorks bench");
        Raylib.SetTargetFPS(0);
        try
        {
            var empty = Measure(() => { Raylib.BeginDrawing(); Raylib.ClearBackground(Color.SkyBlue); Raylib.EndDrawing(); });

            ClassWideState.Reset();
            var engine = new GameEngine();
            engine.Log.AddSink(new QuietLog());
            engine.Screen.Width = Width;
            engine.Screen.Height = Height;
            GameScenes.Boot(engine, scene);
            for (int i = 0; i < 600; i++) engine.Step(Frame);
            using var frame = new FrameDrawer();
            int repaintedFrames = 0, drawnFrames = 0;
            double repaintedShare = 0;
            var drawn = Measure(() =>
            {
                engine.Step(Frame);
                Raylib.BeginDrawing();
                frame.Draw(engine);
                Raylib.EndDrawing();
                drawnFrames++;
                if (frame.Ui.PaintedAreas > 0) repaintedFrames++;
                repaintedShare += frame.Ui.PaintedShare;
            });
            var sceneOnly = Measure(() =>
            {
                engine.Step(Frame);
                Raylib.BeginDrawing();
                frame.DrawScene(engine);
                Raylib.EndDrawing();
            });
            var uiOnly = Measure(() =>
            {
                engine.Step(Frame);
                Raylib.BeginDrawing();
                Raylib.ClearBackground(Color.SkyBlue);
                frame.DrawUi(engine);
                Raylib.EndDrawing();
            });
            var (alone, beside, aheadDone) = BesideTheRunsAhead(engine, scene, frame);
            Console.WriteLine();
            Console.WriteLine($"Drawn at {Width} x {Height}, {Measured} frames after {Warmup} warm-up, no frame cap");
            Console.WriteLine($"{"window",-14} {"median ms",10} {"p99 ms",8} {"bytes/frame",12} {"frames allocating",18}");
            Row("empty", empty);
            Row(scene, drawn);
            Row("  3D only", sceneOnly);
            Row("  UI only", uiOnly);
            Row("  alone", alone, Blocks * BlockFrames);
            Row("  run ahead", beside, Blocks * BlockFrames);
            Console.WriteLine($"p99 of {scene} is {drawn.P99 / empty.Median:F2} x the empty window's median; {frame.Scene.DrawCalls} draw calls and {frame.Scene.Vertices} vertices per frame, {frame.Scene.KeptShapes} shapes kept");
            Console.WriteLine($"The UI was painted again in {repaintedFrames} of {drawnFrames} frames, {100 * repaintedShare / drawnFrames:F1}% of the screen per frame on average");
            Console.WriteLine($"In {Blocks} turns of {BlockFrames} frames alone and {BlockFrames} beside the forecast running the factory ahead ({aheadDone}): p99 {beside.P99:F3} ms beside it, {alone.P99:F3} ms alone; {beside.Bytes:F1} and {alone.Bytes:F1} bytes a frame on the player's thread");
        }
        finally
        {
            Raylib.CloseWindow();
        }
    }

    /// <summary>
    /// The drawn frame alone and beside the runs ahead, in turns, so that whatever else the machine
    /// does weighs on both alike. The figures the page shows are worked out first: what the frames
    /// beside the runs draw is what the frames alone draw.
    /// </summary>
    private static ((double Median, double P99, double Bytes, int AllocatingFrames) Alone, (double Median, double P99, double Bytes, int AllocatingFrames) Beside, string Done)
        BesideTheRunsAhead(GameEngine engine, string scene, FrameDrawer frame)
    {
        var cache = ForecastCache.InMemory();
        var levels = UpgradeLevels.FirstRun;
        foreach (var key in new[] { levels, levels.Raised(UpgradeTrack.Transport), levels.Raised(UpgradeTrack.Manufacture), levels.Raised(UpgradeTrack.Price) })
            cache.Add(new ForecastKey(scene, key), FactorySimulation.Run(new ForecastKey(scene, key), SimulationSpan.Default).IncomePerMinute);
        void Drawn()
        {
            engine.Step(Frame);
            Raylib.BeginDrawing();
            frame.Draw(engine);
            Raylib.EndDrawing();
        }
        using (var shown = RunAhead.Start(engine, scene, cache)) Measure(Drawn);   // the figures' texts, made once

        var alone = new FrameTimes(Blocks * BlockFrames);
        var beside = new FrameTimes(Blocks * BlockFrames);
        int finished = 0, failed = 0;
        Collections aloneCollections = default, besideCollections = default;
        bool runningThroughout = true;
        IncomeForecast.Attach(engine, new IncomeForecast(cache));          // the same texts alone, with no runs
        for (int block = 0; block < Blocks; block++)
        {
            var before = Collections.Now();
            alone.Add(Drawn, BlockFrames);
            var between = Collections.Now();
            using var ahead = RunAhead.Start(engine, scene, cache);
            beside.Add(Drawn, BlockFrames);
            aloneCollections += between - before;
            besideCollections += Collections.Now() - between;
            finished += ahead.Finished;
            failed += ahead.Failed;
            runningThroughout &= ahead.StillRunning;
            IncomeForecast.Attach(engine, new IncomeForecast(cache));
        }
        return (alone.Summary(), beside.Summary(), $"{finished} runs finished, {failed} failed, {(runningThroughout ? "still running at the end of every turn" : "some turns outlasted their runs")}; " +
            $"collections {besideCollections} beside them, {aloneCollections} alone");
    }

    private static void Row(string name, (double Median, double P99, double Bytes, int AllocatingFrames) m, int frames = Measured) =>
        Console.WriteLine($"{name,-14} {m.Median,10:F3} {m.P99,8:F3} {m.Bytes,12:F1} {m.AllocatingFrames + " of " + frames,18}");

    private static (double Median, double P99, double Bytes, int AllocatingFrames) Measure(Action frame)
    {
        for (int i = 0; i < Warmup; i++) frame();
        var times = new FrameTimes(Measured);
        times.Add(frame, Measured);
        return times.Summary();
    }
}
