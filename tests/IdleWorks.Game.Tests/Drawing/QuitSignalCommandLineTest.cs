using System.Diagnostics;
using System.Text.Json;

namespace IdleWorks.Game.Tests.Drawing;

/// <summary>
/// Ctrl+C and a polite kill end the game as closing its window does: it stops at its next frame,
/// says so in the log and saves its progress on the way out.
/// </summary>
[Collection(DesktopProcessCollection.Name)]
public sealed class QuitSignalCommandLineTest : IDisposable
{
    private static readonly TimeSpan Timeout = TimeSpan.FromMinutes(2);
    private static readonly TimeSpan WaitForStart = TimeSpan.FromSeconds(60);
    private readonly string folder = Directory.CreateTempSubdirectory("idleworks-signal-").FullName;

    private string LogPath => Path.Combine(folder, "idleworks.log");
    private string StorePath => Path.Combine(folder, "preferences.txt");

    public void Dispose() => Directory.Delete(folder, recursive: true);

    [Theory]
    [InlineData("TERM")]
    [InlineData("INT")]
    public void A_headless_run_stopped_by_a_signal_prints_what_it_ran_saves_it_and_exits_5(string signal)
    {
        var run = DesktopProgram.Run(["--headless", "--seconds", "100000", "--data-dir", folder], Timeout,
            whileRunning: pid => SignalOnceRunning(pid, signal, "Scene 'liantie2' loaded.", afterFirstSale: true));

        Assert.True(run.ExitCode == 5, run.ToString());
        using var summary = JsonDocument.Parse(run.Output);
        Assert.InRange(summary.RootElement.GetProperty("frames").GetInt64(), 1, 100000L * 60 - 1);
        Assert.True(summary.RootElement.GetProperty("money").GetInt32() > 0, run.Output);
        Assert.Contains($"SIG{signal} received: the game stops and saves its progress.", File.ReadAllText(LogPath));

        var after = DesktopProgram.Run(["--headless", "--seconds", "0.1", "--data-dir", folder], Timeout);
        Assert.True(after.ExitCode == 0, after.ToString());
        using var saved = JsonDocument.Parse(after.Output);
        Assert.Equal(summary.RootElement.GetProperty("money").GetInt32(), saved.RootElement.GetProperty("money").GetInt32());
    }

    [WindowFact]
    public void The_window_stopped_by_SIGTERM_quits_with_code_0_after_its_last_save()
    {
        DateTime signalled = default;
        var run = DesktopProgram.Run(["--data-dir", folder], Timeout, needsWindow: true, whileRunning: pid =>
        {
            SignalOnceRunning(pid, "TERM", "First frame of the works shown");
            signalled = DateTime.UtcNow;
        });

        Assert.True(run.ExitCode == 0, run.ToString());
        Assert.Contains("SIGTERM received: the game stops and saves its progress.", File.ReadAllText(LogPath));
        Assert.True(File.GetLastWriteTimeUtc(StorePath) >= signalled, "the progress was not saved after the signal");
    }

    // A minimised window still runs its loop: it keeps stepping the game, so it also hears the signal
    // (a session that ends sends it to every program, minimised or not).
    [WindowFact]
    public void The_window_minimised_quits_on_SIGTERM_within_seconds_and_saves()
    {
        string display = Environment.GetEnvironmentVariable("DISPLAY") is { Length: > 0 } own ? own : VirtualScreen.Display();
        DateTime signalled = default;
        var run = DesktopProgram.Run(["--data-dir", folder], TimeSpan.FromSeconds(60), needsWindow: true, whileRunning: pid =>
        {
            SignalOnceRunning(pid, null, "First frame of the works shown");
            Assert.True(WindowIconState.Set(display, pid, minimised: true), "the game's window was not found");
            Thread.Sleep(TimeSpan.FromSeconds(2));                  // the window library reads the new state at the next frame's events
            SignalOnceRunning(pid, "TERM", "First frame of the works shown");
            signalled = DateTime.UtcNow;
        });

        Assert.True(run.ExitCode == 0, run.ToString());
        Assert.Contains("SIGTERM received: the game stops and saves its progress.", File.ReadAllText(LogPath));
        Assert.True(File.GetLastWriteTimeUtc(StorePath) >= signalled, "the progress was not saved after the signal");
    }

    // Waits until the program's log shows it running (and, when asked, until the progress has been
    // saved again after the first sale: the backup appears with the second save), then sends it the
    // signal as `kill` would (no signal: only waits).
    private void SignalOnceRunning(int pid, string? signal, string runningLine, bool afterFirstSale = false)
    {
        var waited = Stopwatch.StartNew();
        while (!(File.Exists(LogPath) && ReadShared(LogPath).Contains(runningLine)) || (afterFirstSale && !File.Exists(Path.ChangeExtension(StorePath, ".bak"))))
        {
            if (waited.Elapsed > WaitForStart) throw new TimeoutException($"the program did not log \"{runningLine}\"");
            Thread.Sleep(50);
        }
        if (signal == null) return;
        using var kill = Process.Start("kill", ["-" + signal, pid.ToString()]);
        kill.WaitForExit();
        Assert.Equal(0, kill.ExitCode);
    }

    private static string ReadShared(string path)
    {
        using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite | FileShare.Delete);
        using var reader = new StreamReader(stream);
        return reader.ReadToEnd();
    }
}
