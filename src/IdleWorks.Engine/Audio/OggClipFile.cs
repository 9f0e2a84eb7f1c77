using IdleWorks.Engine.Logging;
using NVorbis;

namespace IdleWorks.Engine.Audio;

/// <summary>Reads a clip from an Ogg Vorbis file: the header and the length at once, the samples when first mixed.</summary>
public static class OggClipFile
{
    /// <summary>
    /// The clip in <paramref name="path"/>, or null with <paramref name="error"/> saying why (missing,
    /// unreadable, not Vorbis). Samples that later fail to decode are reported in <paramref name="log"/>.
    /// </summary>
    public static AudioClip? Load(string name, string path, Log log, out string error)
    {
        byte[] bytes;
        try { bytes = File.ReadAllBytes(path); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            error = File.Exists(path) ? $"{path} cannot be read ({e.Message})" : $"{path} does not exist";
            return null;
        }
        return Decode(name, bytes, log, out error, path);
    }

    /// <summary>The clip held in <paramref name="bytes"/>, or null with <paramref name="error"/> saying why.</summary>
    public static AudioClip? Decode(string name, byte[] bytes, Log log, out string error, string? source = null)
    {
        ArgumentNullException.ThrowIfNull(bytes);
        ArgumentNullException.ThrowIfNull(log);
        try
        {
            using var reader = new VorbisReader(new MemoryStream(bytes, writable: false), closeOnDispose: true);
            if (reader.Channels is < 1 or > 2 || reader.SampleRate <= 0 || reader.TotalSamples <= 0)
            {
                error = $"{source ?? name} holds no sound this game can play ({reader.Channels} channels at {reader.SampleRate} Hz)";
                return null;
            }
            error = "";
            return new AudioClip(name, reader.SampleRate, reader.Channels, reader.TotalSamples, bytes, () => DecodeSamples(bytes), log);
        }
        catch (Exception e) when (e is InvalidDataException or ArgumentException or IOException or IndexOutOfRangeException or NotSupportedException)
        {
            error = $"{source ?? name} is not an Ogg Vorbis file ({e.Message})";
            return null;
        }
    }

    private static float[] DecodeSamples(byte[] bytes)
    {
        using var reader = new VorbisReader(new MemoryStream(bytes, writable: false), closeOnDispose: true);
        var samples = new float[reader.TotalSamples * reader.Channels];
        int at = 0, read;
        while (at < samples.Length && (read = reader.ReadSamples(samples, at, samples.Length - at)) > 0) at += read;
        return samples;
    }
}
