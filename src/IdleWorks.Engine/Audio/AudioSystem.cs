namespace IdleWorks.Engine.Audio;

/// <summary>
/// The engine's sound: the backend every <see cref="AudioSource"/> plays through (silent until the
/// host installs a device's), and an optional recording of the mix. Once a frame, before anything
/// else of the game runs, the recording takes the last frame's sound and every voice moves on by the
/// frame's real time, so a clip started in a frame is heard from the end of that frame.
/// </summary>
public sealed class AudioSystem
{
    private readonly GameEngine engine;
    private readonly List<AudioSource> sources = new();
    private IAudioBackend backend = new SilentAudioBackend();

    internal AudioSystem(GameEngine engine) => this.engine = engine;

    public IAudioBackend Backend => backend;
    public string BackendName => backend.Name;
    public AudioRecorder? Recorder { get; private set; }
    public IReadOnlyList<AudioSource> Sources => sources;               // every awake source, in the order they woke

    /// <summary>Plays through <paramref name="next"/> from now on; sources that exist move over and play on.</summary>
    public void UseBackend(IAudioBackend next)
    {
        ArgumentNullException.ThrowIfNull(next);
        var previous = backend;
        backend = next;
        for (int i = 0; i < sources.Count; i++) sources[i].MoveTo(next);
        DisposeQuietly(previous);
    }

    /// <summary>Writes everything played from now on into <paramref name="output"/>, as a 16-bit PCM WAV file.</summary>
    public AudioRecorder StartRecording(Stream output)
    {
        StopRecording();
        Recorder = new AudioRecorder(output);
        return Recorder;
    }

    /// <summary>Finishes the recording's file; the stream stays with the caller.</summary>
    public void StopRecording()
    {
        Recorder?.Finish();
        Recorder = null;
    }

    /// <summary>Stops every voice and closes the backend (the host, when the game ends).</summary>
    public void Shutdown()
    {
        StopRecording();
        for (int i = 0; i < sources.Count; i++) sources[i].ReleaseVoice();
        DisposeQuietly(backend);
        backend = new SilentAudioBackend();
        for (int i = 0; i < sources.Count; i++) sources[i].MoveTo(backend);
    }

    internal void Adopt(AudioSource source)
    {
        sources.Add(source);
        source.MoveTo(backend);
    }

    internal void Forget(AudioSource source)
    {
        source.ReleaseVoice();
        sources.Remove(source);
    }

    internal void Step()
    {
        double seconds = engine.Time.UnscaledDeltaTime;
        if (Recorder is { } recorder && !recorder.Mix(sources, seconds))
            engine.Log.Error($"Sound: the recording could not be written ({recorder.WriteFailure!.Message}); it stops at {recorder.SecondsWritten:F1} s and the game goes on.");
        try
        {
            backend.Update(seconds);
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            DropToSilent(e);
            backend.Update(seconds);
        }
    }

    /// <summary>After a failing backend call: one log line, then every source plays on silently.</summary>
    internal void DropToSilent(Exception error)
    {
        if (backend is SilentAudioBackend) throw new InvalidOperationException("The silent audio backend failed.", error);
        engine.Log.Error($"Sound: the {backend.Name} device failed ({error.GetType().Name}: {error.Message}); the game goes on without sound.");
        UseBackend(new SilentAudioBackend());
    }

    private void DisposeQuietly(IAudioBackend old)
    {
        try { old.Dispose(); }
        catch (Exception e) when (e is not OutOfMemoryException) { engine.Log.Error($"Sound: closing the {old.Name} device failed ({e.Message})."); }
    }
}
