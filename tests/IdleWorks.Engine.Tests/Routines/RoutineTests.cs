/*
 * Checks how routines started on a component wait, resume, stop and fail. The constructor loads a
 * scene with one Host, on which the tests start small iterators: WaitThen runs an action after a
 * given wait, CountFrames notes the frame number of each step, and FailAfterOneFrame throws. The
 * tests then step the engine and look at what the iterators left behind.
 */
using System.Collections;
using IdleWorks.Engine.Logging;
using IdleWorks.Engine.Routines;
using IdleWorks.Engine.Scenes;

namespace IdleWorks.Engine.Tests.Routines;

public class RoutineTests
{
    private const float Frame = 1f / 60f;
    private readonly GameEngine engine = new();
    private readonly Host host;

    /// <summary>
    /// The builder runs during the step, not inside LoadScene, so the host can be read after the
    /// step and no sooner.
    /// </summary>
    public RoutineTests()
    {
        Host? made = null;
        engine.RegisterScene("yard", scene => made = scene.CreateObject("Host").AddComponent<Host>());
        engine.LoadScene("yard");
        engine.Step(Frame);
        host = made!;
    }

    /// <summary>
    /// A wait of 1 scaled second takes 1 / 0.5 = 2 real seconds at half speed and 0.5 at double
    /// speed.
    /// </summary>
    [Theory]
    [InlineData(1f, 1f)]
    [InlineData(0.5f, 2f)]
    [InlineData(2f, 0.5f)]
    public void A_scaled_wait_takes_its_seconds_divided_by_the_time_scale(float timeScale, float expectedRealSeconds)
    {
        engine.Time.TimeScale = timeScale;
        // Stays negative if the routine never resumes, which puts the difference outside the
        // expected range.
        double resumedAt = -1;
        double startedAt = engine.Time.RealTimeSinceStartup;
        host.StartRoutine(WaitThen(new WaitSeconds(1f), () => resumedAt = engine.Time.RealTimeSinceStartup));

        engine.Run(3f);
        // Routines resume on frames, so the wait may end up to one frame late; the 0.001 allows
        // for rounding.
        Assert.InRange(resumedAt - startedAt, expectedRealSeconds - 0.001, expectedRealSeconds + Frame + 0.001);
    }

    [Fact]
    public void A_scaled_wait_never_ends_under_time_scale_0_but_a_real_wait_does()
    {
        engine.Time.TimeScale = 0f;
        bool scaledDone = false, realDone = false;
        host.StartRoutine(WaitThen(new WaitSeconds(0.5f), () => scaledDone = true));
        host.StartRoutine(WaitThen(new WaitRealSeconds(0.5f), () => realDone = true));
        engine.Run(5f);
        Assert.False(scaledDone);
        Assert.True(realDone);
    }

    [Fact]
    public void A_routine_runs_its_first_step_at_once_and_a_null_yield_waits_one_frame()
    {
        var steps = new List<long>();
        host.StartRoutine(CountFrames(steps, 3));
        // No frame has been stepped yet, so this entry comes from StartRoutine itself.
        Assert.Single(steps);
        engine.Step(Frame);
        engine.Step(Frame);
        Assert.Equal(3, steps.Count);
        Assert.Equal(steps[0] + 1, steps[1]);
        Assert.Equal(steps[1] + 1, steps[2]);
    }

    [Fact]
    public void A_stopped_routine_and_the_routines_of_a_deactivated_host_do_not_resume()
    {
        var stopped = new List<long>();
        var ended = new List<long>();
        var routine = host.StartRoutine(CountFrames(stopped, 10));
        host.StartRoutine(CountFrames(ended, 10));
        host.StopRoutine(routine);
        engine.Step(Frame);
        // Switched on again at once, so the two frames below run with an active host and the
        // routine stays ended because of the deactivation alone.
        host.Owner.SetActive(false);
        host.Owner.SetActive(true);
        engine.Step(Frame);
        engine.Step(Frame);

        Assert.Single(stopped);
        // One entry from the start and one from the single frame before the host was switched off.
        Assert.Equal(2, ended.Count);
        Assert.True(routine.IsDone);
    }

    [Fact]
    public void A_routine_waits_for_an_asynchronous_request()
    {
        engine.Resources.Register("Effects/smoke", _ => "puff");
        object? asset = null;
        var request = engine.Resources.LoadAsync("Effects/smoke");
        host.StartRoutine(WaitThen(request, () => asset = request.Asset));
        // The request is still open here, so the routine has to be parked on it, not run through.
        Assert.Null(asset);
        engine.Step(Frame);
        engine.Step(Frame);
        Assert.Equal("puff", asset);
    }

    [Fact]
    public void A_failing_routine_is_logged_and_ends_while_others_go_on()
    {
        using var log = new LogRecorder(engine.Log);
        var steps = new List<long>();
        host.StartRoutine(FailAfterOneFrame());
        host.StartRoutine(CountFrames(steps, 5));
        engine.Step(Frame);
        engine.Step(Frame);
        // One step at the start and one in each of the two frames, although the other routine
        // failed in the first of them.
        Assert.Equal(3, steps.Count);
        Assert.Contains(log.Errors, e => e.Contains("routine") && e.Contains("Host"));
    }

    private static IEnumerator WaitThen(object wait, Action then)
    {
        yield return wait;
        then();
    }

    /// <summary>
    /// Notes the frame number and waits a frame, count times; the first number is noted while
    /// StartRoutine runs.
    /// </summary>
    private IEnumerator CountFrames(List<long> frames, int count)
    {
        for (int i = 0; i < count; i++)
        {
            frames.Add(engine.Time.FrameCount);
            yield return null;
        }
    }

    /// <summary>
    /// The yield moves the exception into a later frame, where the engine resumes the routine, and
    /// out of the StartRoutine call.
    /// </summary>
    private static IEnumerator FailAfterOneFrame()
    {
        yield return null;
        throw new InvalidOperationException("belt snapped");
    }

    private sealed class Host : SceneComponent { }
}
