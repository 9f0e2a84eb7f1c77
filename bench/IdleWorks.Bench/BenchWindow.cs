using IdleWorks.Desktop.Rendering;
using IdleWorks.Engine;
using Raylib_cs;

namespace IdleWorks.Bench;

/// <summary>Opens the bench's window and boots a factory into an engine of the window's size, run past its start.</summary>
public static class BenchWindow
{
    private const float Frame = 1f / 60f;

    public static void Open(int width, int height, string title)
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(FrameDrawer.WindowFlags);
        Raylib.InitWindow(width, height, title);
        Raylib.SetTargetFPS(0);
        int monitor = Raylib.GetCurrentMonitor();
        if (Raylib.GetMonitorWidth(monitor) < width || Raylib.GetMonitorHeight(monitor) < height)
            Console.WriteLine($"(the screen is {Raylib.GetMonitorWidth(monitor)} x {Raylib.GetMonitorHeight(monitor)}, smaller than the window: run under xvfb-run -s \"-screen 0 1920x1920x24\")");
    }

    public static GameEngine Boot(string scene, int width, int height, int movers, int steps = 3600)
    {
        ClassWideState.Reset();
        var engine = new GameEngine();
        engine.Log.AddSink(new QuietLog());
        engine.Screen.Width = width;
        engine.Screen.Height = height;
        GameScenes.Boot(engine, scene);
        for (int i = 0; i < 3; i++) engine.Step(Frame);
        Movers.Add(engine, movers);
        for (int i = 0; i < steps; i++) engine.Step(Frame);
        return engine;
    }
}
