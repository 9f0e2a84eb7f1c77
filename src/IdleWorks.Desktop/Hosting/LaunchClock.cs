using System.Diagnostics;
using IdleWorks.Engine.Logging;

namespace IdleWorks.Desktop.Hosting;

/// <summary>How long the game took from the launch of its process (the runtime's own start included) to its first frame on the screen.</summary>
public static class LaunchClock
{
    public const string FirstFrameLine = "First frame of the works shown";

    public static TimeSpan SinceLaunch()
    {
        using var process = Process.GetCurrentProcess();
        return DateTime.Now - process.StartTime;
    }

    /// <summary>Writes the line the bench reads: "First frame of the works shown 412 ms after launch."</summary>
    public static void ReportFirstFrame(Log log) => log.Info($"{FirstFrameLine} {SinceLaunch().TotalMilliseconds:F0} ms after launch.");
}
