/*
 * Drives WindowPacer on a simulated clock, so minutes of window time pass without real waiting.
 * PacedRun repeats the loop's cycle: wake the pacer, tally the frame it returns, then move the
 * clock on by the sleep it asks for. The tests compare the game time handed out with the clock
 * time passed, and imitate a stall by pushing Now forward between two runs. Pacer and clock live
 * on from one run to the next, which is what lets time owed carry over.
 */
using IdleWorks.Desktop.Hosting;

namespace IdleWorks.Game.Tests.Hosting;

public class WindowPacerTests
{
    /// <summary>A loop on a clock of its own: it sleeps as told, and each sleep runs over by the seconds <see cref="Run"/> is given as late.</summary>
    private sealed class PacedRun
    {
        public readonly WindowPacer Pacer = new();
        public double Now = 1000.0;
        public int Wakes, Draws, Steps;
        public double GameSeconds, LongestStep;
        public int MostStepsInOneWake;

        /// <summary>
        /// Can be called again to continue from where Now stands; the last sleep may carry Now a
        /// little past the end.
        /// </summary>
        public void Run(double seconds, WindowActivity activity, double late = 0.0)
        {
            double end = Now + seconds;
            while (Now < end)
            {
                var frame = Pacer.Wake(Now, activity);
                Wakes++;
                if (frame.Draw) Draws++;
                Steps += frame.Steps;
                MostStepsInOneWake = Math.Max(MostStepsInOneWake, frame.Steps);
                GameSeconds += frame.Steps * (double)frame.StepSeconds;
                // A wake without steps hands the game no time, so its step length is left out.
                if (frame.Steps > 0) LongestStep = Math.Max(LongestStep, frame.StepSeconds);
                Now += Pacer.SecondsToNextWake(Now) + late;
            }
        }
    }

    [Theory]
    [InlineData(WindowActivity.Focused, 60, 60)]
    [InlineData(WindowActivity.Unfocused, 20, 20)]
    [InlineData(WindowActivity.Hidden, 0, 10)]
    public void Each_state_draws_and_wakes_at_its_own_rate_and_the_game_keeps_time_with_the_clock(WindowActivity activity, int drawsPerSecond, int wakesPerSecond)
    {
        var run = new PacedRun();
        run.Run(60.0, activity);

        Assert.InRange(run.Draws, drawsPerSecond * 60 - 1, drawsPerSecond * 60 + 1);
        Assert.InRange(run.Wakes, wakesPerSecond * 60 - 1, wakesPerSecond * 60 + 1);
        // The game may trail the clock by time not yet paid out, but must not run ahead of it.
        Assert.InRange(run.GameSeconds, 59.8, 60.001);
        Assert.InRange(run.LongestStep, 0.0, WindowPacer.LongestStep + 1e-6);
    }

    [Fact]
    public void A_hidden_window_held_up_for_seconds_catches_up_a_second_a_wake_and_loses_no_time()
    {
        var run = new PacedRun();
        run.Run(10.0, WindowActivity.Hidden);
        run.Now += 7.5;                                                    // the machine was busy, or asleep
        run.Run(10.0, WindowActivity.Hidden);

        // The clock covers 10 + 7.5 + 10 = 27.5 seconds, and the stall has to be played in full.
        Assert.InRange(run.GameSeconds, 27.3, 27.501);
        Assert.Equal(WindowPacer.MostStepsPerWake, run.MostStepsInOneWake);
        Assert.InRange(run.LongestStep, 0.0, WindowPacer.LongestStep + 1e-6);
        Assert.Equal(0.0, run.Pacer.OwedSeconds, 6);
    }

    [Fact]
    public void A_visible_window_drops_a_long_stall_as_the_window_always_has()
    {
        var run = new PacedRun();
        run.Run(5.0, WindowActivity.Focused);
        run.Now += 3.0;                                                    // the window was dragged
        run.Run(5.0, WindowActivity.Focused);

        // Of 13 seconds on the clock about 10 are played: the stall may add no more than one
        // longest step.
        Assert.InRange(run.GameSeconds, 10.0, 10.0 + WindowPacer.LongestStep + 0.05);
    }

    [Fact]
    public void Sleeps_that_run_over_slow_the_frames_but_not_the_game()
    {
        var run = new PacedRun();
        run.Run(30.0, WindowActivity.Focused, late: 0.004);               // a loaded machine wakes the loop 4 ms late

        // A sixtieth of a second plus 4 ms is about 20.7 ms, or 48 draws a second, which lies
        // between the bounds.
        Assert.InRange(run.Draws, 30 * 40, 30 * 60);
        Assert.InRange(run.GameSeconds, 29.9, 30.001);
    }

    [Fact]
    public void Coming_back_from_hidden_draws_at_once_and_pays_what_the_hidden_window_still_owed()
    {
        var run = new PacedRun();
        run.Run(2.0, WindowActivity.Hidden);
        run.Now += 3.0;
        var back = run.Pacer.Wake(run.Now, WindowActivity.Focused);

        Assert.True(back.Draw);
        Assert.Equal(WindowPacer.MostStepsPerWake, back.Steps);
        Assert.InRange(run.Pacer.SecondsToNextWake(run.Now), 0.0, WindowPacer.FocusedInterval + 1e-9);
        // One wake pays only up to its step limit, so part of the 3 seconds stays owed even though
        // the window is now in front.
        Assert.True(run.Pacer.OwedSeconds > 1.0, $"{run.Pacer.OwedSeconds} s still owed");
    }
}
