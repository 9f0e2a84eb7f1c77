using IdleWorks.Desktop.Rendering.StillShapes;
using Raylib_cs;

namespace IdleWorks.Desktop.Rendering.Shapes;

/// <summary>
/// Decides how large the 3D picture is drawn in each frame. While the view moves (a drag, a throw,
/// a zoom, a glide to a room) every frame is drawn whole, and in a large window on a software
/// renderer that costs more than a frame has: such frames draw the scene at half the window's size
/// in each direction, and the frame composes it up to the window's size with the UI sharp on top.
/// The view must keep still for <see cref="SharpAfterStillFrames"/> frames before the scene is drawn
/// at full size again, so that a drag that pauses for a frame or two does not switch to and fro;
/// the frame that switches back draws everything anew.
/// </summary>
public sealed class MovingViewScale
{
    public const int Reduced = 2;                                      // the window's pixels to one scene pixel, each way, while the view moves
    public const int LargeWindowPixels = 1_000_000;                    // above this a whole frame costs more than its share of 60 a second
    public const int SharpAfterStillFrames = 8;

    private ViewKey last;                                              // the camera's part of it: the window's size and background are no movement
    private bool seen;
    private int stillFrames = SharpAfterStillFrames;

    /// <summary>The scale of the last frame: 1, or <see cref="Reduced"/>.</summary>
    public int Current { get; private set; } = 1;

    /// <summary>True when the last frame's scale differs from the frame's before: its picture holds nothing usable.</summary>
    public bool Changed { get; private set; }

    /// <summary>
    /// The scale to draw this frame at, for the view through <paramref name="camera"/> in a window of
    /// this size. A window's first view and a new size do not count as movement: they are drawn sharp.
    /// </summary>
    public int Next(in Camera3D camera, float near, float far, int width, int height)
    {
        var view = new ViewKey(camera.Position, camera.Target, camera.Up, camera.FovY, (int)camera.Projection, near, far, 0, 0, default);
        bool moved = seen && !view.Equals(last);
        (last, seen) = (view, true);
        stillFrames = moved ? 0 : Math.Min(stillFrames + 1, SharpAfterStillFrames);
        bool large = (long)width * height > LargeWindowPixels;
        int scale = large && stillFrames < SharpAfterStillFrames ? Reduced : 1;
        Changed = scale != Current;
        Current = scale;
        return scale;
    }
}
