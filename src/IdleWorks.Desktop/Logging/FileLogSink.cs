using System.Globalization;
using System.Text;
using IdleWorks.Engine.Logging;

namespace IdleWorks.Desktop.Logging;

/// <summary>
/// Appends log lines to a file in the player's data folder. Each line goes to the disk as it is
/// written, so the lines before a crash are there. The file never grows past
/// <see cref="MaxBytes"/>: a line that would take it past that moves it aside as ".1" (replacing
/// the older one) and starts a new file, at start or in the middle of a run, so the log takes at
/// most twice that on the disk. A line that cannot be written (a full disk) throws, and is not
/// kept for later: the log pauses this sink and the game goes on.
/// </summary>
public sealed class FileLogSink : ILogSink, IDisposable
{
    public const string FileName = "idleworks.log";
    public const long DefaultMaxBytes = 2 * 1024 * 1024;
    private static readonly UTF8Encoding Utf8 = new(encoderShouldEmitUTF8Identifier: false);
    private FileStream? stream;
    private long length;
    private bool disposed;

    public FileLogSink(string folder, long maxBytes = DefaultMaxBytes)
    {
        Path = System.IO.Path.Combine(folder, FileName);
        MaxBytes = maxBytes;
        Open();
        if (length > MaxBytes) Rotate();
    }

    public string Path { get; }
    public long MaxBytes { get; }

    public void Write(LogLevel level, string message)
    {
        if (disposed) return;
        string stamp = DateTime.Now.ToString("yyyy-MM-dd HH:mm:ss.fff", CultureInfo.InvariantCulture);
        byte[] line = Utf8.GetBytes(string.Concat(stamp, level == LogLevel.Error ? " ERROR " : " INFO  ", message, "\n"));
        if (length > 0 && length + line.Length > MaxBytes) Rotate();
        if (stream == null) Open();
        stream!.Write(line);
        length += line.Length;
    }

    public void Dispose()
    {
        if (disposed) return;
        disposed = true;
        stream?.Dispose();
        stream = null;
    }

    public override string ToString() => $"the log file '{Path}'";

    // Unbuffered: a write that fails leaves nothing behind to fail again at the next flush or at close.
    private void Open()
    {
        stream = new FileStream(Path, FileMode.Append, FileAccess.Write, FileShare.ReadWrite, bufferSize: 0);
        length = stream.Length;
    }

    private void Rotate()
    {
        stream?.Dispose();
        stream = null;
        File.Move(Path, Path + ".1", overwrite: true);
        Open();
    }
}
