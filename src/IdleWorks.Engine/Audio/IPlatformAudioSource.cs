namespace IdleWorks.Engine.Audio;

/// <summary>
/// One voice of an audio backend. Volumes arrive already between 0 and 1. Time runs only while the
/// backend is updated, by the engine's real frame time, so "is playing" ends when the clip would.
/// </summary>
public interface IPlatformAudioSource
{
    AudioClip? Clip { get; set; }         // setting it stops the voice
    bool Loop { get; set; }
    float Volume { get; set; }            // 0..1
    bool Mute { get; set; }
    bool IsPlaying { get; }               // started, not paused, stopped or past the end of a one-shot
    bool IsPaused { get; }
    double Time { get; }                  // seconds into the clip
    double ClipLength { get; }            // seconds; 0 without a clip

    void Play(double fromSeconds);        // from that point of the clip; nothing without a clip
    void Pause();
    void Resume();
    void Stop();                          // and back to the start
    void Release();                       // the voice is not used again
}
