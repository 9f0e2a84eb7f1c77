using OggVorbisEncoder;

namespace SoundMaker.Encoding;

/// <summary>Encodes float samples as an Ogg Vorbis file. The stream's serial number is fixed, so the same samples give the same file.</summary>
public static class OggWriter
{
    private const int SerialNumber = 0x1D1E;
    private const int ChunkFrames = 1024;

    /// <summary>
    /// The encoder's first granule position leaves out this many frames, so every decoder drops them
    /// from the start of the stream. The caller puts that many frames before the clip (the loop's
    /// own last frames, or silence) and the decoded file is then the clip, frame for frame.
    /// </summary>
    public const int LeadingFramesDropped = 1024;

    /// <summary>
    /// Writes one or two channels (each of the same length) at a Vorbis quality from -0.1 to 1. A
    /// loop is led in by its own last frames, so the decoder's first frames continue it seamlessly.
    /// </summary>
    public static byte[] Encode(float[][] clip, int sampleRate, float quality, string title, bool loop)
    {
        var channels = LedIn(clip, loop);
        var info = VorbisInfo.InitVariableBitRate(channels.Length, sampleRate, quality);
        var stream = new OggStream(SerialNumber);
        var comments = new Comments();
        comments.AddTag("TITLE", title);
        comments.AddTag("ARTIST", "IdleWorks SoundMaker");
        stream.PacketIn(HeaderPacketBuilder.BuildInfoPacket(info));
        stream.PacketIn(HeaderPacketBuilder.BuildCommentsPacket(comments));
        stream.PacketIn(HeaderPacketBuilder.BuildBooksPacket(info));

        using var output = new MemoryStream();
        while (stream.PageOut(out var page, true)) Write(output, page);

        var state = ProcessingState.Create(info);
        int frames = channels[0].Length;
        var chunk = new float[channels.Length][];
        for (int c = 0; c < chunk.Length; c++) chunk[c] = new float[ChunkFrames];
        for (int at = 0; at < frames; at += ChunkFrames)
        {
            int count = Math.Min(ChunkFrames, frames - at);
            for (int c = 0; c < chunk.Length; c++) Array.Copy(channels[c], at, chunk[c], 0, count);
            state.WriteData(chunk, count, 0);
            Drain(state, stream, output);
        }
        state.WriteEndOfStream();
        Drain(state, stream, output);
        return output.ToArray();
    }

    private static float[][] LedIn(float[][] clip, bool loop)
    {
        var led = new float[clip.Length][];
        for (int c = 0; c < clip.Length; c++)
        {
            int frames = clip[c].Length;
            led[c] = new float[frames + LeadingFramesDropped];
            if (loop) Array.Copy(clip[c], frames - LeadingFramesDropped, led[c], 0, LeadingFramesDropped);
            Array.Copy(clip[c], 0, led[c], LeadingFramesDropped, frames);
        }
        return led;
    }

    private static void Drain(ProcessingState state, OggStream stream, Stream output)
    {
        while (!stream.Finished && state.PacketOut(out var packet))
        {
            stream.PacketIn(packet);
            while (stream.PageOut(out var page, false)) Write(output, page);
        }
        while (stream.PageOut(out var page, true)) Write(output, page);
    }

    private static void Write(Stream output, OggPage page)
    {
        output.Write(page.Header, 0, page.Header.Length);
        output.Write(page.Body, 0, page.Body.Length);
    }
}
