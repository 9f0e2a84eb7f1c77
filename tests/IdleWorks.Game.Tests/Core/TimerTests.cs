/*
 * Drives Timer through a HostWorld, whose frames advance only when a test calls Step or Run, so
 * waits are exact and need no real time. A test schedules Count on a host, moves the world on, and
 * reads the runs counter and the returned handle to see whether the task ran and the routine
 * ended. xUnit creates the class anew for each case, so runs starts at 0. The constructor resets
 * the class-wide state, which Timer.behaviour belongs to by being static, before it builds the
 * world.
 */
namespace IdleWorks.Game.Tests.Core;

[Collection("GameState")]
public class TimerTests
{
    private readonly HostWorld world;
    private int runs;

    public TimerTests()
    {
        ClassWideState.Reset();
        world = new HostWorld();
    }

    private void Count() => runs++;

    [Theory]
    [InlineData(0f)]
    [InlineData(-2f)]
    public void A_delay_of_zero_or_less_runs_the_task_on_the_next_frame_not_at_once(float delay)
    {
        var handle = Timer.ScheduleTask(world.Host, delay, Count, true);
        Assert.Equal(0, runs);

        world.Step();
        Assert.Equal(1, runs);
        Assert.True(handle.IsDone);

        world.Step(10);
        Assert.Equal(1, runs);                    // once only
    }

    [Fact]
    public void The_delay_is_game_time_so_half_speed_doubles_the_wait()
    {
        world.Engine.Time.TimeScale = 0.5f;
        Timer.ScheduleTask(world.Host, 1f, Count, true);

        // 1.9 s at half speed is 0.95 s of game time, short of the 1 s delay; 0.2 s more makes
        // 1.05 s.
        world.Run(1.9f);
        Assert.Equal(0, runs);
        world.Run(0.2f);
        Assert.Equal(1, runs);
    }

    [Fact]
    public void At_time_scale_zero_the_task_waits_until_time_runs_again()
    {
        world.Engine.Time.TimeScale = 0f;
        Timer.ScheduleTask(world.Host, 1f, Count, true);

        // Ten seconds at scale 0 add nothing to the wait, so the full 1 s is still due afterwards:
        // 0.9 s falls short and 1.1 s passes it.
        world.Run(10f);
        Assert.Equal(0, runs);

        world.Engine.Time.TimeScale = 1f;
        world.Run(0.9f);
        Assert.Equal(0, runs);
        world.Run(0.2f);
        Assert.Equal(1, runs);
    }

    [Fact]
    public void With_flag_false_the_task_never_runs_and_the_routine_lives_until_stopped()
    {
        var handle = Timer.ScheduleTask(world.Host, 0.5f, Count, false);

        // Ten times the delay: the flag holds the task back but does not end the routine, so a
        // caller that passes false has to stop it through the handle.
        world.Run(5f);
        Assert.Equal(0, runs);
        Assert.False(handle.IsDone);

        Timer.StopCoroutine(world.Host, handle);
        world.Step();
        Assert.True(handle.IsDone);
        Assert.Equal(0, runs);
    }

    [Fact]
    public void Schedule_runs_the_task_even_when_its_flag_is_false()
    {
        Timer.Schedule(world.Host, 0.5f, Count, false);

        world.Run(0.6f);
        Assert.Equal(1, runs);
    }

    [Fact]
    public void Stopping_before_the_delay_is_over_means_the_task_never_runs()
    {
        var handle = Timer.ScheduleTask(world.Host, 1f, Count, true);
        world.Run(0.5f);

        Timer.StopCoroutine(world.Host, handle);
        world.Run(2f);

        Assert.Equal(0, runs);
        Assert.True(handle.IsDone);
    }

    [Fact]
    public void Stopping_a_finished_routine_changes_nothing_else()
    {
        var done = Timer.ScheduleTask(world.Host, 0.1f, Count, true);
        var later = Timer.ScheduleTask(world.Host, 1f, Count, true);
        world.Run(0.2f);
        Assert.Equal(1, runs);

        // At 0.2 s the first task has run and the second is still waiting. Stopping the finished
        // handle twice must leave that one alone, so that it brings the count to 2 at 1.2 s.
        Timer.StopCoroutine(world.Host, done);
        Timer.StopCoroutine(world.Host, done);     // and again
        world.Run(1f);

        Assert.Equal(2, runs);                     // the other routine of the host ran on
        Assert.True(later.IsDone);
    }

    [Fact]
    public void A_handle_stops_only_on_its_own_host()
    {
        var other = world.NewHost("Other");
        var handle = Timer.ScheduleTask(world.Host, 0.5f, Count, true);

        // Scheduling left world.Host in Timer.behaviour; this call puts the other host there
        // although it stops nothing.
        Timer.StopCoroutine(other, handle);
        world.Run(0.6f);

        Assert.Equal(1, runs);
        Assert.Same(other, Timer.behaviour);       // every call remembers its host
    }

    [Fact]
    public void The_task_ends_with_its_host()
    {
        var switchedOff = world.NewHost("SwitchedOff");
        var destroyed = world.NewHost("Destroyed");
        Timer.ScheduleTask(switchedOff, 0.5f, Count, true);
        Timer.ScheduleTask(destroyed, 0.5f, Count, true);
        Assert.Same(destroyed, Timer.behaviour);

        switchedOff.Owner.SetActive(false);
        destroyed.Owner.Destroy();
        // This step passes while the first host is off, so its routine is gone before the host
        // comes back. The 1 s run then goes well beyond the 0.5 s delay.
        world.Step();
        switchedOff.Owner.SetActive(true);          // coming back does not bring the routine back
        world.Run(1f);

        Assert.Equal(0, runs);
    }

    [Fact]
    public void A_failing_task_is_reported_and_the_frame_goes_on()
    {
        // Both tasks fall due in the same frame on the same host. The exception is counted in
        // FailureCount instead of leaving Step, and Count still runs.
        Timer.ScheduleTask(world.Host, 0f, () => throw new InvalidOperationException("boom"), true);
        Timer.ScheduleTask(world.Host, 0f, Count, true);

        world.Step();

        Assert.Equal(1, world.Engine.FailureCount);
        Assert.Equal(1, runs);
    }
}
