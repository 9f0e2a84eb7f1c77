using System.Diagnostics;

namespace IdleWorks.Game.Tests.Drawing;

/// <summary>
/// Runs the built desktop program as a child process (dotnet IdleWorks.Desktop.dll ...), on this
/// test run's own virtual screen (<see cref="VirtualScreen"/>) when asked and there is no display,
/// and collects its exit code and output.
/// </summary>
public static class DesktopProgram
{
    public const string DllName = "IdleWorks.Desktop.dll";
    private const string DllVariable = "IDLEWORKS_DESKTOP_DLL";

    public static bool HasDisplay =>
        !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"))
        || !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY"));

    /// <summary>Why no window can be drawn here, or null when one can.</summary>
    public static string? NoWindowReason => !HasDisplay && VirtualScreen.Xvfb == null
        ? "No display and Xvfb is not installed (apt-get install xvfb libgl1-mesa-dri), so the window cannot be drawn."
        : null;

    /// <summary>
    /// The desktop program built beside these tests: its own output folder next to this assembly's,
    /// both under one build root (bin/IdleWorks.Game.Tests/Debug/net10.0 and bin/IdleWorks.Desktop/Debug/net10.0)
    /// or each in its project (tests/.../bin/Debug/net10.0 and src/IdleWorks.Desktop/bin/Debug/net10.0).
    /// </summary>
    public static string Locate()
    {
        string? chosen = Environment.GetEnvironmentVariable(DllVariable);
        if (!string.IsNullOrEmpty(chosen)) return File.Exists(chosen) ? chosen : throw new FileNotFoundException($"{DllVariable} names a missing file", chosen);
        var here = new DirectoryInfo(AppContext.BaseDirectory.TrimEnd(Path.DirectorySeparatorChar));
        var candidates = new List<string> { Path.Combine(here.FullName, DllName) };
        string framework = here.Name, configuration = here.Parent?.Name ?? "";
        var builds = here.Parent?.Parent?.Parent;                                // .../bin above <project>/<config>/<framework>
        if (builds != null) candidates.Add(Path.Combine(builds.FullName, "IdleWorks.Desktop", configuration, framework, DllName));
        for (var dir = here; dir != null; dir = dir.Parent)
        {
            var project = Path.Combine(dir.FullName, "src", "IdleWorks.Desktop");
            if (Directory.Exists(project)) { candidates.Add(Path.Combine(project, "bin", configuration, framework, DllName)); break; }
        }
        foreach (var candidate in candidates) if (File.Exists(candidate)) return candidate;
        throw new FileNotFoundException($"{DllName} was not built; looked in: {string.Join(", ", candidates)}");
    }

    /// <summary>
    /// Runs the program to its end. <paramref name="needsWindow"/> adds a virtual screen when there is
    /// no display; <paramref name="hideDisplay"/> takes every display away, as on a bare server;
    /// <paramref name="environment"/> adds or replaces variables of the program's environment;
    /// <paramref name="whileRunning"/> is called once the program has started, with its process id.
    /// </summary>
    public static DesktopRun Run(IEnumerable<string> arguments, TimeSpan timeout, bool needsWindow = false, bool hideDisplay = false, IReadOnlyDictionary<string, string>? environment = null, Action<int>? whileRunning = null)
    {
        var start = new ProcessStartInfo
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        if (environment != null) foreach (var (name, value) in environment) start.Environment[name] = value;
        if (hideDisplay)
        {
            start.Environment.Remove("DISPLAY");
            start.Environment.Remove("WAYLAND_DISPLAY");
        }
        start.FileName = Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") is { Length: > 0 } host ? host : "dotnet";
        if (needsWindow && !hideDisplay && !HasDisplay)
        {
            start.Environment["DISPLAY"] = VirtualScreen.Display();
            start.Environment.Remove("XAUTHORITY");        // the virtual screen asks for no cookie
        }
        start.ArgumentList.Add(Locate());
        foreach (var argument in arguments) start.ArgumentList.Add(argument);

        using var process = Process.Start(start) ?? throw new InvalidOperationException("the desktop program did not start");
        var output = process.StandardOutput.ReadToEndAsync();
        var errors = process.StandardError.ReadToEndAsync();
        whileRunning?.Invoke(process.Id);
        if (!process.WaitForExit(timeout))
        {
            process.Kill(entireProcessTree: true);
            process.WaitForExit();
            throw new TimeoutException($"the desktop program ran longer than {timeout.TotalSeconds} s; output: {output.Result} {errors.Result}");
        }
        process.WaitForExit();
        return new DesktopRun(process.ExitCode, output.Result, errors.Result);
    }

    public static string? FindOnPath(string program)
    {
        foreach (var folder in (Environment.GetEnvironmentVariable("PATH") ?? "").Split(Path.PathSeparator))
        {
            if (folder.Length == 0) continue;
            var candidate = Path.Combine(folder, program);
            if (File.Exists(candidate)) return candidate;
        }
        return null;
    }
}
