using System.Runtime.InteropServices;

namespace IdleWorks.Desktop.Hosting;

/// <summary>
/// Finds out, before the window library is asked, whether a window can open at all. On Linux the
/// library speaks X11 only and, when it cannot reach a display or make a GL context there, goes on
/// to use a context it never made and crashes the process; so the display is opened here first.
///
/// The probe's connection stays open until the window is closed: an X server started without
/// -noreset resets when its last client leaves, and a probe that closed the only connection would
/// leave the window library connecting in the middle of that reset.
/// </summary>
public sealed unsafe class DisplayProbe : IDisposable
{
    private const int Attempts = 3;                                   // a server that is just starting or resetting answers a moment later
    private static readonly TimeSpan BetweenAttempts = TimeSpan.FromMilliseconds(250);

    private nint library;
    private nint connection;
    private delegate* unmanaged<nint, int> closeDisplay;

    private DisplayProbe()
    {
    }

    /// <summary>An open probe while a window can be opened; null and <paramref name="whyNot"/> in words for the player otherwise.</summary>
    public static DisplayProbe? Open(out string whyNot)
    {
        whyNot = "";
        var probe = new DisplayProbe();
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsFreeBSD()) return probe;
        string? problem = probe.Connect();
        if (problem == null) return probe;
        probe.Dispose();
        whyNot = problem;
        return null;
    }

    public void Dispose()
    {
        if (connection != 0) closeDisplay(connection);
        connection = 0;
        if (library != 0) NativeLibrary.Free(library);
        library = 0;
    }

    private string? Connect()
    {
        string? display = Environment.GetEnvironmentVariable("DISPLAY");
        if (string.IsNullOrEmpty(display))
        {
            return string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY"))
                ? "no display was found (DISPLAY and WAYLAND_DISPLAY are not set)"
                : "the window needs an X display and DISPLAY is not set (a Wayland desktop provides one through XWayland)";
        }
        if (!HasLibrary("libGL.so.1") && !HasLibrary("libGLX.so.0")) return "the OpenGL library (libGL.so.1) is not installed (apt-get install libgl1 libgl1-mesa-dri)";
        if (!NativeLibrary.TryLoad("libX11.so.6", out library)) return "the X11 client library (libX11.so.6) is not installed";
        if (!NativeLibrary.TryGetExport(library, "XOpenDisplay", out var open) || !NativeLibrary.TryGetExport(library, "XCloseDisplay", out var close)
            || !NativeLibrary.TryGetExport(library, "XQueryExtension", out var query))
            return "the X11 client library (libX11.so.6) is unusable";
        closeDisplay = (delegate* unmanaged<nint, int>)close;

        for (int attempt = 1; attempt <= Attempts && connection == 0; attempt++)
        {
            if (attempt > 1) Thread.Sleep(BetweenAttempts);
            connection = ((delegate* unmanaged<byte*, nint>)open)(null);
        }
        if (connection == 0) return $"the X display '{display}' cannot be opened";

        int opcode, firstEvent, firstError;
        fixed (byte* glx = "GLX\0"u8)
        {
            if (((delegate* unmanaged<nint, byte*, int*, int*, int*, int>)query)(connection, glx, &opcode, &firstEvent, &firstError) == 0)
                return $"the X display '{display}' has no OpenGL (its GLX extension is missing)";
        }
        return null;
    }

    private static bool HasLibrary(string name)
    {
        if (!NativeLibrary.TryLoad(name, out var handle)) return false;
        NativeLibrary.Free(handle);
        return true;
    }
}
