using IdleWorks.Engine.Logging;

/// <summary>A log sink that keeps the latest error line written to it and drops every other line.</summary>
internal sealed class LastErrorSink : ILogSink
{
    public string? LastError { get; private set; }

    public void Write(LogLevel level, string message)
    {
        if (level == LogLevel.Error) LastError = message;
    }
}
