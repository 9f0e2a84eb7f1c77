namespace IdleWorks.Engine.Logging;

/// <summary>Somewhere log lines go: the console, a file, a test's recorder.</summary>
public interface ILogSink
{
    void Write(LogLevel level, string message);
}
