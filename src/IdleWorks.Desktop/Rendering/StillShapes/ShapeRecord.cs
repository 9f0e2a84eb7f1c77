using System.Numerics;
using IdleWorks.Desktop.Rendering.Shapes;
using Raylib_cs;

namespace IdleWorks.Desktop.Rendering.StillShapes;

/// <summary>What the kept picture of still shapes remembers of one renderer: how it looked last frame, how long it has kept still, and whether it is in the picture.</summary>
public sealed class ShapeRecord
{
    internal PassLook[] Looks = new PassLook[2];

    public int PassCount { get; internal set; }
    public Matrix4x4 Model { get; internal set; }
    public int StillFrames { get; internal set; }              // frames in a row it looked the same
    public bool Moves { get; internal set; }                    // it changed after having been kept: drawn every frame from now on
    public bool Kept { get; internal set; }                     // its passes are in the kept picture
    public ShapePlacement Placement { get; internal set; }      // this frame's decision
    public Rectangle Bounds { get; set; }                       // where it lies in the picture while kept, set by the renderer
    public ShapeCover DrawnCover { get; internal set; }         // where it was drawn into the frame the last time it was
    internal int SeenFrame;
    internal int DrawnFrame = int.MinValue;

    public PassLook LookAt(int index) => Looks[index];
}
