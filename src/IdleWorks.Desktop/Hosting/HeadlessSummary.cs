using System.Text.Json;

namespace IdleWorks.Desktop.Hosting;

/// <summary>
/// The one JSON line a headless run prints. Every public property becomes a field named in
/// camelCase, so a new figure is one more property here and one assignment where it is filled.
/// </summary>
public sealed class HeadlessSummary
{
    public string Scene { get; set; } = "";
    public double Seconds { get; set; }
    public long Frames { get; set; }
    public long Sales { get; set; }                                  // sales made during this run
    public long Income { get; set; }                                 // what they credited
    public double IncomePerMinute { get; set; }                      // the pace from the first sale to the last
    public const string Passed = "passed its check";
    public const string FailedCheck = "failed its check";
    public const string CannotBeChecked = "cannot be checked: the cipher does not work";

    public string SavedProgress { get; set; } = Passed;              // what the check at start found
    public IReadOnlyList<string> FailedEntries { get; set; } = Array.Empty<string>();   // the keys whose entries failed it
    public int? Money { get; set; }                                  // the saved balance at the end; null when the progress could not be read
    public int? TransportLevel { get; set; }
    public int? ManufactureLevel { get; set; }
    public int? PriceLevel { get; set; }
    public IReadOnlyList<string> Music { get; set; } = Array.Empty<string>();   // the music playing at the end
    public IDictionary<string, long> Effects { get; set; } = new SortedDictionary<string, long>(StringComparer.Ordinal);   // effects played, by clip
    public string Sound { get; set; } = "";                           // where sound went: a device, or silent
    public long Failures { get; set; }                               // callback failures the engine caught
    public int Errors { get; set; }                                  // lines written to the error log

    public string ToJson() => JsonSerializer.Serialize(this, HeadlessSummaryJson.Default.HeadlessSummary);
}
