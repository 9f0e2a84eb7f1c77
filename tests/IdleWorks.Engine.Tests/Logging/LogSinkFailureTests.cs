/*
 * Checks how a log copes with a sink that throws. The failing sink and a healthy recorder share
 * one log, whose clock moves only by Advance and whose complaints go to a StringWriter. Time
 * therefore stands still between log calls, and FailingSink.Attempts shows exactly when the log
 * tried the sink and when it let it rest.
 */
using IdleWorks.Engine.Logging;

namespace IdleWorks.Engine.Tests.Logging;

public class LogSinkFailureTests
{
    private readonly ManualClock clock = new();
    private readonly StringWriter standardError = new();
    private readonly FailingSink failing = new();
    private readonly Log log;
    private readonly LogRecorder healthy;

    public LogSinkFailureTests()
    {
        log = new Log(clock, standardError);
        log.AddSink(failing);
        healthy = new LogRecorder(log);
    }

    [Fact]
    public void A_sink_that_throws_never_throws_into_the_game_and_the_other_sinks_still_get_every_line()
    {
        // This log is made without a clock or an error writer, so the guarantee is also checked
        // for a log with its defaults.
        var plain = new Log();
        plain.AddSink(new FailingSink());
        var recorder = new LogRecorder(plain);

        plain.Error("Preferences could not be saved: disk full");
        plain.Info("the frame goes on");

        Assert.Equal(new[] { "Preferences could not be saved: disk full", "the frame goes on" }, recorder.Lines.Select(l => l.Message));
        Assert.Equal(1, plain.ErrorCount);
    }

    [Fact]
    public void A_failing_sink_says_so_once_on_standard_error_and_rests_for_a_minute()
    {
        for (int i = 0; i < 100; i++) log.Error($"failure {i}");

        // The first line fails and starts the rest; the other 99 skip the sink, though the
        // recorder gets them all.
        Assert.Equal(1, failing.Attempts);
        Assert.Equal(100, healthy.Lines.Count);
        string said = Assert.Single(standardError.ToString().Split(Environment.NewLine, StringSplitOptions.RemoveEmptyEntries));
        Assert.Contains("the full disk", said, StringComparison.Ordinal);
        Assert.Contains("No space left on device", said, StringComparison.Ordinal);

        clock.Advance(TimeSpan.FromSeconds(59));
        log.Info("still resting");
        Assert.Equal(1, failing.Attempts);
    }

    [Fact]
    public void After_a_minute_it_is_tried_again_and_first_told_how_many_lines_it_missed()
    {
        // Only the first of these two lines reaches the sink, but both count as missed. With
        // "still full", which fails on the retry, that makes the 3 in the notice below.
        log.Error("lost 1");
        log.Error("lost 2");
        clock.Advance(Log.SinkRetryDelay);
        log.Info("still full");                     // the retry fails: another minute's rest, without another word
        Assert.Equal(2, failing.Attempts);
        Assert.Single(standardError.ToString().Split(Environment.NewLine, StringSplitOptions.RemoveEmptyEntries));

        failing.Failing = false;
        clock.Advance(Log.SinkRetryDelay);
        log.Info("space again");

        Assert.Equal(new[] { "(3 log lines could not be written here.)", "space again" }, failing.Lines);
        // The notice comes once: after it, lines go straight through again.
        log.Info("next");
        Assert.Equal("next", failing.Lines[^1]);
    }
}
