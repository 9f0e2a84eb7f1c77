using System.Runtime.InteropServices;

namespace IdleWorks.Desktop.Hosting;

/// <summary>
/// Finds out, before the window library is asked, whether a window can open at all. On Linux the
/// library speaks X11 only and, when it cannot reach a display, goes on to use a graphics context it
/// never made and crashes the process; so the display is opened here first, and closed again.
/// </summary>
public static unsafe class DisplayProbe
{
    /// <summary>Null when a window can be opened; otherwise why not, in words for the player.</summary>
    public static string? WhyNoWindow()
    {
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsFreeBSD()) return null;
        string? display = Environment.GetEnvironmentVariable("DISPLAY");
        if (string.IsNullOrEmpty(display))
        {
            return string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY"))
                ? "no display was found (DISPLAY and WAYLAND_DISPLAY are not set)"
                : "the window needs an X display and DISPLAY is not set (a Wayland desktop provides one through XWayland)";
        }
        if (!HasLibrary("libGL.so.1") && !HasLibrary("libGLX.so.0")) return "the OpenGL library (libGL.so.1) is not installed (apt-get install libgl1 libgl1-mesa-dri)";
        if (!NativeLibrary.TryLoad("libX11.so.6", out var x11)) return "the X11 client library (libX11.so.6) is not installed";
        try
        {
            if (!NativeLibrary.TryGetExport(x11, "XOpenDisplay", out var open) || !NativeLibrary.TryGetExport(x11, "XCloseDisplay", out var close))
                return "the X11 client library (libX11.so.6) is unusable";
            var connection = ((delegate* unmanaged<byte*, nint>)open)(null);
            if (connection == 0) return $"the X display '{display}' cannot be opened";
            ((delegate* unmanaged<nint, int>)close)(connection);
            return null;
        }
        finally
        {
            NativeLibrary.Free(x11);
        }
    }

    private static bool HasLibrary(string name)
    {
        if (!NativeLibrary.TryLoad(name, out var handle)) return false;
        NativeLibrary.Free(handle);
        return true;
    }
}
