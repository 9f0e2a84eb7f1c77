using IdleWorks.Engine.Audio;
using IdleWorks.Engine.Scenes;

namespace IdleWorks.Engine.Tests.Audio;

/// <summary>An engine with one loaded scene stepped at 60 frames a second, and clips of plain tones.</summary>
internal sealed class AudioWorld
{
    public const float Frame = 1f / 60f;

    public AudioWorld()
    {
        Engine.RegisterScene("sound", _ => { });
        Engine.LoadScene("sound");
        Engine.Step(Frame);
    }

    public GameEngine Engine { get; } = new();

    public AudioSource Source(string name = "Speaker") => Engine.ActiveScene!.CreateObject(name).AddComponent<AudioSource>();

    public void Step(int frames = 1)
    {
        for (int i = 0; i < frames; i++) Engine.Step(Frame);
    }

    /// <summary>A mono tone of <paramref name="seconds"/> at a steady <paramref name="amplitude"/> (a square wave, so every sample is as loud).</summary>
    public static AudioClip Tone(string name, double seconds, float amplitude = 0.5f, int sampleRate = 44100, int channels = 1)
    {
        int frames = (int)Math.Round(seconds * sampleRate);
        var samples = new float[frames * channels];
        for (int i = 0; i < frames; i++)
            for (int c = 0; c < channels; c++) samples[i * channels + c] = (i / 20 % 2 == 0 ? amplitude : -amplitude) * (c == 0 ? 1f : 0.5f);
        return new AudioClip(name, samples, sampleRate, channels);
    }
}
