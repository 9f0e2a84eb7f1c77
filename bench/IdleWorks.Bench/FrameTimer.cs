/*
 * Runs a frame action unmeasured for the warm-up, then timed frame by frame, and reduces the
 * measured run to one FrameStats.
 */
using System.Diagnostics;

namespace IdleWorks.Bench;

/// <summary>Times a frame action over a warm-up and a measured run: wall time per frame, bytes allocated, processor time of the process.</summary>
public static class FrameTimer
{
    public const int Warmup = 360;

    public static FrameStats Measure(Action frame, int measured, int warmup = Warmup)
    {
        for (int i = 0; i < warmup; i++) frame();
        // Made before the byte count starts, so the array is not counted as allocation by the
        // frames.
        var times = new double[measured];
        var watch = new Stopwatch();
        var wall = Stopwatch.StartNew();
        double cpuBefore = ProcessCpu.Seconds();
        long bytesBefore = GC.GetAllocatedBytesForCurrentThread();
        int allocating = 0;
        for (int i = 0; i < measured; i++)
        {
            long frameBytes = GC.GetAllocatedBytesForCurrentThread();
            watch.Restart();
            frame();
            times[i] = watch.Elapsed.TotalMilliseconds;
            if (GC.GetAllocatedBytesForCurrentThread() != frameBytes) allocating++;
        }
        double bytes = (double)(GC.GetAllocatedBytesForCurrentThread() - bytesBefore) / measured;
        double cpu = ProcessCpu.Seconds() - cpuBefore, seconds = wall.Elapsed.TotalSeconds;
        Array.Sort(times);
        // With 600 frames the sorted times are read at 300 and 594; measured must be at least 1.
        // Processor time over wall time passes 1 when several threads are busy: 3 s in 2 s gives
        // 1.5.
        return new FrameStats(times[measured / 2], times[(int)(measured * 0.99)], bytes, allocating, measured, 1000 * cpu / measured, cpu / seconds);
    }
}
