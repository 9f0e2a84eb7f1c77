namespace IdleWorks.Engine.Logging;

/// <summary>What <see cref="FailureReports"/> knows of one place's failures, in the engine's real seconds.</summary>
internal sealed class FailureTally
{
    public int Written { get; set; }                 // written in full since the place was last forgotten
    public long Counted { get; set; }                // counted, not written, since the last sum
    public double CountingSince { get; set; }
    public double LastSeen { get; set; }
    public string LastMessage { get; set; } = "";
}
