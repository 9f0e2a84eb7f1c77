namespace IdleWorks.Bench;

/// <summary>How many garbage collections there have been in the process, and how long they paused its threads.</summary>
public readonly record struct Collections(int Count, double PauseMs)
{
    public static Collections Now() => new(GC.CollectionCount(0), GC.GetTotalPauseDuration().TotalMilliseconds);

    public static Collections operator +(Collections a, Collections b) => new(a.Count + b.Count, a.PauseMs + b.PauseMs);

    public static Collections operator -(Collections a, Collections b) => new(a.Count - b.Count, a.PauseMs - b.PauseMs);

    public override string ToString() => $"{Count} ({PauseMs:F1} ms of pauses)";
}
