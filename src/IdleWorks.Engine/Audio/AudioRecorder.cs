using System.Buffers.Binary;

namespace IdleWorks.Engine.Audio;

/// <summary>
/// Writes what the game plays as a 16-bit PCM WAV file, 44.1 kHz stereo: every playing, unmuted
/// source at its device volume, in the engine's own frame time, so a run of N seconds makes N
/// seconds of sound. The file's sizes are filled in when the recording finishes. A write that fails
/// (a full disk) ends the recording there: the file keeps what was written, and the game goes on.
/// </summary>
public sealed class AudioRecorder
{
    public const int SampleRate = 44100;
    private const int HeaderBytes = 44;
    private const int MaxFramesPerStep = (int)(Time.EngineTime.MaximumDeltaTime * SampleRate) + 2;

    private readonly Stream output;
    private readonly long start;
    private readonly float[] mix = new float[MaxFramesPerStep * 2];
    private readonly byte[] pcm = new byte[MaxFramesPerStep * 4];
    private double owedFrames;
    private bool finished;

    internal AudioRecorder(Stream output)
    {
        ArgumentNullException.ThrowIfNull(output);
        this.output = output;
        start = output.CanSeek ? output.Position : 0;
        output.Write(Header(0));
    }

    public long FramesWritten { get; private set; }
    public double SecondsWritten => (double)FramesWritten / SampleRate;
    public float Peak { get; private set; }                              // the loudest mixed sample so far, before clipping
    public bool Recording => !finished;
    public Exception? WriteFailure { get; private set; }                // why the file could not take more, when it could not

    /// <summary>Writes the sound of the last <paramref name="seconds"/>; false when the file could not take it, which ends the recording.</summary>
    internal bool Mix(IReadOnlyList<AudioSource> sources, double seconds)
    {
        if (finished) return true;
        owedFrames += seconds * SampleRate;
        int frames = (int)Math.Min(owedFrames, MaxFramesPerStep);
        if (frames <= 0) return true;
        owedFrames -= frames;
        Array.Clear(mix, 0, frames * 2);
        for (int i = 0; i < sources.Count; i++)
        {
            var source = sources[i];
            var clip = source.Clip;
            if (clip == null || source.Mute || !source.IsPlaying) continue;
            ClipMixer.Add(mix, frames, SampleRate, clip, source.Position, source.Loop, AudioVolume.ForDevice(source.Volume));
        }
        for (int i = 0; i < frames * 2; i++)
        {
            float sample = mix[i];
            float size = Math.Abs(sample);
            if (size > Peak) Peak = size;
            short value = (short)Math.Round(Math.Clamp(sample, -1f, 1f) * short.MaxValue);
            BinaryPrimitives.WriteInt16LittleEndian(pcm.AsSpan(i * 2), value);
        }
        try
        {
            output.Write(pcm, 0, frames * 4);
        }
        catch (Exception e) when (IsWriteFailure(e))
        {
            WriteFailure = e;
            Finish();
            return false;
        }
        FramesWritten += frames;
        return true;
    }

    internal void Finish()
    {
        if (finished) return;
        finished = true;
        try
        {
            if (output.CanSeek)
            {
                long end = start + HeaderBytes + FramesWritten * 4;
                if (WriteFailure != null) output.SetLength(end);       // a frame the disk took only in part goes
                output.Position = start;
                output.Write(Header(FramesWritten * 4));
                output.Position = end;
            }
            output.Flush();
        }
        catch (Exception e) when (IsWriteFailure(e))
        {
            WriteFailure ??= e;
        }
    }

    private static bool IsWriteFailure(Exception e) => e is IOException or UnauthorizedAccessException or NotSupportedException or ObjectDisposedException;

    private static byte[] Header(long dataBytes)
    {
        uint data = (uint)Math.Min(dataBytes, uint.MaxValue - HeaderBytes);
        var header = new byte[HeaderBytes];
        var span = header.AsSpan();
        "RIFF"u8.CopyTo(span);
        BinaryPrimitives.WriteUInt32LittleEndian(span[4..], data + HeaderBytes - 8);
        "WAVEfmt "u8.CopyTo(span[8..]);
        BinaryPrimitives.WriteUInt32LittleEndian(span[16..], 16);                  // the format chunk's size
        BinaryPrimitives.WriteUInt16LittleEndian(span[20..], 1);                   // PCM
        BinaryPrimitives.WriteUInt16LittleEndian(span[22..], 2);                   // stereo
        BinaryPrimitives.WriteUInt32LittleEndian(span[24..], SampleRate);
        BinaryPrimitives.WriteUInt32LittleEndian(span[28..], SampleRate * 4);      // bytes a second
        BinaryPrimitives.WriteUInt16LittleEndian(span[32..], 4);                   // bytes a frame
        BinaryPrimitives.WriteUInt16LittleEndian(span[34..], 16);                  // bits a sample
        "data"u8.CopyTo(span[36..]);
        BinaryPrimitives.WriteUInt32LittleEndian(span[40..], data);
        return header;
    }
}
