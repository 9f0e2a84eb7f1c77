using IdleWorks.Engine.Logging;

namespace IdleWorks.Desktop.Logging;

/// <summary>
/// Log lines on the console. The terminal gets warnings and errors only, on standard error, unless
/// <c>verbose</c> asks for every line (information then goes to standard output); the log file in
/// the data folder keeps every line either way. A headless run sends everything to standard error
/// so that its standard output is the summary line alone.
/// </summary>
public sealed class ConsoleLogSink(bool everythingToStandardError, bool verbose) : ILogSink
{
    public void Write(LogLevel level, string message)
    {
        if (level == LogLevel.Info && !verbose) return;
        var writer = level != LogLevel.Info || everythingToStandardError ? Console.Error : Console.Out;
        writer.WriteLine(message);
    }
}
