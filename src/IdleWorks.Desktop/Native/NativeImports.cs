using System.Runtime.InteropServices;
using Raylib_cs;

namespace IdleWorks.Desktop.Native;

/// <summary>
/// Native functions imported by hand: those of the window library that its C# binding lacks or binds
/// wrongly, and the few of the C library the desktop needs. Every hand-written native import of the
/// game lives here; everything else goes through the binding.
/// </summary>
internal static partial class NativeImports
{
    public const int ColourBuffer = 0x4000;                                // GL_COLOR_BUFFER_BIT
    public const int DepthBuffer = 0x0100;                                 // GL_DEPTH_BUFFER_BIT

    /// <summary>
    /// Copies a rectangle of the bound read frame buffer into the bound draw frame buffer
    /// (<paramref name="bufferMask"/>: <see cref="ColourBuffer"/>, <see cref="DepthBuffer"/>). The
    /// binding's own Rlgl.BlitFramebuffer takes no arguments, so it cannot say what to copy. The
    /// library names the third and fourth of each corner "width" and "height", but hands them on to
    /// OpenGL as they are, which reads them as the far corner: pass x + width and y + height.
    /// </summary>
    [DllImport(Raylib.NativeLibName, CallingConvention = CallingConvention.Cdecl, EntryPoint = "rlBlitFramebuffer")]
    public static extern void BlitFramebuffer(int srcX0, int srcY0, int srcX1, int srcY1, int dstX0, int dstY0, int dstX1, int dstY1, int bufferMask);

    [LibraryImport("libc", EntryPoint = "dup")]
    public static partial int Dup(int fd);                                 // a second descriptor for the same file

    [LibraryImport("libc", EntryPoint = "dup2")]
    public static partial int Dup2(int from, int to);                      // descriptor "to" now refers to what "from" does

    [LibraryImport("libc", EntryPoint = "open", StringMarshalling = StringMarshalling.Utf8)]
    public static partial int Open(string path, int flags);

    [LibraryImport("libc", EntryPoint = "close")]
    public static partial int Close(int fd);

    [LibraryImport("libc", EntryPoint = "setenv", StringMarshalling = StringMarshalling.Utf8)]
    public static partial int SetEnvironment(string name, string value, int overwrite);   // seen by native libraries, which the runtime's own copy is not

    [LibraryImport("libc", EntryPoint = "gettid")]
    public static partial int GetThreadId();                               // this thread's id for the kernel (Linux)

    [LibraryImport("libc", EntryPoint = "setpriority", SetLastError = true)]
    public static partial int SetPriority(int which, uint who, int niceness);   // which 0: a process, or on Linux one thread
}
