namespace IdleWorks.Engine.Logging;

/// <summary>Keeps every line written while it is attached; tests and tools read them back.</summary>
public sealed class LogRecorder : ILogSink, IDisposable
{
    private readonly List<(LogLevel Level, string Message)> lines = new();
    private readonly bool echo;

    public LogRecorder(bool echoToConsole = false)
    {
        echo = echoToConsole;
        Log.AddSink(this);
    }

    public IReadOnlyList<(LogLevel Level, string Message)> Lines => lines;
    public IEnumerable<string> Errors => lines.Where(l => l.Level == LogLevel.Error).Select(l => l.Message);
    public IEnumerable<string> Infos => lines.Where(l => l.Level == LogLevel.Info).Select(l => l.Message);

    public void Write(LogLevel level, string message)
    {
        lines.Add((level, message));
        if (echo) Console.WriteLine(message);
    }

    public void Clear() => lines.Clear();

    public void Dispose() => Log.RemoveSink(this);
}
