namespace IdleWorks.Engine.Logging;

/// <summary>Keeps every line written to one log while it is attached; tests and tools read them back.</summary>
public sealed class LogRecorder : ILogSink, IDisposable
{
    private readonly List<(LogLevel Level, string Message)> lines = new();
    private readonly Log log;
    private readonly bool echo;

    public LogRecorder(Log log, bool echoToConsole = false)
    {
        this.log = log ?? throw new ArgumentNullException(nameof(log));
        echo = echoToConsole;
        log.AddSink(this);
    }

    // A log may be written from another thread than the reader's; readers get a copy.
    public IReadOnlyList<(LogLevel Level, string Message)> Lines { get { lock (lines) return lines.ToArray(); } }
    public IReadOnlyList<string> Errors => Lines.Where(l => l.Level == LogLevel.Error).Select(l => l.Message).ToArray();
    public IReadOnlyList<string> Infos => Lines.Where(l => l.Level == LogLevel.Info).Select(l => l.Message).ToArray();

    public void Write(LogLevel level, string message)
    {
        lock (lines) lines.Add((level, message));
        if (echo) Console.WriteLine(message);
    }

    public void Clear() { lock (lines) lines.Clear(); }

    public void Dispose() => log.RemoveSink(this);
}
