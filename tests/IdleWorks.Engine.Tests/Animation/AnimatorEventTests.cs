/*
 * Checks when an Animator fires the events of its clips, in what order, to which components, and
 * what happens when a receiver switches state, turns its object off, is missing or throws. A test
 * builds a machine through the base class, advances the engine with Frames or a single large Step,
 * and compares the names gathered in the listener's Heard list. Frames steps 1/60 s at a time,
 * while Step(0.25f) at speed 4 covers a whole second of clip time at once. Heard keeps growing
 * through a test unless it is cleared, so later assertions repeat the earlier names.
 */
using IdleWorks.Engine.Animation;
using IdleWorks.Engine.Logging;
using IdleWorks.Engine.Rendering;

namespace IdleWorks.Engine.Tests.Animation;

public class AnimatorEventTests : AnimationTestBed
{
    /// <summary>
    /// Returns a new clip on each call, so a test can add events to its own without changing
    /// another's. The events at 0 and 1 sit on the clip's two ends.
    /// </summary>
    private static AnimationClip Work() =>
        new AnimationClip("work", 1f)
            .Event(0.8f, "Third")      // authored out of order on purpose
            .Event(0.2f, "First")
            .Event(1f, "End")
            .Event(0.5f, "Second")
            .Event(0f, "Begin");

    /// <summary>
    /// An event counts as crossed when the time reaches it exactly, as at 12/60 s. The last 120
    /// frames run well past the clip's end to show that nothing fires twice.
    /// </summary>
    [Fact]
    public void Events_fire_once_each_in_time_order_on_the_frame_that_crosses_them()
    {
        var press = Build("Press", ("work", Work()));
        Assert.Empty(press.Heard);                        // nothing before the first advance

        Frames(1);
        Assert.Equal(["Begin"], press.Heard);
        Frames(10);                                        // 11/60 s: just short of 0.2
        Assert.Equal(["Begin"], press.Heard);
        Frames(1);                                         // 12/60 s = 0.2
        Assert.Equal(["Begin", "First"], press.Heard);

        Frames(120);
        Assert.Equal(["Begin", "First", "Second", "Third", "End"], press.Heard);
    }

    [Fact]
    public void A_big_frame_fires_every_crossed_event_in_time_order_and_equal_times_in_authoring_order()
    {
        // Tick shares the time 0.5 with Second and was added after it, so it must come after it in
        // the list.
        var clip = Work().Event(0.5f, "Tick");
        var press = Build("Press", ("work", clip));
        press.Animator.Speed = 4f;

        engine.Step(0.25f);                                // a whole second of clip time in one frame

        Assert.Equal(["Begin", "First", "Second", "Tick", "Third", "End"], press.Heard);
        Assert.False(press.Animator.IsPlaying);
    }

    /// <summary>
    /// The frame count is 60 divided by the speed: at speed 2 a frame covers 2/60 s of clip time,
    /// so the one-second clip ends on frame 30.
    /// </summary>
    [Theory]
    [InlineData(1f, 60)]
    [InlineData(2f, 30)]
    [InlineData(0.5f, 120)]
    public void The_end_event_fires_when_the_clip_length_is_reached_and_speed_multiplies_time(float speed, int framesToEnd)
    {
        var press = Build("Press", ("work", new AnimationClip("work", 1f).Event(1f, "End")));
        press.Animator.Speed = speed;

        Frames(framesToEnd - 1);
        Assert.Empty(press.Heard);
        Assert.True(press.Animator.IsPlaying);

        Frames(1);
        Assert.Equal(["End"], press.Heard);
        Assert.False(press.Animator.IsPlaying);
        // The comparison is exact, so the time must rest on the clip's length and not on a sum of
        // frame steps near it or past it.
        Assert.Equal(1f, press.Animator.StateTime);

        Frames(60);
        Assert.Equal(["End"], press.Heard);               // a finished clip fires nothing more
    }

    [Fact]
    public void A_looping_clip_fires_its_events_on_every_pass_also_several_passes_in_one_frame()
    {
        var clip = new AnimationClip("spin", 0.5f, loop: true).Event(0f, "Begin").Event(0.2f, "Tick").Event(0.5f, "End");
        var saw = Build("Saw", ("spin", clip));

        Frames(60);                                        // two passes of 0.5 s, the third has only begun
        // The End of one pass and the Begin of the next fall on the same frame, which is why the
        // list closes with a third Begin.
        Assert.Equal(["Begin", "Tick", "End", "Begin", "Tick", "End", "Begin"], saw.Heard);
        Assert.True(saw.Animator.IsPlaying);

        saw.Heard.Clear();
        saw.Animator.Speed = 7f;
        engine.Step(0.25f);                                // 1.75 s of clip time: from just past 0 through three ends to 0.25
        // The first Begin is absent because it was heard before the list was cleared. Three ends
        // are crossed, at 0.5, 1 and 1.5 s, and the remaining 0.25 s passes Tick once more.
        Assert.Equal(["Tick", "End", "Begin", "Tick", "End", "Begin", "Tick", "End", "Begin", "Tick"], saw.Heard);
        Assert.InRange(saw.Animator.StateTime, 0.25f - 1e-3f, 0.25f + 1e-3f);
    }

    [Fact]
    public void A_state_played_from_an_event_starts_from_its_beginning_and_the_old_states_later_events_are_dropped()
    {
        var work = new AnimationClip("work", 1f).Event(0.1f, "First").Event(0.2f, "Switch").Event(0.3f, "Third");
        var rest = new AnimationClip("rest", 1f).Event(0f, "Begin");
        var press = Build("Press", ("work", work), ("rest", rest));
        press.Listener.OnSwitch = () => press.Animator.Play("rest");
        press.Animator.Speed = 4f;

        // The step covers a full second and Switch comes at 0.2, yet the 0.8 s left over is not
        // given to the new state: rest stands at 0 and its Begin waits for the next step.
        engine.Step(0.25f);
        Assert.Equal(["First", "Switch"], press.Heard);
        Assert.Equal("rest", press.Animator.CurrentState);
        Assert.Equal(0f, press.Animator.StateTime);

        engine.Step(Frame);
        Assert.Equal(["First", "Switch", "Begin"], press.Heard);
    }

    [Fact]
    public void Playing_the_playing_state_from_its_own_event_lets_the_frame_go_on()
    {
        var work = new AnimationClip("work", 1f).Event(0.1f, "First").Event(0.2f, "Switch").Event(0.3f, "Third");
        var press = Build("Press", ("work", work));
        // Play on the state already playing must not restart it. A restart would drop Third, as
        // the switch to another state does in the test above.
        press.Listener.OnSwitch = () => press.Animator.Play("work");
        press.Animator.Speed = 4f;

        engine.Step(0.25f);

        Assert.Equal(["First", "Switch", "Third"], press.Heard);
    }

    [Fact]
    public void An_event_that_switches_its_own_object_off_halts_the_rest_of_the_frame()
    {
        var work = new AnimationClip("work", 1f).Event(0.1f, "First").Event(0.2f, "Switch").Event(0.3f, "Third");
        var press = Build("Press", ("work", work));
        press.Listener.OnSwitch = () => press.Object.SetActive(false);
        press.Animator.Speed = 4f;

        engine.Step(0.25f);
        // The second step shows that the animator stays halted while its object is off, so Third
        // is not merely delayed by a frame.
        engine.Step(0.25f);

        Assert.Equal(["First", "Switch"], press.Heard);
    }

    [Fact]
    public void An_event_goes_to_every_component_that_has_the_method_in_component_order_private_and_inherited_ones_too()
    {
        var press = Build("Press", ("work", new AnimationClip("work", 0.1f).Event(0.05f, "Hidden")));
        press.Listener.Label = "a:";
        // A component without the method stands between the two listeners; it must be passed over
        // without an error while another component does receive the event.
        press.Object.AddComponent<MeshRenderer>();
        var second = press.Object.AddComponent<SubListener>();
        second.Label = "b:";
        // Both listeners write to one list, so the order of the calls across components can be
        // read from it, with the labels telling them apart.
        second.Heard = press.Heard;
        using var log = new LogRecorder(engine.Log);

        Frames(10);

        Assert.Equal(["a:Hidden", "b:Hidden"], press.Heard);
        Assert.DoesNotContain(log.Errors, e => e.Contains("Hidden"));
    }

    [Fact]
    public void An_event_without_a_receiver_is_an_error_in_the_log_naming_clip_time_function_and_object_and_play_goes_on()
    {
        var hall = scene.CreateObject("Hall");
        var press = Build("Press", ("creak", new AnimationClip("creak", 1f).Event(0.25f, "Nobody").Event(0.5f, "First")));
        // The parent is there for the error text, which must give the object's path, Hall/Press,
        // and not just its name.
        press.Object.SetParent(hall);
        using var log = new LogRecorder(engine.Log);

        Frames(60);

        Assert.Equal(["First"], press.Heard);
        var error = Assert.Single(log.Errors, e => e.Contains("'Nobody'"));
        Assert.Contains("'creak'", error);
        Assert.Contains("0.25", error);
        Assert.Contains("Hall/Press", error);
        // A missing receiver is logged once but not counted as a failure, unlike a receiver that
        // throws.
        Assert.Equal(0, engine.FailureCount);
    }

    [Fact]
    public void A_receiver_that_throws_is_reported_and_the_other_receivers_events_and_animators_go_on()
    {
        var press = Build("Press", ("work", new AnimationClip("work", 1f).Event(0.1f, "Fail").Event(0.2f, "First")));
        var second = press.Object.AddComponent<ClipListener>();
        second.Label = "b:";
        second.Heard = press.Heard;
        var saw = Build("Saw", ("spin", new AnimationClip("spin", 1f).Event(0.2f, "Tick")));
        press.Animator.Speed = 4f;
        saw.Animator.Speed = 4f;
        using var log = new LogRecorder(engine.Log);

        engine.Step(0.25f);

        // Both listeners note Fail before they throw, so the name appears twice and the failure
        // count is 2. The later event and the saw's animator still run within the same step.
        Assert.Equal(["Fail", "b:Fail", "First", "b:First"], press.Heard);
        Assert.Equal(["Tick"], saw.Heard);
        Assert.Equal(2, engine.FailureCount);
        Assert.Contains(log.Errors, e => e.Contains("'Fail'") && e.Contains("Press") && e.Contains("fails on purpose"));
    }
}
