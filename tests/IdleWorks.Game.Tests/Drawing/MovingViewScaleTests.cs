/*
 * Checks when a large window switches to drawing the scene at a smaller scale, and when it returns
 * to full sharpness. MovingViewScale.Next is called once a frame with the camera and window size,
 * compares them with what it saw before, and returns 1 for sharp or 2 for reduced; Changed then
 * tells whether that call switched. The last test runs it beside a StillShapeTracker on the same
 * camera path, because the two must agree on when the view is still.
 */
using System.Numerics;
using IdleWorks.Desktop.Rendering.Shapes;
using IdleWorks.Desktop.Rendering.StillShapes;
using IdleWorks.Engine.Rendering;
using IdleWorks.Game.Tests.Production;
using Raylib_cs;
using Color = IdleWorks.Engine.Rendering.Color;
using Material = IdleWorks.Engine.Rendering.Material;

namespace IdleWorks.Game.Tests.Drawing;

/// <summary>
/// Tests of one xUnit collection don't run in parallel with each other, which matters because the
/// last test resets class-wide state and loads a scene.
/// </summary>
[Collection("GameState")]
public class MovingViewScaleTests
{
    private const float Near = 0.3f, Far = 100f;
    /// <summary>
    /// The camera is orthographic, so FovY is the extent of the view in world units and not an
    /// angle; multiplying it by 0.9 zooms in.
    /// </summary>
    private static readonly Camera3D Start = new() { Position = new Vector3(0f, 10f, -10f), Target = Vector3.Zero, Up = Vector3.UnitY, FovY = 27f, Projection = CameraProjection.Orthographic };

    /// <summary>
    /// Moves position and target together, so the view slides without turning. It starts from Start
    /// and not from the current camera, so an 'm' after a 'z' would also undo the zoom.
    /// </summary>
    private static Camera3D Panned(float x) => Start with { Position = Start.Position + new Vector3(x, 0f, 0f), Target = new Vector3(x, 0f, 0f) };

    // One frame a letter: 'm' the view moved, '.' it kept still, 'z' it zoomed, 's' the window took another size; the scales drawn.
    [Theory]
    [InlineData(1080, 1920, ".mm........m..", "12222222221222")]
    [InlineData(1920, 1080, "..z.........", "112222222211")]
    [InlineData(1080, 1920, "..s.s..", "1111111")]
    [InlineData(540, 960, ".mmmz....", "111111111")]
    [InlineData(720, 1280, ".mmm", "1111")]
    public void A_large_window_draws_the_scene_smaller_while_the_view_moves_and_sharp_again_once_it_has_kept_still(int width, int height, string frames, string scales)
    {
        // In the first row the last move is at index 2 and the first sharp frame at index 10,
        // eight frames later.
        var scale = new MovingViewScale();
        var camera = Start;
        float x = 0f;
        var drawn = new System.Text.StringBuilder();
        foreach (char frame in frames)
        {
            if (frame == 'm') camera = Panned(x += 0.25f);
            if (frame == 'z') camera = camera with { FovY = camera.FovY * 0.9f };
            // Swapping the sides keeps the number of pixels, so the window stays large and only
            // the change of size is tested.
            if (frame == 's') (width, height) = (height, width);
            drawn.Append(scale.Next(camera, Near, Far, width, height));
        }
        Assert.Equal(scales, drawn.ToString());
    }

    [Fact]
    public void Only_the_frames_where_the_scale_turns_are_marked_changed()
    {
        var scale = new MovingViewScale();
        var changes = new List<int>();
        for (int frame = 0; frame < 20; frame++)
        {
            // The view stands at 4, jumps to 2 on frame 2, passes 3 and is back at 4 on frame 4.
            // Frame 5 is therefore the first still one, and the count towards sharpness starts
            // from frame 4.
            scale.Next(frame is >= 2 and < 5 ? Panned(frame) : Panned(4), Near, Far, 1080, 1920);
            if (scale.Changed) changes.Add(frame);
        }
        Assert.Equal([2, 4 + MovingViewScale.SharpAfterStillFrames], changes);
    }

    /// <summary>
    /// A frame drawn smaller does not start from the kept picture of still shapes (it is the
    /// window's size) and draws every shape itself: a shape the picture kept would be missing. A
    /// moved view empties the picture, and it must not fill again before the frames are sharp.
    /// </summary>
    [Fact]
    public void No_shape_is_kept_while_frames_are_drawn_smaller()
    {
        ClassWideState.Reset();
        MeshRenderer shed = null!;
        FixtureScene.Load(scene => shed = scene.CreateObject("Shed").AddComponent<MeshRenderer>());
        var tracker = new StillShapeTracker();
        var scale = new MovingViewScale();
        var look = PassLook.Of(PrimitiveMesh.Box, 1, new Material("Timber", Color.FromHex("#A0703C")));
        int reducedFrames = 0, sharpWithShapeKept = 0;
        for (int frame = 0; frame < 200; frame++)
        {
            // The view moves on frames 60 to 69 and on 120 and 121. Between and after them it
            // rests at the last position reached, so that stopping is not itself a move.
            var camera = frame is >= 60 and < 70 or >= 120 and < 122 ? Panned(frame) : Panned(frame < 60 ? 0 : frame < 120 ? 69 : 121);
            tracker.BeginFrame(new ViewKey(camera.Position, camera.Target, camera.Up, camera.FovY, (int)camera.Projection, Near, Far, 1080, 1920, Color.White));
            var placed = tracker.Visit(shed, [look], Matrix4x4.Identity);
            // A shape just added to the picture needs its screen bounds before EndFrame; the test
            // supplies them in place of real drawing.
            if (placed.Placement == ShapePlacement.Added) placed.Bounds = new Rectangle(0f, 0f, 10f, 10f);
            tracker.EndFrame(1080f, 1920f);
            if (scale.Next(camera, Near, Far, 1080, 1920) == 1) { if (tracker.KeptCount > 0) sharpWithShapeKept++; continue; }
            reducedFrames++;
            Assert.True(tracker.KeptCount == 0, $"frame {frame} is drawn smaller with the shed kept");
        }
        // Twelve moving frames, plus the still frames after each of the two moves that come before
        // the sharp one: with a wait of 8 that is 12 + 2 * 7 = 26.
        Assert.Equal(10 + 2 + 2 * (MovingViewScale.SharpAfterStillFrames - 1), reducedFrames);
        Assert.True(sharpWithShapeKept > 0, "the shed was never kept: the test shows nothing");
    }
}
