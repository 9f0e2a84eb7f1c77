using System.Diagnostics;

namespace IdleWorks.Engine.Time;

/// <summary>
/// Where the last frames' time and managed allocations went, phase by phase, summed since the
/// last <see cref="Clear"/>.
/// Off by default; the benchmark turns it on.
/// </summary>
public sealed class FrameProfile
{
    public const int PhaseCount = 9;
    public const int AudioPhase = 7;                                   // timed right after input, listed after the older phases
    public const int TotalPhase = 8;
    public static readonly string[] PhaseNames = { "input", "physics+pointer", "starts+updates", "routines", "tweens", "animators", "end of frame", "audio", "total" };

    private readonly long[] ticks = new long[PhaseCount];
    private readonly long[] bytes = new long[PhaseCount];

    public bool Enabled { get; set; }
    public long Frames { get; private set; }

    public double Milliseconds(int phase) => ticks[phase] * 1000.0 / Stopwatch.Frequency;          // summed
    public double MillisecondsPerFrame(int phase) => Frames == 0 ? 0 : Milliseconds(phase) / Frames;
    public long Bytes(int phase) => bytes[phase];                                                  // summed
    public double BytesPerFrame(int phase) => Frames == 0 ? 0 : (double)bytes[phase] / Frames;

    public void Clear()
    {
        Array.Clear(ticks);
        Array.Clear(bytes);
        Frames = 0;
    }

    internal void Add(int phase, long elapsedTicks, long allocatedBytes)
    {
        ticks[phase] += elapsedTicks;
        bytes[phase] += allocatedBytes;
    }
    internal void CountFrame() => Frames++;
}
