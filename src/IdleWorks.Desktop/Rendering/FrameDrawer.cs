using System.Diagnostics;
using IdleWorks.Desktop.Rendering.Pictures;
using IdleWorks.Desktop.Rendering.Shapes;
using IdleWorks.Desktop.UI;
using IdleWorks.Engine;
using Raylib_cs;

namespace IdleWorks.Desktop.Rendering;

/// <summary>
/// Draws one whole frame of the game between BeginDrawing and EndDrawing. The 3D scene is brought up
/// to date in its <see cref="SceneTarget"/> and the UI in its own picture, each only where it changed;
/// where either did, the frame is composed again, in one pass: the scene with its edges smoothed and
/// the UI over it. Where the window shows parts of its back buffer and never swaps it (<see cref="WindowPresenter"/>),
/// the back buffer itself keeps the frame and is composed into directly; elsewhere the frame is kept
/// in a <see cref="ComposedFrame"/> and copied onto the window whole, as the back buffer holds nothing
/// after a swap. Either way a frame in which nothing changed costs next to nothing. End a frame drawn
/// here with <see cref="EndFrame"/>, not EndDrawing. The window and the bench both draw through here,
/// so they measure and show the same thing.
/// </summary>
public sealed class FrameDrawer : IDisposable
{
    /// <summary>The window's flags: no multisampling, the frame smooths its own edges.</summary>
    public const ConfigFlags WindowFlags = 0;

    private readonly SceneTarget target = new();
    private readonly ComposedFrame composed = new();
    private readonly ScreenAreas recomposed = new(SceneRenderer.ChangedAreas + ScreenAreas.MaximumAreas);
    private readonly WindowPresenter presenter;
    private bool showingWhole = true, wasFocused, redrawWhole;
    private int shownHeight, windowWidth, windowHeight;

    /// <param name="redrawAll">Draw every frame whole, keeping no picture of still shapes or of the UI.</param>
    public FrameDrawer(bool redrawAll = false)
    {
        Scene = new SceneRenderer(keepStillShapes: !redrawAll);
        Ui = new UiRenderer(repaintEveryFrame: redrawAll);
        presenter = WindowPresenter.ForOpenWindow(allowParts: !redrawAll);
    }

    /// <summary>True when the window is shown only where frames change (see <see cref="WindowPresenter"/>).</summary>
    public bool ShowsParts => presenter.ShowsParts;

    /// <summary>True when the last frame was shown on the window whole.</summary>
    public bool ShownWhole => showingWhole;

    /// <summary>
    /// Something else drew into the window since the last frame (the bench's own frames between the
    /// game's): the next frame is composed and shown whole, as after a new size.
    /// </summary>
    public void RedrawWholeNext()
    {
        redrawWhole = true;
        presenter.ShowWholeNext();
    }

    public SceneRenderer Scene { get; }
    public UiRenderer Ui { get; }
    public FrameTimes LastFrame { get; private set; }

    public void Draw(GameEngine engine)
    {
        ArgumentNullException.ThrowIfNull(engine);
        long start = Stopwatch.GetTimestamp();
        Scene.Draw(engine, target);
        long sceneDone = Stopwatch.GetTimestamp();
        Ui.Paint(engine);
        long uiDone = Stopwatch.GetTimestamp();
        int width = Math.Max(1, engine.Screen.Width), height = Math.Max(1, engine.Screen.Height);
        bool direct = presenter.ShowsParts;                                  // the window's back buffer keeps the last frame
        bool resized = Raylib.IsWindowResized();
        if (Raylib.IsWindowFocused() != wasFocused) presenter.ShowWholeNext();   // it may have been covered; a new size is shown whole by FitWindow
        wasFocused = Raylib.IsWindowFocused();
        bool fresh = (direct ? FitWindow(width, height, resized) : composed.Fit(width, height)) || redrawWhole;
        redrawWhole = false;
        FindRecomposed(fresh, width, height);
        showingWhole = presenter.TakesWholeFrame();
        shownHeight = height;
        if (!direct) composed.Begin();
        target.ComposeInto(recomposed, Ui.Picture, Ui.PictureScale);
        if (!direct) composed.End();
        long composeDone = Stopwatch.GetTimestamp();
        if (!direct) composed.Present();                                   // a window that swaps shows whole frames only
        long presentDone = Stopwatch.GetTimestamp();
        float share = 0f;
        for (int i = 0; i < recomposed.Count; i++) share += recomposed[i].Width * recomposed[i].Height / ((float)width * height);
        LastFrame = new FrameTimes(Ms(start, sceneDone), Ms(sceneDone, uiDone), Ms(uiDone, composeDone), Ms(composeDone, presentDone), share);
    }

    /// <summary>Ends the frame begun with BeginDrawing and drawn with <see cref="Draw"/>, in place of EndDrawing: shows it and reads the window's events.</summary>
    public void EndFrame() => presenter.End(showingWhole, recomposed, shownHeight);

    public void Dispose()
    {
        Ui.Dispose();
        Scene.Dispose();
        composed.Dispose();
        target.Dispose();
    }

    // A changed scene pixel changes the smoothing of its neighbours as far as the smoothing reads.
    private void FindRecomposed(bool everything, int width, int height)
    {
        recomposed.Clear();
        if (everything)
        {
            recomposed.MarkAll(width, height);
            return;
        }
        var scene = Scene.Changed;
        for (int i = 0; i < scene.Count; i++) recomposed.Mark(ScreenAreas.Whole(scene[i], ComposingSource.Reach));
        var ui = Ui.Changed;
        for (int i = 0; i < ui.Count; i++) recomposed.Mark(ScreenAreas.Whole(ui[i]));
        recomposed.Finish(width, height);
    }

    // The window's back buffer keeps the frame while it keeps its size. On the first frame of a new
    // size (or the very first) the window is swapped before anything is drawn into it, so that the
    // driver takes a back buffer of the new size; that back buffer holds nothing, so the frame is
    // drawn into it whole.
    private bool FitWindow(int width, int height, bool resized)
    {
        bool fresh = resized || width != windowWidth || height != windowHeight;
        (windowWidth, windowHeight) = (width, height);
        if (fresh) presenter.SwapNow();
        return fresh;
    }

    private static double Ms(long from, long to) => (to - from) * 1000.0 / Stopwatch.Frequency;
}
