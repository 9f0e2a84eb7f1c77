/*
 * Checks how the rig turns mouse, wheel and touch input into panning and zooming. Dragging moves a
 * separate target point, held within limits that depend on the zoom, while the wheel and a
 * two-finger pinch change the camera's orthographic size between 4 and 12. Each test builds a
 * RigWorld, queues input for a frame and steps it, starting from size 8. The static canMove and
 * self are shared by all rigs, so the constructor resets them.
 */
using System.Numerics;
using IdleWorks.Engine.Input;
using IdleWorks.Engine.Rendering;

namespace IdleWorks.Game.Tests.CameraRig;

[Collection("GameState")]
public class CameraMoveBaseTests
{
    public CameraMoveBaseTests() => ClassWideState.Reset();

    [Fact]
    public void Creation_makes_a_flat_target_point_beside_the_camera_and_publishes_the_rig()
    {
        var world = new RigWorld();
        var rig = world.Rig;

        var target = rig.targetTrans;
        Assert.Equal("tarObj", target.Name);
        Assert.Same(world.CameraObject.Parent, target.Parent);
        Assert.Equal(RigWorld.Start, target.Transform.LocalPosition);
        // With no pitch or roll the target's own axes stay level; the yaw of 135 degrees gives it
        // its heading.
        Assert.Equal(0f, target.Transform.LocalEulerAngles.X, 3);
        Assert.Equal(135f, target.Transform.LocalEulerAngles.Y, 3);
        Assert.Equal(0f, target.Transform.LocalEulerAngles.Z, 3);
        Assert.True(CameraMoveBase.canMove);
        Assert.Same(world.CameraObject.GetComponent<Camera>(), rig.cam);
        Assert.Equal(0.15f, rig.dampTime);

        // Switched off first, so that finding it on below shows that the new rig's creation did
        // it.
        CameraMoveBase.canMove = false;
        var later = world.Engine.ActiveScene!.CreateObject("Second camera");
        later.AddComponent<Camera>();
        var laterRig = later.AddComponent<CameraMoveBase>();
        Assert.Same(laterRig, CameraMoveBase.self);           // the newest rig wins
        Assert.True(CameraMoveBase.canMove);                  // and its creation gives the player control
    }

    /// <summary>
    /// On Desktop the line rises by (560 - 280) / (11 - 5), about 46.7 per size unit, so size 8
    /// gives 280 + 3 x 46.7 = 420. The two editor platforms use a flatter line, about 23.3 per
    /// unit, which gives 200 at size 8.
    /// </summary>
    [Theory]
    [InlineData("Desktop", 5f, 280f)]
    [InlineData("Desktop", 11f, 560f)]
    [InlineData("Desktop", 2f, 140f)]
    [InlineData("Desktop", 8f, 420f)]
    [InlineData("WindowsEditor", 5f, 130f)]
    [InlineData("WindowsEditor", 11f, 270f)]
    [InlineData("WindowsEditor", 2f, 60f)]
    [InlineData("OSXEditor", 8f, 200f)]
    public void GetSpeed_is_a_line_through_size_8_steeper_on_touch_screens(string platform, float size, float expected)
    {
        var world = new RigWorld(platform);

        Assert.Equal(expected, world.Rig.GetSpeed(size), 3);
    }

    /// <summary>
    /// The outer X range is 20 wide and the Z range 40, so 10 % takes 2 and 4 off each end. At size
    /// 8 half of that, 1 and 2, is taken off.
    /// </summary>
    [Theory]
    [InlineData(4f, -30f, -10f, 0f, 40f)]      // fully zoomed in: the outer ranges
    [InlineData(12f, -28f, -12f, 4f, 36f)]     // fully zoomed out: 10 % in from each end
    [InlineData(8f, -29f, -11f, 2f, 38f)]      // halfway: halfway between
    public void The_target_point_stops_at_pan_limits_that_widen_as_the_view_zooms_in(float size, float xMin, float xMax, float zMin, float zMax)
    {
        var world = new RigWorld();
        // Set directly on the camera, so the limits have to be worked out from its current size
        // and not from an earlier zoom step.
        world.Rig.cam.OrthographicSize = size;

        // Far more frames than needed to reach the edge, so the end position shows the limit and
        // not the length of the drag.
        world.Drag(new Vector2(100f, 480f), new Vector2(54f, 0f), 200);    // to the right: the ground slides right, the view goes +X and +Z
        Assert.Equal(xMin, world.Rig.curCameraXRange.X, 4);
        Assert.Equal(xMax, world.Rig.curCameraXRange.Y, 4);
        Assert.Equal(zMin, world.Rig.curCameraZRange.X, 4);
        Assert.Equal(zMax, world.Rig.curCameraZRange.Y, 4);
        Assert.Equal(xMax, world.TargetPosition.X, 4);
        Assert.Equal(zMax, world.TargetPosition.Z, 4);

        world.Drag(new Vector2(400f, 480f), new Vector2(-54f, 0f), 200);
        Assert.Equal(xMin, world.TargetPosition.X, 4);
        Assert.Equal(zMin, world.TargetPosition.Z, 4);
        Assert.Equal(RigWorld.Start.Y, world.TargetPosition.Y, 4);
    }

    /// <summary>
    /// From size 8, two notches give 6 and minus three give 11. Ten would give -2 and is held at 4;
    /// minus ten would give 18 and is held at 12.
    /// </summary>
    [Theory]
    [InlineData(2f, 6f)]        // away from the player zooms in
    [InlineData(-3f, 11f)]
    [InlineData(10f, 4f)]       // held at the smallest size
    [InlineData(-10f, 12f)]     // and at the largest
    public void The_wheel_zooms_one_size_unit_a_notch_within_the_zoom_range(float notches, float expected)
    {
        var world = new RigWorld();

        world.Input.Scroll = notches;
        world.Step();

        Assert.Equal(expected, world.Size, 4);
    }

    [Fact]
    public void A_wheel_notch_is_the_same_zoom_at_any_frame_rate_and_nothing_while_control_is_suspended()
    {
        var world = new RigWorld();
        world.Input.Scroll = 1f;
        // This frame is twice as long as the usual one. A zoom scaled by frame time would move two
        // units here instead of one.
        world.Engine.Step(1f / 30f);
        Assert.Equal(7f, world.Size, 4);

        CameraMoveBase.canMove = false;
        world.Input.Scroll = 1f;
        world.Step();
        Assert.Equal(7f, world.Size, 4);
    }

    [Theory]
    [InlineData(10f, 7.8f)]     // fingers spread 20 pixels: in
    [InlineData(-10f, 8.2f)]    // fingers close 20 pixels: out
    public void A_pinch_changes_the_size_by_the_change_in_finger_distance(float spread, float expected)
    {
        var world = new RigWorld();

        // The third value is the finger's move in this frame. With a spread of 10 the fingers were
        // at 210 and 290, 80 apart, and are now 100 apart, which makes 20 pixels.
        world.Input.Touch(new Touch(0, new Vector2(200f, 500f), new Vector2(-spread, 0f), TouchPhase.Moved));
        world.Input.Touch(new Touch(1, new Vector2(300f, 500f), new Vector2(spread, 0f), TouchPhase.Moved));
        world.Step();

        // 20 pixels x 0.6 x 1/60 s = 0.2 units of size.
        Assert.Equal(expected, world.Size, 4);
        Assert.True(world.Rig.DoubleTouch);
    }

    [Fact]
    public void A_pinch_cannot_leave_the_zoom_range()
    {
        var world = new RigWorld();
        // Each frame spreads the fingers by 80 pixels, or 0.8 size units, so the limit of 4 is
        // reached after about five frames and the rest push against it.
        for (int i = 0; i < 120; i++)
        {
            world.Input.Touch(new Touch(0, new Vector2(100f - i, 500f), new Vector2(-40f, 0f), TouchPhase.Moved));
            world.Input.Touch(new Touch(1, new Vector2(400f + i, 500f), new Vector2(40f, 0f), TouchPhase.Moved));
            world.Step();
        }
        Assert.Equal(4f, world.Size);
    }

    [Fact]
    public void After_a_pinch_the_remaining_finger_does_not_pan_until_a_fresh_touch()
    {
        var world = new RigWorld();
        // Two resting fingers count as a pinch but change nothing, so the position noted below is
        // still undisturbed.
        world.Input.Touch(new Touch(0, new Vector2(200f, 500f), Vector2.Zero, TouchPhase.Stationary));
        world.Input.Touch(new Touch(1, new Vector2(300f, 500f), Vector2.Zero, TouchPhase.Stationary));
        world.Step();
        var before = world.TargetPosition;

        // One finger is left and moves 54 pixels, which would pan if it had not been part of the
        // pinch. Its end in the next frame clears the way for a new touch.
        world.TouchFrame(new Vector2(254f, 500f), new Vector2(54f, 0f), TouchPhase.Moved);
        world.TouchFrame(new Vector2(254f, 500f), Vector2.Zero, TouchPhase.Ended);
        Assert.Equal(before, world.TargetPosition);

        world.Drag(new Vector2(200f, 500f), new Vector2(54f, 0f), 1);
        Assert.NotEqual(before, world.TargetPosition);
        Assert.False(world.Rig.DoubleTouch);
    }

    [Fact]
    public void Three_fingers_neither_pan_nor_zoom()
    {
        var world = new RigWorld();
        // The outer fingers move apart by 30 pixels each while all three move 20 in Y, so handling
        // them as either a pinch or a pan would show up below.
        for (int f = 0; f < 3; f++)
            world.Input.Touch(new Touch(f, new Vector2(100f + 100f * f, 500f), new Vector2(30f * (f - 1), 20f), TouchPhase.Moved));
        world.Step();

        Assert.Equal(8f, world.Size);
        Assert.Equal(RigWorld.Start, world.TargetPosition);
    }
}
