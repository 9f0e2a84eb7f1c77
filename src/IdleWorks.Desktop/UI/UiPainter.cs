using IdleWorks.Engine;

namespace IdleWorks.Desktop.UI;

/// <summary>Draws every UI canvas of the engine over the 3D picture. Called once per frame inside BeginDrawing.</summary>
public sealed class UiPainter : IDisposable
{
    public void Draw(GameEngine engine) { _ = engine; }   // PLACEHOLDER: being implemented
    public void Dispose() { }
}
