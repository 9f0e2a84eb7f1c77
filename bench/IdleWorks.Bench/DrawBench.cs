using System.Diagnostics;
using System.Numerics;
using IdleWorks.Desktop.Hosting;
using IdleWorks.Desktop.Rendering;
using IdleWorks.Engine;
using Raylib_cs;

namespace IdleWorks.Bench;

/// <summary>
/// Drawn frame times in a real window (under xvfb-run on a server), at each size in turn, without a
/// frame-rate cap: an empty window, the floor (an empty frame plus one full-window copy of a
/// picture, which any frame composed off screen pays at least), then every factory, each in turns
/// with the floor measured beside it, and the first one with its view on the move, in the same run.
/// </summary>
public static class DrawBench
{
    private const float Frame = 1f / 60f;
    private const int SceneWarmup = 1200;                               // 20 s drawn: past the first sale; later ones, every 20-odd s, may fall in the measured frames, as in play

    public static void Run(BenchOptions options)
    {
        bool redrawAll = Environment.GetEnvironmentVariable(WindowRun.RedrawAllVariable) == "1";
        foreach (var (width, height) in options.Sizes)
        {
            BenchWindow.Open(width, height, "IdleWorks bench");
            try
            {
                Console.WriteLine();
                Console.WriteLine($"Drawn at {width} x {height}{(redrawAll ? ", every frame drawn whole" : "")}, {options.Frames} frames after {FrameTimer.Warmup} warm-up ({SceneWarmup} for a factory), no frame cap, {options.Movers ?? 0} movers");
                Console.WriteLine($"{"window",-14} {"median ms",10} {"p99 ms",8} {"p99/floor",10} {"cpu ms",8} {"cpu/s",6} {"bytes/frame",12} {"frames allocating",18}");
                var empty = FrameTimer.Measure(() => { Raylib.BeginDrawing(); Raylib.ClearBackground(Color.SkyBlue); Raylib.EndDrawing(); }, options.Frames);
                var floor = Floor(width, height, options.Frames);
                Row("empty", empty, floor);
                Row("floor", floor, floor);
                foreach (var scene in options.DrawnScenes) Scene(options, scene, width, height, redrawAll);
                Panning(options.DrawnScenes[0], width, height, redrawAll, floor, options.Frames);
                Row("floor again", Floor(width, height, options.Frames), floor);   // how far the machine's own speed moved meanwhile
                if ((width, height) == options.Sizes[0]) BesideTheRunsAhead(options.DrawnScenes[0], width, height, redrawAll, floor);
            }
            finally
            {
                Raylib.CloseWindow();
            }
        }
    }

    private const int FloorTurns = 6, SettleFrames = 3;

    /// <summary>
    /// A factory's steady frames, measured in <see cref="FloorTurns"/> turns with as many frames of the
    /// floor, so that both meet the machine at the same speeds: the factory's p99 is given over the
    /// median of the floor measured beside it. After each turn of the floor the window is drawn whole
    /// again, and those first frames are not measured.
    /// </summary>
    private static void Scene(BenchOptions options, string scene, int width, int height, bool redrawAll)
    {
        var engine = BenchWindow.Boot(scene, width, height, options.Movers ?? 0);
        using var frame = new FrameDrawer(redrawAll);
        using var floorFrame = new FloorFrame(width, height);
        int measuredFrames = 0, drawingAllocations = 0;
        long drawingBytes = 0;
        bool measuring = false;
        double sceneMs = 0, uiMs = 0, composeMs = 0, presentMs = 0, composedShare = 0;
        var slow = new SlowFrames(options.Frames);
        var clock = new Stopwatch();
        void Drawn()
        {
            int collections = GC.CollectionCount(0);
            clock.Restart();
            engine.Step(Frame);
            double stepMs = clock.Elapsed.TotalMilliseconds;
            long before = GC.GetAllocatedBytesForCurrentThread();
            Raylib.BeginDrawing();
            frame.Draw(engine);
            clock.Restart();
            frame.EndFrame();
            double endMs = clock.Elapsed.TotalMilliseconds;
            long bytes = GC.GetAllocatedBytesForCurrentThread() - before;
            if (!measuring) return;
            measuredFrames++;
            slow.Add(stepMs, frame.LastFrame, endMs, frame.ShownWhole, GC.CollectionCount(0) != collections, frame.Scene.AddedShapes > 0 || frame.Scene.RepaintedShare > 0f);
            if (bytes > 0) { drawingBytes += bytes; drawingAllocations++; }
            var times = frame.LastFrame;
            (sceneMs, uiMs, composeMs, presentMs, composedShare) = (sceneMs + times.SceneMs, uiMs + times.UiMs, composeMs + times.ComposeMs, presentMs + times.PresentMs, composedShare + times.ComposedShare);
        }

        for (int i = 0; i < SceneWarmup; i++) Drawn();
        var drawn = new TurnTimes(options.Frames);
        var floor = new TurnTimes(options.Frames);
        for (int turn = 0; turn < FloorTurns; turn++)
        {
            int frames = options.Frames * (turn + 1) / FloorTurns - options.Frames * turn / FloorTurns;
            floor.Add(floorFrame.Draw, frames);
            frame.RedrawWholeNext();                                       // the floor's frames were drawn into the window since
            for (int i = 0; i < SettleFrames; i++) Drawn();
            measuring = true;
            drawn.Add(Drawn, frames);
            measuring = false;
        }
        var floorBeside = floor.Summary();
        Row(scene, drawn.Summary(), floorBeside);
        Row("  floor beside", floorBeside, floorBeside);
        int n = Math.Max(1, measuredFrames);
        Console.WriteLine($"    per frame: scene {sceneMs / n:F2} ms, UI {uiMs / n:F2} ms, composing {composeMs / n:F2} ms ({100 * composedShare / n:F1}% of the window), copy to the window {presentMs / n:F2} ms, then the swap");
        Console.WriteLine($"    {slow.Describe()}");
        Console.WriteLine($"    {frame.Scene.DrawCalls} draw calls and {frame.Scene.Vertices} vertices in the last frame, {frame.Scene.KeptShapes} shapes kept; the drawing itself allocated in {drawingAllocations} of the measured frames ({drawingBytes} bytes)");
    }

    private const float PanRadius = 1.5f, PanLapSeconds = 4f;

    /// <summary>
    /// The view on the move, as while the player drags it: the camera goes round a small circle over
    /// the works, so every frame shows the still shapes from somewhere new and is drawn whole.
    /// </summary>
    private static void Panning(string scene, int width, int height, bool redrawAll, FrameStats floor, int frames)
    {
        var engine = BenchWindow.Boot(scene, width, height, 0);
        using var frame = new FrameDrawer(redrawAll);
        var camera = engine.MainCamera!.Transform;
        var centre = camera.Position;
        int drawn = 0;
        var stats = FrameTimer.Measure(() =>
        {
            float angle = 2f * MathF.PI * (drawn++ * Frame / PanLapSeconds);
            camera.Position = centre + new Vector3(MathF.Cos(angle) - 1f, 0f, MathF.Sin(angle)) * PanRadius;
            StepAndDraw(engine, frame);
        }, frames);
        Row("  panning", stats, floor);
        Console.WriteLine($"    {scene} with the view going round a circle of {PanRadius} units every {PanLapSeconds} s: {frame.Scene.DrawCalls} draw calls and {frame.Scene.Vertices} vertices in the last frame, the scene drawn at {(frame.Scene.Scale == 1 ? "the window's size" : $"1/{frame.Scene.Scale} of the window's size each way")}");
    }

    private const int Turns = 6, TurnFrames = 300;

    /// <summary>
    /// The drawn frame alone and beside the income forecast running the factory ahead on its
    /// background thread, in turns, so that whatever else the machine does weighs on both alike.
    /// The figures the upgrade page shows are worked out first, so what the frames beside the runs
    /// draw is what the frames alone draw; the runs ahead are of other levels, back to back.
    /// </summary>
    private static void BesideTheRunsAhead(string scene, int width, int height, bool redrawAll, FrameStats floor)
    {
        var engine = BenchWindow.Boot(scene, width, height, 0);
        using var frame = new FrameDrawer(redrawAll);
        var cache = ForecastCache.InMemory();
        var levels = UpgradeLevels.FirstRun;
        foreach (var shown in new[] { levels, levels.Raised(UpgradeTrack.Transport), levels.Raised(UpgradeTrack.Manufacture), levels.Raised(UpgradeTrack.Price) })
            cache.Add(new ForecastKey(scene, shown), FactorySimulation.Run(new ForecastKey(scene, shown), SimulationSpan.Default).IncomePerMinute);
        void Drawn() => StepAndDraw(engine, frame);
        IncomeForecast.Attach(engine, new IncomeForecast(cache));          // the same figures, with no runs
        FrameTimer.Measure(Drawn, TurnFrames, SceneWarmup);                // the figures' texts are made here, once

        var alone = new TurnTimes(Turns * TurnFrames);
        var beside = new TurnTimes(Turns * TurnFrames);
        int finished = 0, failed = 0;
        bool runningThroughout = true;
        Collections aloneCollections = default, besideCollections = default;
        for (int turn = 0; turn < Turns; turn++)
        {
            var before = Collections.Now();
            alone.Add(Drawn, TurnFrames);
            var between = Collections.Now();
            using (var ahead = RunAhead.Start(engine, scene, cache))
            {
                beside.Add(Drawn, TurnFrames);
                finished += ahead.Finished;
                failed += ahead.Failed;
                runningThroughout &= ahead.StillRunning;
            }
            aloneCollections += between - before;
            besideCollections += Collections.Now() - between;
            IncomeForecast.Attach(engine, new IncomeForecast(cache));
        }
        Row("  alone", alone.Summary(), floor);
        Row("  run ahead", beside.Summary(), floor);
        Console.WriteLine($"    {scene} in {Turns} turns of {TurnFrames} frames alone and {TurnFrames} beside the forecast's runs ahead ({finished} runs finished, {failed} failed, " +
            $"{(runningThroughout ? "still running at the end of every turn" : "some turns outlasted their runs")}); collections: {besideCollections} beside them, {aloneCollections} alone");
    }

    // One frame of the game as the window runs it: a step, then the frame drawn and shown.
    private static void StepAndDraw(GameEngine engine, FrameDrawer frame)
    {
        engine.Step(Frame);
        Raylib.BeginDrawing();
        frame.Draw(engine);
        frame.EndFrame();
    }

    // The floor measured on its own, as the table's first rows give it.
    private static FrameStats Floor(int width, int height, int frames)
    {
        using var floor = new FloorFrame(width, height);
        return FrameTimer.Measure(floor.Draw, frames);
    }

    private static void Row(string name, FrameStats m, FrameStats floor) =>
        Console.WriteLine($"{name,-14} {m.Median,10:F3} {m.P99,8:F3} {m.P99 / floor.Median,10:F2} {m.CpuMsPerFrame,8:F2} {m.CpuPerSecond,6:F2} {m.Bytes,12:F1} {m.AllocatingFrames + " of " + m.Frames,18}");
}
