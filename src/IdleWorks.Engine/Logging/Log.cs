namespace IdleWorks.Engine.Logging;

/// <summary>
/// An information log and an error log, with its own sinks and its own count of errors. Every
/// engine has one (<see cref="GameEngine.Log"/>), so two engines in one process never see each
/// other's lines. Lines go to every attached sink; with none attached they go to the console.
/// Sinks are attached and lines written under one lock, so a log may be written from any thread.
///
/// Writing a line never throws into the game. A sink that fails (a full disk under the log file)
/// is paused: one line on standard error says so, its lines are dropped for
/// <see cref="SinkRetryDelay"/>, then it is tried again and first told how many lines it missed.
/// </summary>
public sealed class Log
{
    public static readonly TimeSpan SinkRetryDelay = TimeSpan.FromMinutes(1);

    private readonly List<LogSinkSlot> sinks = new();
    private readonly object gate = new();
    private readonly TimeProvider clock;
    private readonly TextWriter? fallback;
    private int errorCount;

    public Log() : this(TimeProvider.System)
    {
    }

    /// <summary>A log that times its paused sinks by <paramref name="clock"/> and reports them on <paramref name="fallback"/> (standard error when null).</summary>
    public Log(TimeProvider clock, TextWriter? fallback = null)
    {
        this.clock = clock ?? throw new ArgumentNullException(nameof(clock));
        this.fallback = fallback;
    }

    public int ErrorCount { get { lock (gate) return errorCount; } }      // errors written since the log was made

    public void Info(string message) => Write(LogLevel.Info, message);    // information log
    public void Error(string message) => Write(LogLevel.Error, message);  // error log

    public void AddSink(ILogSink sink) { lock (gate) sinks.Add(new LogSinkSlot(sink)); }
    public void RemoveSink(ILogSink sink) { lock (gate) sinks.RemoveAll(s => s.Sink == sink); }

    private void Write(LogLevel level, string message)
    {
        lock (gate)
        {
            if (level == LogLevel.Error) errorCount++;
            if (sinks.Count == 0)
            {
                WriteToConsole(level == LogLevel.Error ? Console.Error : Console.Out, message);
                return;
            }
            for (int i = 0; i < sinks.Count; i++) WriteTo(sinks[i], level, message);
        }
    }

    private void WriteTo(LogSinkSlot attached, LogLevel level, string message)
    {
        if (attached.Paused && clock.GetElapsedTime(attached.PausedAt) < SinkRetryDelay)
        {
            attached.Dropped++;
            return;
        }
        try
        {
            if (attached.Dropped > 0)
                attached.Sink.Write(LogLevel.Info, FormattableString.Invariant($"({attached.Dropped:N0} log lines could not be written here.)"));
            attached.Dropped = 0;
            attached.Paused = false;
            attached.Sink.Write(level, message);
        }
        catch (Exception e)
        {
            bool first = !attached.Paused;
            attached.Paused = true;
            attached.PausedAt = clock.GetTimestamp();
            attached.Dropped++;
            if (first)
                WriteToConsole(fallback ?? Console.Error,
                    $"The log cannot write to {attached.Sink} ({e.GetType().Name}: {e.Message}); it tries again in a minute.");
        }
    }

    // The last resort may be gone too (a closed terminal): then the line is lost, and the game goes on.
    private static void WriteToConsole(TextWriter writer, string message)
    {
        try { writer.WriteLine(message); }
        catch (Exception e) when (e is IOException or ObjectDisposedException or UnauthorizedAccessException) { }
    }
}
