using System.Globalization;
using System.Text;
using IdleWorks.Engine.Logging;

namespace IdleWorks.Desktop.Logging;

/// <summary>
/// Appends log lines to a file in the player's data folder. Each line is flushed as it is written,
/// so the lines before a crash are on disk. A log that grew past a limit is moved aside as ".1"
/// when the game starts, so the file never grows without end and the last run's lines survive.
/// </summary>
public sealed class FileLogSink : ILogSink, IDisposable
{
    public const string FileName = "idleworks.log";
    private const long RotateBytes = 1024 * 1024;
    private readonly StreamWriter writer;
    private bool disposed;

    public FileLogSink(string folder)
    {
        Path = System.IO.Path.Combine(folder, FileName);
        var info = new FileInfo(Path);
        if (info.Exists && info.Length > RotateBytes) File.Move(Path, Path + ".1", overwrite: true);
        var stream = new FileStream(Path, FileMode.Append, FileAccess.Write, FileShare.ReadWrite);
        writer = new StreamWriter(stream, new UTF8Encoding(encoderShouldEmitUTF8Identifier: false));
    }

    public string Path { get; }

    public void Write(LogLevel level, string message)
    {
        if (disposed) return;
        string stamp = DateTime.Now.ToString("yyyy-MM-dd HH:mm:ss.fff", CultureInfo.InvariantCulture);
        writer.Write(stamp);
        writer.Write(level == LogLevel.Error ? " ERROR " : " INFO  ");
        writer.WriteLine(message);
        writer.Flush();
    }

    public void Dispose()
    {
        if (disposed) return;
        disposed = true;
        writer.Flush();
        writer.Dispose();
    }
}
