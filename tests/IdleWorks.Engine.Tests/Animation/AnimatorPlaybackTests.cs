/*
 * Checks what a playing clip does to its object: how tracks turn clip time into position,
 * rotation, scale and active state, and how Play, Speed and TimeScale move that time. Most tests
 * build an object with one or two clips, step a known number of frames at 60 to the second, and
 * compare the result with a value worked out from the keys. The last two cover rejected input: an
 * unknown state name, and changes a clip refuses.
 */
using System.Numerics;
using IdleWorks.Engine.Animation;
using IdleWorks.Engine.Logging;

namespace IdleWorks.Engine.Tests.Animation;

public class AnimatorPlaybackTests : AnimationTestBed
{
    private static void Near(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-3f, $"expected {expected}, got {actual}");

    /// <summary>
    /// The keys lie at 0.5 s (x = 0) and 1 s (x = 2) in a 2 s clip, so 45 frames give (0.75 − 0.5)
    /// / 0.5 × 2 = 1. The 150-frame case runs to 2.5 s, past the clip itself.
    /// </summary>
    [Theory]
    [InlineData(15, 0f)]       // 0.25 s: before the first key, the first key holds
    [InlineData(45, 1f)]       // 0.75 s: halfway between the keys
    [InlineData(60, 2f)]       // 1 s: the last key
    [InlineData(150, 2f)]      // after the clip's end, its last pose holds
    public void A_position_track_interpolates_linearly_and_holds_its_end_keys(int frames, float expectedX)
    {
        var clip = new AnimationClip("slide", 2f).Position("", (0.5f, Vector3.Zero), (1f, new Vector3(2f, 0f, 0f)));
        var cart = Build("Cart", ("slide", clip));

        Frames(frames);

        Near(new Vector3(expectedX, 0f, 0f), cart.Object.Transform.LocalPosition);
    }

    /// <summary>
    /// The track turns 720 / 1.2 = 600 degrees a second, so 45 frames make 450, read back as 90.
    /// The angles must be interpolated as numbers: 0 and 720 are the same orientation, and blending
    /// between orientations would not turn the saw at all.
    /// </summary>
    [Theory]
    [InlineData(9, 90f)]
    [InlineData(27, 270f)]
    [InlineData(45, 90f)]      // 450 degrees: past one full turn
    public void A_rotation_track_interpolates_each_euler_angle_so_0_to_720_turns_twice(int frames, float expectedYaw)
    {
        var clip = new AnimationClip("spin", 1.2f).Rotation("", (0f, Vector3.Zero), (1.2f, new Vector3(0f, 720f, 0f)));
        var saw = Build("Saw", ("spin", clip));

        Frames(frames);

        Assert.InRange(saw.Object.Transform.LocalEulerAngles.Y, expectedYaw - 0.05f, expectedYaw + 0.05f);
    }

    /// <summary>
    /// At 0.25 s the scale is 1 + 2 × 0.25 = 1.5 and the first active key still holds. An active
    /// key takes over exactly at its own time, so frame 30 switches the blade off and frame 60
    /// switches it on again.
    /// </summary>
    [Fact]
    public void Tracks_reach_descendants_by_path_and_active_keys_step()
    {
        var clip = new AnimationClip("work", 1f)
            .Scale("Arm/Blade", (0f, Vector3.One), (1f, new Vector3(3f)))
            .Active("Arm/Blade", (0f, true), (0.5f, false), (1f, true));
        var obj = scene.CreateObject("Press");
        var blade = obj.CreateChild("Arm").CreateChild("Blade");
        obj.AddComponent<Animator>().AddState("work", clip);

        Frames(15);
        Near(new Vector3(1.5f), blade.Transform.LocalScale);
        Assert.True(blade.ActiveSelf);
        Frames(15);
        Assert.False(blade.ActiveSelf);
        Frames(30);
        Assert.True(blade.ActiveSelf);
        Near(new Vector3(3f), blade.Transform.LocalScale);
        Near(Vector3.One, obj.Transform.LocalScale);
    }

    [Fact]
    public void Playing_the_playing_state_continues_while_playing_another_or_a_finished_one_restarts()
    {
        var work = new AnimationClip("work", 1f).Event(0f, "Begin");
        var rest = new AnimationClip("rest", 0.5f).Event(0f, "First");
        var press = Build("Press", ("work", work), ("rest", rest));
        Frames(30);

        // Play on the running state must leave its time at 0.5 s and not repeat Begin. The rest
        // clip lasts 0.5 s, so 60 frames finish it, and then the same call does restart it.
        press.Animator.Play("work");
        Assert.Equal(0.5f, press.Animator.StateTime, 3);
        Frames(1);
        Assert.Equal(["Begin"], press.Heard);

        press.Animator.Play("rest");
        Assert.Equal("rest", press.Animator.CurrentState);
        Assert.Equal(0f, press.Animator.StateTime);
        Frames(60);
        Assert.False(press.Animator.IsPlaying);

        press.Animator.Play("rest");
        Assert.True(press.Animator.IsPlaying);
        Assert.Equal(0f, press.Animator.StateTime);
        Frames(1);
        Assert.Equal(["Begin", "First", "First"], press.Heard);
    }

    /// <summary>
    /// An event at time 0 needs clip time to advance before it is heard, so Begin stays silent
    /// through both pauses. The 60 paused frames leave no debt: 30 running frames give exactly 0.5
    /// s.
    /// </summary>
    [Fact]
    public void Speed_0_and_time_scale_0_pause_the_clip()
    {
        var press = Build("Press", ("work", new AnimationClip("work", 1f).Event(0f, "Begin")));
        press.Animator.Speed = 0f;
        Frames(30);
        Assert.Equal(0f, press.Animator.StateTime);

        press.Animator.Speed = 1f;
        engine.Time.TimeScale = 0f;
        Frames(30);
        Assert.Equal(0f, press.Animator.StateTime);
        Assert.Empty(press.Heard);

        engine.Time.TimeScale = 1f;
        Frames(30);
        Assert.Equal(0.5f, press.Animator.StateTime, 3);
    }

    [Fact]
    public void Playing_an_unknown_state_is_an_error_in_the_log_and_changes_nothing()
    {
        var press = Build("Press", ("1", new AnimationClip("idle", 1f)), ("process", new AnimationClip("process", 1f)));
        Frames(10);
        using var log = new LogRecorder(engine.Log);

        press.Animator.Play("proces");

        Assert.Equal("1", press.Animator.CurrentState);
        // The message has to name the bad state, the object and a state that exists; the quoted
        // 'proces' does not itself contain "process", so the last condition is a real one.
        Assert.Contains(log.Errors, e => e.Contains("'proces'") && e.Contains("Press") && e.Contains("process"));
        Assert.True(press.Animator.HasState("process"));
        Assert.False(press.Animator.HasState("proces"));
    }

    [Fact]
    public void A_clip_is_fixed_once_a_state_holds_it_and_its_events_lie_within_it()
    {
        var clip = new AnimationClip("work", 1f);
        Assert.Throws<ArgumentOutOfRangeException>(() => clip.Event(1.5f, "End"));
        Assert.Throws<ArgumentException>(() => clip.Position("", []));

        Build("Press", ("work", clip));

        // The time 0.5 s lies within the clip, so only its being held by a state can cause this
        // exception.
        Assert.Throws<InvalidOperationException>(() => clip.Event(0.5f, "End"));
    }
}
