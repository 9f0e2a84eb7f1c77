using IdleWorks.Desktop.Native;

namespace IdleWorks.Desktop.Rendering;

/// <summary>
/// How many threads Mesa's software renderer (llvmpipe) draws with. Left to itself it starts one per
/// processor and wakes every one of them for each picture it draws, whatever the picture's size; a
/// steady frame of a small window draws a few tiles twice, so most of its time went on waking threads
/// that found nothing to do. The count follows the window's size when it opens: one thread for each
/// 360 x 360 pixels, at least four, at most one per processor. The default 540 x 960 window so draws
/// with four: its steady frames then keep within twice the least a frame costs, with less processor
/// time a second, where eight threads spent much of each frame waking each other; a frame
/// drawn whole, as while the view moves, takes longer with four. A player's own LP_NUM_THREADS is
/// kept, and every other renderer ignores the setting.
/// </summary>
public static class SoftwareRasterThreads
{
    public const string Variable = "LP_NUM_THREADS";
    public const int PixelsPerThread = 360 * 360;
    public const int Fewest = 4;

    private static bool chosenHere;

    /// <summary>The threads for a window of this size on a machine with this many processors.</summary>
    public static int For(int width, int height, int processors)
    {
        long pixels = (long)Math.Max(width, 1) * Math.Max(height, 1);
        int wanted = (int)Math.Min(int.MaxValue, (pixels + PixelsPerThread - 1) / PixelsPerThread);
        return Math.Clamp(wanted, Math.Min(Fewest, processors), processors);
    }

    /// <summary>The value to set before a window of this size opens, or null to leave the setting as it is.</summary>
    public static string? Setting(string? playerSetting, int width, int height, int processors) =>
        playerSetting != null || processors <= 1 ? null : For(width, height, processors).ToString(System.Globalization.CultureInfo.InvariantCulture);

    /// <summary>Sets the count for a window about to open; the renderer reads it when the window's drawing starts.</summary>
    public static void ChooseFor(int width, int height)
    {
        if (!OperatingSystem.IsLinux()) return;
        string? player = chosenHere ? null : Environment.GetEnvironmentVariable(Variable);
        string? value = Setting(player, width, height, Environment.ProcessorCount);
        if (value == null) return;
        chosenHere = NativeImports.SetEnvironment(Variable, value, 1) == 0;
    }
}
