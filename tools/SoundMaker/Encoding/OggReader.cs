/*
 * Decodes the whole file in memory, collecting the interleaved samples first because the frame
 * count is taken from how many arrive, then splitting them into one array per channel.
 */
using NVorbis;

namespace SoundMaker.Encoding;

/// <summary>Decodes an Ogg Vorbis file back to float channels, to check what the game will play.</summary>
public static class OggReader
{
    public static float[][] Decode(byte[] file, out int sampleRate)
    {
        using var reader = new VorbisReader(new MemoryStream(file), closeOnDispose: true);
        sampleRate = reader.SampleRate;
        int channels = reader.Channels;
        var interleaved = new List<float>();
        var buffer = new float[4096 * channels];
        int read;
        // ReadSamples returns a count of floats across all channels, and zero at the end of the
        // stream.
        while ((read = reader.ReadSamples(buffer, 0, buffer.Length)) > 0)
            for (int i = 0; i < read; i++) interleaved.Add(buffer[i]);
        int frames = interleaved.Count / channels;
        var result = new float[channels][];
        for (int c = 0; c < channels; c++)
        {
            result[c] = new float[frames];
            // In stereo, frame 3 of channel 1 is at 3 * 2 + 1 = 7.
            for (int i = 0; i < frames; i++) result[c][i] = interleaved[i * channels + c];
        }
        return result;
    }
}
