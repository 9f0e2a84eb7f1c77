using System.Numerics;
using Raylib_cs;

namespace IdleWorks.Desktop.UI.Painters;

/// <summary>
/// The kept pixels of one outlined label. An outline is the line drawn eight times around itself, so
/// a label painted again every frame (a sale's rising "+N") drew nine lines a frame, which on a
/// software renderer cost more than the rest of the UI. The label is drawn once into a picture of its
/// own, at the UI picture's scale and in whole pixels, and laid from there in one copy: the same
/// pixels but for the rounding of one blend against nine. It is drawn once a look is painted a second
/// time as it was (<see cref="WorthMaking"/>), and again after anything but the label's place changed.
/// </summary>
public sealed unsafe class LabelPicture : IDisposable
{
    private RenderTexture2D drawing;                                      // where the label is drawn, only while it is
    private Texture2D laid;                                               // a plain copy of it, laid into the UI's picture
    private bool drawingLoaded, laidLoaded, holds;
    private TextLook held;                                                // what the picture shows, its place left out
    private TextLook lastPainted;                                         // the look last offered, its place left out
    private bool painted;
    private Vector2 corner;                                               // the picture's top-left corner from the line's, in window pixels

    /// <summary>True when the picture shows this look, wherever the look stands.</summary>
    public bool Holds(in TextLook look) => holds && held.Equals(look with { Position = default });

    /// <summary>
    /// Whether a picture is worth making for <paramref name="look"/>, offered once for each frame the
    /// label is painted in: only when it was offered before, in an earlier frame, as it is now. A look
    /// painted for the first time is drawn directly. The balance changes with a sale and then stands,
    /// so it never needs a picture; a rising "+N" gets one on its second frame. Making a picture waits
    /// for the renderer and reads the picture back, and the frame of a sale has enough to do.
    /// </summary>
    public bool WorthMaking(in TextLook look)
    {
        var shape = look with { Position = default };
        bool again = painted && lastPainted.Equals(shape);
        (painted, lastPainted) = (true, shape);
        return again;
    }

    /// <summary>
    /// Starts drawing <paramref name="look"/> into an emptied picture of its bounds; draw the look moved
    /// by <paramref name="shift"/> (whole pixels, so the glyphs land as they would in place), then call
    /// <see cref="EndDrawing"/>. False when no picture can be made: draw the look directly then.
    /// </summary>
    public bool BeginDrawing(in TextLook look, out Vector2 shift)
    {
        var bounds = look.Bounds;
        float left = MathF.Floor(bounds.X), top = MathF.Floor(bounds.Y);
        int width = ((int)MathF.Ceiling(bounds.X + bounds.Width) - (int)left) * UiPicture.Scale;
        int height = ((int)MathF.Ceiling(bounds.Y + bounds.Height) - (int)top) * UiPicture.Scale;
        shift = new Vector2(-left, -top);
        holds = false;
        drawing = Raylib.LoadRenderTexture(Math.Max(1, width), Math.Max(1, height));
        drawingLoaded = drawing.Id != 0;
        if (!drawingLoaded) return false;
        corner = new Vector2(left, top) - look.Position;
        held = look with { Position = default };
        Raylib.BeginTextureMode(drawing);
        Raylib.ClearBackground(UiPicture.Clear);
        UiPicture.BeginPainting();
        return true;
    }

    /// <summary>
    /// Ends the drawing and keeps a plain copy of it. The software renderer makes a draw that samples
    /// a picture drawn into as a frame buffer wait for all of its threads (0.7 ms a frame at 540 x 960,
    /// measured); a plain texture it samples at once, and the copy is made only when the label changes.
    /// </summary>
    public void EndDrawing()
    {
        UiPicture.EndPainting();
        Raylib.EndTextureMode();
        var image = Raylib.LoadImageFromTexture(drawing.Texture);
        bool sameSize = laidLoaded && laid.Width == image.Width && laid.Height == image.Height;
        if (sameSize) Raylib.UpdateTexture(laid, image.Data);
        else
        {
            if (laidLoaded) Raylib.UnloadTexture(laid);
            laid = Raylib.LoadTextureFromImage(image);
            laidLoaded = laid.Id != 0;
            if (laidLoaded) Raylib.SetTextureFilter(laid, TextureFilter.Point);    // laid pixel for pixel
        }
        Raylib.UnloadImage(image);
        Raylib.UnloadRenderTexture(drawing);                              // made again for the next change, which is rare
        drawingLoaded = false;
        holds = laidLoaded;
    }

    /// <summary>Lays the picture into the UI's picture being painted, where <paramref name="look"/> stands.</summary>
    public void LayInto(in TextLook look)
    {
        var at = look.Position + corner;
        float width = laid.Width, height = laid.Height;
        UiPicture.BlendPremultiplied();
        // The copy keeps the frame buffer's rows, bottom up: a source of negative height turns them the right way.
        Raylib.DrawTexturePro(laid, new Rectangle(0f, 0f, width, -height),
            new Rectangle(at.X, at.Y, width / UiPicture.Scale, height / UiPicture.Scale), Vector2.Zero, 0f, Color.White);
        UiPicture.BlendPainted();
    }

    public void Dispose()
    {
        if (drawingLoaded) Raylib.UnloadRenderTexture(drawing);
        if (laidLoaded) Raylib.UnloadTexture(laid);
        drawingLoaded = laidLoaded = holds = false;
    }
}
