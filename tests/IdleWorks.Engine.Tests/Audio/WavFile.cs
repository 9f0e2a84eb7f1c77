/*
 * Parses a WAV file held in memory, so that tests can check its figures and loudness. Read asserts
 * the header at fixed offsets, splits the interleaved samples into two arrays and is the only way
 * to get an instance; PeakBetween then searches those arrays by time.
 */
using System.Buffers.Binary;

namespace IdleWorks.Engine.Tests.Audio;

/// <summary>A 16-bit stereo PCM WAV file read back: its header's figures and its samples as -1..1.</summary>
internal sealed class WavFile
{
    private WavFile(int sampleRate, int channels, float[] left, float[] right)
    {
        SampleRate = sampleRate;
        Channels = channels;
        Left = left;
        Right = right;
    }

    public int SampleRate { get; }
    public int Channels { get; }
    public float[] Left { get; }
    public float[] Right { get; }
    public double Seconds => (double)Left.Length / SampleRate;

    public static WavFile Read(byte[] file)
    {
        Assert.Equal("RIFF", System.Text.Encoding.ASCII.GetString(file, 0, 4));
        Assert.Equal(file.Length - 8, BinaryPrimitives.ReadInt32LittleEndian(file.AsSpan(4)));
        Assert.Equal("WAVE", System.Text.Encoding.ASCII.GetString(file, 8, 4));
        Assert.Equal(1, BinaryPrimitives.ReadInt16LittleEndian(file.AsSpan(20)));          // PCM
        Assert.Equal(16, BinaryPrimitives.ReadInt16LittleEndian(file.AsSpan(34)));         // 16 bits
        int channels = BinaryPrimitives.ReadInt16LittleEndian(file.AsSpan(22));
        int rate = BinaryPrimitives.ReadInt32LittleEndian(file.AsSpan(24));
        int data = BinaryPrimitives.ReadInt32LittleEndian(file.AsSpan(40));
        // The samples must start at byte 44 and run to the end of the file, since the loop below
        // reads from that fixed offset.
        Assert.Equal(file.Length - 44, data);
        int frames = data / (2 * channels);
        var left = new float[frames];
        var right = new float[frames];
        // Each frame holds one 2-byte sample per channel, left first. In stereo, frame 1 has its
        // left sample at byte 48 and its right at 50. Dividing by 32767 turns the largest positive
        // sample into exactly 1.
        for (int i = 0; i < frames; i++)
        {
            left[i] = BinaryPrimitives.ReadInt16LittleEndian(file.AsSpan(44 + i * 2 * channels)) / 32767f;
            right[i] = BinaryPrimitives.ReadInt16LittleEndian(file.AsSpan(46 + i * 2 * channels)) / 32767f;
        }
        return new WavFile(rate, channels, left, right);
    }

    /// <summary>The loudest sample of either side between two times.</summary>
    public float PeakBetween(double from, double to)
    {
        // Times are cut down to whole frames and limited to the file; the end frame is left out.
        // At 44100 Hz, 0.5 to 1.0 covers frames 22050 to 44099. An empty range gives a peak of 0.
        int a = Math.Max(0, (int)(from * SampleRate)), b = Math.Min(Left.Length, (int)(to * SampleRate));
        float peak = 0f;
        for (int i = a; i < b; i++) peak = Math.Max(peak, Math.Max(Math.Abs(Left[i]), Math.Abs(Right[i])));
        return peak;
    }
}
