using System.Runtime.InteropServices;

namespace IdleWorks.Game.Tests.Drawing;

/// <summary>
/// Minimises and restores a program's window on an X display that has no window manager (the test
/// run's virtual screen), as a window manager tells it: by the window's WM_STATE property, iconic or
/// normal, which the window library watches. The window is found by the process id it carries.
/// </summary>
internal static class WindowIconState
{
    private const int NormalState = 1;
    private const int IconicState = 3;
    private const int PropModeReplace = 0;

    /// <summary>Sets the window of <paramref name="pid"/> on <paramref name="display"/> minimised or back; false when it has no window there.</summary>
    public static bool Set(string display, int pid, bool minimised)
    {
        nint connection = XOpenDisplay(display);
        if (connection == 0) throw new InvalidOperationException($"cannot open the display {display}");
        try
        {
            nint window = WindowOf(connection, pid);
            if (window == 0) return false;
            nint state = XInternAtom(connection, "WM_STATE", false);
            nint[] data = [minimised ? IconicState : NormalState, 0];           // the state and no icon window
            XChangeProperty(connection, window, state, state, 32, PropModeReplace, data, data.Length);
            XSync(connection, false);
            return true;
        }
        finally
        {
            XCloseDisplay(connection);
        }
    }

    private static nint WindowOf(nint connection, int pid)
    {
        nint pidAtom = XInternAtom(connection, "_NET_WM_PID", false);
        if (XQueryTree(connection, XDefaultRootWindow(connection), out _, out _, out nint children, out int count) == 0) return 0;
        try
        {
            for (int i = 0; i < count; i++)
            {
                nint window = Marshal.ReadIntPtr(children, i * IntPtr.Size);
                if (XGetWindowProperty(connection, window, pidAtom, 0, 1, false, 0, out _, out int format, out nint items, out _, out nint value) != 0 || value == 0) continue;
                bool ours = format == 32 && items == 1 && Marshal.ReadIntPtr(value) == pid;   // format 32 properties come as longs
                XFree(value);
                if (ours) return window;
            }
            return 0;
        }
        finally
        {
            if (children != 0) XFree(children);
        }
    }

    private const string X11 = "libX11.so.6";

    [DllImport(X11)] private static extern nint XOpenDisplay(string name);
    [DllImport(X11)] private static extern int XCloseDisplay(nint display);
    [DllImport(X11)] private static extern nint XDefaultRootWindow(nint display);
    [DllImport(X11)] private static extern nint XInternAtom(nint display, string name, bool onlyIfExists);
    [DllImport(X11)] private static extern int XQueryTree(nint display, nint window, out nint root, out nint parent, out nint children, out int count);
    [DllImport(X11)] private static extern int XGetWindowProperty(nint display, nint window, nint property, nint offset, nint length, bool delete, nint type, out nint actualType, out int actualFormat, out nint items, out nint bytesAfter, out nint value);
    [DllImport(X11)] private static extern int XChangeProperty(nint display, nint window, nint property, nint type, int format, int mode, nint[] data, int elements);
    [DllImport(X11)] private static extern int XSync(nint display, bool discard);
    [DllImport(X11)] private static extern int XFree(nint data);
}
