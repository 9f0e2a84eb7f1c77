/*
 * Add runs and times frames one by one, and its totals build up over repeated calls, so stretches
 * of different rows can alternate; Summary then turns them into one FrameStats. Allocation is
 * counted on the calling thread only, while processor time covers the whole process.
 */
using System.Diagnostics;

namespace IdleWorks.Bench;

/// <summary>Frame times gathered over several stretches of frames, taken in turns with others, summed up as one row.</summary>
public sealed class TurnTimes
{
    private readonly double[] times;
    private readonly Stopwatch watch = new();
    private int count;
    private long bytes;
    private int allocating;
    private double cpuSeconds, wallSeconds;

    public TurnTimes(int capacity) => times = new double[capacity];

    public void Add(Action frame, int frames)
    {
        var wall = Stopwatch.StartNew();
        double cpuBefore = ProcessCpu.Seconds();
        // Once the capacity is reached, further frames are not run at all.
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
        cpuSeconds += ProcessCpu.Seconds() - cpuBefore;
        wallSeconds += wall.Elapsed.TotalSeconds;
    }

    public FrameStats Summary()
    {
        // Needs at least one recorded frame. Sorting a copy leaves the recorded order alone; with
        // 250 frames the median is index 125 and the 99th percentile index 247.
        var sorted = times[..count];
        Array.Sort(sorted);
        return new FrameStats(sorted[count / 2], sorted[(int)(count * 0.99)], (double)bytes / count, allocating, count, 1000 * cpuSeconds / count, cpuSeconds / wallSeconds);
    }
}
