using IdleWorks.Desktop.Native;

namespace IdleWorks.Desktop.Hosting;

/// <summary>
/// Puts the calling thread behind the player's: a background worker (the income forecast's runs
/// ahead) then takes only the time the window's frame and the drawing threads leave. On Linux the
/// runtime's thread priorities change nothing, so the thread's niceness is raised instead.
/// </summary>
public static class BackgroundPriority
{
    private const int Niceness = 10;                                       // of -20 (first) to 19 (last); the game runs at 0
    private const int OneProcessOrThread = 0;                              // PRIO_PROCESS: on Linux a thread id names one thread

    /// <summary>False when the platform would not lower it; the thread then runs as it was.</summary>
    public static bool LowerThisThread()
    {
        Thread.CurrentThread.Priority = ThreadPriority.Lowest;
        if (!OperatingSystem.IsLinux()) return true;
        try
        {
            return NativeImports.SetPriority(OneProcessOrThread, (uint)NativeImports.GetThreadId(), Niceness) == 0;
        }
        catch (Exception e) when (e is EntryPointNotFoundException or DllNotFoundException)
        {
            return false;
        }
    }
}
