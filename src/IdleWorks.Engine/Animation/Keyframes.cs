namespace IdleWorks.Engine.Animation;

/// <summary>Finding the keys around a moment of a track; key times are sorted.</summary>
internal static class Keyframes
{
    /// <summary>The last key at or before <paramref name="time"/>; 0 when the time lies before every key.</summary>
    public static int LastAtOrBefore(float[] times, float time)
    {
        int lo = 0, hi = times.Length - 1;
        if (time < times[0]) return 0;
        while (lo < hi)
        {
            int mid = (lo + hi + 1) >> 1;
            if (times[mid] <= time) lo = mid;
            else hi = mid - 1;
        }
        return lo;
    }
}
