using IdleWorks.Desktop.Native;

namespace IdleWorks.Desktop.Audio;

/// <summary>
/// Runs a native call with the process's error output pointed at /dev/null, so a sound library
/// that prints its own complaints (ALSA does, on a machine without a sound card) leaves the
/// console to the game's one log line. Where that cannot be done, the call simply runs.
/// </summary>
internal static class NativeErrorOutput
{
    private const int StandardError = 2;
    private const int WriteOnly = 1;

    public static void Quietly(Action call)
    {
        if (!OperatingSystem.IsLinux())
        {
            call();
            return;
        }
        int saved = -1, nothing = -1;
        try
        {
            saved = NativeImports.Dup(StandardError);
            nothing = NativeImports.Open("/dev/null", WriteOnly);
            if (saved >= 0 && nothing >= 0) NativeImports.Dup2(nothing, StandardError);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            saved = -1;
        }
        try
        {
            call();
        }
        finally
        {
            if (saved >= 0)
            {
                NativeImports.Dup2(saved, StandardError);
                NativeImports.Close(saved);
            }
            if (nothing >= 0) NativeImports.Close(nothing);
        }
    }
}
