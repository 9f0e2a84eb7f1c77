using IdleWorks.Engine.Logging;

/// <summary>A log sink that keeps the first error line written to it and drops every other line.</summary>
internal sealed class FirstErrorSink : ILogSink
{
    public string? FirstError { get; private set; }

    public void Write(LogLevel level, string message)
    {
        if (level == LogLevel.Error) FirstError ??= message;
    }
}
