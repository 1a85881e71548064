/*
 * Decodes a PNG file into one packed number per pixel, so that tests can look at single pixels or
 * count colours. Load walks the chunks, joins the compressed data, inflates it and undoes the
 * filter of each row, with Paeth as one of the predictors. Formats it does not handle end in an
 * InvalidDataException.
 */
using System.Buffers.Binary;
using System.IO.Compression;

namespace Stackyard.Desktop.Tests;

/// <summary>A small PNG reader (8-bit RGB and RGBA, no interlace): enough to look at the game's screenshots.</summary>
public sealed class PngImage
{
    PngImage(int width, int height, uint[] pixels)
    {
        Width = width;
        Height = height;
        Pixels = pixels;
    }

    public int Width { get; }
    public int Height { get; }
    /// <summary>Pixels as 0xRRGGBBAA, row by row from the top.</summary>
    public uint[] Pixels { get; }

    /// <summary>
    /// The caller keeps x below Width; a larger x would read from a later row.
    /// </summary>
    public uint At(int x, int y) => Pixels[y * Width + x];

    /// <summary>
    /// Setting the alpha byte to 255 everywhere makes colours that differ only in alpha count as
    /// one.
    /// </summary>
    public int DistinctColours() => Pixels.Select(p => p | 0xFF).Distinct().Count();

    public static PngImage Load(string path)
    {
        var data = File.ReadAllBytes(path);
        ReadOnlySpan<byte> signature = [0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A];
        if (!data.AsSpan(0, 8).SequenceEqual(signature)) throw new InvalidDataException($"{path} is not a PNG");
        int pos = 8, width = 0, height = 0, channels = 0;
        // The IDAT chunks are slices of a single zlib stream and can be cut anywhere, so they are
        // joined before inflating.
        using var idat = new MemoryStream();
        while (pos + 8 <= data.Length)
        {
            int len = BinaryPrimitives.ReadInt32BigEndian(data.AsSpan(pos));
            string type = System.Text.Encoding.ASCII.GetString(data, pos + 4, 4);
            var body = data.AsSpan(pos + 8, len);
            if (type == "IHDR")
            {
                width = BinaryPrimitives.ReadInt32BigEndian(body);
                height = BinaryPrimitives.ReadInt32BigEndian(body[4..]);
                if (body[8] != 8 || body[12] != 0) throw new InvalidDataException("only 8-bit, non-interlaced PNGs are read");
                // With 8 bits per channel, the number of channels is also the number of bytes per
                // pixel, which the filters need as their step to the left.
                channels = body[9] switch { 6 => 4, 2 => 3, _ => throw new InvalidDataException($"colour type {body[9]} is not read") };
            }
            else if (type == "IDAT") idat.Write(body);
            else if (type == "IEND") break;
            // Besides its body, a chunk has 4 bytes of length, 4 of type and 4 of checksum.
            pos += 12 + len;
        }
        idat.Position = 0;
        using var z = new ZLibStream(idat, CompressionMode.Decompress);
        int stride = width * channels;
        // Each row has one filter byte in front: a 2 by 2 RGB image takes (6 + 1) * 2 = 14 bytes.
        var raw = new byte[(stride + 1) * height];
        z.ReadExactly(raw);
        // It starts as zeros because the format counts the row above the first one as zero.
        var prev = new byte[stride];
        var cur = new byte[stride];
        var pixels = new uint[width * height];
        for (int y = 0; y < height; y++)
        {
            int filter = raw[y * (stride + 1)];
            Array.Copy(raw, y * (stride + 1) + 1, cur, 0, stride);
            for (int i = 0; i < stride; i++)
            {
                // The neighbours are to the left (a), above (b) and above left (c). They must be
                // restored bytes, so cur is decoded in place from left to right.
                int a = i >= channels ? cur[i - channels] : 0;
                int b = prev[i];
                int c = i >= channels ? prev[i - channels] : 0;
                // The cast keeps the low 8 bits, as the format adds modulo 256: 200 + 100 becomes
                // 44.
                cur[i] = (byte)(cur[i] + filter switch
                {
                    0 => 0,
                    1 => a,
                    2 => b,
                    3 => (a + b) / 2,
                    4 => Paeth(a, b, c),
                    _ => throw new InvalidDataException($"bad filter {filter}"),
                });
            }
            for (int x = 0; x < width; x++)
            {
                int o = x * channels;
                byte alpha = channels == 4 ? cur[o + 3] : (byte)255;
                pixels[y * width + x] = (uint)(cur[o] << 24 | cur[o + 1] << 16 | cur[o + 2] << 8 | alpha);
            }
            (prev, cur) = (cur, prev);
        }
        return new PngImage(width, height, pixels);
    }

    static int Paeth(int a, int b, int c)
    {
        // The neighbour closest to a + b - c wins, and ties go to a, then b, an order the format
        // fixes. For a 10, b 20, c 15, p is 15 and the result is c.
        int p = a + b - c;
        int pa = Math.Abs(p - a), pb = Math.Abs(p - b), pc = Math.Abs(p - c);
        return pa <= pb && pa <= pc ? a : pb <= pc ? b : c;
    }
}
