using System.Runtime.InteropServices;

namespace IdleWorks.Desktop.Audio;

/// <summary>
/// Runs a native call with the process's error output pointed at /dev/null, so a sound library
/// that prints its own complaints (ALSA does, on a machine without a sound card) leaves the
/// console to the game's one log line. Where that cannot be done, the call simply runs.
/// </summary>
internal static partial class NativeErrorOutput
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
            saved = Dup(StandardError);
            nothing = Open("/dev/null", WriteOnly);
            if (saved >= 0 && nothing >= 0) Dup2(nothing, StandardError);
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
                Dup2(saved, StandardError);
                Close(saved);
            }
            if (nothing >= 0) Close(nothing);
        }
    }

    [LibraryImport("libc", EntryPoint = "dup")]
    private static partial int Dup(int fd);

    [LibraryImport("libc", EntryPoint = "dup2")]
    private static partial int Dup2(int from, int to);

    [LibraryImport("libc", EntryPoint = "open", StringMarshalling = StringMarshalling.Utf8)]
    private static partial int Open(string path, int flags);

    [LibraryImport("libc", EntryPoint = "close")]
    private static partial int Close(int fd);
}
