using System.Globalization;

namespace IdleWorks.Engine.Logging;

/// <summary>
/// Writes the callback failures an engine catches to its error log without letting one failing
/// step fill the disk. A failure of one kind (its exception type) from one place (the source the
/// engine names: a component, a routine, a tween, an animation event) is written in full, with its
/// stack trace, the first <see cref="WrittenInFull"/> times; after that it is counted, and once a
/// minute one line sums up the count ("failed 3,600 more times in the last minute"). A place that
/// stays quiet for a whole minute is forgotten, so its next failure is written in full again.
/// </summary>
public sealed class FailureReports
{
    public const int WrittenInFull = 3;
    public const double SummarySeconds = 60;
    private const int MostPlaces = 1024;             // distinct places tracked at once; beyond that they are written in full

    private readonly Log log;
    private readonly Dictionary<FailurePlace, FailureTally> places = new();
    private double nextCheck = double.PositiveInfinity;

    public FailureReports(Log log) => this.log = log ?? throw new ArgumentNullException(nameof(log));

    /// <summary>Writes or counts one failure of <paramref name="source"/>, <paramref name="now"/> being the engine's real time in seconds.</summary>
    public void Report(string source, Exception error, double now)
    {
        var place = new FailurePlace(source, error.GetType());
        if (!places.TryGetValue(place, out var tally))
        {
            if (places.Count >= MostPlaces) ForgetQuietPlaces(now, everyQuietOne: true);
            if (places.Count < MostPlaces) places.Add(place, tally = new FailureTally());
        }
        if (tally != null)
        {
            tally.LastSeen = now;
            ExpectCheck(now + SummarySeconds);
        }
        if (tally == null || tally.Written < WrittenInFull)
        {
            if (tally != null) tally.Written++;
            log.Error($"{source}: {error.GetType().Name}: {error.Message}{Environment.NewLine}{error.StackTrace}");
            return;
        }
        if (tally.Counted == 0)
        {
            tally.CountingSince = now;
            ExpectCheck(now + SummarySeconds);
        }
        tally.Counted++;
        tally.LastMessage = error.Message;
    }

    /// <summary>Writes the sums that are due; called once a frame, it costs nothing while none is.</summary>
    public void Tick(double now)
    {
        if (now < nextCheck) return;
        nextCheck = double.PositiveInfinity;
        foreach (var (place, tally) in places)
        {
            if (tally.Counted > 0 && now - tally.CountingSince >= SummarySeconds) WriteSum(place, tally, now, "in the last minute");
            ExpectCheck((tally.Counted > 0 ? tally.CountingSince : tally.LastSeen) + SummarySeconds);
        }
        ForgetQuietPlaces(now, everyQuietOne: false);
    }

    /// <summary>Writes every count not summed up yet, whatever its age: the run is ending.</summary>
    public void WritePending(double now)
    {
        foreach (var (place, tally) in places)
            if (tally.Counted > 0) WriteSum(place, tally, now, "since its last report");
    }

    private void WriteSum(FailurePlace place, FailureTally tally, double now, string span)
    {
        log.Error(string.Format(CultureInfo.InvariantCulture, "{0}: {1}: {2} (failed {3:N0} more times {4})",
            place.Source, place.Kind.Name, tally.LastMessage, tally.Counted, span));
        tally.Counted = 0;
        tally.CountingSince = now;
    }

    // A place with nothing left to sum up that has not failed for a minute starts afresh next time.
    private void ForgetQuietPlaces(double now, bool everyQuietOne)
    {
        List<FailurePlace>? quiet = null;
        foreach (var (place, tally) in places)
            if (tally.Counted == 0 && (everyQuietOne || now - tally.LastSeen >= SummarySeconds)) (quiet ??= new()).Add(place);
        if (quiet != null) foreach (var place in quiet) places.Remove(place);
    }

    private void ExpectCheck(double at)
    {
        if (at < nextCheck) nextCheck = at;
    }
}
