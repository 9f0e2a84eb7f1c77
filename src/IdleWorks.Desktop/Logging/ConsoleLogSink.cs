using IdleWorks.Engine.Logging;

namespace IdleWorks.Desktop.Logging;

/// <summary>
/// Log lines on the console: information on standard output, errors on standard error. A headless
/// run sends everything to standard error so that its standard output is the summary line alone.
/// </summary>
public sealed class ConsoleLogSink(bool everythingToStandardError) : ILogSink
{
    public void Write(LogLevel level, string message)
    {
        var writer = level == LogLevel.Error || everythingToStandardError ? Console.Error : Console.Out;
        writer.WriteLine(message);
    }
}
