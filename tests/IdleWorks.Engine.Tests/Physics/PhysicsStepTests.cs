/*
 * Checks how the physics world advances and what it holds: the number of 0.02 s steps that scaled
 * frame time yields, bit-equal results from equal inputs, bodies leaving and returning, shutdown,
 * and allocation in steady running. Each test builds its world through PhysicsScene, steps the
 * engine by hand, then reads counters or transforms. The repeatability test runs Record on two
 * separate scenes and compares the final poses it returns.
 */
using System.Numerics;
using IdleWorks.Engine.Physics;
using IdleWorks.Engine.Tests.Tweens;

namespace IdleWorks.Engine.Tests.Physics;

/// <summary>
/// xUnit runs classes of one collection one after another, so this class and PointerTargetsTests,
/// which both measure allocation, do not overlap.
/// </summary>
[Collection("Allocation")]
public class PhysicsStepTests
{
    private readonly PhysicsScene world = new();

    [Theory]
    [InlineData(1f, 60, 50)]          // a second of 1/60 s frames holds fifty 0.02 s steps
    [InlineData(2f, 60, 100)]
    [InlineData(0.5f, 60, 25)]
    [InlineData(0f, 60, 0)]           // a time scale of 0 stops the steps
    public void The_steps_follow_scaled_time(float timeScale, int frames, int steps)
    {
        var box = world.Box("Box", new Vector3(0f, 100f, 0f));
        world.Engine.Time.TimeScale = timeScale;

        world.Frames(frames, 1f / 60f);

        // Sixty frames of 1/60 s at scale 0.5 hold 0.5 s, so 25 steps. The count must be exact:
        // rounding in the summed frame times may not lose or add a step.
        Assert.Equal(steps, world.Physics.StepCount);
        if (steps == 0) Assert.Equal(100f, box.Transform.Position.Y);
        else Assert.True(box.Transform.Position.Y < 100f);
    }

    [Fact]
    public void Twice_the_time_scale_gives_in_half_the_frames_the_very_same_fall()
    {
        var other = new PhysicsScene();
        PhysicsBody Drop(PhysicsScene scene)
        {
            scene.Floor();
            return scene.Box("Box", new Vector3(0f, 3f, 0f), new Vector3(10f, 20f, 30f));
        }
        var normal = Drop(world);
        var fast = Drop(other);
        other.Engine.Time.TimeScale = 2f;

        world.Frames(120, 1f / 60f);
        other.Frames(60, 1f / 60f);

        // Both scenes cover 2 s of scaled time, one in 120 frames and one in 60. Exact equality
        // holds only if the solver sees the fixed step and never the frame length.
        Assert.Equal(normal.Transform.Position, fast.Transform.Position);
        Assert.Equal(normal.Transform.Rotation, fast.Transform.Rotation);
    }

    [Fact]
    public void A_long_frame_runs_a_capped_number_of_steps_and_leaves_no_backlog()
    {
        world.Box("Box", new Vector3(0f, 100f, 0f));

        world.Engine.Step(2f);                           // a stall: the engine cuts the frame to 0.25 s
        // 0.25 s divided by 0.02 s is 12.5, so twelve steps run and half a step stays over for
        // later frames.
        Assert.Equal(12, world.Physics.StepCount);

        world.Engine.Time.TimeScale = 20f;
        world.Engine.Step(0.25f);                        // 5 s of scaled time
        // Five scaled seconds would ask for 250 steps; the cap decides instead.
        Assert.Equal(12 + PhysicsWorld.MaxStepsPerFrame, world.Physics.StepCount);

        world.Engine.Time.TimeScale = 1f;
        world.Engine.Step(0.02f);
        // One 0.02 s frame is worth one step, plus at most one more from a leftover fraction. Had
        // the steps above the cap been kept, this frame would run far more than two.
        Assert.InRange(world.Physics.StepCount, 12 + PhysicsWorld.MaxStepsPerFrame + 1, 12 + PhysicsWorld.MaxStepsPerFrame + 2);
    }

    [Fact]
    public void Two_runs_of_the_same_scene_give_the_same_positions_to_the_bit()
    {
        var first = Record(new PhysicsScene());
        var second = Record(new PhysicsScene());

        Assert.Equal(first, second);
    }

    // A pile of turned boxes, a push, a destroyed box and a trigger, followed for five seconds.
    private static List<(Vector3, Quaternion)> Record(PhysicsScene scene)
    {
        scene.Floor();
        scene.Trigger("Bin", new Vector3(0f, 1f, 0f), new Vector3(3f, 2f, 3f));
        var boxes = new List<PhysicsBody>();
        // Box 5, for example, starts at (-0.3, 4, 0.5), turned by (35, 65, 15) degrees; the uneven
        // offsets make the boxes tumble over each other.
        for (int i = 0; i < 24; i++)
            boxes.Add(scene.Box("Box " + i, new Vector3((i % 4) * 0.7f - 1f, 1f + i * 0.6f, (i % 3) * 0.5f - 0.5f), new Vector3(i * 7f, i * 13f, i * 3f)));
        scene.Run(1f);
        boxes[3].AddForce(new Vector3(50f, 0f, 25f));
        boxes[7].Owner.Destroy();
        scene.Run(4f);
        var poses = new List<(Vector3, Quaternion)>();
        foreach (var box in boxes)
            if (box.Owner.IsAlive) poses.Add((box.Transform.Position, box.Transform.Rotation));
        // Guards the scenario itself: without an entry, the runs would be compared with the
        // trigger never having taken part.
        Assert.NotEmpty(scene.Entries);
        return poses;
    }

    [Fact]
    public void A_destroyed_body_leaves_the_world_in_the_frame_of_its_destruction()
    {
        world.Floor();
        var bottom = world.Box("Bottom", new Vector3(0f, 0.5f, 0f));
        var top = world.Box("Top", new Vector3(0f, 1.5f, 0f));
        world.Settle(bottom, top);
        Assert.Equal(2, world.Physics.BodyCount);

        var hook = world.Make("Hook", Vector3.Zero).AddComponent<UpdateHook>();
        // Destroys the box from inside a running frame. The hook is cleared afterwards so that
        // later frames do not call Destroy again.
        hook.OnEveryUpdate = () => bottom.Owner.Destroy();
        world.Frames(1);
        hook.OnEveryUpdate = null;

        Assert.False(bottom.Owner.IsAlive);
        Assert.Equal(1, world.Physics.BodyCount);
        Assert.Equal(2, world.Physics.ColliderCount);                   // the floor and the top box
        // The top box was asleep, so removing its support has to wake it; otherwise it would hang
        // at 1.5.
        world.Run(1f);
        Assert.Equal(0.5f, top.Transform.Position.Y, 1);                 // fell into the gap
    }

    [Fact]
    public void A_deactivated_body_leaves_the_world_at_once_and_comes_back_at_rest_where_it_was()
    {
        var box = world.Box("Box", new Vector3(0f, 10f, 0f));
        world.Frames(10);

        box.Owner.SetActive(false);
        Assert.Equal(0, world.Physics.BodyCount);
        var parked = box.Transform.Position;
        world.Frames(10);
        Assert.Equal(parked, box.Transform.Position);

        box.Owner.SetActive(true);
        Assert.Equal(1, world.Physics.BodyCount);
        Assert.Equal(Vector3.Zero, box.Velocity);
        // Two frames, because gravity takes hold only from a body's second step after it enters
        // the world.
        world.Frames(2);
        Assert.True(box.Transform.Position.Y < parked.Y);
    }

    [Fact]
    public void Colliders_alone_make_no_solver_and_keep_serving_pointer_presses()
    {
        var room = world.Make("Room", Vector3.Zero).AddComponent<BoxCollider>();

        world.Frames(10);

        Assert.Equal(1, world.Physics.ColliderCount);
        // With no body in the world, the collider gets no solver actor, yet it still counts as a
        // pointer target.
        Assert.Null(room.Actor);
        Assert.Equal(1, world.Engine.PointerTargets.ColliderCount);
    }

    [Fact]
    public void After_a_shutdown_the_world_no_longer_steps_and_objects_come_and_go_without_it()
    {
        world.Floor();
        var box = world.Box("Box", new Vector3(0f, 5f, 0f));
        world.Frames(5);
        var stopped = box.Transform.Position;

        world.Physics.Shutdown();
        // Stepped on a mass of 1, this force would give 10 units per second upwards, so an
        // unchanged position shows that no step ran.
        box.AddForce(new Vector3(0f, 500f, 0f));
        world.Frames(5);
        world.Box("Late", new Vector3(2f, 5f, 0f));
        box.Owner.Destroy();
        world.Frames(5);

        Assert.Equal(stopped, box.Transform.Position);
        Assert.Equal(0, world.Engine.FailureCount);
    }

    [Fact]
    public void Steady_frames_of_sleeping_and_falling_bodies_allocate_nothing()
    {
        world.Floor();
        world.Trigger("Bin", new Vector3(0f, 0.5f, 0f), new Vector3(6f, 1f, 6f));
        var resting = new List<PhysicsBody>();
        // The 1.5 spacing keeps the unit boxes apart, and some of them rest inside the trigger.
        for (int i = 0; i < 50; i++) resting.Add(world.Box("Rest " + i, new Vector3((i % 10) * 1.5f - 7f, 0.5f, (i / 10) * 1.5f - 3f)));
        world.Settle(resting.ToArray());
        // Starts clear of the grid and high enough to be still falling, hence awake, throughout
        // the measured frames.
        var faller = world.Box("Faller", new Vector3(9f, 1000f, 9f));
        world.Frames(50);

        Assert.Equal(0, SteadyAllocation.LeastOfTwo(() => world.Frames(100)));
        Assert.False(faller.IsSleeping);
    }
}
