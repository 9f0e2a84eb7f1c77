using IdleWorks.Desktop.Rendering.Pictures;
using IdleWorks.Desktop.Rendering.Shapes;
using IdleWorks.Desktop.UI;
using IdleWorks.Engine;
using Raylib_cs;

namespace IdleWorks.Desktop.Rendering;

/// <summary>
/// Draws one whole frame of the game between BeginDrawing and EndDrawing: the 3D scene into its
/// <see cref="SceneTarget"/>, that picture onto the window with its edges smoothed, then the UI.
/// Both keep pictures of what did not change, so a steady frame draws little more than what moves.
/// The window and the bench both draw through here, so they measure and show the same thing.
/// </summary>
public sealed class FrameDrawer : IDisposable
{
    /// <summary>The window's flags: no multisampling, the frame smooths its own edges.</summary>
    public const ConfigFlags WindowFlags = 0;

    private readonly SceneTarget target = new();

    /// <param name="redrawAll">Draw every frame whole, keeping no picture of still shapes or of the UI.</param>
    public FrameDrawer(bool redrawAll = false)
    {
        Scene = new SceneRenderer(keepStillShapes: !redrawAll);
        Ui = new UiRenderer(repaintEveryFrame: redrawAll);
    }

    public SceneRenderer Scene { get; }
    public UiRenderer Ui { get; }

    public void Draw(GameEngine engine)
    {
        DrawScene(engine);
        DrawUi(engine);
    }

    public void DrawScene(GameEngine engine)
    {
        ArgumentNullException.ThrowIfNull(engine);
        Scene.Draw(engine, target);
        target.Present();
    }

    public void DrawUi(GameEngine engine) => Ui.Draw(engine);

    public void Dispose()
    {
        Ui.Dispose();
        Scene.Dispose();
        target.Dispose();
    }
}
