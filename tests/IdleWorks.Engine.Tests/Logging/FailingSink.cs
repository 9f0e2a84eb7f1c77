using IdleWorks.Engine.Logging;

namespace IdleWorks.Engine.Tests.Logging;

/// <summary>A sink that throws, as a log file on a full disk does, while <see cref="Failing"/> is set; it keeps the lines it did take.</summary>
internal sealed class FailingSink : ILogSink
{
    public bool Failing { get; set; } = true;
    public int Attempts { get; private set; }
    public List<string> Lines { get; } = new();

    public void Write(LogLevel level, string message)
    {
        Attempts++;
        if (Failing) throw new IOException("No space left on device");
        Lines.Add(message);
    }

    public override string ToString() => "the full disk";
}
