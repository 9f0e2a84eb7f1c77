/*
 * Checks that a crate retired to a ClonePool and taken again cannot be told from a new one, and
 * when it counts as alive in between. CrateWorld supplies the engine, the template and the pool,
 * and RetireNow ends the frame, since a retired copy is parked only then. States are compared
 * through the text of CrateWorld.Describe, or through the path a pushed copy takes. Many tests
 * first check that the pool really handed back the same object, as a new copy would pass the
 * comparison without proving anything.
 */
using System.Numerics;
using IdleWorks.Engine.Animation;
using IdleWorks.Engine.Physics;
using IdleWorks.Engine.Rendering;
using IdleWorks.Engine.Scenes;
using IdleWorks.Engine.Tweens;

namespace IdleWorks.Engine.Tests.Pooling;

public class ClonePoolTests
{
    /// <summary>
    /// Made anew for each test and each theory row; its constructor has already loaded the scene,
    /// so a copy can be taken at once.
    /// </summary>
    private readonly CrateWorld world = new();

    // What one life may do to a copy; the next life must show none of it.
    public static TheoryData<string> Lives => new()
    {
        "moved, turned and scaled",
        "lamp on, lid off",
        "highlighted and tinted",
        "animator on another state",
        "pushed as a body",
        "tweens running",
        "routine running",
        "component switched off",
        "collider resized",
    };

    /// <summary>
    /// Lives one life on a copy, parks it, and compares it with a copy instantiated past the pool,
    /// at once and again 30 frames later. The later comparison catches leftovers that take time to
    /// show, such as a running tween or a changed animator speed.
    /// </summary>
    [Theory]
    [MemberData(nameof(Lives))]
    public void A_copy_taken_again_starts_as_a_fresh_copy_does_whatever_its_last_life_did(string life)
    {
        var copy = world.Pool.Take();
        world.Frames(2);
        Live(copy, life);
        // 20 frames are 0.4 seconds, so tweens, clips and forces have changed the copy by the time
        // it is retired.
        world.Frames(20);

        world.RetireNow(copy);
        var reused = world.Pool.Take();
        // No frame passes between taking one and making the other, so both animators start level
        // and their times can be compared as text.
        var fresh = world.Engine.Instantiate(world.Template);

        Assert.Same(copy, reused);
        Assert.Equal(world.Describe(fresh), world.Describe(reused));
        // Describe leaves the tick count out. That it stands still over the next 30 frames shows
        // that the routine of the last life has ended.
        int ticks = reused.GetComponent<Ticking>()!.Ticks;
        world.Frames(30);
        Assert.Equal(world.Describe(fresh), world.Describe(reused));
        Assert.Equal(ticks, reused.GetComponent<Ticking>()!.Ticks);
        Assert.Equal(0, world.Engine.FailureCount);
    }

    /// <summary>
    /// Does to the copy what the label names. A label added to Lives needs a case here, or its row
    /// fails in the default branch.
    /// </summary>
    private void Live(SceneObject copy, string life)
    {
        var lid = copy.Find("Lid")!;
        switch (life)
        {
            case "moved, turned and scaled":
                copy.Transform.Position = new Vector3(4f, 1f, -3f);
                copy.Transform.EulerAngles = new Vector3(10f, 200f, 30f);
                copy.Transform.LocalScale = new Vector3(2f);
                lid.Transform.LocalPosition = new Vector3(1f, 1f, 1f);
                break;
            case "lamp on, lid off":
                copy.Find("Lamp")!.SetActive(true);
                lid.SetActive(false);
                break;
            case "highlighted and tinted":
                // Adds a second material to the list, whereas the lines below change the existing
                // one in place; both kinds of change have to be undone.
                lid.GetComponent<MeshRenderer>()!.Materials.Add(new Material("WhiteHighlight", Color.White) { Unlit = true });
                var boards = copy.GetComponent<MeshRenderer>()!.Material;
                boards.Color = Color.White;
                boards.TextureOffset = new Vector2(0.5f, 0.25f);
                break;
            case "animator on another state":
                var animator = copy.GetComponent<Animator>()!;
                // At speed 3 the 0.4 seconds cover 1.2 of the clip's 2 seconds, so the lid is left
                // partly turned. The "rest" clip sets just the lid's position and would not turn
                // it back.
                animator.Speed = 3f;
                animator.Play("shake");
                break;
            case "pushed as a body":
                // The template has no body, so this life leaves the copy with a component that a
                // fresh one lacks; Describe passes over a body that is switched off.
                var body = copy.AddComponent<PhysicsBody>();
                body.Mass = 4f;
                body.AddForce(new Vector3(50f, 0f, 0f));
                break;
            case "tweens running":
                // 100 seconds long, so both tweens are still running when the copy is retired.
                world.Engine.Tweens.Move(copy, new Vector3(9f, 9f, 9f), 100f);
                world.Engine.Tweens.MoveLocalY(lid, 5f, 100f);
                break;
            case "routine running":
                var ticking = copy.GetComponent<Ticking>()!;
                ticking.StartRoutine(ticking.Tick());
                break;
            case "component switched off":
                copy.GetComponent<Ticking>()!.Enabled = false;
                break;
            case "collider resized":
                copy.GetComponent<BoxCollider>()!.Size = new Vector3(3f);
                break;
            default:
                throw new ArgumentOutOfRangeException(nameof(life), life, "no such life");
        }
    }

    [Fact]
    public void A_retired_copy_goes_at_the_end_of_the_frame_and_counts_as_dead_until_it_is_taken_again()
    {
        var copy = world.Pool.Take();
        world.Frames(1);
        // Counted with the copy in the scene, so parking it must lower the count by one and taking
        // it again must restore it.
        int colliders = world.Engine.Physics.ColliderCount;

        copy.Retire();
        // Retiring marks the copy and leaves it alive and active until the frame ends, as
        // destroying does.
        Assert.True(copy.IsAlive);
        Assert.True(copy.IsDestroyPending);
        Assert.True(copy.ActiveInHierarchy);
        world.Frames(1);

        Assert.False(copy.IsAlive);
        Assert.False(copy.GetComponent<Ticking>()!.IsAlive);
        Assert.False(copy.ActiveInHierarchy);
        Assert.DoesNotContain(copy, world.Engine.ActiveScene!.Roots);
        Assert.Equal(colliders - 1, world.Engine.Physics.ColliderCount);
        Assert.Equal(1, world.Pool.Waiting);

        var again = world.Pool.Take();
        Assert.Same(copy, again);
        Assert.True(again.IsAlive);
        Assert.False(again.IsDestroyPending);
        Assert.Contains(again, world.Engine.ActiveScene!.Roots);
        Assert.Equal(colliders, world.Engine.Physics.ColliderCount);
        Assert.Equal(CrateWorld.Lifted, again.Transform.Position);
        // Taken again it is switched on as after a deactivation, not created or started anew.
        Assert.Equal(2, again.GetComponent<Ticking>()!.Enables);
        Assert.Equal(1, world.Pool.Made);
    }

    [Fact]
    public void Retiring_or_destroying_twice_in_a_frame_parks_a_copy_once_and_retiring_what_no_pool_made_destroys_it()
    {
        var copy = world.Pool.Take();
        var plain = world.Engine.ActiveScene!.CreateObject("Plain");
        world.Frames(1);

        copy.Retire();
        copy.Retire();
        // A destroy after a retire in the same frame does not undo it: the copy is still parked.
        copy.Destroy();
        plain.Retire();
        world.Frames(1);

        Assert.Equal(1, world.Pool.Waiting);
        Assert.False(plain.IsAlive);
        Assert.Same(copy, world.Pool.Take());
        // Had the copy been parked twice, this second take would hand out the same object again.
        Assert.NotSame(copy, world.Pool.Take());
        Assert.Equal(2, world.Pool.Made);
    }

    [Fact]
    public void A_copy_whose_tree_lost_an_object_is_destroyed_instead_of_kept_and_the_pool_makes_another()
    {
        var copy = world.Pool.Take();
        world.Frames(1);
        // The pool could not give this copy back whole, so retiring it has to end in destruction,
        // leaving nothing waiting.
        copy.Find("Lamp")!.Destroy();
        world.Frames(1);

        world.RetireNow(copy);
        var next = world.Pool.Take();

        Assert.NotSame(copy, next);
        Assert.Equal(0, world.Pool.Waiting);
        Assert.NotNull(next.Find("Lamp"));
        Assert.Equal(world.Describe(world.Engine.Instantiate(world.Template)), world.Describe(next));
    }

    [Fact]
    public void Copies_waiting_in_a_pool_die_with_their_scene_and_the_pool_makes_new_ones_in_the_next()
    {
        var copy = world.Pool.Take();
        world.Frames(1);
        world.RetireNow(copy);
        int components = world.Engine.Components.Count;

        // An empty scene, so the components of the old scene and of the parked copy have nothing
        // to replace them in the count.
        world.Engine.RegisterScene("next", _ => { });
        world.Engine.LoadScene("next");
        world.Frames(1);
        Assert.True(world.Engine.Components.Count < components);

        var made = world.Pool.Take();
        Assert.NotSame(copy, made);
        Assert.False(copy.IsAlive);
        Assert.Same(world.Engine.ActiveScene, made.Scene);
        Assert.Equal(0, world.Engine.FailureCount);
    }

    [Fact]
    public void A_copy_that_slept_in_its_last_life_falls_and_is_pushed_exactly_as_its_first_life_did()
    {
        var first = Fall(world.Pool.Take());
        // Fall retires the copy at its end, so this take gets the same object back; the count of
        // one made below confirms it.
        var copy = world.Pool.Take();
        var second = Fall(copy);

        // Compares the positions frame by frame without a tolerance, so the smallest remnant of
        // the first life in the solver fails the test.
        Assert.Equal(first, second);
        Assert.Equal(1, world.Pool.Made);
    }

    // The copy carried along a little, as goods ride a belt, then given a body pushed sideways: where
    // it is each frame until it has come to rest on the floor and gone to sleep, as goods do before
    // they are taken away.
    private List<Vector3> Fall(SceneObject copy)
    {
        for (int i = 1; i <= 20; i++)
        {
            copy.Transform.Position = CrateWorld.Lifted + new Vector3(0f, 0f, i * 0.05f);
            world.Frames(1);
        }
        // The first life adds the body; a later one finds it still on the copy, switched off when
        // it was parked, and has to switch it on.
        var body = copy.GetComponent<PhysicsBody>() ?? copy.AddComponent<PhysicsBody>();
        body.Enabled = true;
        body.AddForce(new Vector3(100f, 0f, 0f));
        var path = new List<Vector3>();
        // At most 400 frames, or 8 seconds, so a body that never sleeps fails the check below
        // instead of hanging the test.
        for (int i = 0; i < 400 && !body.IsSleeping; i++)
        {
            world.Frames(1);
            path.Add(copy.Transform.Position);
        }
        Assert.True(body.IsSleeping);
        // Makes sure the crate really slid and fell from its height of 2; two paths that went
        // nowhere would be equal too.
        Assert.True(path[^1].X > 1f && path[^1].Y < 0.5f, $"came to rest at {path[^1]}");
        world.RetireNow(copy);
        return path;
    }

    [Fact]
    public void A_copy_given_back_stops_the_tweens_of_its_whole_tree_before_it_comes_out_again()
    {
        var copy = world.Pool.Take();
        // The tween sits on a child, so stopping the tweens of the retired root alone would leave
        // it running.
        var tween = world.Engine.Tweens.MoveLocalY(copy.Find("Lid")!, 5f, 100f);
        world.Frames(1);

        world.RetireNow(copy);
        Assert.False(tween.IsActive);
        // The result is not needed: the pool holds one copy, and the variable above still refers
        // to it.
        world.Pool.Take();
        world.Frames(10);
        Assert.InRange(copy.Find("Lid")!.Transform.LocalPosition.Y, 0.29f, 0.41f);   // where the lid's own clip has it
    }
}
