using System.Diagnostics;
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

            Console.WriteLine();
            Console.WriteLine($"Drawn at {Width} x {Height}, {Measured} frames after {Warmup} warm-up, no frame cap");
            Console.WriteLine($"{"window",-14} {"median ms",10} {"p99 ms",8} {"bytes/frame",12} {"frames allocating",18}");
            Row("empty", empty);
            Row(scene, drawn);
            Row("  3D only", sceneOnly);
            Row("  UI only", uiOnly);
            Console.WriteLine($"p99 of {scene} is {drawn.P99 / empty.Median:F2} x the empty window's median; {frame.Scene.DrawCalls} draw calls and {frame.Scene.Vertices} vertices per frame, {frame.Scene.KeptShapes} shapes kept");
            Console.WriteLine($"The UI was painted again in {repaintedFrames} of {drawnFrames} frames, {100 * repaintedShare / drawnFrames:F1}% of the screen per frame on average");
        }
        finally
        {
            Raylib.CloseWindow();
        }
    }

    private static void Row(string name, (double Median, double P99, double Bytes, int AllocatingFrames) m) =>
        Console.WriteLine($"{name,-14} {m.Median,10:F3} {m.P99,8:F3} {m.Bytes,12:F1} {m.AllocatingFrames + " of " + Measured,18}");

    private static (double Median, double P99, double Bytes, int AllocatingFrames) Measure(Action frame)
    {
        for (int i = 0; i < Warmup; i++) frame();
        var times = new double[Measured];
        var watch = new Stopwatch();
        long bytesBefore = GC.GetAllocatedBytesForCurrentThread();
        int allocating = 0;
        for (int i = 0; i < Measured; i++)
        {
            long frameBytes = GC.GetAllocatedBytesForCurrentThread();
            watch.Restart();
            frame();
            times[i] = watch.Elapsed.TotalMilliseconds;
            if (GC.GetAllocatedBytesForCurrentThread() != frameBytes) allocating++;
        }
        double bytes = (double)(GC.GetAllocatedBytesForCurrentThread() - bytesBefore) / Measured;
        Array.Sort(times);
        return (times[Measured / 2], times[(int)(Measured * 0.99)], bytes, allocating);
    }
}
