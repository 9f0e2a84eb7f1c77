namespace IdleWorks.Engine.Audio;

/// <summary>
/// A voice that sounds nowhere but keeps time: it plays for its clip's real length, loops when told
/// to, and stops by itself at the end of a one-shot. Device voices keep one of these as their clock.
/// </summary>
public sealed class SilentAudioSource : IPlatformAudioSource
{
    private AudioClip? clip;
    private double position;
    private bool started;
    private bool paused;

    public AudioClip? Clip
    {
        get => clip;
        set
        {
            Stop();
            clip = value;
        }
    }

    public bool Loop { get; set; }
    public float Volume { get; set; } = 1f;
    public bool Mute { get; set; }
    public bool IsPlaying => started && !paused;
    public bool IsPaused => started && paused;
    public double Time => position;
    public double ClipLength => clip?.Length ?? 0.0;
    public bool IsReleased { get; private set; }

    public void Play(double fromSeconds)
    {
        double length = ClipLength;
        if (length <= 0.0 || IsReleased)
        {
            Stop();
            return;
        }
        position = double.IsFinite(fromSeconds) ? Math.Clamp(fromSeconds, 0.0, length) : 0.0;
        started = position < length || Loop;
        if (position >= length) position = 0.0;
        paused = false;
    }

    public void Pause()
    {
        if (started) paused = true;
    }

    public void Resume() => paused = false;

    public void Stop()
    {
        started = false;
        paused = false;
        position = 0.0;
    }

    public void Release()
    {
        Stop();
        IsReleased = true;
    }

    /// <summary>Moves on by <paramref name="seconds"/> of real time; a one-shot that reaches its end stops.</summary>
    public void Advance(double seconds)
    {
        if (!started || paused || seconds <= 0.0) return;
        double length = ClipLength;
        position += seconds;
        if (position < length) return;
        if (Loop && length > 0.0) position %= length;
        else Stop();
    }
}
