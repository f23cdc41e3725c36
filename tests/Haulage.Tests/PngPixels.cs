/*
 * Walks a PNG's chunks, inflates the joined image data, undoes the row filters and keeps one RGBA
 * array, top row first, for tests to query. Read is the way in, as the constructor is private; it
 * passes the inflated bytes to Unfilter, which turns to Paeth for filter type 4. The pixels stay
 * unchanged once built.
 */
using System.Buffers.Binary;
using System.IO.Compression;

namespace Haulage.Tests;

/// <summary>Reads the 8-bit RGB or RGBA, non-interlaced PNGs the screenshots are, into RGBA pixels.</summary>
public sealed class PngPixels
{
    PngPixels(int width, int height, byte[] rgba) => (Width, Height, _rgba) = (width, height, rgba);

    readonly byte[] _rgba;

    public int Width { get; }
    public int Height { get; }

    public (byte R, byte G, byte B) this[int x, int y]
    {
        get
        {
            // Four bytes a pixel, no row padding: at width 1280, (2, 1) starts at (1280 + 2) * 4 =
            // 5128.
            var i = (y * Width + x) * 4;
            return (_rgba[i], _rgba[i + 1], _rgba[i + 2]);
        }
    }

    /// <summary>How many different colours the rows from <paramref name="fromRow"/> down hold.</summary>
    public int DistinctColours(int fromRow = 0)
    {
        var seen = new HashSet<int>();
        // Packed as 0xRRGGBB, so pixels differing only in alpha count once.
        for (int i = fromRow * Width * 4; i < _rgba.Length; i += 4) seen.Add(_rgba[i] << 16 | _rgba[i + 1] << 8 | _rgba[i + 2]);
        return seen.Count;
    }

    public static PngPixels Read(string path)
    {
        var bytes = File.ReadAllBytes(path);
        int width = 0, height = 0, channels = 0;
        using var compressed = new MemoryStream();
        for (int at = 8; at < bytes.Length;)
        {
            var length = BinaryPrimitives.ReadInt32BigEndian(bytes.AsSpan(at));
            var type = System.Text.Encoding.ASCII.GetString(bytes, at + 4, 4);
            var data = bytes.AsSpan(at + 8, length);
            if (type == "IHDR")
            {
                width = BinaryPrimitives.ReadInt32BigEndian(data);
                height = BinaryPrimitives.ReadInt32BigEndian(data[4..]);
                if (data[8] != 8 || data[12] != 0 || data[9] is not (2 or 6)) throw new InvalidDataException("not an 8-bit RGB(A) non-interlaced PNG");
                channels = data[9] == 6 ? 4 : 3;
            }
            else if (type == "IDAT") compressed.Write(data);
            // Length, type and checksum take 4 bytes each: the 13-byte IHDR at 8 puts the next
            // chunk at 33.
            at += 12 + length;
        }
        // The IDAT chunks are pieces of one zlib stream, so inflating waits until all are joined
        // and rewound.
        compressed.Position = 0;
        using var raw = new MemoryStream();
        using (var inflate = new ZLibStream(compressed, CompressionMode.Decompress)) inflate.CopyTo(raw);
        return new PngPixels(width, height, Unfilter(raw.ToArray(), width, height, channels));
    }

    static byte[] Unfilter(byte[] raw, int width, int height, int channels)
    {
        var stride = width * channels;
        var previous = new byte[stride];
        var rgba = new byte[width * height * 4];
        for (int y = 0; y < height; y++)
        {
            // A filter byte precedes each row, hence stride + 1.
            var filter = raw[y * (stride + 1)];
            var row = raw.AsSpan(y * (stride + 1) + 1, stride);
            for (int i = 0; i < stride; i++)
            {
                // Neighbours lie a whole pixel back, not a byte, and are already restored because
                // the row is decoded in place; outside the picture they count as 0.
                int left = i >= channels ? row[i - channels] : 0, up = previous[i], upLeft = i >= channels ? previous[i - channels] : 0;
                // The sum wraps at 256: 200 + 100 gives 44.
                row[i] += filter switch
                {
                    1 => (byte)left,
                    2 => (byte)up,
                    3 => (byte)((left + up) / 2),
                    4 => (byte)Paeth(left, up, upLeft),
                    _ => 0,
                };
            }
            row.CopyTo(previous);
            for (int x = 0; x < width; x++)
            {
                var o = (y * width + x) * 4;
                rgba[o] = row[x * channels];
                rgba[o + 1] = row[x * channels + 1];
                rgba[o + 2] = row[x * channels + 2];
                rgba[o + 3] = channels == 4 ? row[x * channels + 3] : (byte)255;
            }
        }
        return rgba;
    }

    static int Paeth(int a, int b, int c)
    {
        // Picks the neighbour nearest to a + b - c, ties going to a, then b: 10, 20, 12 give p =
        // 18, so b.
        int p = a + b - c, pa = Math.Abs(p - a), pb = Math.Abs(p - b), pc = Math.Abs(p - c);
        return pa <= pb && pa <= pc ? a : pb <= pc ? b : c;
    }
}
