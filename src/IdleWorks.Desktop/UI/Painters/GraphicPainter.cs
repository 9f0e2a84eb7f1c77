using System.Runtime.InteropServices;
using IdleWorks.Engine.UI;
using Raylib_cs;

namespace IdleWorks.Desktop.UI.Painters;

/// <summary>
/// Paints one kind of UI graphic. Each frame its <see cref="Layout"/> turns every graphic of its kind
/// into a look: one record of everything that the graphic's pixels depend on. The renderer compares
/// each look with the graphic's look of the last frame to find what changed, and <see cref="Draw"/>
/// paints from the look alone, never from the live graphic, so what is compared is exactly what is
/// drawn. The looks of this frame and the last are kept in lists that are reused, so a steady frame
/// allocates nothing.
///
/// A new kind of UI element is one such painter and one line in the list of <see cref="UiRenderer"/>.
/// </summary>
public abstract class GraphicPainter<TGraphic, TLook> : IGraphicPainter
    where TGraphic : UiGraphic
    where TLook : struct, IEquatable<TLook>
{
    private List<TLook> looks = new();
    private List<TLook> lastLooks = new();

    public Type GraphicType => typeof(TGraphic);

    public TLook LookAt(int slot) => looks[slot];                         // this frame's look in a slot

    public virtual void BeginFrame()
    {
        (looks, lastLooks) = (lastLooks, looks);
        looks.Clear();
    }

    public bool Place(UiGraphic graphic, in UiDrawItem item, float screenHeight, out int slot, out Rectangle bounds)
    {
        slot = -1;
        if (!Layout((TGraphic)graphic, item, screenHeight, out var look, out bounds)) return false;
        slot = looks.Count;
        looks.Add(look);
        return true;
    }

    public bool SameLook(int lastFrameSlot, int thisFrameSlot) => lastLooks[lastFrameSlot].Equals(looks[thisFrameSlot]);

    public void Prepare(int slot) => Prepare(CollectionsMarshal.AsSpan(looks)[slot]);

    public void Paint(int slot) => Draw(CollectionsMarshal.AsSpan(looks)[slot]);

    public virtual void Dispose()
    {
    }

    /// <summary>
    /// This frame's look of <paramref name="graphic"/>, which lies at <paramref name="item"/>; false when
    /// it shows nothing. <paramref name="bounds"/> covers every pixel that drawing the look may touch
    /// (window pixels, top-left origin).
    /// </summary>
    protected abstract bool Layout(TGraphic graphic, in UiDrawItem item, float screenHeight, out TLook look, out Rectangle bounds);

    /// <summary>Readies a look about to be drawn, outside the UI's picture (a picture of the painter's own drawn anew); most looks need nothing.</summary>
    protected virtual void Prepare(in TLook look)
    {
    }

    /// <summary>Draws a look into the UI's picture; reads nothing but the look.</summary>
    protected abstract void Draw(in TLook look);
}
