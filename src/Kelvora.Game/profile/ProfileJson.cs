using System.Buffers;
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
    /// name no field are ignored; a member set to null keeps the field's default.
    /// </summary>
    /// <exception cref="JsonException">The text is not a JSON object of the profile's members.</exception>
    public static GameVariables Read(string json)
    {
        var profile = JsonSerializer.Deserialize(json, GameVariablesJsonContext.Default.GameVariables)
            ?? throw new JsonException("The profile is not a JSON object.");
        var defaults = new GameVariables();
        profile.playerName ??= defaults.playerName;
        profile.playerRank ??= defaults.playerRank;
        profile.unlockedShips ??= defaults.unlockedShips;
        profile.timedAdDate ??= defaults.timedAdDate;
        return profile;
    }
}
