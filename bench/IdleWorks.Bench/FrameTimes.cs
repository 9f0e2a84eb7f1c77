/*
 * Gathers frame times over several Add calls into one array sized up front, which Summary reduces
 * to a median, a 99th percentile and allocation figures.
 */
using System.Diagnostics;

namespace IdleWorks.Bench;

/// <summary>Frame times and the bytes allocated on this thread, gathered over several stretches of frames.</summary>
public sealed class FrameTimes
{
    private readonly double[] times;
    private readonly Stopwatch watch = new();
    private int count;
    private long bytes;
    private int allocating;

    public FrameTimes(int capacity) => times = new double[capacity];

    public void Add(Action frame, int frames)
    {
        // Once the array is full, the remaining frames are not run at all.
        for (int i = 0; i < frames && count < times.Length; i++)
        {
            long before = GC.GetAllocatedBytesForCurrentThread();
            watch.Restart();
            frame();
            times[count++] = watch.Elapsed.TotalMilliseconds;
            long allocated = GC.GetAllocatedBytesForCurrentThread() - before;
            bytes += allocated;
            if (allocated != 0) allocating++;
        }
    }

    public (double Median, double P99, double Bytes, int AllocatingFrames) Summary()
    {
        // The range copies the filled part, which keeps unused zeros out of the sort; at least one
        // frame must have been gathered.
        var sorted = times[..count];
        Array.Sort(sorted);
        return (sorted[count / 2], sorted[(int)(count * 0.99)], (double)bytes / count, allocating);
    }
}
