/*
 * Drives the camera rig with scripted input, one engine frame at a time, and checks where its
 * target point and the camera end up. A test builds a RigWorld, feeds it touches or mouse states
 * through the helpers here or RigWorld's own, and compares positions with RigWorld.Start. Panning
 * moves the target point in the frame of the input, while the camera glides after it over later
 * frames, so the two are checked separately.
 */
using System.Numerics;
using IdleWorks.Engine.Input;

namespace IdleWorks.Game.Tests.CameraRig;

/// <summary>
/// xUnit runs the classes of one collection one after another, which these need because they share
/// class-wide state such as CameraMoveBase.self.
/// </summary>
[Collection("GameState")]
public class CameraPanTests
{
    /// <summary>
    /// The sine and cosine of 45 degrees. The rig looks along a ground diagonal, so a pan of d
    /// units changes X and Z by d times this each.
    /// </summary>
    private static readonly float Half = MathF.Sqrt(0.5f);

    /// <summary>
    /// xUnit makes a new instance for each test case, so the reset comes before each RigWorld is
    /// built.
    /// </summary>
    public CameraPanTests() => ClassWideState.Reset();

    // The mouse under the "WindowsEditor" platform identifier, a finger (or the desktop's left button) everywhere else.
    private static void Press(RigWorld world, bool pointer, Vector2 p)
    {
        // The input is set before the step because that frame has to see it; a press therefore
        // costs one frame of 1/60 s.
        if (pointer) { world.Input.LeftButton = true; world.Input.MousePosition = p; world.Step(); }
        else world.TouchFrame(p, Vector2.Zero, TouchPhase.Began);
    }

    private static void MoveTo(RigWorld world, bool pointer, Vector2 p, Vector2 delta)
    {
        // The mouse branch drops delta, so the rig can only work from positions. Callers must keep
        // p and delta in agreement (270 to 297 goes with 27), or the two theory cases would
        // describe different motions.
        if (pointer) { world.Input.MousePosition = p; world.Step(); }
        else world.TouchFrame(p, delta, TouchPhase.Moved);
    }

    private static void Release(RigWorld world, bool pointer, Vector2 p, Vector2 delta)
    {
        // The pointer also moves in the frame that ends the press, so a release carries a last
        // step of its own.
        if (pointer) { world.Input.LeftButton = false; world.Input.MousePosition = p; world.Step(); }
        else world.TouchFrame(p, delta, TouchPhase.Ended);
    }

    private static void Hold(RigWorld world, bool pointer, Vector2 p, int frames)
    {
        for (int i = 0; i < frames; i++)
        {
            if (pointer) world.Step();
            else world.TouchFrame(p, Vector2.Zero, TouchPhase.Stationary);
        }
    }

    [Fact]
    public void A_drag_moves_the_target_point_so_the_ground_follows_the_finger()
    {
        var world = new RigWorld();
        world.Drag(new Vector2(270f, 480f), new Vector2(54f, 96f), 1);

        // A tenth of the width and of the height at size 8 (speed 420), one frame: 0.7 units across
        // and 3.1 x 0.7 units deep, against the camera's flat right (-X -Z) and forward (+X -Z).
        var moved = world.TargetPosition - RigWorld.Start;
        // The target goes against the drag: 0.7 back along right adds to X and Z, 2.17 back along
        // forward takes from X and adds to Z, giving about (-1.04, 0, 2.03).
        Assert.Equal((0.7f - 2.17f) * Half, moved.X, 4);
        Assert.Equal(0f, moved.Y, 4);
        Assert.Equal((0.7f + 2.17f) * Half, moved.Z, 4);

        // The camera glides after it, without passing it.
        var gap = (world.TargetPosition - world.CameraPosition).Length();
        // The target is about 2.28 units from the start. The upper bound shows that the camera has
        // already set off, the lower one that it has not arrived.
        Assert.InRange(gap, 0.01f, moved.Length() - 0.01f);
        world.Run(2f);
        Assert.Equal(0f, (world.TargetPosition - world.CameraPosition).Length(), 3);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_quick_release_throws_the_view_five_times_the_last_step_and_slows_the_glide(bool pointer)
    {
        var world = new RigWorld(pointer ? "WindowsEditor" : "Desktop");
        Press(world, pointer, new Vector2(270f, 480f));
        Assert.Equal(0.1f, world.Rig.dampTime);
        MoveTo(world, pointer, new Vector2(297f, 480f), new Vector2(27f, 0f));
        var afterMove = world.TargetPosition;
        // 27 pixels are a twentieth of the width, so this is about 0.35 units.
        float step = (afterMove - RigWorld.Start).Length();

        Release(world, pointer, new Vector2(324f, 480f), new Vector2(27f, 0f));

        Assert.True(step > 0.01f);
        // Measured from the position after the move, so the whole release frame adds five steps,
        // about 1.75 units, and not a sixth for its own movement.
        Assert.Equal(5f * step, (world.TargetPosition - afterMove).Length(), 4);
        Assert.Equal(0.4f, world.Rig.dampTime);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_press_held_longer_than_three_tenths_of_a_second_ends_without_a_throw(bool pointer)
    {
        var world = new RigWorld(pointer ? "WindowsEditor" : "Desktop");
        Press(world, pointer, new Vector2(270f, 480f));
        Hold(world, pointer, new Vector2(270f, 480f), 18);            // 0.3 s on the press timer
        MoveTo(world, pointer, new Vector2(297f, 480f), new Vector2(27f, 0f));
        var afterMove = world.TargetPosition;

        Release(world, pointer, new Vector2(324f, 480f), new Vector2(27f, 0f));

        Assert.Equal(afterMove, world.TargetPosition);                // the release only ends the press
        Assert.Equal(0.1f, world.Rig.dampTime);
    }

    [Fact]
    public void While_the_pointer_is_over_the_UI_a_glide_halts_and_resumes_when_it_leaves()
    {
        var world = new RigWorld();
        var corner = world.Panel(Vector2.Zero, new Vector2(100f, 100f));   // with no finger down the test probes this corner
        // X -20 and Z 20 lie within the inner pan limits, so clamping cannot be what stops the
        // camera short.
        var goal = RigWorld.Start + new Vector3(-3f, 0f, 3f);
        world.Rig.SetTarget(goal);
        float timer = world.Rig.time;

        world.Run(1f);
        Assert.Equal(RigWorld.Start, world.CameraPosition);
        Assert.Equal(timer + 1f, world.Rig.time, 3);                     // the press timer runs on regardless

        corner.Owner.SetActive(false);
        world.Run(1f);
        Assert.Equal(0f, (goal - world.CameraPosition).Length(), 3);
    }

    [Fact]
    public void Nothing_moves_while_control_is_suspended()
    {
        var world = new RigWorld();
        world.Rig.SetTarget(RigWorld.Start + new Vector3(-3f, 0f, 3f));
        // Set after SetTarget, so a glide is already pending. The drag and the scroll below then
        // try panning and zooming as well.
        CameraMoveBase.canMove = false;

        world.Drag(new Vector2(270f, 480f), new Vector2(54f, 0f), 30);
        world.Input.Scroll = 3f;
        world.Step();

        Assert.Equal(RigWorld.Start, world.CameraPosition);
        Assert.Equal(RigWorld.Start + new Vector3(-3f, 0f, 3f), world.TargetPosition);
        Assert.Equal(8f, world.Size);
    }

    [Fact]
    public void A_drag_that_began_on_the_UI_pans_from_where_it_leaves_the_UI_without_a_jump()
    {
        var world = new RigWorld();
        world.Panel(new Vector2(200f, 400f), new Vector2(140f, 160f));
        world.TouchFrame(new Vector2(270f, 480f), Vector2.Zero, TouchPhase.Began);       // on the panel
        world.TouchFrame(new Vector2(324f, 480f), new Vector2(54f, 0f), TouchPhase.Moved);

        world.TouchFrame(new Vector2(378f, 480f), new Vector2(54f, 0f), TouchPhase.Moved); // off it
        // The first frame off the panel only sets a new starting point; its 54 pixels and those
        // covered on the panel are dropped.
        Assert.Equal(RigWorld.Start, world.TargetPosition);

        world.TouchFrame(new Vector2(432f, 480f), new Vector2(54f, 0f), TouchPhase.Moved);
        var moved = world.TargetPosition - RigWorld.Start;
        Assert.Equal(0.7f * Half, moved.X, 4);                           // one frame's tenth of the width
        Assert.Equal(0.7f * Half, moved.Z, 4);
    }

    [Fact]
    public void Steady_frames_of_panning_zooming_and_gliding_allocate_nothing()
    {
        var world = new RigWorld();
        world.Panel(new Vector2(400f, 800f), new Vector2(100f, 100f));   // a UI to ray-cast against, away from the finger
        void Frame(int i)
        {
            // X runs from 100 to 490 in 40 frames, then a new press starts again at 100. At height
            // 480 the finger stays below the panel.
            var p = new Vector2(100f + (i % 40) * 10f, 480f);
            world.Finger(p, new Vector2(10f, 0f), i % 40 == 0 ? TouchPhase.Began : TouchPhase.Moved);
            // The scroll alternates in sign, so the zoom keeps working without drifting steadily
            // to one end of its range.
            world.Input.Scroll = i % 2 == 0 ? 0.5f : -0.5f;
            world.Step();
        }
        // Three full strokes as a warm-up, so that one-time costs such as first calls and growing
        // buffers fall before the count starts.
        for (int i = 0; i < 120; i++) Frame(i);

        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 240; i++) Frame(i);
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
    }
}
