/*
 * Checks that a component failing in every frame neither stops the engine nor floods the log, and
 * that no failure goes missing from the reports. Each test puts BrokenPart components on objects,
 * runs many frames and adds up the recorded error lines with Accounted. Failures still waiting for
 * a sum are written by WritePending, so a test that ends while a part is failing must call it
 * before counting.
 */
using System.Globalization;
using System.Text.RegularExpressions;
using IdleWorks.Engine.Logging;

namespace IdleWorks.Engine.Tests.Logging;

public partial class FailureReportsTests
{
    private const float Frame = 1f / 60f;
    private readonly GameEngine engine = new();
    private readonly LogRecorder log;

    public FailureReportsTests() => log = new LogRecorder(engine.Log);

    private BrokenPart Part(string name) => engine.Survivors.CreateObject(name).AddComponent<BrokenPart>();

    private void Run(int frames)
    {
        for (int i = 0; i < frames; i++) engine.Step(Frame);
    }

    // Every failure is either written in full or counted in exactly one sum.
    private static long Accounted(IEnumerable<string> errors, string source)
    {
        long total = 0;
        // A line counts as one failure unless it ends in a sum, which counts as its number:
        // "(failed 3,597 more times in the last minute)" adds 3597. The source prefix keeps other
        // components' lines out.
        foreach (var line in errors.Where(e => e.StartsWith(source, StringComparison.Ordinal)))
        {
            var sum = MoreTimes().Match(line);
            total += sum.Success ? long.Parse(sum.Groups[1].Value, NumberStyles.AllowThousands, CultureInfo.InvariantCulture) : 1;
        }
        return total;
    }

    /// <summary>
    /// Anchored at the end of the message, where a sum stands; a report in full ends with its stack
    /// trace and does not match. The digits may hold thousands commas, which the parser above
    /// allows for.
    /// </summary>
    [GeneratedRegex(@"\(failed ([\d,]+) more times (?:in the last minute|since its last report)\)$")]
    private static partial Regex MoreTimes();

    [Fact]
    public void Ten_thousand_frames_of_one_throwing_component_keep_the_frame_running_with_a_bounded_log()
    {
        var saw = Part("Saw");
        var press = engine.Survivors.CreateObject("Press").AddComponent<BrokenPart>();
        press.Broken = false;

        Run(10_000);
        engine.Failures.WritePending(engine.Time.RealTimeSinceStartup);

        Assert.Equal((10_000, 10_000), (saw.Frames, press.Frames));
        Assert.Equal(10_000, engine.FailureCount);
        var errors = log.Errors;
        // Only a report in full carries the stack trace, so the method's name in the text tells it
        // from a sum.
        Assert.Equal(FailureReports.WrittenInFull, errors.Count(e => e.Contains("at IdleWorks.Engine.Tests.Logging.BrokenPart.Update", StringComparison.Ordinal)));
        Assert.InRange(errors.Count, FailureReports.WrittenInFull + 2, FailureReports.WrittenInFull + 4);   // 167 s: two or three sums
        // The whole log may take at most 10,000 characters, one for each failure on average.
        Assert.InRange(errors.Sum(e => e.Length), 1, 10_000);
        Assert.Contains(errors, e => e.StartsWith("Saw (BrokenPart): InvalidOperationException: the saw has no blade (failed ", StringComparison.Ordinal)
            && e.EndsWith("more times in the last minute)", StringComparison.Ordinal));
        Assert.Equal(10_000, Accounted(errors, "Saw (BrokenPart)"));
    }

    [Fact]
    public void Two_failing_places_are_counted_apart()
    {
        Part("Saw");
        Part("Planer");

        Run(4000);
        engine.Failures.WritePending(engine.Time.RealTimeSinceStartup);

        Assert.Equal(4000, Accounted(log.Errors, "Saw (BrokenPart)"));
        Assert.Equal(4000, Accounted(log.Errors, "Planer (BrokenPart)"));
    }

    [Fact]
    public void A_place_that_stays_quiet_for_a_minute_is_written_in_full_again()
    {
        var saw = Part("Saw");
        Run(600);
        saw.Broken = false;
        // Two quiet minutes at 60 frames a second. Nothing calls WritePending here, so the frames
        // themselves must write the last sum before the count below.
        Run(2 * 3600);                                   // the last sum is written, then the place is forgotten
        int before = log.Errors.Count;
        Assert.Equal(600, Accounted(log.Errors, "Saw (BrokenPart)"));

        saw.Broken = true;
        Run(1);
        string again = Assert.Single(log.Errors.Skip(before));
        Assert.Contains("at IdleWorks.Engine.Tests.Logging.BrokenPart.Update", again, StringComparison.Ordinal);
    }
}
