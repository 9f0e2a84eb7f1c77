using System.Buffers.Binary;
using System.IO.Compression;

namespace IdleWorks.Game.Tests.Audio;

/// <summary>A PNG of a few RGBA pixels in one row, made here so the picture test has real encoded bytes.</summary>
internal static class TinyPng
{
    public static byte[] Row(params (byte R, byte G, byte B, byte A)[] pixels)
    {
        using var file = new MemoryStream();
        file.Write(new byte[] { 137, 80, 78, 71, 13, 10, 26, 10 });
        var header = new byte[13];
        BinaryPrimitives.WriteInt32BigEndian(header, pixels.Length);
        BinaryPrimitives.WriteInt32BigEndian(header.AsSpan(4), 1);
        header[8] = 8;
        header[9] = 6;
        Chunk(file, "IHDR", header);
        using var packed = new MemoryStream();
        using (var deflate = new ZLibStream(packed, CompressionLevel.Fastest, leaveOpen: true))
        {
            deflate.WriteByte(0);
            foreach (var p in pixels) deflate.Write(new[] { p.R, p.G, p.B, p.A });
        }
        Chunk(file, "IDAT", packed.ToArray());
        Chunk(file, "IEND", Array.Empty<byte>());
        return file.ToArray();
    }

    // The decoder does not check CRCs, so they are left as zero.
    private static void Chunk(Stream file, string type, byte[] data)
    {
        var head = new byte[8];
        BinaryPrimitives.WriteInt32BigEndian(head, data.Length);
        System.Text.Encoding.ASCII.GetBytes(type, 0, 4, head, 4);
        file.Write(head);
        file.Write(data);
        file.Write(new byte[4]);
    }
}
