using IdleWorks.Engine.Logging;

namespace IdleWorks.Bench;

/// <summary>Keeps information lines off the table; errors still reach the console.</summary>
public sealed class QuietLog : ILogSink
{
    public void Write(LogLevel level, string message)
    {
        if (level == LogLevel.Error) Console.Error.WriteLine(message);
    }
}
