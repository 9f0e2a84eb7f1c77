using IdleWorks.Engine.UI;
using Raylib_cs;

namespace IdleWorks.Desktop.UI.Painters;

/// <summary>Paints one kind of UI graphic for the <see cref="UiRenderer"/>; see <see cref="GraphicPainter{TGraphic, TLook}"/>.</summary>
public interface IGraphicPainter : ILookHistory, IDisposable
{
    Type GraphicType { get; }                                              // the kind of graphic it paints

    void BeginFrame();                                                     // this frame's looks become the last frame's

    /// <summary>Lays out a graphic as this frame's look in <paramref name="slot"/>; false when it shows nothing. <paramref name="bounds"/> covers every pixel its painting may touch (window pixels, top-left origin).</summary>
    bool Place(UiGraphic graphic, in UiDrawItem item, float screenHeight, out int slot, out Rectangle bounds);

    void Prepare(int slot);                                                // readies what painting the slot needs, before the UI's picture is drawn into

    void Paint(int slot);                                                  // draws this frame's look in the slot
}
