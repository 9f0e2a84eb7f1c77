namespace IdleWorks.Engine.Audio;

/// <summary>
/// Where sound goes: a device of the host, or nowhere (<see cref="SilentAudioBackend"/>). A call
/// that throws makes the engine drop to the silent backend; the game goes on.
/// </summary>
public interface IAudioBackend : IDisposable
{
    string Name { get; }                                   // for the log and the summary
    IPlatformAudioSource CreateSource();                   // a stopped voice without a clip
    void Update(double realSeconds);                       // once a frame: voices advance by the frame's real time
}
