using IdleWorks.Engine.Scenes;

namespace IdleWorks.Engine.Audio;

/// <summary>
/// Plays clips from a scene object through the engine's audio backend: a clip, a volume, looping,
/// mute, and play, stop, pause and unpause. It plays in real time, whatever the time scale, and
/// stops when its object is switched off or destroyed. The volume keeps whatever is set; the device
/// gets it between 0 and 1. A backend call that fails moves every source to the silent backend and
/// the call is made again there, so the game never sees the failure.
/// </summary>
public sealed class AudioSource : SceneComponent
{
    private IPlatformAudioSource? voice;
    private AudioClip? clip;
    private float volume = 1f;
    private bool loop;
    private bool mute;
    private bool started;                                                  // played and not stopped since, as far as the calls go
    private bool held;                                                     // paused since it was played

    public AudioClip? Clip
    {
        get => clip;
        set
        {
            clip = value;
            started = false;
            Send(static (v, s) => v.Clip = s.clip, this);
        }
    }

    public float Volume
    {
        get => volume;
        set
        {
            volume = value;
            Send(static (v, s) => v.Volume = AudioVolume.ForDevice(s.volume), this);
        }
    }

    public bool Loop
    {
        get => loop;
        set
        {
            loop = value;
            Send(static (v, s) => v.Loop = s.loop, this);
        }
    }

    public bool Mute
    {
        get => mute;
        set
        {
            mute = value;
            Send(static (v, s) => v.Mute = s.mute, this);
        }
    }

    public bool IsPlaying => Ask(static v => v.IsPlaying);
    public bool IsPaused => Ask(static v => v.IsPaused);
    public double Position => voice == null ? 0.0 : Read(static v => v.Time);  // seconds into the clip

    public void Play()                                                      // from the start
    {
        started = clip != null;
        held = false;
        Send(static (v, _) => v.Play(0.0), this);
    }

    public void Stop()
    {
        started = false;
        held = false;
        Send(static (v, _) => v.Stop(), this);
    }

    public void Pause()
    {
        held = started;
        Send(static (v, _) => v.Pause(), this);
    }

    public void UnPause()
    {
        held = false;
        Send(static (v, _) => v.Resume(), this);
    }

    protected override void Awake() => Engine.Audio.Adopt(this);

    protected override void OnDisable() => Stop();

    protected override void OnDestroy() => Engine.Audio.Forget(this);

    protected override void OnCloned(SceneComponent original) => voice = null;

    // Switched off, it has stopped; the template's clip and settings come back.
    protected override void OnReused(SceneComponent? original)
    {
        var source = original as AudioSource;
        Clip = source?.clip;
        Volume = source?.volume ?? 1f;
        Loop = source?.loop ?? false;
        Mute = source?.mute ?? false;
    }

    /// <summary>Takes a fresh voice of <paramref name="backend"/>, set up as this source is, playing on where the old one was.</summary>
    internal void MoveTo(IAudioBackend backend)
    {
        double at = 0.0;
        bool playing = false, paused = false;
        if (voice != null)
        {
            try
            {
                at = voice.Time;
                playing = voice.IsPlaying;
                paused = voice.IsPaused;
            }
            catch (Exception e) when (e is not OutOfMemoryException)
            {
                // A voice that cannot say how it stands: go by the calls it was given.
                paused = started && held;
                playing = started && !held && (loop || at < (clip?.Length ?? 0.0));
            }
            ReleaseVoice();
        }
        voice = backend.CreateSource();
        voice.Clip = clip;
        voice.Loop = loop;
        voice.Volume = AudioVolume.ForDevice(volume);
        voice.Mute = mute;
        if (!playing && !paused) return;
        voice.Play(at);
        if (paused) voice.Pause();
    }

    internal void ReleaseVoice()
    {
        if (voice == null) return;
        try { voice.Release(); }
        catch (Exception e) when (e is not OutOfMemoryException) { }        // the voice is dropped either way
        voice = null;
    }

    internal bool HasVoice => voice != null;

    private void Send<T>(Action<IPlatformAudioSource, T> command, T argument)
    {
        if (voice == null) return;
        try
        {
            command(voice, argument);
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            Engine.Audio.DropToSilent(e);
            if (voice != null) command(voice, argument);
        }
    }

    private bool Ask(Func<IPlatformAudioSource, bool> question)
    {
        if (voice == null) return false;
        try
        {
            return question(voice);
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            Engine.Audio.DropToSilent(e);
            return voice != null && question(voice);
        }
    }

    private double Read(Func<IPlatformAudioSource, double> question)
    {
        try
        {
            return question(voice!);
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            Engine.Audio.DropToSilent(e);
            return voice == null ? 0.0 : question(voice);
        }
    }
}
