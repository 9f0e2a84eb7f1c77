using System.Numerics;
using IdleWorks.Engine.Physics;

namespace IdleWorks.Engine.Tests.Physics;

public class PhysicsBodyTests
{
    private readonly PhysicsScene world = new();

    [Fact]
    public void A_new_body_has_the_usual_defaults_and_falls_under_gravity()
    {
        var box = world.Box("Box", new Vector3(0f, 10f, 0f));

        Assert.Equal(1f, box.Mass);
        Assert.Equal(0f, box.Drag);
        Assert.Equal(0.05f, box.AngularDrag);
        Assert.True(box.UseGravity);
        Assert.Equal(new Vector3(0f, -9.81f, 0f), world.Physics.Gravity);

        world.Frames(50);                                            // one second

        // The solver lets gravity take hold from a body's second step: one step's pull short.
        Assert.Equal(-9.81f * 49f / 50f, box.Velocity.Y, 3);
        Assert.Equal(10f - 9.81f * 0.02f * 0.02f * (49 * 50 / 2), box.Transform.Position.Y, 3);
    }

    [Theory]
    [InlineData(1f, 50f, 0f, 0f, 1f, 0f, 0f)]          // the tip-off push: x 50 on a mass of 1 is 1 unit per second
    [InlineData(1f, 50f, 0f, 50f, 1f, 0f, 1f)]         // forward plus an offset, times 50
    [InlineData(2f, 50f, 0f, 0f, 0.5f, 0f, 0f)]        // twice the mass, half the speed
    [InlineData(1f, 0f, 100f, 0f, 0f, 2f, 0f)]         // straight up, against gravity for the same step
    public void A_force_acts_over_the_next_step_only_and_gives_force_over_mass_times_the_step(
        float mass, float fx, float fy, float fz, float vx, float vy, float vz)
    {
        var box = world.Box("Box", new Vector3(0f, 10f, 0f));
        box.Mass = mass;
        box.UseGravity = false;

        box.AddForce(new Vector3(fx, fy, fz));
        world.Frames(1);
        var afterOne = box.Velocity;
        var moved = box.Transform.Position - new Vector3(0f, 10f, 0f);
        world.Frames(1);

        var expected = new Vector3(vx, vy, vz);
        Assert.True(Vector3.Distance(expected, afterOne) < 1e-5f, $"velocity {afterOne} after the step, expected {expected}");
        Assert.True(Vector3.Distance(expected * 0.02f, moved) < 1e-5f, $"moved {moved} in the step of the push");
        Assert.True(Vector3.Distance(expected, box.Velocity) < 1e-5f, "the push went on after its step");
    }

    [Fact]
    public void Forces_given_before_a_step_add_up_and_wait_while_the_time_scale_is_zero()
    {
        var box = world.Box("Box", new Vector3(0f, 10f, 0f));
        box.UseGravity = false;

        world.Engine.Time.TimeScale = 0f;
        box.AddForce(new Vector3(30f, 0f, 0f));
        box.AddForce(new Vector3(20f, 0f, 0f));
        world.Frames(10);
        Assert.Equal(Vector3.Zero, box.Velocity);

        world.Engine.Time.TimeScale = 1f;
        world.Frames(1);
        Assert.Equal(1f, box.Velocity.X, 5);
    }

    [Fact]
    public void A_body_on_a_fixed_floor_comes_to_rest_on_it_sleeps_and_does_not_drift()
    {
        world.Floor();
        // Dropped on an edge, turned 30 degrees: it must topple onto a face.
        var box = world.Box("Box", new Vector3(0f, 2f, 0f), new Vector3(0f, 0f, 30f));

        world.Settle(box);
        var rested = box.Transform.Position;
        var restedTurn = box.Transform.Rotation;
        world.Run(20f);

        Assert.True(box.IsSleeping);
        Assert.Equal(0.5f, rested.Y, 1);
        Assert.Equal(rested, box.Transform.Position);                          // to the bit
        Assert.Equal(restedTurn, box.Transform.Rotation);
        // Flat on a face: one of its axes points straight up.
        var up = box.Transform.Up;
        float flatness = MathF.Max(MathF.Abs(up.Y), MathF.Max(MathF.Abs(box.Transform.Right.Y), MathF.Abs(box.Transform.Forward.Y)));
        Assert.True(flatness > 0.999f, $"the box rests tilted: up {up}");
        Assert.NotEqual(Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI / 6f), restedTurn);
    }

    [Theory]
    [InlineData(1f, 1f, 0f, 0.5f)]        // a unit box sits half a unit up
    [InlineData(2f, 1f, 0f, 1f)]          // the object's scale scales the box
    [InlineData(1f, 3f, 0f, 1.5f)]        // so does the collider's size
    [InlineData(1f, 1f, 0.5f, 0f)]        // a box raised half a unit in its object leaves the object on the floor
    public void The_collider_box_is_sized_by_its_object_scale_and_placed_by_its_centre(float scale, float size, float centerY, float restY)
    {
        world.Floor();
        var obj = world.Make("Box", new Vector3(0f, 4f, 0f));
        obj.Transform.LocalScale = new Vector3(scale);
        var collider = obj.AddComponent<BoxCollider>();
        collider.Size = new Vector3(size);
        collider.Center = new Vector3(0f, centerY, 0f);
        var box = obj.AddComponent<PhysicsBody>();

        world.Settle(box);

        Assert.Equal(restY, obj.Transform.Position.Y, 1);
    }

    [Fact]
    public void A_collider_carried_by_the_game_then_given_a_body_starts_at_rest_where_it_stands()
    {
        world.Floor();
        var crate = world.Make("Crate", new Vector3(-5f, 3f, 0f));
        crate.AddComponent<BoxCollider>();
        var other = world.Box("Other", new Vector3(8f, 0.5f, 0f));      // makes the solver run meanwhile
        for (int i = 0; i < 50; i++)
        {
            crate.Transform.Position += new Vector3(0.1f, 0f, 0f);       // the way a tween carries it
            world.Frames(1);
        }
        Assert.Equal(3f, crate.Transform.Position.Y, 5);                 // carried, not fallen

        var body = crate.AddComponent<PhysicsBody>();
        body.AddForce(new Vector3(0f, 0f, 50f));
        world.Frames(1);
        Assert.Equal(0f, body.Velocity.X, 4);                            // nothing left of the carrying
        Assert.Equal(1f, body.Velocity.Z, 4);
        world.Settle(body, other.GetComponent<PhysicsBody>()!);

        Assert.Equal(0.5f, crate.Transform.Position.Y, 1);
        Assert.Equal(0f, crate.Transform.Position.X, 1);
    }

    [Fact]
    public void A_collider_without_a_body_moved_into_a_sleeping_box_shoves_it_instead_of_passing_through()
    {
        world.Floor();
        var box = world.Box("Box", new Vector3(0f, 0.5f, 0f));
        world.Settle(box);
        var pusher = world.Make("Pusher", new Vector3(-3f, 0.5f, 0f));
        pusher.AddComponent<BoxCollider>();

        for (int i = 0; i < 60; i++)
        {
            pusher.Transform.Position += new Vector3(0.05f, 0f, 0f);
            world.Frames(1);
        }

        Assert.True(box.Transform.Position.X > pusher.Transform.Position.X + 0.9f,
            $"the box at {box.Transform.Position.X} did not make way for the pusher at {pusher.Transform.Position.X}");
    }

    [Fact]
    public void A_collider_carried_while_no_body_was_in_the_world_jumps_to_where_it_stands_instead_of_sweeping_there()
    {
        world.Floor();
        var first = world.Box("First", new Vector3(-8f, 0.5f, 0f));
        var pusher = world.Make("Pusher", new Vector3(-5f, 0.5f, 0f));
        pusher.AddComponent<BoxCollider>();
        pusher.Transform.Position += new Vector3(0.05f, 0f, 0f);         // carried once: it moves with the solver now
        world.Frames(1);
        first.Owner.Destroy();
        world.Frames(1);
        for (int i = 0; i < 100; i++)                                    // carried on with no body in the world
        {
            pusher.Transform.Position += new Vector3(0.1f, 0f, 0f);
            world.Frames(1);
        }

        // Beside where the collider was when the last body left: nothing stands there any more.
        var next = world.Box("Next", new Vector3(-4f, 0.5f, 0f));
        world.Frames(5);

        Assert.True(next.Velocity.Length() < 2f, $"the box was flung at {next.Velocity}");
    }

    [Fact]
    public void A_collider_on_a_child_of_a_body_never_shoves_its_own_parent()
    {
        world.Floor();
        var box = world.Box("Cart", new Vector3(0f, 2f, 0f));
        var load = box.Owner.CreateChild("Load");
        load.Transform.LocalPosition = new Vector3(0f, 0.6f, 0f);       // overlapping the cart's own box
        load.AddComponent<BoxCollider>();

        world.Settle(box);

        Assert.Equal(0.5f, box.Transform.Position.Y, 1);
        Assert.Equal(0f, box.Transform.Position.X, 2);
        Assert.Equal(0f, box.Transform.Position.Z, 2);
    }

    [Fact]
    public void A_body_that_the_game_moves_jumps_there_and_keeps_its_velocity()
    {
        var box = world.Box("Box", new Vector3(0f, 10f, 0f));
        box.UseGravity = false;
        box.AddForce(new Vector3(50f, 0f, 0f));
        world.Frames(1);

        box.Transform.Position = new Vector3(5f, 20f, 0f);
        world.Frames(1);

        Assert.Equal(5.02f, box.Transform.Position.X, 4);
        Assert.Equal(20f, box.Transform.Position.Y, 4);
        Assert.Equal(1f, box.Velocity.X, 4);
    }
}
