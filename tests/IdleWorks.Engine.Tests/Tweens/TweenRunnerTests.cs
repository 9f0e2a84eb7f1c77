/*
 * Exercises the tween runner through an engine stepped at 1/60 s: time scaling, kills, dying
 * targets, scene unloads, failing callbacks and the frame in which a new tween first steps. xUnit
 * builds a new instance of the class for each test case, so each starts with its own TweenWorld
 * and its own failure count. The tests make tweens on objects of that world, advance whole frames
 * with Step or Run, then read positions, callback records or the runner's counts. Expected numbers
 * follow from frame arithmetic: 0.5 s is 30 frames.
 */
using System.Numerics;
using IdleWorks.Engine.Logging;
using IdleWorks.Engine.Tweens;

namespace IdleWorks.Engine.Tests.Tweens;

public class TweenRunnerTests
{
    private static readonly Vector3 Far = new(10f, 0f, 0f);
    private readonly TweenWorld world = new();

    [Theory]
    [InlineData(1f, 10f)]
    [InlineData(0.5f, 5f)]
    [InlineData(0f, 0f)]
    public void Tweens_run_in_scaled_time(float timeScale, float expectedX)
    {
        world.Engine.Time.TimeScale = timeScale;
        var box = world.Make("Box");
        // The move lasts 2 s but only 1 s is run, so half of expectedX is due: at scale 0.5 the
        // tween has 0.5 s behind it and x is 10 * 0.5 / 2 = 2.5.
        var tween = box.Move(Far, 2f).SetEase(Ease.Linear);
        world.Run(1f);
        Assert.Equal(expectedX * 0.5f, box.Transform.Position.X, 3);
        Assert.Equal(timeScale, tween.Elapsed, 3);
    }

    [Fact]
    public void A_tween_that_ignores_the_time_scale_runs_in_real_time()
    {
        world.Engine.Time.TimeScale = 0f;
        var box = world.Make("Box");
        box.Move(Far, 1f).SetEase(Ease.Linear).SetIgnoreTimeScale();
        world.Run(0.5f);
        Assert.Equal(5f, box.Transform.Position.X, 3);
    }

    [Fact]
    public void A_delayed_call_that_ignores_the_time_scale_fires_while_time_stands_still_and_a_scaled_one_waits()
    {
        world.Engine.Time.TimeScale = 0f;
        long realFiredOn = -1;
        bool scaledFired = false;
        world.Tweens.DelayedCall(0.5f, () => realFiredOn = world.Engine.Time.FrameCount, ignoreTimeScale: true);
        world.Tweens.DelayedCall(0.5f, () => scaledFired = true);
        long startFrame = world.Engine.Time.FrameCount;

        // Half a second is 30 frames, so after 29 the unscaled call must still be waiting; it
        // fires in the 30th.
        world.Step(29);
        Assert.Equal(-1, realFiredOn);
        world.Run(5f);
        Assert.Equal(startFrame + 30, realFiredOn);
        Assert.False(scaledFired);
        // The one left is the scaled call, which gains no time at scale 0 and so stays in the
        // runner.
        Assert.Equal(1, world.Tweens.ActiveCount);
    }

    [Fact]
    public void Two_tweens_on_one_object_run_side_by_side()
    {
        var box = world.Make("Box");
        box.Move(Far, 1f).SetEase(Ease.Linear);
        // Order matters: made second, it writes Y after the move has written the whole position.
        // At 0.25 s it is halfway, so Y is 1.5; it ends at 0.5 s while the move runs on to 1 s.
        var bounce = box.MoveLocalY(3f, 0.5f).SetEase(Ease.Linear);
        world.Run(0.25f);
        Assert.Equal(2, world.Tweens.ActiveCount);
        Assert.Equal(2.5f, box.Transform.Position.X, 3);
        Assert.Equal(1.5f, box.Transform.Position.Y, 2);   // the world move set Y back to 0 before the local one
        world.Run(1f);
        Assert.False(bounce.IsActive);
        Assert.Equal(Far.X, box.Transform.Position.X);
    }

    [Fact]
    public void A_tween_keeps_running_while_its_target_is_inactive()
    {
        var box = world.Make("Box");
        box.SetActive(false);
        bool completed = false;
        box.Move(Far, 0.5f).OnComplete(() => completed = true);
        world.Run(1f);
        Assert.True(completed);
        Assert.Equal(Far, box.Transform.Position);
    }

    [Fact]
    public void Kill_stops_every_tween_of_the_target_without_completing_and_leaves_others_alone()
    {
        var box = world.Make("Box");
        var other = world.Make("Other");
        int completions = 0;
        var move = box.Move(Far, 1f).OnComplete(() => completions++);
        box.MoveLocalY(2f, 1f).OnComplete(() => completions++);
        // Adding 100 tells this completion from the two on box, so a total of 100 proves that
        // neither killed tween completed.
        other.Move(Far, 1f).OnComplete(() => completions += 100);
        world.Run(0.5f);
        var stoppedAt = box.Transform.Position;

        Assert.Equal(2, box.KillTweens());
        Assert.False(move.IsActive);
        world.Run(1f);
        Assert.Equal(stoppedAt, box.Transform.Position);
        Assert.Equal(100, completions);
        Assert.Equal(0, box.KillTweens());
    }

    [Fact]
    public void Kill_with_completion_jumps_to_the_end_and_completes_once()
    {
        var box = world.Make("Box");
        int completions = 0, updates = 0;
        var tween = box.Move(Far, 3f).OnUpdate(() => updates++).OnComplete(() => completions++);
        world.Step(3);
        tween.Kill(complete: true);
        Assert.Equal(Far, box.Transform.Position);
        Assert.Equal(1, completions);
        Assert.Equal(4, updates);      // three steps and the jump to the end
        // The tween has ended, so a second kill neither updates nor completes it. Running 4 s,
        // longer than its 3 s, shows that it does not step on either.
        tween.Kill(complete: true);
        world.Run(4f);
        Assert.Equal(1, completions);
        Assert.Equal(4, updates);
    }

    [Fact]
    public void A_tween_killed_before_its_first_step_never_moves_its_target()
    {
        var box = world.Make("Box");
        bool updated = false;
        box.Move(Far, 1f).OnUpdate(() => updated = true);
        // Kill on the runner takes the target and returns how many tweens it stopped. No frame has
        // run yet, so the box is still where it was made.
        Assert.Equal(1, world.Tweens.Kill(box));
        world.Run(1f);
        Assert.False(updated);
        Assert.Equal(Vector3.Zero, box.Transform.Position);
        Assert.Equal(0, world.Tweens.ActiveCount);
    }

    [Fact]
    public void A_tween_whose_target_died_is_dropped_silently()
    {
        var doomed = world.Make("Doomed");
        var survivor = world.Make("Survivor");
        var calls = new List<string>();
        doomed.MovePath(new[] { Far, Far * 2f }, 1f)
            .OnWaypointChange(i => calls.Add("waypoint " + i))
            .OnUpdate(() => calls.Add("update"))
            .OnComplete(() => calls.Add("complete"));
        survivor.Move(Far, 1f).OnComplete(() => calls.Add("survivor done"));
        world.Step();
        calls.Clear();

        doomed.Destroy();           // dead at the end of the next frame; its tween still steps in that one
        world.Step();
        // Callbacks from the dying frame are accepted and thrown away here; from now on only the
        // survivor may report.
        calls.Clear();
        world.Run(2f);
        Assert.Equal(new[] { "survivor done" }, calls);
        Assert.Equal(0, world.Tweens.ActiveCount);
        Assert.Equal(0, world.Engine.FailureCount);
    }

    [Fact]
    public void A_throwing_callback_is_logged_and_the_other_tweens_and_the_failing_one_go_on()
    {
        using var log = new LogRecorder(world.Engine.Log);
        // The unique marker picks this test's errors out of the recorded log.
        string marker = "crane jammed " + Guid.NewGuid();
        var crane = world.Make("Crane");
        var cart = world.Make("Cart");
        var reported = new List<int>();
        bool craneDone = false, cartDone = false;
        crane.MovePath(new[] { Vector3.Zero, Far, Far * 2f }, 0.5f)
            .OnWaypointChange(i =>
            {
                // Recorded before the throw, so the list shows that report 1 was made and that
                // report 2 still followed it.
                reported.Add(i);
                if (i == 1) throw new InvalidOperationException(marker);
            })
            .OnComplete(() => craneDone = true);
        // Throws in each frame of its life: 0.5 s is 30 frames, thus 30 failures beside the
        // crane's one.
        cart.Move(Far, 0.5f).OnUpdate(() => throw new InvalidOperationException(marker)).OnComplete(() => cartDone = true);

        world.Run(1f);
        Assert.Equal(new[] { 0, 1, 2 }, reported);
        Assert.True(craneDone);
        Assert.True(cartDone);
        Assert.Equal(Far, cart.Transform.Position);
        Assert.Equal(31, world.Engine.FailureCount);      // one waypoint report and thirty updates
        var errors = log.Errors.Where(e => e.Contains(marker, StringComparison.Ordinal)).ToArray();
        Assert.Contains(errors, e => e.Contains("path tween on 'Crane'", StringComparison.Ordinal));
        Assert.Contains(errors, e => e.Contains("move tween on 'Cart'", StringComparison.Ordinal));
    }

    [Fact]
    public void A_throwing_completion_still_ends_its_tween_and_the_next_completion_runs()
    {
        var first = world.Make("First");
        var second = world.Make("Second");
        bool secondDone = false;
        // Both moves end in the same frame and this one was made first, so its exception would cut
        // off the second completion if the runner let it escape.
        first.Move(Far, 0.5f).OnComplete(() => throw new InvalidOperationException("first"));
        second.Move(Far, 0.5f).OnComplete(() => secondDone = true);
        world.Run(1f);
        Assert.True(secondDone);
        Assert.Equal(0, world.Tweens.ActiveCount);
        Assert.Equal(1, world.Engine.FailureCount);
    }

    [Fact]
    public void A_tween_made_in_a_tween_callback_takes_its_first_step_in_the_next_frame()
    {
        var first = world.Make("First");
        var second = world.Make("Second");
        long completedOn = -1, firstStepOn = -1;
        first.Move(Far, 0.5f).OnComplete(() =>
        {
            completedOn = world.Engine.Time.FrameCount;
            // Keeps only the first update. A tween added while the runner is stepping waits for
            // the next pass, hence the gap of exactly one frame.
            second.Move(Far, 1f).OnUpdate(() => { if (firstStepOn < 0) firstStepOn = world.Engine.Time.FrameCount; });
        });
        world.Run(1f);
        Assert.Equal(completedOn + 1, firstStepOn);
    }

    [Fact]
    public void A_tween_made_in_an_update_takes_its_first_step_in_the_same_frame()
    {
        var box = world.Make("Box");
        var hook = box.AddComponent<UpdateHook>();
        long madeOn = -1, firstStepOn = -1;
        // Component updates come before the tween step within a frame, so a tween made here is
        // stepped in that same frame, unlike one made in a tween callback.
        hook.OnEveryUpdate = () =>
        {
            // The hook runs each frame; this guard makes just one tween.
            if (madeOn >= 0) return;
            madeOn = world.Engine.Time.FrameCount;
            box.Move(Far, 1f).OnUpdate(() => { if (firstStepOn < 0) firstStepOn = world.Engine.Time.FrameCount; });
        };
        world.Step(3);
        // Without this check the next one would pass on -1 == -1 if the hook had never run.
        Assert.True(madeOn > 0);
        Assert.Equal(madeOn, firstStepOn);
    }

    [Fact]
    public void An_ended_tween_ignores_a_stale_kill_and_the_pool_hands_out_distinct_tweens()
    {
        var box = world.Make("Box");
        int completions = 0;
        var ended = box.Move(Far, 0.1f).OnComplete(() => completions++);
        // Read while the tween runs, so the later comparison does not depend on what the handle
        // holds after its end.
        long endedId = ended.Id;
        world.Run(0.5f);
        Assert.Equal(1, completions);

        ended.Kill(complete: true);
        ended.Kill();
        Assert.Equal(1, completions);
        Assert.Equal(0, world.Tweens.ActiveCount);

        // Both are made after a tween has ended and become free for reuse. Different ids show that
        // one pooled tween is not handed out twice and that an old id does not come back.
        var a = world.Make("A").Move(Far, 0.5f);
        var b = world.Make("B").Move(Far, 0.5f);
        Assert.NotEqual(a.Id, b.Id);
        Assert.NotEqual(endedId, a.Id);
        Assert.Equal(2, world.Tweens.ActiveCount);
        world.Run(1f);
        Assert.Equal(0, world.Tweens.ActiveCount);
    }

    [Fact]
    public void An_unloaded_scene_takes_exactly_its_own_tweens_after_others_have_come_and_gone()
    {
        var keepers = Enumerable.Range(0, 6).Select(i => world.Make("Keeper " + i)).ToArray();
        var done = new List<string>();
        for (int i = 0; i < 4; i++) world.Make("Brief " + i).Move(Far, 0.05f);   // end first, leaving gaps and idle tweens
        foreach (var keeper in keepers.Take(3)) keeper.MovePath(new[] { Far, Far * 2f }, 1f).OnComplete(() => done.Add(keeper.Name));
        world.Run(0.2f);
        // Leaves keepers 0 and 2 running; the four brief moves of 0.05 s, or 3 frames, are over by
        // now.
        keepers[1].KillTweens();
        world.Engine.RegisterScene("yard", scene =>
        {
            for (int i = 0; i < 3; i++)
            {
                var crate = scene.CreateObject("Crate " + i);
                crate.MovePath(new[] { Far, -Far }, 1f).OnComplete(() => done.Add(crate.Name));
            }
        });
        world.Engine.RegisterScene("field", _ => { });
        world.Engine.LoadScene("yard");
        world.Step();
        foreach (var keeper in keepers.Skip(3)) keeper.MovePath(new[] { Far, Far * 3f }, 1f).OnComplete(() => done.Add(keeper.Name));
        // Two early keepers, three crates and three late keepers make 8.
        Assert.Equal(8, world.Tweens.ActiveCount);

        world.Engine.LoadScene("field");
        world.Step();
        // Only the three crates leave with their scene, so 8 - 3 = 5.
        Assert.Equal(5, world.Tweens.ActiveCount);
        world.Run(2f);
        // Sorted, because the early and late keepers finish at different times. Keeper 1 was
        // killed and the crates were dropped, so none of them appears.
        Assert.Equal(new[] { "Keeper 0", "Keeper 2", "Keeper 3", "Keeper 4", "Keeper 5" }, done.Order());
    }

    [Fact]
    public void Tweens_of_objects_that_die_with_an_unloaded_scene_are_dropped_and_survivors_keep_theirs()
    {
        var keeper = world.Make("Keeper");
        bool keeperDone = false, sceneDone = false;
        world.Engine.RegisterScene("yard", scene =>
        {
            var crate = scene.CreateObject("Crate");
            crate.Move(Far, 1f).OnComplete(() => sceneDone = true);
        });
        world.Engine.RegisterScene("field", _ => { });
        world.Engine.LoadScene("yard");
        world.Step();
        keeper.Move(Far, 1f).OnComplete(() => keeperDone = true);
        Assert.Equal(2, world.Tweens.ActiveCount);

        world.Engine.LoadScene("field");
        world.Step();
        // The crate's tween went with its scene long before its 1 s was up. The keeper's stays,
        // because Make creates objects outside the loaded scene.
        Assert.Equal(1, world.Tweens.ActiveCount);
        world.Run(2f);
        Assert.True(keeperDone);
        Assert.False(sceneDone);
    }
}
