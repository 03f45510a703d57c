using System.Text.Json.Serialization;

namespace Kelvora.Game.Profile;

/// <summary>
/// The profile's JSON form: its fields as members in declaration order, indented. The default
/// encoder writes every character outside ASCII as a \u escape, so the text stays ASCII and a
/// name in any script survives the file.
/// </summary>
[JsonSourceGenerationOptions(IncludeFields = true, WriteIndented = true)]
[JsonSerializable(typeof(GameVariables))]
internal sealed partial class GameVariablesJsonContext : JsonSerializerContext;
