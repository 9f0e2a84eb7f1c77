using System.Diagnostics;

namespace IdleWorks.Engine.Time;

/// <summary>
/// Where the frames' time and managed allocations went, phase by phase (<see cref="FramePhase"/>),
/// summed since the last <see cref="Clear"/>. Off by default; the benchmark turns it on. Taking a
/// lap reads the clock and the thread's allocation count, neither of which allocates.
/// </summary>
public sealed class FrameProfile
{
    private readonly long[] ticks = new long[FramePhases.Count];
    private readonly long[] bytes = new long[FramePhases.Count];
    private long markTicks;
    private long markBytes;

    public bool Enabled { get; set; }
    public long Frames { get; private set; }

    public double Milliseconds(FramePhase phase) => ticks[(int)phase] * 1000.0 / Stopwatch.Frequency;          // summed
    public double MillisecondsPerFrame(FramePhase phase) => Frames == 0 ? 0 : Milliseconds(phase) / Frames;
    public long Bytes(FramePhase phase) => bytes[(int)phase];                                                  // summed
    public double BytesPerFrame(FramePhase phase) => Frames == 0 ? 0 : (double)Bytes(phase) / Frames;

    public void Clear()
    {
        Array.Clear(ticks);
        Array.Clear(bytes);
        Frames = 0;
    }

    internal void BeginFrame() => Mark();

    /// <summary>Books the time and bytes since the last lap to <paramref name="phase"/>.</summary>
    internal void EndPhase(FramePhase phase)
    {
        long startTicks = markTicks, startBytes = markBytes;
        Mark();
        ticks[(int)phase] += markTicks - startTicks;
        bytes[(int)phase] += markBytes - startBytes;
    }

    internal void EndFrame() => Frames++;

    private void Mark()
    {
        markTicks = Stopwatch.GetTimestamp();
        markBytes = GC.GetAllocatedBytesForCurrentThread();
    }
}
