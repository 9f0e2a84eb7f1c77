namespace IdleWorks.Engine.Logging;

/// <summary>
/// The information log and the error log. Lines go to every attached sink; with none attached
/// they go to the console. The desktop host adds a file sink in the player's data folder.
/// </summary>
public static class Log
{
    private static readonly List<ILogSink> sinks = new();
    private static readonly object gate = new();

    public static int ErrorCount { get; private set; }                 // errors written since start

    public static void Info(string message) => Write(LogLevel.Info, message);    // information log
    public static void Error(string message) => Write(LogLevel.Error, message);  // error log

    public static void AddSink(ILogSink sink) { lock (gate) sinks.Add(sink); }
    public static void RemoveSink(ILogSink sink) { lock (gate) sinks.Remove(sink); }

    private static void Write(LogLevel level, string message)
    {
        lock (gate)
        {
            if (level == LogLevel.Error) ErrorCount++;
            if (sinks.Count == 0)
            {
                (level == LogLevel.Error ? Console.Error : Console.Out).WriteLine(message);
                return;
            }
            foreach (var sink in sinks) sink.Write(level, message);
        }
    }
}
