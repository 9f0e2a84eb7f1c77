namespace IdleWorks.Engine.Animation;

/// <summary>Keys of an object's active flag: each key holds until the next one.</summary>
internal sealed class ActiveTrack
{
    private readonly float[] times;
    private readonly bool[] values;

    public ActiveTrack(string path, float[] times, bool[] values)
    {
        Path = path;
        this.times = times;
        this.values = values;
    }

    public string Path { get; }

    public bool Sample(float time) => values[Keyframes.LastAtOrBefore(times, time)];
}
