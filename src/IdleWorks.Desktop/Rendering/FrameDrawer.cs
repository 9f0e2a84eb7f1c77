using IdleWorks.Desktop.UI;
using IdleWorks.Engine;
using Raylib_cs;

namespace IdleWorks.Desktop.Rendering;

/// <summary>
/// Draws one whole frame of the game between BeginDrawing and EndDrawing: the 3D scene into its
/// <see cref="SceneTarget"/>, that picture onto the window with its edges smoothed, then the UI.
/// The window and the bench both draw through here, so they measure and show the same thing.
/// </summary>
public sealed class FrameDrawer : IDisposable
{
    /// <summary>The window's flags: no multisampling, the frame smooths its own edges.</summary>
    public const ConfigFlags WindowFlags = 0;

    private readonly SceneTarget target = new();

    /// <param name="repaintUiEveryFrame">See <see cref="UiPainter(bool)"/>.</param>
    public FrameDrawer(bool repaintUiEveryFrame = false) => Ui = new UiPainter(repaintUiEveryFrame);

    public SceneRenderer Scene { get; } = new();
    public UiPainter Ui { get; }

    public void Draw(GameEngine engine)
    {
        DrawScene(engine);
        DrawUi(engine);
    }

    public void DrawScene(GameEngine engine)
    {
        ArgumentNullException.ThrowIfNull(engine);
        target.Begin(engine.Screen.Width, engine.Screen.Height);
        Scene.Draw(engine);
        target.End();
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
