/*
 * Checks what a caller of the desktop program can rely on: its exit code, what goes to standard
 * output and to standard error, and which files it leaves behind. Each test passes its arguments
 * to DesktopProgram.Run, which starts the child process, waits for it and returns a DesktopRun
 * with the code and both texts. Exit code 0 means success, 2 a refused command line, script or
 * recording file, and 1 a window that could not be opened. Every run that may write gets its own
 * temporary folder as --data-dir, so no test sees another's log or saved progress. The collection
 * keeps these child processes from running beside those of the drawing tests.
 */
using System.Text.Json;

namespace IdleWorks.Game.Tests.Drawing;

/// <summary>The desktop program's command line, run as a child process as a player or a script would.</summary>
[Collection(DesktopProcessCollection.Name)]
public sealed class DesktopCommandLineTest : IDisposable
{
    /// <summary>
    /// Limit in real time for one child process; past it, Run kills the process tree and throws a
    /// TimeoutException. The 60-second headless run below has to fit in it, start-up included, so
    /// it passes only if headless time goes faster than the clock.
    /// </summary>
    private static readonly TimeSpan Timeout = TimeSpan.FromMinutes(1);
    private readonly string folder = Directory.CreateTempSubdirectory("idleworks-cli-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    /// <summary>
    /// The second value of a row is text the error must contain: the allowed values, or the option
    /// at fault. With --frames 10, for example, a shot at frame 20 could never be taken, so the
    /// message has to quote that limit. Levels are refused when there are two of them, when one is
    /// 0, or without --headless.
    /// </summary>
    [Theory]
    [InlineData(new[] { "--scene", "nope" }, "liantie2, wakuang, baojian")]
    [InlineData(new[] { "--scene" }, "liantie2")]
    [InlineData(new[] { "--bogus" }, "--scene")]
    [InlineData(new[] { "--headless", "--seconds", "ten" }, "--seconds")]
    [InlineData(new[] { "--headless", "--seconds", "-1" }, "--seconds")]
    [InlineData(new[] { "--screenshot", "shot.png", "--frames", "0" }, "--frames")]
    [InlineData(new[] { "--width", "12x" }, "--width")]
    [InlineData(new[] { "--screenshot", "shot.bmp" }, ".png")]
    [InlineData(new[] { "--headless", "--screenshot", "shot.png" }, "--screenshot")]
    [InlineData(new[] { "--input-script", "play.txt" }, "--screenshot")]
    [InlineData(new[] { "--screenshot", "shot.png", "--shots-at", "5,x" }, "--shots-at")]
    [InlineData(new[] { "--screenshot", "shot.png", "--frames", "10", "--shots-at", "5,20" }, "--frames 10")]
    [InlineData(new[] { "--headless", "--levels", "5,1" }, "three levels")]
    [InlineData(new[] { "--headless", "--levels", "5,0,1" }, "three levels")]
    [InlineData(new[] { "--levels", "5,1,1" }, "--headless")]
    public void A_bad_command_line_exits_with_code_2_and_says_what_is_allowed(string[] arguments, string named)
    {
        // The data folder comes last, so in the row with a bare --scene the next word is
        // --data-dir and not the end of the line. The error must list the scenes all the same.
        var run = DesktopProgram.Run([.. arguments, "--data-dir", folder], Timeout);

        // Passing the whole run as the message puts the exit code and both outputs into the test
        // report when the check fails.
        Assert.True(run.ExitCode == 2, run.ToString());
        Assert.Contains(named, run.Errors);
        Assert.Equal("", run.Output);
    }

    [Fact]
    public void A_recording_the_disk_cannot_take_from_its_start_exits_with_code_2_naming_the_file()
    {
        if (!File.Exists("/dev/full")) return;                       // a device that takes no byte: a disk that is full
        string recording = Path.Combine(folder, "full.wav");
        // The link gives the device an ordinary .wav path inside the test's folder. Dispose later
        // removes the link, not the device.
        File.CreateSymbolicLink(recording, "/dev/full");

        var run = DesktopProgram.Run(["--headless", "--seconds", "1", "--record-audio", recording, "--data-dir", folder], Timeout);

        Assert.True(run.ExitCode == 2, run.ToString());
        Assert.Contains($"--record-audio: the file '{recording}' cannot be written", run.Errors);
        // Lines of a .NET stack trace begin this way, so the user must get a plain message and not
        // an unhandled exception.
        Assert.DoesNotContain("   at ", run.Errors);
        Assert.Equal("", run.Output);
    }

    [Theory]
    [InlineData("120 move 10 10\n130 tap 10 10\n", "line 2: unknown command 'tap'")]
    [InlineData("120 key Esc\n", "line 1: unknown key 'Esc'")]
    [InlineData("0 down\n", "line 1: the frame must be a whole number")]
    public void A_script_it_cannot_read_exits_with_code_2_naming_the_line(string script, string named)
    {
        string path = Path.Combine(folder, "play.txt");
        File.WriteAllText(path, script);

        // No virtual screen is asked for here, so the refusal must not depend on a window being
        // opened.
        var run = DesktopProgram.Run(["--screenshot", Path.Combine(folder, "shot.png"), "--input-script", path, "--data-dir", folder], Timeout);

        Assert.True(run.ExitCode == 2, run.ToString());
        Assert.Contains($"play.txt {named}", run.Errors);
        Assert.False(File.Exists(Path.Combine(folder, "shot.png")));
    }

    [Fact]
    public void Help_lists_every_option_and_exits_0()
    {
        var run = DesktopProgram.Run(["--help"], Timeout);

        Assert.True(run.ExitCode == 0, run.ToString());
        foreach (var option in new[] { "--scene", "--headless", "--seconds", "--levels", "--screenshot", "--frames", "--input-script", "--shots-at", "--data-dir", "--width", "--height", "--verbose", "--help", "Escape", "preferences.txt", "idleworks.log" })
            Assert.Contains(option, run.Output);
    }

    [Theory]
    [InlineData("liantie2")]
    [InlineData("wakuang")]
    [InlineData("baojian")]
    public void Headless_five_seconds_print_one_summary_line_of_300_frames(string scene)
    {
        var run = DesktopProgram.Run(["--headless", "--seconds", "5", "--scene", scene, "--data-dir", folder], Timeout);

        Assert.True(run.ExitCode == 0, run.ToString());
        // Dropping empty entries keeps the final line break from counting as a second line, so
        // Single fails only if something besides the summary was printed.
        var lines = run.Output.Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);
        var line = Assert.Single(lines);
        Assert.Contains("\"frames\":300", line);
        using var summary = JsonDocument.Parse(line);
        Assert.Equal(scene, summary.RootElement.GetProperty("scene").GetString());
        Assert.Equal(5.0, summary.RootElement.GetProperty("seconds").GetDouble());
        Assert.Contains("IdleWorks starts", File.ReadAllText(Path.Combine(folder, "idleworks.log")));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_terminal_shows_information_lines_only_with_verbose_and_the_log_file_keeps_them_always(bool verbose)
    {
        string[] arguments = ["--headless", "--seconds", "1", "--data-dir", folder];
        var run = DesktopProgram.Run(verbose ? [.. arguments, "--verbose"] : arguments, Timeout);

        Assert.True(run.ExitCode == 0, run.ToString());
        // Information lines go to standard error, which leaves standard output to the summary
        // alone.
        Assert.Equal(verbose, run.Errors.Contains("IdleWorks starts", StringComparison.Ordinal));
        Assert.Contains("IdleWorks starts", File.ReadAllText(Path.Combine(folder, "idleworks.log")));
    }

    [Fact]
    public void A_headless_run_at_chosen_levels_sells_at_those_levels_and_leaves_the_saved_progress_alone()
    {
        var run = DesktopProgram.Run(["--headless", "--seconds", "60", "--levels", "5,1,2", "--data-dir", folder], Timeout);

        Assert.True(run.ExitCode == 0, run.ToString());
        using var summary = JsonDocument.Parse(run.Output);
        var root = summary.RootElement;
        // The three numbers of --levels are transport, manufacture and price, in that order; three
        // different values would show up a swap.
        Assert.Equal((5, 1, 2), (root.GetProperty("transportLevel").GetInt32(), root.GetProperty("manufactureLevel").GetInt32(), root.GetProperty("priceLevel").GetInt32()));
        // At price level 2 each sale brings 121, so 3 sales would give 363. With no sales at all 0
        // = 0 would hold as well, which is why the next check asks for income above zero.
        Assert.Equal(121 * root.GetProperty("sales").GetInt64(), root.GetProperty("income").GetInt64());
        Assert.True(root.GetProperty("incomePerMinute").GetDouble() > 0, run.Output);
        Assert.False(File.Exists(Path.Combine(folder, "preferences.txt")));
    }

    [Fact]
    public void Without_a_display_the_window_is_not_opened_and_the_message_says_how_to_run()
    {
        // hideDisplay removes DISPLAY and WAYLAND_DISPLAY from the child's environment, so the
        // test gives the same result on a machine with a screen. The arguments themselves are
        // valid, hence code 1 and not 2.
        var run = DesktopProgram.Run(["--data-dir", folder], Timeout, hideDisplay: true);

        Assert.True(run.ExitCode == 1, run.ToString());
        Assert.Contains("xvfb-run -a", run.Errors);
        Assert.Contains("--headless", run.Errors);
    }
}
