/*
 * Turns a time into a vector by blending the two keys around it; the arrays are kept as given, and
 * Sample needs at least one key.
 */
using System.Numerics;

namespace IdleWorks.Engine.Animation;

/// <summary>Keys of one vector value of one transform, interpolated linearly and held beyond the ends.</summary>
internal sealed class Vector3Track
{
    private readonly float[] times;
    private readonly Vector3[] values;

    public Vector3Track(string path, TrackProperty property, float[] times, Vector3[] values)
    {
        Path = path;
        Property = property;
        this.times = times;
        this.values = values;
    }

    public string Path { get; }
    public TrackProperty Property { get; }

    public Vector3 Sample(float time)
    {
        int last = times.Length - 1;
        if (time <= times[0]) return values[0];
        if (time >= times[last]) return values[last];
        // With keys at 1 and 3, time 1.5 gives f = 0.25; times at or outside the ends have already
        // returned.
        int i = Keyframes.LastAtOrBefore(times, time);
        float f = (time - times[i]) / (times[i + 1] - times[i]);
        return Vector3.Lerp(values[i], values[i + 1], f);
    }
}
