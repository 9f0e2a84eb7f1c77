namespace IdleWorks.Engine.Logging;

/// <summary>
/// An information log and an error log, with its own sinks and its own count of errors. Every
/// engine has one (<see cref="GameEngine.Log"/>), so two engines in one process never see each
/// other's lines. Lines go to every attached sink; with none attached they go to the console.
/// Sinks are attached and lines written under one lock, so a log may be written from any thread.
/// </summary>
public sealed class Log
{
    private readonly List<ILogSink> sinks = new();
    private readonly object gate = new();
    private int errorCount;

    public int ErrorCount { get { lock (gate) return errorCount; } }      // errors written since the log was made

    public void Info(string message) => Write(LogLevel.Info, message);    // information log
    public void Error(string message) => Write(LogLevel.Error, message);  // error log

    public void AddSink(ILogSink sink) { lock (gate) sinks.Add(sink); }
    public void RemoveSink(ILogSink sink) { lock (gate) sinks.Remove(sink); }

    private void Write(LogLevel level, string message)
    {
        lock (gate)
        {
            if (level == LogLevel.Error) errorCount++;
            if (sinks.Count == 0)
            {
                (level == LogLevel.Error ? Console.Error : Console.Out).WriteLine(message);
                return;
            }
            foreach (var sink in sinks) sink.Write(level, message);
        }
    }
}
