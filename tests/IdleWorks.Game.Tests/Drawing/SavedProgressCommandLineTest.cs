/*
 * Runs the desktop program headless as a separate process and judges it by what a launcher can
 * see: its exit code, its two output streams and the files in its data folder. Each test works in
 * the folder that TamperedProgress owns, first putting it in the state under test and then
 * starting the program through DesktopProgram.Run. Where existing progress must survive, its bytes
 * are read before the run and compared after it. The last test starts no process and checks the
 * frame count directly.
 */
using System.Text.Json;
using IdleWorks.Desktop.Hosting;
using IdleWorks.Game.Tests.Saving;

namespace IdleWorks.Game.Tests.Drawing;

/// <summary>The desktop program on saved progress it cannot use or cannot save, run as a player's launcher would.</summary>
[Collection(DesktopProcessCollection.Name)]
public sealed class SavedProgressCommandLineTest : IDisposable
{
    private static readonly TimeSpan Timeout = TimeSpan.FromMinutes(1);
    /// <summary>
    /// xUnit builds a new instance of the class for each test case, so no run sees the folder
    /// another one left behind.
    /// </summary>
    private readonly TamperedProgress progress = new();

    public void Dispose() => progress.Dispose();

    [Fact]
    public void Headless_on_progress_that_fails_its_check_prints_the_summary_with_the_failure_and_exits_3()
    {
        progress.Write("copied");
        byte[] before = File.ReadAllBytes(progress.FilePath);

        var run = DesktopProgram.Run(["--headless", "--seconds", "30", "--data-dir", progress.Folder], Timeout);

        Assert.True(run.ExitCode == 3, run.ToString());
        // The whole standard output must parse as one JSON document, so a stray line printed there
        // fails the test; the message for people goes to the error stream.
        using var summary = JsonDocument.Parse(run.Output);
        var root = summary.RootElement;
        Assert.Equal("failed its check", root.GetProperty("savedProgress").GetString());
        Assert.Equal("transportLevel", Assert.Single(root.GetProperty("failedEntries").EnumerateArray()).GetString());
        // GetProperty throws when the name is missing, so the money entry must be present and
        // null, not left out or zero.
        Assert.Equal(JsonValueKind.Null, root.GetProperty("money").ValueKind);
        Assert.Equal(before, File.ReadAllBytes(progress.FilePath));
        Assert.Contains("failed its check", run.Errors);
    }

    [Fact]
    public void A_save_that_fails_at_exit_is_logged_and_gives_exit_code_4()
    {
        // A folder of that name stops a file from being created under it.
        Directory.CreateDirectory(Path.Combine(progress.Folder, "preferences.tmp"));   // every save fails, as on a full disk

        var run = DesktopProgram.Run(["--headless", "--seconds", "5", "--data-dir", progress.Folder], Timeout);

        Assert.True(run.ExitCode == 4, run.ToString());
        Assert.Contains("could not be saved at exit", run.Errors);
        Assert.Contains("is lost", File.ReadAllText(Path.Combine(progress.Folder, "idleworks.log")));
        using var summary = JsonDocument.Parse(run.Output);
        // 5 seconds at 60 frames a second make 300 frames, so the failed save did not cut the run
        // short.
        Assert.Equal(300, summary.RootElement.GetProperty("frames").GetInt64());
    }

    [Fact]
    public void A_second_game_on_a_data_folder_in_use_stops_with_code_1_and_leaves_the_progress_alone()
    {
        progress.Write("none");
        byte[] before = File.ReadAllBytes(progress.FilePath);
        // The first game holds the folder's lock file as long as it runs.
        using var firstGame = new FileStream(Path.Combine(progress.Folder, DataFolderLock.FileName), FileMode.OpenOrCreate, FileAccess.Read, FileShare.None);

        var second = DesktopProgram.Run(["--headless", "--seconds", "30", "--data-dir", progress.Folder], Timeout);

        Assert.True(second.ExitCode == 1, second.ToString());
        Assert.Contains("Another IdleWorks is running with the data folder", second.Errors);
        Assert.Equal("", second.Output);
        Assert.Equal(before, File.ReadAllBytes(progress.FilePath));

        // A measurement at chosen levels keeps to a store of its own, so it may run beside the game.
        var measurement = DesktopProgram.Run(["--headless", "--seconds", "5", "--levels", "2,1,1", "--data-dir", progress.Folder], Timeout);
        // The lock is still held here, because firstGame is only disposed when the method ends.
        Assert.True(measurement.ExitCode == 0, measurement.ToString());
    }

    [Theory]
    [InlineData("IDLEWORKS_STORE_KEY", "")]
    [InlineData("IDLEWORKS_STORE_IV", "")]
    [InlineData("IDLEWORKS_STORE_KEY", "1234")]
    public void A_store_key_or_IV_that_is_empty_or_malformed_is_refused_with_code_2_before_anything_is_written(string variable, string value)
    {
        var run = DesktopProgram.Run(["--headless", "--seconds", "5", "--data-dir", progress.Folder], Timeout, environment: new Dictionary<string, string> { [variable] = value });

        Assert.True(run.ExitCode == 2, run.ToString());
        Assert.Contains($"{variable} must be exactly 8 ASCII digits", run.Errors);
        // GetFiles counts files of any kind directly in the folder, so a log written before the
        // refusal would fail this too.
        Assert.Empty(Directory.GetFiles(progress.Folder));
    }

    /// <summary>
    /// The count is seconds times 60, and a part of a frame becomes a whole one here: 0.01 s is 0.6
    /// of a frame and gives 1. The largest row, 1,000,000 s, gives 60,000,000.
    /// </summary>
    [Theory]
    [InlineData(5.0, 300)]
    [InlineData(604_800.0, 36_288_000)]
    [InlineData(1_000_000.0, 60_000_000)]
    [InlineData(0.01, 1)]
    public void Headless_seconds_are_counted_in_whole_frames(double seconds, long frames) =>
        Assert.Equal(frames, HeadlessRun.FrameCount(seconds));
}
