/*
 * Decodes a PNG file into packed RGB pixels that tests can inspect. Read walks the chunks, takes
 * the size and channel count from IHDR, joins the IDAT data, inflates it and passes the bytes to
 * Unfilter, which restores each row from its left neighbours and the row above. Chunk checksums
 * are skipped, not verified.
 */
using System.IO.Compression;

namespace Game.Tests.Support;

/// <summary>Reads 8-bit RGB or RGBA PNG files (what the game's screenshots are) into pixels.</summary>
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
    /// <summary>0xRRGGBB per pixel, row by row from the top.</summary>
    public uint[] Pixels { get; }

    /// <summary>
    /// Alpha is not kept, so pixels that differ only in alpha count as one colour.
    /// </summary>
    public int DistinctColours() => new HashSet<uint>(Pixels).Count;

    public static PngImage Read(string path)
    {
        var bytes = File.ReadAllBytes(path);
        if (bytes.Length < 8 || bytes[1] != 'P' || bytes[2] != 'N' || bytes[3] != 'G') throw new InvalidDataException("not a PNG file");
        int width = 0, height = 0, channels = 0;
        using var idat = new MemoryStream();
        // Starts after the 8-byte signature. A chunk is a 4-byte length, a 4-byte type, the data
        // and a 4-byte checksum.
        for (int pos = 8; pos + 8 <= bytes.Length;)
        {
            int length = (bytes[pos] << 24) | (bytes[pos + 1] << 16) | (bytes[pos + 2] << 8) | bytes[pos + 3];
            string type = System.Text.Encoding.ASCII.GetString(bytes, pos + 4, 4);
            int data = pos + 8;
            if (type == "IHDR")
            {
                width = BigEndian(bytes, data);
                height = BigEndian(bytes, data + 4);
                // Within IHDR, byte 8 is the bit depth, 9 the colour type and 12 the interlace
                // method.
                if (bytes[data + 8] != 8 || bytes[data + 12] != 0) throw new InvalidDataException("only 8-bit, non-interlaced PNG");
                channels = bytes[data + 9] switch { 2 => 3, 6 => 4, _ => throw new InvalidDataException("only RGB or RGBA PNG") };
            }
            else if (type == "IDAT") idat.Write(bytes, data, length);
            else if (type == "IEND") break;
            // The length covers the data alone, so 4 more bytes skip the checksum: IHDR at 8 has
            // 13 data bytes from 16, and the next chunk starts at 33.
            pos = data + length + 4;
        }
        // The IDAT chunks together form one zlib stream, hence the joining; without the rewind the
        // decompressor would start at its end.
        idat.Position = 0;
        using var z = new ZLibStream(idat, CompressionMode.Decompress);
        using var raw = new MemoryStream();
        z.CopyTo(raw);
        return new PngImage(width, height, Unfilter(raw.ToArray(), width, height, channels));
    }

    static uint[] Unfilter(byte[] raw, int width, int height, int bpp)
    {
        int stride = width * bpp;
        // Starts as zeros, which is what the first row must take as the row above it.
        var prev = new byte[stride];
        var line = new byte[stride];
        var pixels = new uint[width * height];
        for (int y = 0; y < height; y++)
        {
            // A filter byte precedes each row: at width 2 in RGB the stride is 6, so row 1 starts
            // at byte 7.
            int start = y * (stride + 1);
            byte filter = raw[start];
            for (int x = 0; x < stride; x++)
            {
                // Left, above and above-left, one whole pixel back rather than one byte, and 0
                // beyond the left edge.
                int a = x >= bpp ? line[x - bpp] : 0, b = prev[x], c = x >= bpp ? prev[x - bpp] : 0;
                int v = raw[start + 1 + x];
                // The cast wraps modulo 256, as the filters require: 250 + 10 becomes 4.
                line[x] = (byte)(filter switch
                {
                    1 => v + a,
                    2 => v + b,
                    3 => v + (a + b) / 2,
                    4 => v + Paeth(a, b, c),
                    _ => v,
                });
            }
            // Packs the first three channels, dropping alpha. The buffers then swap, so this row
            // becomes the one above the next.
            for (int x = 0; x < width; x++)
                pixels[y * width + x] = (uint)(line[x * bpp] << 16 | line[x * bpp + 1] << 8 | line[x * bpp + 2]);
            (prev, line) = (line, prev);
        }
        return pixels;
    }

    static int Paeth(int a, int b, int c)
    {
        // Picks the neighbour nearest to a + b - c, ties going to a, then b. For 10, 20 and 12, p
        // is 18, the distances are 8, 2 and 6, and b wins.
        int p = a + b - c, pa = Math.Abs(p - a), pb = Math.Abs(p - b), pc = Math.Abs(p - c);
        return pa <= pb && pa <= pc ? a : pb <= pc ? b : c;
    }

    static int BigEndian(byte[] b, int i) => (b[i] << 24) | (b[i + 1] << 16) | (b[i + 2] << 8) | b[i + 3];
}
