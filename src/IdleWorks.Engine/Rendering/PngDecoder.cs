/*
 * Decode wraps Read so that damaged data comes back as null. Read walks the chunks from the
 * signature to IEND, gathering size, palette, alphas and the packed pixel data, then inflates that
 * data in one go. Each inflated row passes through Unfilter, which needs the decoded row above it,
 * so rows must run top to bottom. Pixel then turns each group of channel bytes into a colour for
 * the texture.
 */
using System.Buffers.Binary;
using System.IO.Compression;

namespace IdleWorks.Engine.Rendering;

/// <summary>
/// Turns PNG bytes into a picture: 8 bits per channel, grey, grey with alpha, RGB, RGBA or
/// palette, not interlaced. Anything else, or damaged data, gives no picture.
/// </summary>
public static class PngDecoder
{
    private static ReadOnlySpan<byte> Signature => new byte[] { 137, 80, 78, 71, 13, 10, 26, 10 };

    public static TextureAsset? Decode(string name, byte[] file)
    {
        ArgumentNullException.ThrowIfNull(file);
        // A chunk length that is negative or runs past the end makes AsSpan throw an
        // ArgumentException, so Read needs no bounds checks of its own for it.
        try { return Read(name, file); }
        catch (Exception e) when (e is InvalidDataException or ArgumentException or IndexOutOfRangeException or IOException) { return null; }
    }

    private static TextureAsset? Read(string name, byte[] file)
    {
        if (file.Length < 8 || !file.AsSpan(0, 8).SequenceEqual(Signature)) return null;
        int width = 0, height = 0, colourType = -1;
        byte[] palette = Array.Empty<byte>(), alphas = Array.Empty<byte>();
        using var packed = new MemoryStream();
        for (int at = 8; at + 8 <= file.Length;)
        {
            int length = BinaryPrimitives.ReadInt32BigEndian(file.AsSpan(at));
            var type = file.AsSpan(at + 4, 4);
            var data = file.AsSpan(at + 8, length);
            if (type.SequenceEqual("IHDR"u8))
            {
                width = BinaryPrimitives.ReadInt32BigEndian(data);
                height = BinaryPrimitives.ReadInt32BigEndian(data[4..]);
                // The product is taken as long so that it cannot overflow. The cap of 67,108,864
                // pixels also keeps the row offsets below, at up to 4 bytes a pixel, within int.
                if (data[8] != 8 || data[12] != 0 || width <= 0 || height <= 0 || (long)width * height > 1 << 26) return null;
                colourType = data[9];
            }
            else if (type.SequenceEqual("PLTE"u8)) palette = data.ToArray();
            else if (type.SequenceEqual("tRNS"u8)) alphas = data.ToArray();
            else if (type.SequenceEqual("IDAT"u8)) packed.Write(data);
            else if (type.SequenceEqual("IEND"u8)) break;
            // Steps over 4 bytes of length, 4 of type, the data and 4 of checksum, which is not
            // compared.
            at += 12 + length;
        }
        // Bytes per pixel. A file without IHDR still has colour type -1, which gives 0 and so no
        // picture.
        int channels = colourType switch { 0 => 1, 2 => 3, 3 => 1, 4 => 2, 6 => 4, _ => 0 };
        if (channels == 0) return null;
        packed.Position = 0;
        using var inflater = new ZLibStream(packed, CompressionMode.Decompress);
        using var raw = new MemoryStream();
        inflater.CopyTo(raw);
        var rows = raw.GetBuffer();
        int stride = width * channels;
        // GetBuffer may return an array longer than what was written, so the check uses
        // raw.Length. Each row has one filter byte in front: 3 RGB pixels make a stride of 9 and
        // rows 10 bytes apart.
        if (raw.Length < (long)height * (stride + 1)) return null;

        var picture = new TextureAsset(name, width, height);
        // Stays all zero for the first row, which has none above it; afterwards the two buffers
        // swap roles.
        var previous = new byte[stride];
        var current = new byte[stride];
        for (int y = 0; y < height; y++)
        {
            Unfilter(rows.AsSpan(y * (stride + 1), stride + 1), previous, current, channels);
            for (int x = 0; x < width; x++) picture.SetPixel(x, y, Pixel(current.AsSpan(x * channels, channels), colourType, palette, alphas));
            (previous, current) = (current, previous);
        }
        return picture;
    }

    private static void Unfilter(ReadOnlySpan<byte> row, byte[] previous, byte[] current, int channels)
    {
        byte filter = row[0];
        for (int i = 0; i < current.Length; i++)
        {
            // Left and upLeft lie one whole pixel back, not one byte, and count as 0 in the first
            // pixel.
            int left = i >= channels ? current[i - channels] : 0, up = previous[i], upLeft = i >= channels ? previous[i - channels] : 0;
            int predicted = filter switch
            {
                0 => 0,
                1 => left,
                2 => up,
                3 => (left + up) >> 1,
                4 => Paeth(left, up, upLeft),
                _ => throw new InvalidDataException($"unknown PNG row filter {filter}"),
            };
            // The sum wraps at 256: 200 + 100 is stored as 44.
            current[i] = (byte)(row[1 + i] + predicted);
        }
    }

    private static Color Pixel(ReadOnlySpan<byte> p, int colourType, byte[] palette, byte[] alphas) => colourType switch
    {
        0 => Bytes(p[0], p[0], p[0], 255),
        2 => Bytes(p[0], p[1], p[2], 255),
        3 => Bytes(palette[p[0] * 3], palette[p[0] * 3 + 1], palette[p[0] * 3 + 2], p[0] < alphas.Length ? alphas[p[0]] : (byte)255),
        4 => Bytes(p[0], p[0], p[0], p[1]),
        _ => Bytes(p[0], p[1], p[2], p[3]),
    };

    private static Color Bytes(byte r, byte g, byte b, byte a) => new(r / 255f, g / 255f, b / 255f, a / 255f);

    /// <summary>
    /// Picks the neighbour nearest to a + b - c, ties going to a, then b. With 10, 20, 10 the
    /// estimate is 20, so b wins.
    /// </summary>
    private static int Paeth(int a, int b, int c)
    {
        int p = a + b - c;
        int pa = Math.Abs(p - a), pb = Math.Abs(p - b), pc = Math.Abs(p - c);
        return pa <= pb && pa <= pc ? a : pb <= pc ? b : c;
    }
}
