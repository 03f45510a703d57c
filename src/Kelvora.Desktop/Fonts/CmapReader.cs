/*
 * Maps a font file to the ranges of characters one of its faces covers. The path overload of Read
 * opens the file and turns read failures into an empty result. The other overload walks the
 * big-endian header and table directory to the "cmap" table, and FromCmap picks one subtable of
 * that and collects its ranges. Glyph numbers are not read, only the ranges.
 */
using System.Buffers.Binary;

namespace Kelvora.Desktop;

/// <summary>
/// Reads which characters a font file's face has from its character map alone (a few
/// kilobytes of the file), so the font folders can be searched for a character without
/// loading every font in them.
/// </summary>
internal static class CmapReader
{
    private const uint Collection = 0x74746366; // "ttcf"
    /// <summary>
    /// Caps the buffer allocated for a table, whatever length the directory claims.
    /// </summary>
    private const int MaxCmapBytes = 4 * 1024 * 1024;

    /// <summary>The characters of face <paramref name="index"/>; none when the file cannot be read or has no map it understands.</summary>
    public static CodepointRanges Read(string path, int index = 0)
    {
        try
        {
            using var file = File.OpenRead(path);
            return Read(file, index);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentOutOfRangeException or EndOfStreamException)
        {
            return CodepointRanges.None;
        }
    }

    private static CodepointRanges Read(FileStream file, int index)
    {
        var header = Bytes(file, 0, 12);
        long faceStart = 0;
        if (BinaryPrimitives.ReadUInt32BigEndian(header) == Collection)
        {
            // A collection lists one 32-bit offset per face after its 12-byte header, so face 2 is
            // read at byte 20. In a single-face file the index is not used.
            faceStart = BinaryPrimitives.ReadUInt32BigEndian(Bytes(file, 12 + (4L * index), 4));
            header = Bytes(file, faceStart, 12);
        }

        var tableCount = BinaryPrimitives.ReadUInt16BigEndian(header.AsSpan(4));
        var directory = Bytes(file, faceStart + 12, 16 * tableCount);
        for (var i = 0; i < tableCount; i++)
        {
            var record = directory.AsSpan(16 * i);
            if (BinaryPrimitives.ReadUInt32BigEndian(record) == 0x636D6170) // "cmap"
            {
                var length = (int)Math.Min(BinaryPrimitives.ReadUInt32BigEndian(record[12..]), MaxCmapBytes);
                return FromCmap(Bytes(file, BinaryPrimitives.ReadUInt32BigEndian(record[8..]), length));
            }
        }

        return CodepointRanges.None;
    }

    private static CodepointRanges FromCmap(byte[] cmap)
    {
        var count = U16(cmap, 2);
        int best = -1, bestRank = 0;
        for (var i = 0; i < count; i++)
        {
            var platform = U16(cmap, 4 + (8 * i));
            var encoding = U16(cmap, 6 + (8 * i));
            var offset = (int)U32(cmap, 8 + (8 * i));
            if (offset > cmap.Length - 4)
            {
                continue;
            }

            var format = U16(cmap, offset);
            var unicode = platform == 0 || (platform == 3 && encoding is 1 or 10);
            // Format 12 outranks format 4 because it can hold characters above U+FFFF. Rank 0
            // never beats the starting bestRank, and the strict comparison keeps the first of
            // equals.
            var rank = !unicode ? 0 : format == 12 ? 2 : format == 4 ? 1 : 0;
            if (rank > bestRank)
            {
                (best, bestRank) = (offset, rank);
            }
        }

        var pairs = new List<(int, int)>();
        if (bestRank == 2)
        {
            // Bounded by the whole 12-byte groups that fit: with 100 bytes left from the
            // subtable's start, (100 - 16) / 12 gives at most 7.
            var groups = (int)Math.Min(U32(cmap, best + 12), (uint)((cmap.Length - best - 16) / 12));
            for (var g = 0; g < groups; g++)
            {
                pairs.Add(((int)U32(cmap, best + 16 + (12 * g)), (int)U32(cmap, best + 20 + (12 * g))));
            }
        }
        else if (bestRank == 1)
        {
            // The field holds twice the segment count. With 3 segments, last characters lie at 14,
            // 16 and 18, two padding bytes follow, and first characters start at 22.
            var segments = U16(cmap, best + 6) / 2;
            for (var s = 0; s < segments && best + 16 + (2 * segments) + (2 * s) + 2 <= cmap.Length; s++)
            {
                var last = U16(cmap, best + 14 + (2 * s));
                var first = U16(cmap, best + 16 + (2 * segments) + (2 * s));
                // The segment starting at 0xFFFF only closes the list.
                if (first != 0xFFFF)
                {
                    pairs.Add((first, last));
                }
            }
        }

        return CodepointRanges.From(pairs);
    }

    /// <summary>
    /// A short read throws EndOfStreamException, which the path overload turns into no ranges.
    /// </summary>
    private static byte[] Bytes(FileStream file, long at, int count)
    {
        var bytes = new byte[count];
        file.Position = at;
        file.ReadExactly(bytes);
        return bytes;
    }

    /// <summary>
    /// Reads past the end give 0, so a truncated table yields zero counts instead of an exception.
    /// </summary>
    private static int U16(byte[] bytes, int at) => at + 2 <= bytes.Length ? BinaryPrimitives.ReadUInt16BigEndian(bytes.AsSpan(at)) : 0;

    private static uint U32(byte[] bytes, int at) => at + 4 <= bytes.Length ? BinaryPrimitives.ReadUInt32BigEndian(bytes.AsSpan(at)) : 0;
}
