using System.Diagnostics;
using IdleWorks.Desktop.Rendering;
using IdleWorks.Engine;
using Raylib_cs;

namespace IdleWorks.Desktop.Hosting;

/// <summary>
/// The player's window, frame by frame, paced by a <see cref="WindowPacer"/>: drawn at the full rate
/// while it has the focus, at a lower rate behind other windows, not at all while minimised or
/// hidden, when the game is only stepped on the clock. Between wakes the loop sleeps, so a window
/// left in the background costs its player almost nothing.
/// </summary>
public sealed class PlayerWindowLoop
{
    private readonly GameEngine engine;
    private readonly Action<GameEngine> draw;
    private readonly Action end;
    private readonly WindowPacer pacer = new();
    private readonly Stopwatch clock = Stopwatch.StartNew();

    /// <param name="draw">Draws the frame after BeginDrawing (the game's <see cref="FrameDrawer.Draw"/>).</param>
    /// <param name="end">Shows it and reads the window's events (<see cref="FrameDrawer.EndFrame"/>, or EndDrawing).</param>
    public PlayerWindowLoop(GameEngine engine, Action<GameEngine> draw, Action end)
    {
        this.engine = engine;
        this.draw = draw;
        this.end = end;
    }

    public int DrawnFrames { get; private set; }

    /// <summary>What the window shows now, as the window library tells it.</summary>
    public static WindowActivity Activity()
    {
        if (Raylib.IsWindowMinimized() || Raylib.IsWindowHidden()) return WindowActivity.Hidden;
        return Raylib.IsWindowFocused() ? WindowActivity.Focused : WindowActivity.Unfocused;
    }

    /// <summary>One wake: steps the game as far as the clock has gone, draws when the window shows, then sleeps until the next wake.</summary>
    public void Wake(Action<GameEngine>? afterDrawing = null)
    {
        var frame = pacer.Wake(clock.Elapsed.TotalSeconds, Activity());
        for (int i = 0; i < frame.Steps; i++)
        {
            KeepScreenSize(engine);
            engine.Step(frame.StepSeconds);
            SavedProgress.Tick(engine.Time.UnscaledDeltaTime);
        }
        if (frame.Draw)
        {
            Raylib.BeginDrawing();
            draw(engine);
            afterDrawing?.Invoke(engine);
            end();                                                        // shows the frame and reads the window's events
            if (++DrawnFrames == 1) LaunchClock.ReportFirstFrame(engine.Log);
        }
        else Raylib.PollInputEvents();
        double wait = pacer.SecondsToNextWake(clock.Elapsed.TotalSeconds);
        if (wait > 0.0005) Thread.Sleep(TimeSpan.FromSeconds(wait));
    }

    /// <summary>The engine's screen is the drawn picture; a minimised window keeps the last real size.</summary>
    public static void KeepScreenSize(GameEngine engine)
    {
        int width = Raylib.GetRenderWidth(), height = Raylib.GetRenderHeight();
        if (width <= 0 || height <= 0) return;
        engine.Screen.Width = width;
        engine.Screen.Height = height;
    }
}
