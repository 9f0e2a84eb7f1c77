namespace IdleWorks.Engine.Audio;

/// <summary>No sound at all, but every voice keeps time: used headless, in tests and wherever no device opens.</summary>
public sealed class SilentAudioBackend : IAudioBackend
{
    private readonly List<SilentAudioSource> voices = new();

    public string Name => "silent";
    public int VoiceCount => voices.Count;

    public IPlatformAudioSource CreateSource()
    {
        var voice = new SilentAudioSource();
        voices.Add(voice);
        return voice;
    }

    public void Update(double realSeconds)
    {
        bool released = false;
        for (int i = 0; i < voices.Count; i++)
        {
            var voice = voices[i];
            if (voice.IsReleased) released = true;
            else voice.Advance(realSeconds);
        }
        if (released) voices.RemoveAll(static v => v.IsReleased);
    }

    public void Dispose() => voices.Clear();
}
