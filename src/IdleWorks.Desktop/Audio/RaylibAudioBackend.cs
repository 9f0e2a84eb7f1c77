using IdleWorks.Engine.Audio;
using IdleWorks.Engine.Logging;
using Raylib_cs;

namespace IdleWorks.Desktop.Audio;

/// <summary>
/// Sound through Raylib's own audio device. <see cref="TryOpen"/> gives none, after one line in the
/// log, when the machine has no device; the game then keeps the silent backend. A device that goes
/// away while the game runs makes the next update throw, and the engine carries on silently.
/// </summary>
public sealed class RaylibAudioBackend : IAudioBackend
{
    private readonly List<RaylibVoice> voices = new();
    private readonly HashSet<AudioClip> unplayable = new(ReferenceEqualityComparer.Instance);
    private readonly Log log;
    private bool open = true;

    private RaylibAudioBackend(Log log) => this.log = log;

    public string Name => "Raylib audio";
    internal NativeClipData ClipData { get; } = new();

    /// <summary>The device, or null (and one information line in <paramref name="log"/>) when none opens.</summary>
    public static RaylibAudioBackend? TryOpen(Log log)
    {
        var level = TraceLogLevel.Warning;
        Raylib.SetTraceLogLevel(TraceLogLevel.None);                   // a missing device is not worth the library's warnings
        try
        {
            NativeErrorOutput.Quietly(Raylib.InitAudioDevice);
            if (!Raylib.IsAudioDeviceReady())
            {
                log.Info("Sound: no audio device opens on this machine; the game plays silently.");
                return null;
            }
        }
        finally
        {
            Raylib.SetTraceLogLevel(level);
        }
        log.Info("Sound: playing through the audio device.");
        return new RaylibAudioBackend(log);
    }

    public IPlatformAudioSource CreateSource()
    {
        var voice = new RaylibVoice(this);
        voices.Add(voice);
        return voice;
    }

    public void Update(double realSeconds)
    {
        if (!Raylib.IsAudioDeviceReady()) throw new IOException("the audio device is no longer ready");
        bool released = false;
        for (int i = 0; i < voices.Count; i++)
        {
            var voice = voices[i];
            if (voice.IsReleased) released = true;
            else voice.Update(realSeconds);
        }
        if (released) voices.RemoveAll(static v => v.IsReleased);
    }

    internal void ReportUnplayable(AudioClip clip)
    {
        if (unplayable.Add(clip)) log.Error($"Sound: the audio device cannot open the clip '{clip.Name}'; it plays silently.");
    }

    public void Dispose()
    {
        if (!open) return;
        open = false;
        for (int i = 0; i < voices.Count; i++) voices[i].Release();
        voices.Clear();
        Raylib.CloseAudioDevice();
        ClipData.Dispose();
    }
}
