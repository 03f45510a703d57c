/*
 * Checks PngWriter by taking apart the bytes it writes instead of comparing them with a stored
 * picture. Chunks splits the file into its typed parts, and the first test inflates the IDAT data
 * to get the pixel rows back. The other tests pin the checksum bytes and the refusal of a pixel
 * array of the wrong length.
 */
using System.Buffers.Binary;
using System.IO.Compression;
using System.Text;

namespace Kelvora.Desktop.Tests.Screenshots;

public class PngWriterTests
{
    [Fact]
    public void Pixels_come_back_out_of_the_written_file()
    {
        // Six RGBA pixels, 3 wide and 2 high, so a row is 12 bytes; the values differ enough to
        // expose swapped channels or rows.
        byte[] rgba = [255, 0, 0, 255, 0, 255, 0, 128, 0, 0, 255, 255, 10, 20, 30, 40, 50, 60, 70, 80, 90, 100, 110, 120];
        using var file = new MemoryStream();
        PngWriter.Write(file, 3, 2, rgba);
        var bytes = file.ToArray();

        Assert.Equal([0x89, (byte)'P', (byte)'N', (byte)'G', 0x0D, 0x0A, 0x1A, 0x0A], bytes[..8]);
        var chunks = Chunks(bytes);
        Assert.Equal(["IHDR", "IDAT", "IEND"], chunks.Select(c => c.Type));
        var header = chunks[0].Data;
        Assert.Equal(3, BinaryPrimitives.ReadInt32BigEndian(header));
        Assert.Equal(2, BinaryPrimitives.ReadInt32BigEndian(header.AsSpan(4)));
        // Byte 9 of IHDR is the colour type, and 6 means RGB with alpha.
        Assert.Equal(6, header[9]);

        using var unpacked = new MemoryStream();
        using (var zlib = new ZLibStream(new MemoryStream(chunks[1].Data), CompressionMode.Decompress))
        {
            zlib.CopyTo(unpacked);
        }

        var rows = unpacked.ToArray();
        // PNG puts a filter byte before each row, so pixels start at 1 and 14. They equal the
        // input directly only when the rows are stored unfiltered.
        Assert.Equal(2 * (1 + 12), rows.Length);
        Assert.Equal(rgba[..12], rows[1..13]);
        Assert.Equal(rgba[12..], rows[14..26]);
    }

    [Fact]
    public void Chunk_checksums_are_the_standard_crc()
    {
        using var file = new MemoryStream();
        PngWriter.Write(file, 1, 1, [1, 2, 3, 4]);
        var bytes = file.ToArray();

        // Every PNG ends with the same empty IEND chunk and its well-known checksum.
        Assert.Equal([0, 0, 0, 0, (byte)'I', (byte)'E', (byte)'N', (byte)'D', 0xAE, 0x42, 0x60, 0x82], bytes[^12..]);
    }

    [Fact]
    public void Pixel_count_must_match_the_size()
    {
        // Four pixels need 16 bytes; 12 would fill only three.
        Assert.Throws<ArgumentException>(() => PngWriter.Write(new MemoryStream(), 2, 2, new byte[12]));
    }

    private static List<(string Type, byte[] Data)> Chunks(byte[] png)
    {
        var chunks = new List<(string, byte[])>();
        // Starts after the 8-byte signature. A chunk is a 4-byte length, a 4-byte type, the data
        // and a 4-byte checksum, hence the step of 12 + length.
        for (var at = 8; at < png.Length;)
        {
            var length = BinaryPrimitives.ReadInt32BigEndian(png.AsSpan(at));
            chunks.Add((Encoding.ASCII.GetString(png, at + 4, 4), png[(at + 8)..(at + 8 + length)]));
            at += 12 + length;
        }

        return chunks;
    }
}
