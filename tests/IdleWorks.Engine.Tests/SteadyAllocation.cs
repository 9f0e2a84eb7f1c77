namespace IdleWorks.Engine.Tests;

/// <summary>
/// The bytes a stretch of steady frames allocates on the measuring thread: the least of two
/// stretches. The runtime now and then charges a few kilobytes of its own to a thread; what the
/// frames themselves allocate shows in both.
/// </summary>
public static class SteadyAllocation
{
    public static long LeastOfTwo(Action stretch)
    {
        long least = long.MaxValue;
        for (int i = 0; i < 2; i++)
        {
            long before = GC.GetAllocatedBytesForCurrentThread();
            stretch();
            least = Math.Min(least, GC.GetAllocatedBytesForCurrentThread() - before);
        }
        return least;
    }
}
