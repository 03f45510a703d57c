using System.Buffers;
using System.Reflection;
using System.Text.Json;

namespace Kelvora.Game.Profile;

/// <summary>Turns a profile into its JSON text and back.</summary>
internal static class ProfileJson
{
    private static readonly JsonWriterOptions WriterOptions = new() { Indented = true };

    // Reused across saves so that a save allocates little; per thread, since test hosts may run side by side.
    [ThreadStatic]
    private static ArrayBufferWriter<byte>? _buffer;

    [ThreadStatic]
    private static Utf8JsonWriter? _writer;

    /// <summary>
    /// The profile as indented JSON in ASCII bytes. The span is valid until the next call on
    /// the same thread.
    /// </summary>
    public static ReadOnlySpan<byte> Write(GameVariables profile)
    {
        var buffer = _buffer ??= new ArrayBufferWriter<byte>(1024);
        buffer.ResetWrittenCount();
        var writer = _writer ??= new Utf8JsonWriter(buffer, WriterOptions);
        writer.Reset(buffer);
        JsonSerializer.Serialize(writer, profile, GameVariablesJsonContext.Default.GameVariables);
        return buffer.WrittenSpan;
    }

    /// <summary>
    /// A default profile overwritten by the members of <paramref name="json"/>. Members that
    /// name no field are ignored; a member set to null keeps the field's default, and so does a
    /// member whose value is not of its field's type (a whole number given as 12.0 or "12", a
    /// number beyond the field's range): its name is added to <paramref name="unreadable"/> and
    /// every other member is still read.
    /// </summary>
    /// <exception cref="JsonException">The text is not a JSON object.</exception>
    public static GameVariables Read(string json, List<string> unreadable)
    {
        using var document = JsonDocument.Parse(json);
        if (document.RootElement.ValueKind != JsonValueKind.Object)
        {
            throw new JsonException("The profile is not a JSON object.");
        }

        var profile = new GameVariables();
        foreach (var member in document.RootElement.EnumerateObject())
        {
            if (typeof(GameVariables).GetField(member.Name, BindingFlags.Public | BindingFlags.Instance) is not { } field
                || member.Value.ValueKind == JsonValueKind.Null)
            {
                continue;
            }

            if (ValueOf(member.Value, field.FieldType) is { } value)
            {
                field.SetValue(profile, value);
            }
            else
            {
                unreadable.Add(member.Name);
            }
        }

        return profile;
    }

    /// <summary>The member's value as a field of type <paramref name="type"/> holds it, or none when it is not one.</summary>
    private static object? ValueOf(JsonElement value, Type type)
    {
        switch (value.ValueKind)
        {
            case JsonValueKind.String when type == typeof(string):
                return value.GetString();
            case JsonValueKind.True or JsonValueKind.False when type == typeof(bool):
                return value.GetBoolean();
            case JsonValueKind.Number when type == typeof(int) && value.TryGetInt32(out var whole):
                return whole;
            case JsonValueKind.Number when type == typeof(float) && value.TryGetSingle(out var real) && float.IsFinite(real):
                return real;
            case JsonValueKind.Array when type == typeof(List<bool>):
                var list = new List<bool>(value.GetArrayLength());
                foreach (var item in value.EnumerateArray())
                {
                    if (item.ValueKind is not (JsonValueKind.True or JsonValueKind.False))
                    {
                        return null;
                    }

                    list.Add(item.GetBoolean());
                }

                return list;
            default:
                return null;
        }
    }
}
