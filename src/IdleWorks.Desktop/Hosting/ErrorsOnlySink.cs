using IdleWorks.Engine.Logging;

namespace IdleWorks.Desktop.Hosting;

/// <summary>Passes a side engine's errors on to another log, each saying where it came from, and drops its information lines.</summary>
public sealed class ErrorsOnlySink(Log target, string source) : ILogSink
{
    public void Write(LogLevel level, string message)
    {
        if (level == LogLevel.Error) target.Error($"{source}: {message}");
    }
}
