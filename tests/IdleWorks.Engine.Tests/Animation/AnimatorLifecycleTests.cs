/*
 * Checks how an Animator reacts when its object is switched off and on, cloned, made from a
 * template or destroyed. The inherited Build gives an object with an Animator and a listener, and
 * Frames steps the engine at 60 frames to a second of clip time. After a known number of frames,
 * tests compare the event names in Heard with StateTime, CurrentState or a transform.
 */
using System.Numerics;
using IdleWorks.Engine.Animation;

namespace IdleWorks.Engine.Tests.Animation;

/// <summary>
/// xUnit runs the classes of one collection one after another, which matters because the last test
/// measures memory allocation.
/// </summary>
[Collection("Allocation")]
public class AnimatorLifecycleTests : AnimationTestBed
{
    private static AnimationClip Idle() => new AnimationClip("idle", 1f, loop: true).Event(0f, "Begin");
    private static AnimationClip Process() => new AnimationClip("process", 1f).Event(0.5f, "Second").Event(1f, "End");

    /// <summary>
    /// Twenty frames bring process to about 0.33 s, short of Second at 0.5 s; the next 120 would
    /// pass both events if a halted animator kept time. Activation returns to state 1, the first
    /// given to Build, at once, but its Begin is heard only when a frame runs.
    /// </summary>
    [Fact]
    public void A_deactivated_object_halts_its_animator_and_activating_it_restarts_the_entry_state()
    {
        var press = Build("Press", ("1", Idle()), ("process", Process()));
        Frames(1);
        press.Animator.Play("process");
        Frames(20);

        press.Object.SetActive(false);
        Frames(120);
        Assert.Equal(["Begin"], press.Heard);             // no "Second" or "End" while halted
        Assert.Equal(0, engine.Animators.ActiveCount);

        press.Object.SetActive(true);
        Assert.Equal("1", press.Animator.CurrentState);
        Assert.Equal(0f, press.Animator.StateTime);
        Frames(1);
        Assert.Equal(["Begin", "Begin"], press.Heard);
    }

    /// <summary>
    /// After 60 frames the clip is at 1 s and height 2. Thirty frames after the restart the height
    /// is 4 × 0.5 / 2 = 1; a clip that had merely carried on would show 1.5 s and 3.
    /// </summary>
    [Fact]
    public void Deactivating_then_at_once_activating_restarts_what_the_object_plays()
    {
        var spin = new AnimationClip("spin", 2f).Position("", (0f, Vector3.Zero), (2f, new Vector3(0f, 4f, 0f))).Event(0f, "Begin");
        var wood = Build("Forklift2Wood", ("spin", spin));
        Frames(60);

        wood.Object.SetActive(false);
        wood.Object.SetActive(true);
        Frames(30);

        Assert.Equal(0.5f, wood.Animator.StateTime, 3);
        Assert.Equal(1f, wood.Object.Transform.LocalPosition.Y, 3);
        Assert.Equal(["Begin", "Begin"], wood.Heard);
    }

    /// <summary>
    /// No frame runs before the object goes inactive, so Idle's Begin is never heard. Activation
    /// must keep the state chosen meanwhile and not fall back to the entry state.
    /// </summary>
    [Fact]
    public void A_state_played_while_halted_is_the_one_that_starts_on_activation()
    {
        var press = Build("Press", ("1", Idle()), ("process", Process()));
        press.Object.SetActive(false);

        press.Animator.Play("process");
        press.Object.SetActive(true);
        Frames(60);

        Assert.Equal(["Second", "End"], press.Heard);
    }

    /// <summary>
    /// At speed 8 one frame covers 8 / 60 = 0.133 s of clip, which passes the events at 0.05 s and
    /// 0.1 s in a single step. Switcher is built first, so its callback changes the others while
    /// the walk over the animators is still under way.
    /// </summary>
    [Fact]
    public void Events_that_switch_other_animated_objects_off_on_or_destroy_them_mid_walk_are_safe()
    {
        var switcher = Build("Switcher", ("work", new AnimationClip("work", 1f).Event(0.1f, "Switch")));
        var halted = Build("Halted", ("work", new AnimationClip("work", 1f).Event(0.05f, "Tick")));
        var woken = Build("Woken", ("work", new AnimationClip("work", 1f).Event(0f, "Begin")));
        var doomed = Build("Doomed", ("work", new AnimationClip("work", 1f, loop: true).Event(0.05f, "Tick")));
        woken.Object.SetActive(false);
        switcher.Listener.OnSwitch = () =>
        {
            halted.Object.SetActive(false);
            woken.Object.SetActive(true);
            doomed.Object.Destroy();
        };
        switcher.Animator.Speed = 8f;
        halted.Animator.Speed = 8f;
        doomed.Animator.Speed = 8f;

        engine.Step(Frame);

        Assert.Equal(["Switch"], switcher.Heard);
        Assert.Empty(halted.Heard);                        // switched off before its turn in the walk
        Assert.Empty(woken.Heard);                         // switched on during the walk: it starts next frame
        Assert.Equal(["Tick"], doomed.Heard);              // destruction waits for the end of the frame
        Assert.Equal(2, engine.Animators.ActiveCount);

        Frames(30);
        Assert.Equal(["Begin"], woken.Heard);
        Assert.Equal(["Tick"], doomed.Heard);
        Assert.Empty(halted.Heard);
        Assert.Equal(0, engine.FailureCount);
    }

    [Fact]
    public void A_clone_has_its_own_states_and_drives_its_own_children()
    {
        var spin = new AnimationClip("spin", 1f, loop: true).Rotation("Blade", (0f, Vector3.Zero), (1f, new Vector3(0f, 360f, 0f))).Event(0.5f, "Tick");
        var saw = Build("Saw", ("spin", spin), ("process", Process()));
        var blade = saw.Object.CreateChild("Blade");
        saw.Listener.Label = "original:";
        Frames(15);                                        // the original has bound its blade

        var copy = engine.Instantiate(saw.Object);
        var copyAnimator = copy.GetComponent<Animator>()!;
        var copyListener = copy.GetComponent<ClipListener>()!;
        // With its own list and label for the copy, an event sent to the wrong listener would show
        // up in saw.Heard.
        copyListener.Heard = new List<string>();
        copyListener.Label = "copy:";
        saw.Animator.Speed = 0f;
        copyAnimator.Play("process");
        Frames(60);

        Assert.Equal("spin", saw.Animator.CurrentState);
        Assert.Equal("process", copyAnimator.CurrentState);
        Assert.Equal(["copy:Second", "copy:End"], copyListener.Heard);
        Assert.Empty(saw.Heard);

        copyAnimator.Play("spin");
        Frames(30);
        // Half of a one-second turn is 180 degrees for the copy; the original was paused after 15
        // frames, at 15 / 60 × 360 = 90.
        Assert.InRange(copy.Find("Blade")!.Transform.LocalEulerAngles.Y, 179.9f, 180.1f);
        Assert.InRange(blade.Transform.LocalEulerAngles.Y, 89.9f, 90.1f);   // the original's blade stays where its paused clip left it
    }

    [Fact]
    public void Instances_of_a_template_play_independently()
    {
        var template = engine.CreateTemplate("Cart", root =>
        {
            root.AddComponent<ClipListener>();
            root.AddComponent<Animator>().AddState("1", Idle()).AddState("process", Process());
        });

        var first = engine.Instantiate(template).GetComponent<Animator>()!;
        var second = engine.Instantiate(template).GetComponent<Animator>()!;
        first.Play("process");
        Frames(30);

        Assert.Equal("process", first.CurrentState);
        Assert.Equal("1", second.CurrentState);
        Assert.Equal(0.5f, first.StateTime, 3);
        Assert.Equal("1", template.GetComponent<Animator>()!.CurrentState);
        // Counts the two instances but not the template's own animator.
        Assert.Equal(2, engine.Animators.ActiveCount);
    }

    [Fact]
    public void Steady_frames_of_animators_allocate_nothing()
    {
        var counters = new List<TickCounter>();
        for (int i = 0; i < 20; i++)
        {
            var obj = scene.CreateObject("Machine" + i);
            obj.CreateChild("Blade");
            // A plain int counter is used because ClipListener joins strings and grows a list,
            // which would itself allocate.
            counters.Add(obj.AddComponent<TickCounter>());
            var clip = new AnimationClip("spin", 0.3f, loop: true)
                .Rotation("Blade", (0f, Vector3.Zero), (0.3f, new Vector3(0f, 360f, 0f)))
                .Position("", (0f, Vector3.Zero), (0.3f, Vector3.One))
                .Active("Blade", (0f, true), (0.15f, false))
                .Event(0.1f, "Tick");
            obj.AddComponent<Animator>().AddState("spin", clip);
        }
        Frames(60);                                        // binds targets and resolves receivers

        // Steps the animators directly, which keeps the rest of the frame out of the measurement.
        // Two runs of 60 steps after 60 warm-up frames make 180 steps, or 3 s, and Tick falls at
        // 0.1, 0.4 and so on to 2.8 s: ten times.
        long allocated = SteadyAllocation.LeastOfTwo(() => { for (int i = 0; i < 60; i++) engine.Animators.Step(); });

        Assert.Equal(0, allocated);
        Assert.All(counters, c => Assert.Equal(10, c.Ticks));   // 3 s of a 0.3 s loop
    }
}
