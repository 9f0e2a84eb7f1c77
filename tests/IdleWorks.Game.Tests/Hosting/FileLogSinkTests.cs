/*
 * Writes real log files into a temporary folder to check how FileLogSink limits their size. Each
 * test closes its sink before it looks at the files, and a new sink on the same folder stands for
 * the next start of the program. Current is the file being written, and Older is the one moved
 * aside.
 */
using IdleWorks.Desktop.Logging;
using IdleWorks.Engine.Logging;

namespace IdleWorks.Game.Tests.Hosting;

public sealed class FileLogSinkTests : IDisposable
{
    private const long Cap = 4096;
    private readonly string folder = Directory.CreateTempSubdirectory("idleworks-logfile-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    private string Current => Path.Combine(folder, FileLogSink.FileName);
    private string Older => Current + ".1";

    [Fact]
    public void A_log_written_without_end_keeps_to_its_cap_with_one_older_file_and_the_newest_lines()
    {
        // Each line holds at least 40 characters, so 1000 of them exceed 40,000 bytes, many times
        // what two files of 4096 may hold.
        using (var sink = new FileLogSink(folder, Cap))
            for (int i = 0; i < 1000; i++) sink.Write(LogLevel.Error, $"failure {i:D4}: the saw has no blade");

        Assert.Equal(new[] { Current, Older }, Directory.GetFiles(folder).Order(StringComparer.Ordinal));
        Assert.InRange(new FileInfo(Current).Length, 1, Cap);
        Assert.InRange(new FileInfo(Older).Length, Cap - 100, Cap);
        string[] lines = File.ReadAllLines(Current);
        Assert.EndsWith("ERROR failure 0999: the saw has no blade", lines[^1], StringComparison.Ordinal);
        // The last but one line may sit in either file, since the move can fall just before the
        // final line.
        Assert.Contains("failure 0998", File.ReadAllText(Current) + File.ReadAllText(Older), StringComparison.Ordinal);
    }

    [Fact]
    public void A_log_past_its_cap_at_start_is_moved_aside_and_a_small_one_is_appended_to()
    {
        File.WriteAllText(Current, new string('x', (int)Cap + 1) + "\n");
        using (var sink = new FileLogSink(folder, Cap)) sink.Write(LogLevel.Info, "IdleWorks starts");
        // 4097 letters and a line feed make 4098 bytes, moved whole with nothing appended.
        Assert.Equal(Cap + 2, new FileInfo(Older).Length);

        using (var sink = new FileLogSink(folder, Cap)) sink.Write(LogLevel.Info, "IdleWorks starts again");
        string[] lines = File.ReadAllLines(Current);
        Assert.Equal(2, lines.Length);
        Assert.EndsWith("INFO  IdleWorks starts again", lines[1], StringComparison.Ordinal);
    }
}
