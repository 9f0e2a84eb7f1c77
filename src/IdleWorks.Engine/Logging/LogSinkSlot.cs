namespace IdleWorks.Engine.Logging;

/// <summary>A sink attached to a log, with what the log knows of its failures: paused since when, and how many lines it missed.</summary>
internal sealed class LogSinkSlot(ILogSink sink)
{
    public ILogSink Sink { get; } = sink;
    public bool Paused { get; set; }
    public long PausedAt { get; set; }          // a timestamp of the log's clock
    public int Dropped { get; set; }            // lines not written since the last one that was
}
