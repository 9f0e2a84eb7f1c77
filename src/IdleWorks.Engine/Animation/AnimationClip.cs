using System.Numerics;

namespace IdleWorks.Engine.Animation;

/// <summary>
/// A keyframed clip: a length, a loop flag, tracks on the animated object's transforms and active
/// flags, and events that call methods by name. Authoring calls chain; a track's path is "" for the
/// animated object itself, or child names joined by '/' ("Arm/Blade") for a descendant.
/// A clip is shared by every animator that plays it, so it is fixed once it is given to a state.
/// A clip of length 0 plays once, even when it is marked to loop.
/// </summary>
public sealed class AnimationClip
{
    private readonly List<Vector3Track> vectorTracks = new();
    private readonly List<ActiveTrack> activeTracks = new();
    private readonly List<AnimationEvent> events = new();
    private bool frozen;

    public AnimationClip(string name, float length, bool loop = false)
    {
        if (!float.IsFinite(length) || length < 0f)
            throw new ArgumentOutOfRangeException(nameof(length), length, $"Clip '{name}': the length is a finite number of seconds, 0 or more.");
        Name = name;
        Length = length;
        Loop = loop;
    }

    public string Name { get; }
    public float Length { get; }                                         // seconds at speed 1
    public bool Loop { get; }

    internal bool Wraps => Loop && Length > 0f;
    internal Vector3Track[] VectorTracks { get; private set; } = [];
    internal ActiveTrack[] ActiveTracks { get; private set; } = [];
    internal AnimationEvent[] Events { get; private set; } = [];         // sorted by time, authoring order among equals

    public AnimationClip Position(string path, params (float time, Vector3 value)[] keys) => AddVectorTrack(path, TrackProperty.Position, keys);   // local position
    public AnimationClip Rotation(string path, params (float time, Vector3 euler)[] keys) => AddVectorTrack(path, TrackProperty.Rotation, keys);   // local Euler angles (deg), per component
    public AnimationClip Scale(string path, params (float time, Vector3 value)[] keys) => AddVectorTrack(path, TrackProperty.Scale, keys);         // local scale

    public AnimationClip Active(string path, params (float time, bool active)[] keys)                  // the active flag, stepping at each key
    {
        EnsureOpen();
        var sorted = SortedKeys(path, keys);
        var times = new float[sorted.Length];
        var values = new bool[sorted.Length];
        for (int i = 0; i < sorted.Length; i++) (times[i], values[i]) = sorted[i];
        activeTracks.Add(new ActiveTrack(path, times, values));
        return this;
    }

    public AnimationClip Event(float time, string function)                                           // calls a parameterless method by name
    {
        EnsureOpen();
        if (!float.IsFinite(time) || time < 0f || time > Length)
            throw new ArgumentOutOfRangeException(nameof(time), time, $"Clip '{Name}': event '{function}' lies outside the clip (0 to {Length} s).");
        if (string.IsNullOrEmpty(function)) throw new ArgumentException($"Clip '{Name}': an event needs a method name.", nameof(function));
        int at = events.Count;
        while (at > 0 && events[at - 1].Time > time) at--;
        events.Insert(at, new AnimationEvent(time, function));
        return this;
    }

    public override string ToString() => Name;

    internal void Freeze()
    {
        if (frozen) return;
        frozen = true;
        VectorTracks = vectorTracks.ToArray();
        ActiveTracks = activeTracks.ToArray();
        Events = events.ToArray();
    }

    private AnimationClip AddVectorTrack(string path, TrackProperty property, (float, Vector3)[] keys)
    {
        EnsureOpen();
        var sorted = SortedKeys(path, keys);
        var times = new float[sorted.Length];
        var values = new Vector3[sorted.Length];
        for (int i = 0; i < sorted.Length; i++) (times[i], values[i]) = sorted[i];
        vectorTracks.Add(new Vector3Track(path, property, times, values));
        return this;
    }

    private (float, T)[] SortedKeys<T>(string path, (float, T)[] keys)
    {
        ArgumentNullException.ThrowIfNull(path);
        if (keys == null || keys.Length == 0) throw new ArgumentException($"Clip '{Name}': the track on '{path}' needs at least one key.", nameof(keys));
        foreach (var (time, _) in keys)
            if (!float.IsFinite(time)) throw new ArgumentOutOfRangeException(nameof(keys), time, $"Clip '{Name}': a key time on '{path}' is not a number of seconds.");
        return keys.OrderBy(k => k.Item1).ToArray();    // stable, so equal times keep their authoring order
    }

    private void EnsureOpen()
    {
        if (frozen) throw new InvalidOperationException($"Clip '{Name}' already belongs to an animator state; author it completely before adding it.");
    }
}
