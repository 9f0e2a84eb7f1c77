using System.Diagnostics;
using System.Runtime.InteropServices;
using IdleWorks.Desktop.Hosting;
using IdleWorks.Desktop.Rendering;
using IdleWorks.Engine;
using Raylib_cs;

namespace IdleWorks.Bench;

/// <summary>
/// Processor time per second of wall time of this whole process (user and system, every thread, from
/// /proc) while the game's own window loop runs the wood works focused, unfocused and hidden, against
/// an empty window drawn 60 times a second: once capped by the window library as any small program
/// is, once paced as the game paces itself. Under a virtual screen without a window manager the focus
/// is taken away through the display itself, and a window cannot be minimised (nothing would answer),
/// so the hidden state is reached by hiding the window; the game treats both alike.
/// </summary>
public static class QuietBench
{
    private const double Warmup = 2, Measured = 10;

    public static void Run(BenchOptions options)
    {
        var (width, height) = options.Sizes.Count == BenchOptions.DefaultSizes.Length ? options.Sizes[0] : options.Sizes[^1];
        BenchWindow.Open(width, height, "IdleWorks quiet bench");
        try
        {
            Console.WriteLine();
            Console.WriteLine($"Processor time of the whole process per second of wall time, {width} x {height}, {Measured} s each after {Warmup} s, {Environment.ProcessorCount} cores, load {LoadAverage()}");
            Console.WriteLine($"{"window",-34} {"cpu/s",7} {"x empty",8} {"frames/s",9} {"game s/s",9}");
            var capped = CappedEmpty();
            Row("empty, the library's 60 Hz cap", capped, capped);
            var empty = new GameEngine();
            empty.Log.AddSink(new QuietLog());
            var paced = Paced(new PlayerWindowLoop(empty, _ => Raylib.ClearBackground(Color.SkyBlue), Raylib.EndDrawing), empty, WindowActivity.Focused);
            Row("empty, paced as the game", paced, capped);

            var engine = BenchWindow.Boot(options.DrawnScenes[0], width, height, options.Movers ?? 0);
            using var drawer = new FrameDrawer();
            var loop = new PlayerWindowLoop(engine, drawer.Draw, drawer.EndFrame);
            Row($"{options.DrawnScenes[0]}, focused", Paced(loop, engine, WindowActivity.Focused), capped);
            Row($"{options.DrawnScenes[0]}, unfocused", Paced(loop, engine, WindowActivity.Unfocused), capped);
            Row($"{options.DrawnScenes[0]}, hidden", Paced(loop, engine, WindowActivity.Hidden), capped);
            Raylib.ClearWindowState(ConfigFlags.HiddenWindow);
        }
        finally
        {
            Raylib.CloseWindow();
        }
    }

    private readonly record struct Usage(double CpuPerSecond, double FramesPerSecond, double GamePerSecond, bool Reached);

    private static void Row(string name, Usage usage, Usage empty) =>
        Console.WriteLine($"{name,-34} {100 * usage.CpuPerSecond,6:F1}% {usage.CpuPerSecond / empty.CpuPerSecond,8:F2} {usage.FramesPerSecond,9:F1} {usage.GamePerSecond,9:F3}{(usage.Reached ? "" : "   (the window did not reach this state)")}");

    private static Usage CappedEmpty()
    {
        Raylib.SetTargetFPS(60);
        int frames = 0;
        var usage = Measure(() => { Raylib.BeginDrawing(); Raylib.ClearBackground(Color.SkyBlue); Raylib.EndDrawing(); frames++; }, () => frames, () => 0);
        Raylib.SetTargetFPS(0);
        return usage with { GamePerSecond = 0 };
    }

    private static Usage Paced(PlayerWindowLoop loop, GameEngine engine, WindowActivity state)
    {
        Enter(state);
        for (int i = 0; i < 20 && PlayerWindowLoop.Activity() != state; i++) loop.Wake();
        bool reached = PlayerWindowLoop.Activity() == state;
        return Measure(() => loop.Wake(), () => loop.DrawnFrames, () => engine.Time.Time) with { Reached = reached };
    }

    private static Usage Measure(Action wake, Func<int> frames, Func<double> gameTime)
    {
        var warm = Stopwatch.StartNew();
        while (warm.Elapsed.TotalSeconds < Warmup) wake();
        int framesBefore = frames();
        double gameBefore = gameTime(), cpuBefore = ProcessCpu.Seconds();
        var wall = Stopwatch.StartNew();
        while (wall.Elapsed.TotalSeconds < Measured) wake();
        double seconds = wall.Elapsed.TotalSeconds;
        return new Usage((ProcessCpu.Seconds() - cpuBefore) / seconds, (frames() - framesBefore) / seconds, (gameTime() - gameBefore) / seconds, true);
    }

    private static void Enter(WindowActivity state)
    {
        switch (state)
        {
            case WindowActivity.Focused:
                Raylib.ClearWindowState(ConfigFlags.HiddenWindow);
                Raylib.SetWindowFocused();
                break;
            case WindowActivity.Unfocused:
                BenchWindow.TakeFocusAway();
                break;
            case WindowActivity.Hidden:
                Raylib.MinimizeWindow();
                if (!Raylib.IsWindowMinimized()) Raylib.SetWindowState(ConfigFlags.HiddenWindow);
                break;
        }
    }

    private static string LoadAverage() => File.Exists("/proc/loadavg") ? File.ReadAllText("/proc/loadavg").Split(' ')[0] : "unknown";
}
