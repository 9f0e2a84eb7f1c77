using IdleWorks.Engine;

namespace IdleWorks.Desktop.Hosting;

/// <summary>The --record-audio file: opened before the first frame, finished (its sizes filled in) when the run ends.</summary>
public sealed class AudioRecording : IDisposable
{
    private readonly GameEngine engine;
    private readonly FileStream file;

    private AudioRecording(GameEngine engine, FileStream file)
    {
        this.engine = engine;
        this.file = file;
    }

    /// <summary>Starts recording into <paramref name="path"/>; null (and <paramref name="error"/>) when the file cannot be made.</summary>
    public static AudioRecording? Start(GameEngine engine, string path, out string error)
    {
        try
        {
            // Unbuffered: a write the disk refuses then leaves only whole frames behind it, and the header can still be put right.
            var file = new FileStream(path, FileMode.Create, FileAccess.ReadWrite, FileShare.Read, bufferSize: 0);
            engine.Audio.StartRecording(file);
            error = "";
            return new AudioRecording(engine, file);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            error = $"--record-audio: the file '{path}' cannot be written ({e.Message}).";
            return null;
        }
    }

    public void Dispose()
    {
        var recorder = engine.Audio.Recorder;
        engine.Audio.StopRecording();
        if (recorder?.WriteFailure is { } failure)
            engine.Log.Error($"The recording {Path.GetFullPath(file.Name)} holds only the first {recorder.SecondsWritten:F1} s of sound: the file could not take more ({failure.Message}).");
        else if (recorder != null) engine.Log.Info($"Recorded {recorder.SecondsWritten:F1} s of sound to {Path.GetFullPath(file.Name)}.");
        file.Dispose();
    }
}
