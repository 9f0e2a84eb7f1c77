/*
 * Covers the tweens that go straight from one value to another, namely world moves, local height
 * moves and camera size, together with delayed calls. Each test starts one in a fresh world, steps
 * to a known share of its time and compares the value with the easing's share of the way. A frame
 * is a sixtieth of a second, so half a second is 30 steps. End values are mostly compared exactly,
 * because a finished tween should leave the destination itself and not a rounded neighbour.
 */
using System.Numerics;
using IdleWorks.Engine.Rendering;
using IdleWorks.Engine.Tweens;

namespace IdleWorks.Engine.Tests.Tweens;

public class StraightTweenTests
{
    private readonly TweenWorld world = new();

    /// <summary>
    /// With OutQuad the box is three quarters of the way at half time, at (-5, 3.5, 9).
    /// </summary>
    [Theory]
    [InlineData(Ease.OutQuad, 0.75f)]
    [InlineData(Ease.Linear, 0.5f)]
    [InlineData(Ease.InQuad, 0.25f)]
    public void A_move_follows_its_easing_and_ends_on_the_destination(Ease ease, float shareAtHalfTime)
    {
        var from = new Vector3(1f, 2f, 3f);
        var to = new Vector3(-7f, 4f, 11f);
        var box = world.Make("Box", from);
        box.Move(to, 1f).SetEase(ease);
        world.Run(0.5f);
        Assert.True(Vector3.Distance(Vector3.Lerp(from, to, shareAtHalfTime), box.Transform.Position) < 1e-3f);
        world.Run(0.5f);
        Assert.Equal(to, box.Transform.Position);
    }

    [Fact]
    public void Straight_tweens_use_the_default_easing_unless_told_otherwise()
    {
        var camera = world.Make("Camera").AddComponent<Camera>();
        Assert.Equal(Easing.Default, world.Make("Box").Move(Vector3.One, 1f).Ease);
        Assert.Equal(Easing.Default, world.Make("Lift").MoveLocalY(1f, 1f).Ease);
        Assert.Equal(Easing.Default, world.Tweens.OrthographicSize(camera, 2f, 1f).Ease);
    }

    /// <summary>
    /// The parent stands at (5, 0, 5), so the child's local position has to end at (-7, 1, -5).
    /// Treating the destination as local would miss by the parent's offset.
    /// </summary>
    [Fact]
    public void A_move_is_in_world_space_for_a_child_of_a_moved_parent()
    {
        var parent = world.Make("Parent", new Vector3(5f, 0f, 5f));
        var child = parent.CreateChild("Child");
        var to = new Vector3(-2f, 1f, 0f);
        child.Move(to, 0.5f);
        world.Run(0.6f);
        Assert.True(Vector3.Distance(to, child.Transform.Position) < 1e-5f);
    }

    /// <summary>
    /// Half way from 2 to -1 is 0.5, while x and z keep their values. The world height ends at 10 -
    /// 1 = 9.
    /// </summary>
    [Fact]
    public void A_local_Y_move_changes_only_the_local_height()
    {
        var parent = world.Make("Shelf", new Vector3(0f, 10f, 0f));
        var lift = parent.CreateChild("Lift");
        lift.Transform.LocalPosition = new Vector3(1f, 2f, 3f);
        lift.MoveLocalY(-1f, 0.5f).SetEase(Ease.Linear);
        world.Run(0.25f);
        Assert.Equal(new Vector3(1f, 0.5f, 3f), lift.Transform.LocalPosition);
        world.Run(0.5f);
        Assert.Equal(new Vector3(1f, -1f, 3f), lift.Transform.LocalPosition);
        Assert.Equal(9f, lift.Transform.Position.Y, 5);
    }

    [Fact]
    public void An_orthographic_size_tween_zooms_the_camera_and_then_calls_back()
    {
        var camera = world.Make("Camera").AddComponent<Camera>();
        camera.OrthographicSize = 8f;
        bool done = false;
        var tween = world.Tweens.OrthographicSize(camera, 5f, 0.3f).OnComplete(() => done = true);
        // The tween changes a component, but its target is the object that owns it.
        Assert.Same(camera.Owner, tween.Target);
        world.Run(0.15f);
        Assert.Equal(8f - 3f * 0.75f, camera.OrthographicSize, 3);   // ease-out: three quarters of the way at half time
        world.Run(0.15f);
        Assert.True(done);
        Assert.Equal(5f, camera.OrthographicSize);
    }

    /// <summary>
    /// Zero and negative delays fire on the first step, not inside the DelayedCall itself; 0.5
    /// seconds is 30 frames. Running on to 2 seconds shows that the call does not repeat.
    /// </summary>
    [Theory]
    [InlineData(0f, 1)]
    [InlineData(-1f, 1)]
    [InlineData(0.5f, 30)]
    public void A_delayed_call_fires_once_after_its_delay(float delay, int expectedFrame)
    {
        var firedOn = new List<long>();
        long start = world.Engine.Time.FrameCount;
        var tween = world.Tweens.DelayedCall(delay, () => firedOn.Add(world.Engine.Time.FrameCount - start));
        Assert.Null(tween.Target);
        world.Run(2f);
        Assert.Equal(new long[] { expectedFrame }, firedOn);
    }

    /// <summary>
    /// The callback is attached after Move returns and still runs, so even a move without duration
    /// has to wait for a step to finish.
    /// </summary>
    [Fact]
    public void A_zero_duration_move_lands_on_its_first_step()
    {
        var box = world.Make("Box");
        bool done = false;
        box.Move(Vector3.One, 0f).OnComplete(() => done = true);
        world.Step();
        Assert.True(done);
        Assert.Equal(Vector3.One, box.Transform.Position);
    }
}
