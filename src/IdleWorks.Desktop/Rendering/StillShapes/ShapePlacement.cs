namespace IdleWorks.Desktop.Rendering.StillShapes;

/// <summary>Where a renderer's opaque passes go this frame.</summary>
public enum ShapePlacement
{
    Drawn,      // drawn into the frame as usual
    Added,      // drawn into the kept picture this frame, and kept there
    Kept,       // already in the kept picture: nothing to draw
}
