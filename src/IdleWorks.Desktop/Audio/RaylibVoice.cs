using IdleWorks.Engine.Audio;
using IdleWorks.Engine.Logging;
using Raylib_cs;

namespace IdleWorks.Desktop.Audio;

/// <summary>
/// One voice on Raylib's audio device: a music stream of the clip, looping or not, with a silent
/// voice beside it as its clock, so the game hears "is playing" end on the engine's own time while
/// the device sounds the clip. A clip the device cannot open plays silently on the clock alone.
/// </summary>
internal sealed unsafe class RaylibVoice(RaylibAudioBackend device) : IPlatformAudioSource
{
    private readonly SilentAudioSource clock = new();
    private Music music;
    private AudioClip? streamClip;                                     // the clip the music stream holds, if any
    private float volume = 1f;
    private bool mute;

    public AudioClip? Clip
    {
        get => clock.Clip;
        set
        {
            clock.Clip = value;
            if (streamClip != null) Raylib.StopMusicStream(music);
        }
    }

    public bool Loop
    {
        get => clock.Loop;
        set
        {
            clock.Loop = value;
            music.Looping = value;
        }
    }

    public float Volume
    {
        get => volume;
        set
        {
            volume = value;
            ApplyVolume();
        }
    }

    public bool Mute
    {
        get => mute;
        set
        {
            mute = value;
            ApplyVolume();
        }
    }

    public bool IsPlaying => clock.IsPlaying;
    public bool IsPaused => clock.IsPaused;
    public double Time => clock.Time;
    public double ClipLength => clock.ClipLength;
    public bool IsReleased => clock.IsReleased;

    public void Play(double fromSeconds)
    {
        clock.Play(fromSeconds);
        if (!clock.IsPlaying || !OpenStream()) return;
        Raylib.StopMusicStream(music);
        Raylib.PlayMusicStream(music);
        if (clock.Time > 0.0) Raylib.SeekMusicStream(music, (float)clock.Time);
    }

    public void Pause()
    {
        clock.Pause();
        if (streamClip != null) Raylib.PauseMusicStream(music);
    }

    public void Resume()
    {
        clock.Resume();
        if (streamClip != null && clock.IsPlaying) Raylib.ResumeMusicStream(music);
    }

    public void Stop()
    {
        clock.Stop();
        if (streamClip != null) Raylib.StopMusicStream(music);
    }

    public void Release()
    {
        clock.Release();
        CloseStream();
    }

    /// <summary>Moves the clock on and keeps the device's stream fed; the stream stops when the clock says the clip has ended.</summary>
    public void Update(double realSeconds)
    {
        clock.Advance(realSeconds);
        if (streamClip == null) return;
        if (clock.IsPlaying) Raylib.UpdateMusicStream(music);
        else if (!clock.IsPaused && Raylib.IsMusicStreamPlaying(music)) Raylib.StopMusicStream(music);
    }

    // The stream of the current clip, opened on first play and kept while the clip stays the same.
    private bool OpenStream()
    {
        var clip = clock.Clip;
        if (clip == null) return false;
        if (streamClip == clip) return true;
        CloseStream();
        if (!device.ClipData.TryGet(clip, out byte* data, out int length)) return false;
        sbyte* type = stackalloc sbyte[] { (sbyte)'.', (sbyte)'o', (sbyte)'g', (sbyte)'g', 0 };
        var opened = Raylib.LoadMusicStreamFromMemory(type, data, length);
        if (!Raylib.IsMusicValid(opened))
        {
            device.ReportUnplayable(clip);
            return false;
        }
        music = opened;
        music.Looping = clock.Loop;
        streamClip = clip;
        ApplyVolume();
        return true;
    }

    private void CloseStream()
    {
        if (streamClip == null) return;
        Raylib.StopMusicStream(music);
        Raylib.UnloadMusicStream(music);
        streamClip = null;
        music = default;
    }

    private void ApplyVolume()
    {
        if (streamClip != null) Raylib.SetMusicVolume(music, mute ? 0f : volume);
    }
}
