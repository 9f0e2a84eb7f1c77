using System.Runtime.InteropServices;
using Raylib_cs;

namespace IdleWorks.Desktop.Rendering.Pictures;

/// <summary>
/// Ends a frame on the window. Where the display offers to copy part of the window's back buffer to
/// the screen (GLX_MESA_copy_sub_buffer, which Mesa's drivers have), a frame shows only the areas
/// that changed (joined into at most <see cref="ShownAreas"/> copies) and the back buffer is
/// never swapped, so it keeps the whole last frame and the next one draws only its own changes into
/// it; elsewhere every frame is copied whole and swapped, as the window library does it. A frame the
/// window may have lost (the first, a new size, a window that was covered) is shown whole. In case
/// the screen lost part of it without a word, each frame also shows one band of the window, so that
/// every <see cref="RefreshFrames"/> frames the whole window has been shown again, without the cost
/// of a whole frame at once. The band joins the changed areas: every copy to the screen waits for the
/// display to answer, and that wait, not the size of the copy, is most of what a copy costs.
///
/// A window whose size changed is swapped once all the same, before its first frame of the new size
/// is drawn (<see cref="SwapNow"/>): the driver learns a window's new size only when it is swapped,
/// and until then keeps a back buffer of the old size, so a frame drawn into it would be cut to the
/// old size, and a copy placed in the new size would reach outside it (Mesa's software driver then
/// asks the display for rows before its first, and the display's error ends the game). The screen
/// shows the last frame for the moment until the new one is shown.
///
/// The driver takes the window's size from the display at that swap, and the window library may learn
/// it a frame later: a window manager that shrinks a new window to fit the screen does so before the
/// library has read its events. So the presenter asks the display for the size itself after each such
/// swap, and keeps every copy inside the back buffer of that size (a copy past its edge is refused by
/// the display, and the error ends the game); the library's news of the new size then brings a frame
/// drawn whole at that size.
/// </summary>
public sealed unsafe class WindowPresenter
{
    public const int RefreshFrames = 120;
    public const int ShownAreas = 2;                                     // copies to the screen a frame, at most
    private const int GlxWidth = 0x801D, GlxHeight = 0x801E;

    private readonly delegate* unmanaged<nint, nuint, int, int, int, int, void> copySubBuffer;
    private readonly delegate* unmanaged<nint, nuint, int, uint*, void> queryDrawable;
    private readonly nint display;
    private readonly nuint drawable;
    private readonly ScreenAreas shown = new(ShownAreas);                // every copy to the screen is a round trip to the display: a few, larger ones
    private int refreshBand;
    private bool wholeNext = true;
    private int bufferWidth = int.MaxValue, bufferHeight = int.MaxValue;    // the back buffer's size, once the display has said it

    private WindowPresenter(nint display, nuint drawable, nint copySubBuffer, nint queryDrawable = 0)
    {
        this.display = display;
        this.drawable = drawable;
        this.copySubBuffer = (delegate* unmanaged<nint, nuint, int, int, int, int, void>)copySubBuffer;
        this.queryDrawable = (delegate* unmanaged<nint, nuint, int, uint*, void>)queryDrawable;
        ReadBufferSize();
    }

    /// <summary>True when frames show only their changed areas.</summary>
    public bool ShowsParts => copySubBuffer != null;

    /// <summary>The presenter for the window that is open now: showing parts when the display allows it and <paramref name="allowParts"/>.</summary>
    public static WindowPresenter ForOpenWindow(bool allowParts)
    {
        if (!allowParts || !OperatingSystem.IsLinux() || !NativeLibrary.TryLoad("libGL.so.1", out var gl)) return new WindowPresenter(0, 0, 0);
        if (!NativeLibrary.TryGetExport(gl, "glXGetCurrentDisplay", out var getDisplay) || !NativeLibrary.TryGetExport(gl, "glXGetCurrentDrawable", out var getDrawable)
            || !NativeLibrary.TryGetExport(gl, "glXQueryExtensionsString", out var query) || !NativeLibrary.TryGetExport(gl, "glXGetProcAddressARB", out var getProc))
            return new WindowPresenter(0, 0, 0);
        nint display = ((delegate* unmanaged<nint>)getDisplay)();
        nuint drawable = ((delegate* unmanaged<nuint>)getDrawable)();
        if (display == 0 || drawable == 0) return new WindowPresenter(0, 0, 0);     // not a GLX window
        var extensions = Marshal.PtrToStringAnsi(((delegate* unmanaged<nint, int, nint>)query)(display, 0)) ?? "";
        if (!extensions.Split(' ').Contains("GLX_MESA_copy_sub_buffer")) return new WindowPresenter(0, 0, 0);
        nint copy;
        fixed (byte* name = "glXCopySubBufferMESA\0"u8) copy = ((delegate* unmanaged<byte*, nint>)getProc)(name);
        // The display's own word on the window's size; without it copies keep to the library's size.
        nint sizeOf = NativeLibrary.TryGetExport(gl, "glXQueryDrawable", out var found) ? found : 0;
        return new WindowPresenter(display, drawable, copy, sizeOf);
    }

    /// <summary>The next frame is shown whole: the window may have lost what it showed.</summary>
    public void ShowWholeNext() => wholeNext = true;

    /// <summary>
    /// Swaps the window now, before the frame is drawn into it: the driver takes a back buffer of the
    /// window's new size for the drawing that follows. That back buffer holds nothing, so the frame is
    /// then shown whole.
    /// </summary>
    public void SwapNow()
    {
        Rlgl.DrawRenderBatchActive();
        Raylib.SwapScreenBuffer();
        wholeNext = true;
        ReadBufferSize();
    }

    /// <summary>
    /// Whether this frame must be shown whole: always when parts cannot be shown. Ask once a frame,
    /// before drawing into the window; the frame is then ended with <see cref="End"/>.
    /// </summary>
    public bool TakesWholeFrame()
    {
        if (!ShowsParts) return true;
        bool whole = wholeNext;
        wholeNext = false;
        return whole;
    }

    /// <summary>Ends the frame begun with BeginDrawing, showing <paramref name="areas"/> (whole window pixels) or, when it was taken whole, all of it.</summary>
    public void End(bool whole, ScreenAreas areas, int windowHeight)
    {
        if (!ShowsParts)
        {
            Raylib.EndDrawing();
            return;
        }
        Rlgl.DrawRenderBatchActive();
        if (whole) Copy(new Rectangle(0f, 0f, Raylib.GetRenderWidth(), Raylib.GetRenderHeight()), Raylib.GetRenderHeight());
        else
        {
            shown.Clear();
            for (int i = 0; i < areas.Count; i++) shown.Mark(areas[i]);
            shown.Mark(RefreshBand(refreshBand, Raylib.GetRenderWidth(), windowHeight));
            refreshBand = (refreshBand + 1) % RefreshFrames;
            shown.Finish(Raylib.GetRenderWidth(), windowHeight);
            for (int i = 0; i < shown.Count; i++) Copy(shown[i], windowHeight);
        }
        Raylib.PollInputEvents();                                            // what EndDrawing would do besides swapping
    }

    /// <summary>The band of the window (whole pixels from the top left) shown again in frame <paramref name="index"/> of every <see cref="RefreshFrames"/>; the bands cover the window once.</summary>
    public static Rectangle RefreshBand(int index, int width, int height)
    {
        int top = (int)((long)index * height / RefreshFrames), bottom = (int)((long)(index + 1) * height / RefreshFrames);
        return new Rectangle(0f, top, width, bottom - top);
    }

    /// <summary>
    /// The part of <paramref name="area"/> (whole pixels from the top left of a window <paramref name="windowHeight"/>
    /// high, as the window library has it) that lies in a back buffer of the given size, from its bottom
    /// left as the driver takes it; empty when none does.
    /// </summary>
    public static (int X, int Y, int Width, int Height) InBuffer(in Rectangle area, int windowHeight, int bufferWidth, int bufferHeight)
    {
        int left = Math.Max(0, (int)area.X), right = Math.Min(bufferWidth, (int)(area.X + area.Width));
        int bottom = windowHeight - (int)(area.Y + area.Height), top = windowHeight - (int)area.Y;
        bottom = Math.Max(0, bottom);
        top = Math.Min(bufferHeight, top);
        return right > left && top > bottom ? (left, bottom, right - left, top - bottom) : (0, 0, 0, 0);
    }

    private void Copy(in Rectangle area, int windowHeight)
    {
        var (x, y, width, height) = InBuffer(area, windowHeight, bufferWidth, bufferHeight);
        if (width > 0) copySubBuffer(display, drawable, x, y, width, height);
    }

    // The size the driver gives the back buffer when it next draws: the window's size on the display now.
    private void ReadBufferSize()
    {
        if (queryDrawable == null || display == 0) return;
        uint width = 0, height = 0;
        queryDrawable(display, drawable, GlxWidth, &width);
        queryDrawable(display, drawable, GlxHeight, &height);
        if (width == 0 || height == 0) return;                              // no answer: keep what was known
        (bufferWidth, bufferHeight) = ((int)Math.Min(width, int.MaxValue), (int)Math.Min(height, int.MaxValue));
    }
}
