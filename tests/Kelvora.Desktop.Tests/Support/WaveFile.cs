using System.Buffers.Binary;

namespace Kelvora.Desktop.Tests.Support;

/// <summary>Reads the loudest sample of a WAV file (16-bit PCM or 32-bit float, plain or extensible), as OpenAL Soft's file backend writes them.</summary>
internal static class WaveFile
{
    public static float Peak(string path)
    {
        var bytes = File.ReadAllBytes(path);
        var format = 0;
        var bits = 0;
        for (var at = 12; at + 8 <= bytes.Length;)
        {
            var id = System.Text.Encoding.ASCII.GetString(bytes, at, 4);
            var size = BinaryPrimitives.ReadInt32LittleEndian(bytes.AsSpan(at + 4));
            if (id == "fmt ")
            {
                format = BinaryPrimitives.ReadUInt16LittleEndian(bytes.AsSpan(at + 8));
                bits = BinaryPrimitives.ReadUInt16LittleEndian(bytes.AsSpan(at + 22));
                if (format == 0xFFFE)
                {
                    format = BinaryPrimitives.ReadUInt16LittleEndian(bytes.AsSpan(at + 32));
                }
            }
            else if (id == "data")
            {
                // A file cut short by the writer has a size of 0 or too large: read to the end.
                var end = size > 0 && at + 8 + size <= bytes.Length ? at + 8 + size : bytes.Length;
                return Loudest(bytes.AsSpan(at + 8, end - at - 8), format, bits);
            }

            at += 8 + size + (size & 1);
        }

        throw new InvalidDataException($"{path} has no sound data");
    }

    private static float Loudest(ReadOnlySpan<byte> data, int format, int bits)
    {
        var peak = 0f;
        if (format == 3 && bits == 32)
        {
            for (var i = 0; i + 4 <= data.Length; i += 4)
            {
                peak = MathF.Max(peak, MathF.Abs(BinaryPrimitives.ReadSingleLittleEndian(data[i..])));
            }
        }
        else if (format == 1 && bits == 16)
        {
            for (var i = 0; i + 2 <= data.Length; i += 2)
            {
                peak = MathF.Max(peak, MathF.Abs(BinaryPrimitives.ReadInt16LittleEndian(data[i..]) / 32768f));
            }
        }
        else
        {
            throw new InvalidDataException($"unexpected WAV format {format} with {bits} bits");
        }

        return peak;
    }
}
