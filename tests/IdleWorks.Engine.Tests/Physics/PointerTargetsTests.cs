/*
 * Checks how pointer presses reach objects with colliders: which object takes a press, who hears
 * the release, and how mouse, touch, disabling and destruction affect that. Two boxes, A and B,
 * stand left and right of the screen centre, and their PressRecorders write to the one Calls list
 * of the scene, so a test can compare the whole sequence of events. Presses are scripted through
 * ColliderScene, whose helpers set the input and then step one frame; input set directly takes
 * effect only at the next Engine.Step.
 */
using System.Numerics;
using IdleWorks.Engine.Input;
using IdleWorks.Engine.Logging;
using IdleWorks.Engine.Physics;

namespace IdleWorks.Engine.Tests.Physics;

[Collection("Allocation")]
public class PointerTargetsTests
{
    /// <summary>
    /// The pixel is (174, 480): 2 / 5.625 * 270 is 96 pixels left of the centre at 270.
    /// </summary>
    private static readonly Vector2 OverA = ColliderScene.PixelOver(-2f, 0f);
    private static readonly Vector2 OverB = ColliderScene.PixelOver(2f, 0f);
    /// <summary>
    /// Z 6 lies well outside both boxes, which reach only from Z -1 to 1.
    /// </summary>
    private static readonly Vector2 OverNothing = ColliderScene.PixelOver(0f, 6f);

    private readonly ColliderScene world = new();
    private readonly PressRecorder a;
    private readonly PressRecorder b;

    /// <summary>
    /// xUnit builds a new instance for each test, so each starts with its own scene, an empty Calls
    /// list and exactly these two colliders.
    /// </summary>
    public PointerTargetsTests()
    {
        a = world.Box("A", new Vector3(-2f, 0f, 0f), new Vector3(2f, 1f, 2f));
        b = world.Box("B", new Vector3(2f, 0f, 0f), new Vector3(2f, 1f, 2f));
    }

    [Fact]
    public void The_release_goes_to_the_object_that_took_the_press_wherever_the_pointer_lets_go()
    {
        world.MouseDown(OverA);
        Assert.Equal(new[] { "A:press" }, world.Calls);
        Assert.Same(a.Owner, world.Engine.PointerTargets.PressedObject);

        world.Input.MousePosition = OverB;             // held, dragged over B
        world.Engine.Step(ColliderScene.Frame);
        world.MouseUp(OverB);
        // A further frame with the button up shows that the release is delivered once and not
        // repeated.
        world.Engine.Step(ColliderScene.Frame);

        Assert.Equal(new[] { "A:press", "A:release" }, world.Calls);
        Assert.Null(world.Engine.PointerTargets.PressedObject);
    }

    [Fact]
    public void A_press_over_nothing_reaches_no_one_even_when_it_ends_over_a_box()
    {
        world.MouseDown(OverNothing);
        world.MouseUp(OverA);

        Assert.Empty(world.Calls);
    }

    [Fact]
    public void Of_two_boxes_under_the_pointer_the_nearer_to_the_camera_takes_the_press()
    {
        // A tall box standing on A's spot reaches closer to the camera above.
        world.Box("Tall", new Vector3(-2f, 0f, 0f), new Vector3(1f, 4f, 1f));
        // Seen from the camera at height 20, the tops lie at distances 18 for Tall, 19.5 for A and
        // 22.5 for Deep. Tall is neither the first nor the last box added, so order of creation
        // cannot explain the result.
        world.Box("Deep", new Vector3(-2f, -3f, 0f), new Vector3(3f, 1f, 3f));

        world.MouseDown(OverA);
        world.MouseUp(OverA);

        Assert.Equal(new[] { "Tall:press", "Tall:release" }, world.Calls);
    }

    [Fact]
    public void An_inactive_object_or_a_disabled_collider_is_not_pressed_and_is_again_once_back()
    {
        a.Owner.SetActive(false);
        b.Owner.GetComponent<BoxCollider>()!.Enabled = false;
        world.MouseDown(OverA);
        world.MouseUp(OverA);
        world.MouseDown(OverB);
        world.MouseUp(OverB);
        Assert.Empty(world.Calls);
        // Both ways of switching off, the object and the collider alone, take the collider out of
        // the target set rather than just ignoring its hits.
        Assert.Equal(0, world.Engine.PointerTargets.ColliderCount);

        a.Owner.SetActive(true);
        b.Owner.GetComponent<BoxCollider>()!.Enabled = true;
        world.MouseDown(OverB);
        world.MouseUp(OverB);
        Assert.Equal(new[] { "B:press", "B:release" }, world.Calls);
        Assert.Equal(2, world.Engine.PointerTargets.ColliderCount);
    }

    [Fact]
    public void A_finger_presses_on_began_and_releases_on_ended_and_the_mouse_beside_it_adds_no_second_press()
    {
        // The desktop reports the held left button also as finger 0, in the same frames.
        world.Input.LeftButton = true;
        world.Finger(OverB, TouchPhase.Began);
        world.Input.LeftButton = true;
        world.Finger(OverB, TouchPhase.Stationary);
        world.Input.LeftButton = false;
        // The finger lifts over A, yet the release belongs to B, which took the press.
        world.Finger(OverA, TouchPhase.Ended);

        Assert.Equal(new[] { "B:press", "B:release" }, world.Calls);
    }

    [Fact]
    public void A_cancelled_touch_still_ends_the_press()
    {
        world.Finger(OverA, TouchPhase.Began);
        world.Finger(OverA, TouchPhase.Canceled);

        Assert.Equal(new[] { "A:press", "A:release" }, world.Calls);
    }

    [Fact]
    public void Every_handler_of_the_object_hears_it_a_failing_one_is_logged_and_a_disabled_one_stays_out()
    {
        using var log = new LogRecorder(world.Engine.Log);
        a.ThrowOnPress = true;
        var second = a.Owner.AddComponent<PressRecorder>();
        second.Label = "A2";
        second.Calls = world.Calls;
        var off = a.Owner.AddComponent<PressRecorder>();
        off.Label = "off";
        off.Calls = world.Calls;
        off.Enabled = false;

        world.MouseDown(OverA);
        world.MouseUp(OverA);

        // The failing handler still records its press and later hears its release, and its
        // exception does not keep the press from A2. Handlers are called in the order they were
        // added.
        Assert.Equal(new[] { "A:press", "A2:press", "A:release", "A2:release" }, world.Calls);
        Assert.Equal(1, world.Engine.FailureCount);
        Assert.Contains(log.Errors, e => e.Contains("a failing press handler", StringComparison.Ordinal));
    }

    [Fact]
    public void An_object_destroyed_while_pressed_hears_no_release_and_nothing_fails()
    {
        world.MouseDown(OverA);
        a.Owner.Destroy();
        // The frame between destruction and release lets the object leave the target set while the
        // button is still held.
        world.Engine.Step(ColliderScene.Frame);
        world.MouseUp(OverA);

        Assert.Equal(new[] { "A:press" }, world.Calls);
        Assert.Equal(0, world.Engine.FailureCount);
        Assert.Equal(1, world.Engine.PointerTargets.ColliderCount);
    }

    [Fact]
    public void A_press_already_held_when_the_first_collider_wakes_is_not_taken_for_a_new_one()
    {
        // A separate scene is needed because the constructor has already put colliders into the
        // shared one.
        var fresh = new ColliderScene();
        fresh.Input.MousePosition = OverA;
        fresh.Input.LeftButton = true;
        fresh.Engine.Step(ColliderScene.Frame);             // the press begins with no collider in the scene
        var late = fresh.Box("Late", new Vector3(-2f, 0f, 0f), Vector3.One);
        // Late now lies under a held button. Only a change from up to down counts as a press, so
        // nothing is recorded until the button is let go and pressed again.
        fresh.Engine.Step(ColliderScene.Frame);
        fresh.MouseUp(OverA);
        fresh.MouseDown(OverA);

        Assert.Equal(new[] { "Late:press" }, fresh.Calls);
        Assert.Same(late.Owner, fresh.Engine.PointerTargets.PressedObject);
    }

    [Fact]
    public void Steady_frames_of_presses_and_releases_on_colliders_allocate_nothing()
    {
        // These boxes enlarge the set each press is tested against, but at Z 4 they stay clear of
        // both pointer positions.
        for (int i = 0; i < 20; i++) world.Box("Box" + i, new Vector3(-5f + i * 0.5f, 0f, 4f), new Vector3(0.4f, 1f, 0.4f));
        // Reserved up front so that growth of the list is not measured: 600 frames record 240
        // calls, and Clear keeps the capacity.
        world.Calls.Capacity = 4096;
        void Frame(int i)
        {
            world.Input.MousePosition = i % 2 == 0 ? OverA : OverB;
            // Held for two frames out of five: a press at i = 0, a drag to the other box at 1, the
            // release at 2.
            world.Input.LeftButton = i % 5 < 2;
            world.Engine.Step(ColliderScene.Frame);
        }
        // Warms up before measuring. The last round, i = 119, leaves the button up, so the
        // measured run begins with a real press.
        for (int i = 0; i < 120; i++) Frame(i);
        world.Calls.Clear();

        long allocated = AllocatedOver(Frame);

        Assert.NotEmpty(world.Calls);
        Assert.True(allocated <= BareEngineAllocation(), $"the colliders added {allocated - BareEngineAllocation()} bytes over 600 frames");
    }

    // What the engine's own frame costs with the same scripted input and no colliders at all.
    private static long BareEngineAllocation()
    {
        var bare = new ColliderScene();
        return AllocatedOver(i =>
        {
            bare.Input.MousePosition = i % 2 == 0 ? OverA : OverB;
            bare.Input.LeftButton = i % 5 < 2;
            bare.Engine.Step(ColliderScene.Frame);
        });
    }

    private static long AllocatedOver(Action<int> frame)
    {
        // Counts the current thread only, so work on other threads does not disturb the figure.
        // The delegate exists before this reading and is not counted.
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 600; i++) frame(i);
        return GC.GetAllocatedBytesForCurrentThread() - before;
    }
}
