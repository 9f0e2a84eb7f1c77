using System.Globalization;

namespace IdleWorks.Bench;

/// <summary>
/// The processor time this whole process has used, user and system, every thread included (the
/// software renderer draws on threads of its own), read from /proc/self/stat.
/// </summary>
public static class ProcessCpu
{
    private const double TicksPerSecond = 100;                     // the kernel's USER_HZ, 100 on Linux

    public static bool IsAvailable => File.Exists("/proc/self/stat");

    /// <summary>Seconds of processor time so far; 0 where /proc is not there.</summary>
    public static double Seconds()
    {
        if (!IsAvailable) return 0;
        string stat = File.ReadAllText("/proc/self/stat");
        // The program's name, in brackets, may hold spaces: the fields are counted from after it.
        var fields = stat[(stat.LastIndexOf(')') + 2)..].Split(' ');
        long user = long.Parse(fields[11], CultureInfo.InvariantCulture), system = long.Parse(fields[12], CultureInfo.InvariantCulture);
        return (user + system) / TicksPerSecond;
    }
}
