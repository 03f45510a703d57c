using System.Buffers.Binary;

namespace Kelvora.Course;

/// <summary>
/// A round's path as bytes, for the ghost file and the daily board: "KGP" and a version byte,
/// then 12 bytes a sample, little-endian: milliseconds since the sample before (u16), x and y in
/// 1/256 units (i16, i32), the heading in 1/65536 turns (u16) and the latched anchor's slot + 1,
/// 0 when free (u16). The game records a sample a few times a second and at every latch and
/// release, so between two free samples the ship flew free all the way.
/// </summary>
public static class PathFormat
{
    public const int HeaderBytes = 4;
    public const int SampleBytes = 12;

    /// <summary>Five samples a second.</summary>
    public const float SampleInterval = 0.2f;

    /// <summary>About 54 minutes at five a second: the most one path holds, and what caps its size.</summary>
    public const int MaxSamples = 16384;

    public const int MaxBytes = HeaderBytes + (MaxSamples * SampleBytes);

    private const float Unit = 256f;
    private const float TurnSteps = 65536f / 360f;
    private static ReadOnlySpan<byte> Header => "KGP\u0001"u8;

    public static byte[] Write(ReadOnlySpan<PathSample> samples)
    {
        var count = Math.Min(samples.Length, MaxSamples);
        var bytes = new byte[HeaderBytes + (count * SampleBytes)];
        Header.CopyTo(bytes);
        var previousMs = 0L;
        for (var i = 0; i < count; i++)
        {
            var s = samples[i];
            var span = bytes.AsSpan(HeaderBytes + (i * SampleBytes), SampleBytes);
            var ms = (long)MathF.Round(s.Time * 1000f);
            BinaryPrimitives.WriteUInt16LittleEndian(span, (ushort)Math.Clamp(ms - previousMs, 0, ushort.MaxValue));
            previousMs = ms;
            BinaryPrimitives.WriteInt16LittleEndian(span[2..], (short)Math.Clamp(MathF.Round(s.X * Unit), short.MinValue, short.MaxValue));
            BinaryPrimitives.WriteInt32LittleEndian(span[4..], (int)Math.Clamp(MathF.Round(s.Y * Unit), int.MinValue, int.MaxValue));
            var heading = ((s.Heading % 360f) + 360f) % 360f;
            BinaryPrimitives.WriteUInt16LittleEndian(span[8..], (ushort)((int)MathF.Round(heading * TurnSteps) & 0xFFFF));
            BinaryPrimitives.WriteUInt16LittleEndian(span[10..], (ushort)Math.Clamp(s.Anchor + 1, 0, ushort.MaxValue));
        }
        return bytes;
    }

    /// <summary>The samples, or false when the bytes are not a path this format writes.</summary>
    public static bool TryRead(ReadOnlySpan<byte> bytes, List<PathSample> samples)
    {
        samples.Clear();
        if (bytes.Length < HeaderBytes || bytes.Length > MaxBytes || !bytes[..HeaderBytes].SequenceEqual(Header)
            || (bytes.Length - HeaderBytes) % SampleBytes != 0)
        {
            return false;
        }
        var ms = 0L;
        for (var at = HeaderBytes; at < bytes.Length; at += SampleBytes)
        {
            var span = bytes.Slice(at, SampleBytes);
            ms += BinaryPrimitives.ReadUInt16LittleEndian(span);
            samples.Add(new PathSample(
                ms / 1000f,
                BinaryPrimitives.ReadInt16LittleEndian(span[2..]) / Unit,
                BinaryPrimitives.ReadInt32LittleEndian(span[4..]) / Unit,
                BinaryPrimitives.ReadUInt16LittleEndian(span[8..]) / TurnSteps,
                BinaryPrimitives.ReadUInt16LittleEndian(span[10..]) - 1));
        }
        return true;
    }
}
