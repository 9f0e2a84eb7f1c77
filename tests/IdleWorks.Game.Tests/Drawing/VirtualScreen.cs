using System.Diagnostics;

namespace IdleWorks.Game.Tests.Drawing;

/// <summary>
/// A virtual screen of this test run's own, for the window tests on a machine without a display.
/// Xvfb picks a free display number itself (-displayfd), taking its lock atomically, so test runs
/// side by side never race for one the way "xvfb-run -a" does; -noreset keeps it the same between
/// one game and the next. It runs under a small shell that stops it when this process's end of
/// the shell's input closes, so a test run that is killed leaves no server behind. A server that
/// is gone is started again, and a start that fails is tried again.
/// </summary>
internal static class VirtualScreen
{
    private const int StartAttempts = 3;
    private static readonly TimeSpan StartTimeout = TimeSpan.FromSeconds(20);
    private static readonly object gate = new();
    private static Process? keeper;
    private static string? display;

    public static string? Xvfb => DesktopProgram.FindOnPath("Xvfb");

    /// <summary>The DISPLAY of this run's virtual screen, started on first use.</summary>
    public static string Display()
    {
        lock (gate)
        {
            if (keeper is { HasExited: false } && display != null) return display;
            var failures = new List<string>();
            for (int attempt = 1; attempt <= StartAttempts; attempt++)
            {
                if (TryStart(out string problem)) return display!;
                failures.Add(problem);
            }
            throw new InvalidOperationException($"the virtual screen did not start: {string.Join("; ", failures)}");
        }
    }

    private static bool TryStart(out string problem)
    {
        Stop();
        var start = new ProcessStartInfo("/bin/sh")
        {
            RedirectStandardInput = true,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        // Xvfb writes its display number on the shell's output once it takes connections.
        start.ArgumentList.Add("-c");
        // A job in the background reads /dev/null, not the shell's input: the watcher reads a copy of it.
        start.ArgumentList.Add("exec 3<&0; \"$0\" \"$@\" & server=$!; (read _ <&3; kill $server 2>/dev/null) & wait $server");
        start.ArgumentList.Add(Xvfb ?? throw new InvalidOperationException("Xvfb is not installed"));
        foreach (string argument in new[] { "-displayfd", "1", "-screen", "0", "1280x1024x24", "-nolisten", "tcp", "-noreset" })
            start.ArgumentList.Add(argument);

        keeper = Process.Start(start) ?? throw new InvalidOperationException("the shell for Xvfb did not start");
        var errors = new System.Text.StringBuilder();
        keeper.ErrorDataReceived += (_, e) => { lock (errors) errors.AppendLine(e.Data); };
        keeper.BeginErrorReadLine();
        var number = keeper.StandardOutput.ReadLineAsync();
        if (number.Wait(StartTimeout) && int.TryParse(number.Result, out int screen))
        {
            display = ":" + screen.ToString(System.Globalization.CultureInfo.InvariantCulture);
            problem = "";
            return true;
        }
        lock (errors) problem = $"Xvfb gave no display number ({errors.ToString().Trim()})";
        Stop();
        return false;
    }

    private static void Stop()
    {
        if (keeper == null) return;
        try
        {
            keeper.StandardInput.Close();                  // the shell stops the server
            if (!keeper.WaitForExit(5000)) keeper.Kill(entireProcessTree: true);
        }
        catch (InvalidOperationException)
        {
        }
        keeper.Dispose();
        keeper = null;
        display = null;
    }
}
