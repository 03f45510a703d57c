/*
 * Decodes a PNG into one flat RGBA array and measures it: how many colours it has, where a colour
 * lies, how far two pictures differ. Read walks the file's chunks, joins the compressed image
 * data, inflates it and drops the byte that leads each row. The measures then take four bytes per
 * pixel, row by row from the top, and leave alpha out.
 */
using System.Buffers.Binary;
using System.IO.Compression;

namespace Kelvora.Desktop.Tests.Support;

/// <summary>A PNG read back for checking: 8-bit RGBA, unfiltered rows, as the window writes them.</summary>
internal sealed class Picture(int width, int height, byte[] rgba)
{
    public int Width { get; } = width;

    public int Height { get; } = height;

    public static Picture Read(string path)
    {
        var png = File.ReadAllBytes(path);
        // The header chunk comes first, so after 8 signature bytes, a 4-byte length and a 4-byte
        // type the width is at 16 and the height at 20.
        var width = BinaryPrimitives.ReadInt32BigEndian(png.AsSpan(16));
        var height = BinaryPrimitives.ReadInt32BigEndian(png.AsSpan(20));
        using var packed = new MemoryStream();
        for (var at = 8; at < png.Length;)
        {
            var length = BinaryPrimitives.ReadInt32BigEndian(png.AsSpan(at));
            // The second letter tells IDAT from IHDR and IEND, which also start with I.
            if (png[at + 4] == (byte)'I' && png[at + 5] == (byte)'D')
            {
                packed.Write(png, at + 8, length);
            }

            // Length, type and checksum take 4 bytes each around the chunk's data, hence 12.
            at += 12 + length;
        }

        packed.Position = 0;
        using var zlib = new ZLibStream(packed, CompressionMode.Decompress);
        using var rows = new MemoryStream();
        zlib.CopyTo(rows);
        var raw = rows.ToArray();
        var rgba = new byte[width * height * 4];
        for (var y = 0; y < height; y++)
        {
            // The row's filter byte is skipped, not applied, so rows must be unfiltered. At width
            // 2 a row takes 9 bytes, and the pixels of row 1 start at 10.
            Array.Copy(raw, (y * ((width * 4) + 1)) + 1, rgba, y * width * 4, width * 4);
        }

        return new Picture(width, height, rgba);
    }

    public int DistinctColours()
    {
        var seen = new HashSet<int>();
        for (var i = 0; i < rgba.Length; i += 4)
        {
            seen.Add((rgba[i] << 16) | (rgba[i + 1] << 8) | rgba[i + 2]);
        }

        return seen.Count;
    }

    public (float X, float Y) Centroid(Func<byte, byte, byte, bool> match)
    {
        double x = 0, y = 0;
        var n = 0;
        for (var p = 0; p < Width * Height; p++)
        {
            if (match(rgba[p * 4], rgba[(p * 4) + 1], rgba[(p * 4) + 2]))
            {
                x += p % Width;
                y += p / Width;
                n++;
            }
        }

        // This also keeps the division below from dividing by zero.
        Assert.True(n > 200, "too few pixels of the colour looked for");
        return ((float)(x / n), (float)(y / n));
    }

    public int DifferingPixels(Picture other, int tolerance)
    {
        // Bytes are compared by position, so both pictures need the same size. A pixel counts
        // once, however many of its channels exceed the tolerance.
        var count = 0;
        for (var i = 0; i < rgba.Length; i += 4)
        {
            if (Math.Abs(rgba[i] - other.Rgba[i]) > tolerance || Math.Abs(rgba[i + 1] - other.Rgba[i + 1]) > tolerance || Math.Abs(rgba[i + 2] - other.Rgba[i + 2]) > tolerance)
            {
                count++;
            }
        }

        return count;
    }

    public byte[] Rgba => rgba;
}
