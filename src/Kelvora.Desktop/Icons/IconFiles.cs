using System.Buffers.Binary;
using System.Text;
using Kelvora.Engine;

namespace Kelvora.Desktop;

/// <summary>
/// Writes the game's painted icon in the forms the three systems want: PNG files at the usual
/// sizes (Linux), one ICO (Windows) and one ICNS (macOS), the last two holding PNG images, all
/// named after the game's icon file name.
/// </summary>
public static class IconFiles
{
    /// <summary>Sizes written as separate PNG files and packed into the ICO.</summary>
    public static readonly int[] PngSizes = [16, 24, 32, 48, 64, 128, 256, 512];

    private static readonly (string Type, int Size)[] IcnsEntries =
    [
        ("icp4", 16), ("icp5", 32), ("icp6", 64), ("ic07", 128), ("ic08", 256), ("ic09", 512), ("ic10", 1024),
    ];

    private static readonly int[] IcoSizes = [16, 24, 32, 48, 64, 128, 256];

    /// <summary>Writes NAME-SIZE.png for each size, NAME.ico and NAME.icns into <paramref name="folder"/>, NAME being the game's <see cref="Product.IconFileName"/>.</summary>
    /// <exception cref="ArgumentException">The game paints no icon.</exception>
    public static void WriteAll(string folder, GameDefinition game)
    {
        var paint = game.PaintIcon ?? throw new ArgumentException($"{game.Product.Name} paints no icon", nameof(game));
        var baseName = game.Product.IconFileName;
        Directory.CreateDirectory(folder);
        var pngs = new Dictionary<int, byte[]>();
        byte[] Png(int size)
        {
            if (!pngs.TryGetValue(size, out var png))
            {
                png = Encode(paint, size);
                pngs[size] = png;
            }

            return png;
        }

        foreach (var size in PngSizes)
        {
            File.WriteAllBytes(Path.Combine(folder, $"{baseName}-{size}.png"), Png(size));
        }

        File.WriteAllBytes(Path.Combine(folder, baseName + ".ico"), Ico(Array.ConvertAll(IcoSizes, s => (s, Png(s)))));
        File.WriteAllBytes(Path.Combine(folder, baseName + ".icns"), Icns(Array.ConvertAll(IcnsEntries, e => (e.Type, Png(e.Size)))));
    }

    public static byte[] Encode(Func<int, byte[]> paint, int size)
    {
        using var stream = new MemoryStream();
        PngWriter.Write(stream, size, size, paint(size));
        return stream.ToArray();
    }

    /// <summary>An ICO whose images are PNG streams, which every Windows since Vista reads.</summary>
    public static byte[] Ico(IReadOnlyList<(int Size, byte[] Png)> images)
    {
        using var stream = new MemoryStream();
        Span<byte> header = stackalloc byte[6];
        BinaryPrimitives.WriteUInt16LittleEndian(header[2..], 1); // an icon, not a cursor
        BinaryPrimitives.WriteUInt16LittleEndian(header[4..], (ushort)images.Count);
        stream.Write(header);
        var offset = 6 + (16 * images.Count);
        Span<byte> entry = stackalloc byte[16];
        foreach (var (size, png) in images)
        {
            entry.Clear();
            entry[0] = entry[1] = (byte)(size >= 256 ? 0 : size); // 0 stands for 256
            BinaryPrimitives.WriteUInt16LittleEndian(entry[4..], 1);
            BinaryPrimitives.WriteUInt16LittleEndian(entry[6..], 32);
            BinaryPrimitives.WriteInt32LittleEndian(entry[8..], png.Length);
            BinaryPrimitives.WriteInt32LittleEndian(entry[12..], offset);
            stream.Write(entry);
            offset += png.Length;
        }

        foreach (var (_, png) in images)
        {
            stream.Write(png);
        }

        return stream.ToArray();
    }

    /// <summary>An ICNS: a big-endian length-prefixed list of typed PNG images.</summary>
    public static byte[] Icns(IReadOnlyList<(string Type, byte[] Png)> images)
    {
        using var stream = new MemoryStream();
        Span<byte> header = stackalloc byte[8];
        Encoding.ASCII.GetBytes("icns", header);
        BinaryPrimitives.WriteInt32BigEndian(header[4..], 8 + images.Sum(i => 8 + i.Png.Length));
        stream.Write(header);
        foreach (var (type, png) in images)
        {
            Encoding.ASCII.GetBytes(type, header);
            BinaryPrimitives.WriteInt32BigEndian(header[4..], 8 + png.Length);
            stream.Write(header);
            stream.Write(png);
        }

        return stream.ToArray();
    }
}
