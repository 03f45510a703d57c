using System.Buffers.Binary;

namespace Kelvora.Desktop;

/// <summary>
/// Looks a font file over before the text renderer reads it: the renderer trusts the file's
/// tables blindly and a damaged file can bring the whole process down, so a file whose header or
/// table directory does not hold together is refused with a reason instead.
/// </summary>
internal static class SfntCheck
{
    private const int MaxBytes = 64 * 1024 * 1024;
    private const uint TrueType = 0x00010000;
    private const uint AppleTrueType = 0x74727565; // "true"
    private const uint OpenTypeCff = 0x4F54544F; // "OTTO"
    private const uint Collection = 0x74746366; // "ttcf"
    private const uint HeadMagic = 0x5F0F3CF5;

    private static readonly string[] Required = ["cmap", "head", "hhea", "hmtx", "maxp"];

    /// <summary>Why face <paramref name="index"/> of the file at <paramref name="path"/> is no usable font, or null when it looks like one.</summary>
    public static string? Problem(string path, int index = 0)
    {
        byte[] bytes;
        try
        {
            if (new FileInfo(path).Length > MaxBytes)
            {
                return "it is far larger than any font";
            }

            bytes = File.ReadAllBytes(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return $"it cannot be read ({e.Message})";
        }

        if (bytes.Length < 12)
        {
            return "it is too short to be a font";
        }

        var offset = 0;
        if (ReadUInt32(bytes, 0) == Collection)
        {
            if (bytes.Length < 16 || ReadUInt32(bytes, 8) == 0)
            {
                return "its font collection holds no font";
            }

            if (index < 0 || index >= ReadUInt32(bytes, 8) || 16L + (4L * index) > bytes.Length)
            {
                return $"its font collection has no face {index}";
            }

            offset = (int)Math.Min(ReadUInt32(bytes, 12 + (4 * index)), int.MaxValue);
        }

        return FontProblem(bytes, offset);
    }

    private static string? FontProblem(byte[] bytes, int offset)
    {
        if (offset > bytes.Length - 12)
        {
            return "it is cut short";
        }

        var version = ReadUInt32(bytes, offset);
        if (version is not (TrueType or AppleTrueType or OpenTypeCff))
        {
            return "it does not begin as a TrueType or OpenType font does";
        }

        var tableCount = BinaryPrimitives.ReadUInt16BigEndian(bytes.AsSpan(offset + 4));
        if (tableCount == 0 || offset + 12L + (16L * tableCount) > bytes.Length)
        {
            return "its table directory is cut short";
        }

        var found = new Dictionary<string, (uint Offset, uint Length)>();
        for (var i = 0; i < tableCount; i++)
        {
            var record = offset + 12 + (16 * i);
            var tag = System.Text.Encoding.ASCII.GetString(bytes, record, 4);
            var start = ReadUInt32(bytes, record + 8);
            var length = ReadUInt32(bytes, record + 12);
            if ((ulong)start + length > (ulong)bytes.Length)
            {
                return $"its '{tag.TrimEnd()}' table lies beyond the end of the file";
            }

            found[tag] = (start, length);
        }

        foreach (var tag in Required)
        {
            if (!found.ContainsKey(tag))
            {
                return $"it has no '{tag}' table";
            }
        }

        if (!(found.ContainsKey("glyf") && found.ContainsKey("loca")) && !found.ContainsKey("CFF "))
        {
            return "it has no glyph outlines";
        }

        var head = found["head"];
        return head.Length < 54 || ReadUInt32(bytes, (int)head.Offset + 12) != HeadMagic ? "its 'head' table is damaged" : null;
    }

    private static uint ReadUInt32(byte[] bytes, int at) => BinaryPrimitives.ReadUInt32BigEndian(bytes.AsSpan(at));
}
