/*
 * Checks when a trigger collider reports a box entering it, and whether the box then counts as
 * inside. The tests place triggers and boxes in a PhysicsScene, step it, and compare the names the
 * triggers' recorders wrote to world.Entries, in order of entry. A second kind of check asks
 * world.Physics.IsInside about a pair of colliders. The last tests cover what a hook does to the
 * rest of the frame: destroying the box that entered, or throwing.
 */
using System.Numerics;
using IdleWorks.Engine.Logging;
using IdleWorks.Engine.Physics;
using IdleWorks.Engine.Tests.Tweens;

namespace IdleWorks.Engine.Tests.Physics;

public class TriggerTests
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test, so the entries of one test never
    /// reach another.
    /// </summary>
    private readonly PhysicsScene world = new();

    public TriggerTests() => world.Floor();

    [Fact]
    public void A_box_falling_into_a_trigger_is_reported_once_and_stays_inside_while_it_sleeps()
    {
        var bin = world.Trigger("Bin", new Vector3(0f, 1f, 0f), new Vector3(4f, 2f, 4f));
        var box = world.Box("Crate", new Vector3(0f, 5f, 0f));

        world.Settle(box);
        // These further ten seconds come after the box has gone to sleep, so a sleeping pair that
        // was dropped or reported again would show.
        world.Run(10f);

        Assert.Equal(new[] { "Crate" }, world.Entries);
        Assert.True(box.IsSleeping);
        Assert.True(world.Physics.IsInside(box.GetComponent<BoxCollider>()!, bin.Collider));
        // The bin spans heights 0 to 2, so a trigger that carried the box would leave it above 2.
        Assert.Equal(0.5f, box.Transform.Position.Y, 1);                 // the trigger did not hold it up
    }

    [Fact]
    public void A_sleeping_box_woken_inside_is_not_reported_again_but_one_that_left_and_came_back_is()
    {
        world.Trigger("Bin", new Vector3(0f, 1f, 0f), new Vector3(4f, 2f, 4f));
        var box = world.Box("Crate", new Vector3(0f, 0.5f, 0f));
        world.Settle(box);

        box.AddForce(new Vector3(30f, 0f, 0f));                          // a nudge that stays inside
        world.Settle(box);
        Assert.Equal(new[] { "Crate" }, world.Entries);

        // The bin ends at x = 2. The settling that follows gives the world steps in which the box
        // is outside; moved out and back between two steps, it would never have left.
        box.Transform.Position = new Vector3(8f, 0.5f, 0f);             // out
        world.Settle(box);
        box.Transform.Position = new Vector3(0f, 0.5f, 0f);             // and back in
        world.Frames(2);                                                 // the solver finds the new pair at the end of a step

        Assert.Equal(new[] { "Crate", "Crate" }, world.Entries);
    }

    [Fact]
    public void Sleeping_boxes_woken_by_others_landing_on_them_inside_a_trigger_are_not_reported_again()
    {
        // The bin reaches up to 3 and the crates start at 5, so they enter by falling.
        var bin = world.Trigger("Bin", new Vector3(0f, 1.5f, 0f), new Vector3(8f, 3f, 8f));
        var landed = new List<PhysicsBody>();
        for (int i = 0; i < 4; i++)
        {
            // Each one falls onto the ones before, which wake as it hits them.
            var box = world.Box("Crate" + i, new Vector3(0.45f * i, 5f, 0.2f * i));
            landed.Add(box);
            // The crates already down are passed again, as the new one may have woken them.
            world.Settle(landed.ToArray());
        }

        Assert.Equal(new[] { "Crate0", "Crate1", "Crate2", "Crate3" }, world.Entries);
        Assert.All(landed, box => Assert.True(world.Physics.IsInside(box.GetComponent<BoxCollider>()!, bin.Collider), box.Owner.Name + " " + box.Transform.Position));
    }

    [Fact]
    public void A_box_falling_through_a_trigger_in_the_air_is_reported_once_and_is_outside_afterwards()
    {
        // The gate spans heights 4.75 to 5.25, well above the floor, so the crate cannot come to
        // rest in it.
        var gate = world.Trigger("Gate", new Vector3(0f, 5f, 0f), new Vector3(3f, 0.5f, 3f));
        var box = world.Box("Crate", new Vector3(0f, 8f, 0f));

        world.Settle(box);

        Assert.Equal(new[] { "Crate" }, world.Entries);
        Assert.False(world.Physics.IsInside(box.GetComponent<BoxCollider>()!, gate.Collider));
    }

    [Fact]
    public void Every_box_that_enters_counts_and_a_collider_without_a_body_never_does()
    {
        // The boxes start 3, 4 and 6 high over a bin that ends at 2, which gives the order of
        // entry A, B, C. The carried object passes at z = 2.2, within the bin's 3 but beside the
        // boxes.
        world.Trigger("Bin", new Vector3(0f, 1f, 0f), new Vector3(6f, 2f, 6f));
        var carried = world.Make("Carried", new Vector3(-8f, 1f, 2.2f));
        carried.AddComponent<BoxCollider>();
        var boxes = new[]
        {
            world.Box("A", new Vector3(-1.5f, 3f, -1f)),
            world.Box("B", new Vector3(1.5f, 4f, -1f)),
            world.Box("C", new Vector3(0f, 6f, 0.3f)),
        };

        // 80 frames of 0.2 take it from x = -8 to 8, in on one side of the bin and out on the
        // other.
        for (int i = 0; i < 80; i++)
        {
            carried.Transform.Position += new Vector3(0.2f, 0f, 0f);    // straight through the bin
            world.Frames(1);
        }
        world.Settle(boxes);

        Assert.Equal(new[] { "A", "B", "C" }, world.Entries);
    }

    [Fact]
    public void A_box_destroyed_inside_leaves_the_trigger_and_its_next_copy_counts_anew()
    {
        var bin = world.Trigger("Bin", new Vector3(0f, 1f, 0f), new Vector3(4f, 2f, 4f));
        var box = world.Box("Crate", new Vector3(0f, 0.5f, 0f));
        world.Frames(1);
        // Kept from before the destruction, so that the trigger can still be asked about the dead
        // box's collider.
        var collider = box.GetComponent<BoxCollider>()!;
        Assert.True(world.Physics.IsInside(collider, bin.Collider));

        box.Owner.Destroy();
        world.Frames(1);
        Assert.False(world.Physics.IsInside(collider, bin.Collider));

        // The new crate has the same name but is another object, so a second equal entry is
        // expected.
        world.Box("Crate", new Vector3(0f, 0.5f, 0f));
        world.Frames(1);
        Assert.Equal(new[] { "Crate", "Crate" }, world.Entries);
    }

    [Fact]
    public void A_box_destroyed_by_one_trigger_is_not_reported_by_another_later_in_the_same_frame()
    {
        // A disposal pit over a store: the crate passes through both within one long frame.
        var pit = world.Trigger("Pit", new Vector3(0f, 5f, 0f), new Vector3(4f, 0.2f, 4f));
        // The pit now has two hooks: its recorder still writes the entry, and this one destroys
        // the crate.
        pit.Owner.AddComponent<Disposer>();
        var store = world.Trigger("Store", new Vector3(0f, 3.5f, 0f), new Vector3(4f, 0.2f, 4f));
        var stored = new List<string>();
        // A list of its own keeps the store's entries apart from the pit's, which would read the
        // same.
        store.Entries = stored;
        var box = world.Box("Crate", new Vector3(0f, 6f, 0f));
        box.UseGravity = false;
        box.AddForce(new Vector3(0f, -500f, 0f));                         // 10 units per second, straight down

        // The crate's centre goes from 6 down to 3.6, which takes it through the pit at 5 and to
        // the store, whose top is at 3.6. Destruction waits for the end of the frame, so the crate
        // is still there on the way.
        world.Engine.Step(0.25f);                                          // twelve steps, 2.4 units

        Assert.Equal(new[] { "Crate" }, world.Entries);
        Assert.Empty(stored);
        Assert.False(box.Owner.IsAlive);
    }

    [Fact]
    public void A_failing_trigger_hook_is_logged_the_other_hooks_hear_the_entry_and_the_frame_goes_on()
    {
        using var log = new LogRecorder(world.Engine.Log);
        var bin = world.Trigger("Bin", new Vector3(0f, 1f, 0f), new Vector3(4f, 2f, 4f));
        bin.ThrowOnEnter = true;
        var second = bin.Owner.AddComponent<TriggerRecorder>();
        // The bin's own recorder throws before it writes, so the single entry expected below can
        // come from this one alone.
        second.Entries = world.Entries;
        int updates = 0;
        world.Make("Counter", Vector3.Zero).AddComponent<UpdateHook>().OnEveryUpdate = () => updates++;
        world.Box("Crate", new Vector3(0f, 0.5f, 0f));

        world.Frames(3);

        Assert.Equal(new[] { "Crate" }, world.Entries);
        // One failure over three frames: the failed hook is not called again while the crate stays
        // inside.
        Assert.Equal(1, world.Engine.FailureCount);
        Assert.Contains(log.Errors, e => e.Contains("a failing trigger hook", StringComparison.Ordinal) && e.Contains("Bin", StringComparison.Ordinal));
        Assert.Equal(3, updates);
    }

    private sealed class Disposer : Engine.Scenes.SceneComponent, ITriggerEnterHandler
    {
        public void OnTriggerEnter(BoxCollider other) => other.Owner.Destroy();
    }
}
