/*
 * Turns a PNG file into an array of packed pixels. Read loads the bytes and Decode walks the
 * chunks, taking size and format from IHDR and collecting the IDAT data until IEND. The collected
 * data is inflated as a whole, and Unfilter then undoes the row filters, with Paeth as the
 * predictor for one of them. Files outside the supported format end in an InvalidDataException.
 */
using System.Buffers.Binary;
using System.IO.Compression;

namespace IdleWorks.Game.Tests.Drawing;

/// <summary>
/// A PNG file decoded to RGBA pixels: just enough of the format for the pictures the game saves
/// (8 bits per channel, RGB or RGBA, not interlaced), so the drawing test can look at what was drawn.
/// </summary>
public sealed class PngPicture
{
    private static readonly byte[] Signature = { 137, 80, 78, 71, 13, 10, 26, 10 };

    private PngPicture(int width, int height, uint[] pixels)
    {
        Width = width;
        Height = height;
        Pixels = pixels;
    }

    public int Width { get; }
    public int Height { get; }
    public uint[] Pixels { get; }                                      // 0xRRGGBBAA, row 0 at the top

    /// <summary>
    /// Expects x from 0 to Width - 1: a larger x would land in the next row. In a picture 10 wide,
    /// (3, 2) is index 23.
    /// </summary>
    public uint At(int x, int y) => Pixels[y * Width + x];

    public static PngPicture Read(string path) => Decode(File.ReadAllBytes(path));

    public static PngPicture Decode(byte[] file)
    {
        if (file.Length < Signature.Length || !file.AsSpan(0, Signature.Length).SequenceEqual(Signature))
            throw new InvalidDataException("not a PNG file");
        int width = 0, height = 0, channels = 0;
        // IDAT chunks are consecutive pieces of one zlib stream, so they must be joined before
        // inflating.
        using var compressed = new MemoryStream();
        int at = Signature.Length;
        while (at + 8 <= file.Length)
        {
            int length = BinaryPrimitives.ReadInt32BigEndian(file.AsSpan(at));
            string type = System.Text.Encoding.ASCII.GetString(file, at + 4, 4);
            var data = file.AsSpan(at + 8, length);
            if (type == "IHDR")
            {
                width = BinaryPrimitives.ReadInt32BigEndian(data);
                height = BinaryPrimitives.ReadInt32BigEndian(data[4..]);
                byte bitDepth = data[8], colourType = data[9], interlace = data[12];
                if (bitDepth != 8 || interlace != 0 || colourType is not (2 or 6))
                    throw new InvalidDataException($"unsupported PNG: bit depth {bitDepth}, colour type {colourType}, interlace {interlace}");
                channels = colourType == 6 ? 4 : 3;
            }
            else if (type == "IDAT") compressed.Write(data);
            else if (type == "IEND") break;
            // A header chunk has 13 bytes of data, so the chunk after it starts at 8 + 12 + 13 =
            // 33.
            at += 12 + length;                                           // length, type, data, CRC
        }
        if (channels == 0) throw new InvalidDataException("PNG without a header chunk");
        // Writing left the position at the end, where the inflater would find nothing to read.
        compressed.Position = 0;
        using var inflater = new ZLibStream(compressed, CompressionMode.Decompress);
        using var raw = new MemoryStream();
        inflater.CopyTo(raw);
        // GetBuffer gives the stream's whole internal array, which can be longer than the data, so
        // the true length goes along.
        return new PngPicture(width, height, Unfilter(raw.GetBuffer(), (int)raw.Length, width, height, channels));
    }

    private static uint[] Unfilter(byte[] raw, int rawLength, int width, int height, int channels)
    {
        int stride = width * channels;
        // Each row has one filter byte ahead of its pixels: a 2 by 2 RGB picture needs 2 * (6 + 1)
        // = 14 bytes.
        if (rawLength < height * (stride + 1)) throw new InvalidDataException("PNG image data is cut short");
        // Starts as zeros, which is what the filters expect above the first row. The two buffers
        // swap after each row, and old bytes in current are overwritten before they are read.
        var previous = new byte[stride];
        var current = new byte[stride];
        var pixels = new uint[width * height];
        for (int y = 0; y < height; y++)
        {
            int rowStart = y * (stride + 1);
            byte filter = raw[rowStart];
            for (int i = 0; i < stride; i++)
            {
                int a = i >= channels ? current[i - channels] : 0;     // left
                int b = previous[i];                                     // above
                int c = i >= channels ? previous[i - channels] : 0;    // above left
                int x = raw[rowStart + 1 + i];
                // The sum is cut to a byte, so it wraps at 256 as the filters require: 200 + 100
                // gives 44. The average in filter 3 is taken on ints first, so it loses no carry.
                current[i] = (byte)(filter switch
                {
                    0 => x,
                    1 => x + a,
                    2 => x + b,
                    3 => x + ((a + b) >> 1),
                    4 => x + Paeth(a, b, c),
                    _ => throw new InvalidDataException($"unknown PNG row filter {filter}"),
                });
            }
            for (int px = 0; px < width; px++)
            {
                int o = px * channels;
                uint alpha = channels == 4 ? current[o + 3] : 255u;
                // Red goes to the top byte: A0, 70, 3C without an alpha channel gives 0xA0703CFF.
                pixels[y * width + px] = (uint)current[o] << 24 | (uint)current[o + 1] << 16 | (uint)current[o + 2] << 8 | alpha;
            }
            (previous, current) = (current, previous);
        }
        return pixels;
    }

    private static int Paeth(int a, int b, int c)
    {
        // Picks the neighbour closest to a + b - c; ties go to a, then b. For a = 10, b = 20, c =
        // 12, p is 18, the distances are 8, 2 and 6, and b wins.
        int p = a + b - c;
        int pa = Math.Abs(p - a), pb = Math.Abs(p - b), pc = Math.Abs(p - c);
        return pa <= pb && pa <= pc ? a : pb <= pc ? b : c;
    }
}
