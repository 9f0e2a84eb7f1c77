/*
 * Starts the game afresh in its own process for each launch and reads its standard output until
 * the first-frame line appears. Run calls Launch in turn, gathers the two timings of each launch
 * that succeeded and prints medians over them. Launch owns the child process and a temporary data
 * directory, and clears both away before the next launch begins.
 */
using System.Diagnostics;
using System.Globalization;
using IdleWorks.Desktop.Hosting;

namespace IdleWorks.Bench;

/// <summary>
/// Launches the game as the player does (a new process, its window, its sound device) several times
/// and times each launch from starting the process to the line saying the first frame of the works is
/// on the screen, as seen from outside and as the game measured it from its own process start.
/// </summary>
public static class StartupBench
{
    private const int Launches = 7;
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(60);

    public static void Run(BenchOptions options)
    {
        string program = Path.Combine(AppContext.BaseDirectory, "IdleWorks.Desktop.dll");
        var outside = new List<double>();
        var inside = new List<double>();
        Console.WriteLine();
        Console.WriteLine($"Launch to the first frame of the factory, {Launches} launches of {options.DrawnScenes[0]}, whole process");
        for (int i = 0; i < Launches; i++)
        {
            var (seen, reported) = Launch(program, options.DrawnScenes[0]);
            // A launch that showed no first frame adds to neither list, so both keep the same
            // length and the medians cover successful launches only.
            if (seen == null) continue;
            outside.Add(seen.Value);
            inside.Add(reported);
        }
        if (outside.Count == 0) return;
        // Each list is sorted on its own, so the two medians may come from different launches.
        // With 7 results the index 7 / 2 = 3 is the middle one.
        outside.Sort();
        inside.Sort();
        Console.WriteLine($"seen from outside: median {outside[outside.Count / 2]:F0} ms, {outside[0]:F0} to {outside[^1]:F0} ms; measured by the game from its process start: median {inside[inside.Count / 2]:F0} ms");
    }

    private static (double? Seen, double Reported) Launch(string program, string scene)
    {
        string data = Directory.CreateTempSubdirectory("idleworks-startup-").FullName;
        var start = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        foreach (var argument in new[] { program, "--scene", scene, "--data-dir", data, "--verbose" }) start.ArgumentList.Add(argument);
        var watch = Stopwatch.StartNew();
        using var process = Process.Start(start)!;
        // The redirected error output has to be drained even though nothing uses it: a full pipe
        // would block the game in mid-launch.
        process.ErrorDataReceived += (_, _) => { };
        process.BeginErrorReadLine();
        try
        {
            while (watch.Elapsed < Patience && process.StandardOutput.ReadLine() is { } line)
            {
                int at = line.IndexOf(LaunchClock.FirstFrameLine, StringComparison.Ordinal);
                if (at < 0) continue;
                double seen = watch.Elapsed.TotalMilliseconds;
                var words = line[(at + LaunchClock.FirstFrameLine.Length)..].Trim().Split(' ');
                double reported = double.Parse(words[0], CultureInfo.InvariantCulture);
                Console.WriteLine($"  launch: {seen:F0} ms seen, {reported:F0} ms reported");
                return (seen, reported);
            }
            Console.WriteLine("  the game showed no first frame");
            return (null, 0);
        }
        finally
        {
            // The game keeps running after its first frame, so it is ended here, and waited for,
            // before its data directory is deleted.
            process.Kill();
            process.WaitForExit();
            Directory.Delete(data, recursive: true);
        }
    }
}
