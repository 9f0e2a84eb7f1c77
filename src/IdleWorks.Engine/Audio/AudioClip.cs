using IdleWorks.Engine.Logging;

namespace IdleWorks.Engine.Audio;

/// <summary>
/// A sound: its name, its length in frames at its sample rate, and its samples (interleaved, -1..1).
/// A clip read from an Ogg Vorbis file keeps the file's bytes for hosts that decode it themselves
/// and decodes its samples only when something mixes them (a recording).
/// </summary>
public sealed class AudioClip
{
    private float[]? samples;
    private readonly Func<float[]>? decode;
    private readonly Log? log;

    /// <summary>A clip made of samples in memory.</summary>
    public AudioClip(string name, float[] samples, int sampleRate, int channels)
    {
        ArgumentNullException.ThrowIfNull(samples);
        if (sampleRate <= 0) throw new ArgumentOutOfRangeException(nameof(sampleRate));
        if (channels is < 1 or > 2) throw new ArgumentOutOfRangeException(nameof(channels), "A clip has one or two channels.");
        Name = name;
        this.samples = samples;
        SampleRate = sampleRate;
        Channels = channels;
        Frames = samples.Length / channels;
    }

    internal AudioClip(string name, int sampleRate, int channels, long frames, byte[] encoded, Func<float[]> decode, Log log)
    {
        this.log = log;
        Name = name;
        SampleRate = sampleRate;
        Channels = channels;
        Frames = frames;
        Encoded = encoded;
        this.decode = decode;
    }

    public string Name { get; }
    public int SampleRate { get; }
    public int Channels { get; }
    public long Frames { get; }
    public double Length => (double)Frames / SampleRate;                // seconds
    public byte[]? Encoded { get; }                                     // the Ogg Vorbis file, when read from one

    /// <summary>The samples, decoded on first use; a clip whose data cannot be decoded is silent (and says so once, in the log of the engine that read it).</summary>
    public float[] Samples
    {
        get
        {
            if (samples != null) return samples;
            try { samples = decode!(); }
            catch (Exception e) when (e is InvalidDataException or IOException or ArgumentException or IndexOutOfRangeException)
            {
                log?.Error($"Sound '{Name}' cannot be decoded ({e.Message}); it stays silent.");
                samples = Array.Empty<float>();
            }
            return samples;
        }
    }

    public override string ToString() => Name;
}
