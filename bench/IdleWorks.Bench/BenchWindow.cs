using System.Runtime.InteropServices;
using IdleWorks.Desktop.Rendering;
using IdleWorks.Engine;
using Raylib_cs;

namespace IdleWorks.Bench;

/// <summary>Opens the bench's window and boots a factory into an engine of the window's size, run past its start.</summary>
public static class BenchWindow
{
    private const float Frame = 1f / 60f;
    private static nint heldDisplay;

    public static void Open(int width, int height, string title)
    {
        HoldDisplay();
        SoftwareRasterThreads.ChooseFor(width, height);     // as the game does for its window
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(FrameDrawer.WindowFlags);
        Raylib.InitWindow(width, height, title);
        Raylib.SetTargetFPS(0);
        int monitor = Raylib.GetCurrentMonitor();
        if (Raylib.GetMonitorWidth(monitor) < width || Raylib.GetMonitorHeight(monitor) < height)
            Console.WriteLine($"(the screen is {Raylib.GetMonitorWidth(monitor)} x {Raylib.GetMonitorHeight(monitor)}, smaller than the window: run under xvfb-run -s \"-screen 0 1920x1920x24\")");
    }

    // A virtual screen resets itself when its last client leaves and refuses connections meanwhile, so a
    // window opened right after another one closed could find no display: the bench stays connected.
    private static void HoldDisplay()
    {
        if (heldDisplay != 0 || !OperatingSystem.IsLinux() || !NativeLibrary.TryLoad("libX11.so.6", out var x11)) return;
        if (NativeLibrary.TryGetExport(x11, "XOpenDisplay", out var open)) heldDisplay = OpenDisplay(open);
    }

    private static unsafe nint OpenDisplay(nint open) => ((delegate* unmanaged<byte*, nint>)open)(null);

    /// <summary>Gives the keyboard focus to no window, as a click on another program would take it from the game.</summary>
    public static unsafe void TakeFocusAway()
    {
        if (heldDisplay == 0 || !NativeLibrary.TryLoad("libX11.so.6", out var x11)) return;
        if (!NativeLibrary.TryGetExport(x11, "XSetInputFocus", out var focus) || !NativeLibrary.TryGetExport(x11, "XFlush", out var flush)) return;
        ((delegate* unmanaged<nint, nuint, int, nuint, int>)focus)(heldDisplay, 0, 0, 0);     // None, RevertToNone, CurrentTime
        ((delegate* unmanaged<nint, int>)flush)(heldDisplay);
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
