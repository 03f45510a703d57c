using System.Text.Json;

namespace Kelvora.Engine;

/// <summary>
/// Named texts the game is built with (service addresses, codes, keys). Each has a built-in
/// default given by the code that reads it; a value in the product's settings file overrides the
/// default, an environment variable overrides the file and a command-line argument overrides
/// both. The host reads the sources; a world reaches the result as <see cref="Platform.Settings"/>.
/// Values may be secrets: this type never logs or prints them.
/// </summary>
/// <remarks>
/// For the key "SaveFileKey" the file member is "SaveFileKey", the environment variable
/// <see cref="Product.EnvironmentVariable"/> of it (KELVORA_SAVE_FILE_KEY for Kelvora) and the
/// argument <c>--SaveFileKey=value</c>. Keys are matched without regard to case.
/// </remarks>
public sealed class BuildSettings
{
    private readonly Product _product;
    private readonly Dictionary<string, string> _file;
    private readonly Dictionary<string, string> _commandLine;
    private readonly Func<string, string?> _environment;
    private readonly Dictionary<string, string?> _resolved = new(StringComparer.OrdinalIgnoreCase);

    private BuildSettings(Product product, Dictionary<string, string> file, Func<string, string?> environment, Dictionary<string, string> commandLine)
    {
        _product = product;
        _file = file;
        _environment = environment;
        _commandLine = commandLine;
    }

    /// <summary>Settings with no sources: every key reads as its built-in default.</summary>
    public static BuildSettings Defaults() => FromSources(Product.Unnamed, null, _ => null, []);

    /// <summary>Builds settings from a settings-file text (or none), an environment and arguments.</summary>
    /// <exception cref="InvalidDataException">The settings text is not a JSON object.</exception>
    public static BuildSettings FromSources(Product product, string? settingsJson, Func<string, string?> environment, IReadOnlyList<string> args) =>
        new(product, ParseFile(product, settingsJson), environment, ParseArguments(args));

    /// <summary>The value of <paramref name="key"/>, or <paramref name="defaultValue"/> when no source sets it.</summary>
    /// <remarks>Sources are read once per key, so asking again costs no allocation.</remarks>
    public string Get(string key, string defaultValue)
    {
        lock (_resolved)
        {
            if (!_resolved.TryGetValue(key, out var value))
            {
                value = Resolve(key);
                _resolved[key] = value;
            }

            return value ?? defaultValue;
        }
    }

    private string? Resolve(string key)
    {
        if (_commandLine.TryGetValue(key, out var fromArgs))
        {
            return fromArgs;
        }

        return _environment(_product.EnvironmentVariable(key)) ?? _file.GetValueOrDefault(key);
    }

    private static Dictionary<string, string> ParseFile(Product product, string? json)
    {
        var values = new Dictionary<string, string>(StringComparer.OrdinalIgnoreCase);
        if (string.IsNullOrWhiteSpace(json))
        {
            return values;
        }

        try
        {
            using var document = JsonDocument.Parse(json, new JsonDocumentOptions { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true });
            if (document.RootElement.ValueKind != JsonValueKind.Object)
            {
                throw new InvalidDataException($"{product.SettingsFileName} must hold one JSON object of settings.");
            }

            foreach (var member in document.RootElement.EnumerateObject())
            {
                values[member.Name] = member.Value.ValueKind == JsonValueKind.String ? member.Value.GetString()! : member.Value.GetRawText();
            }
        }
        catch (JsonException e)
        {
            // The parser's own message may quote the text around the fault, which can be a secret.
            throw new InvalidDataException($"{product.SettingsFileName} is not valid JSON (line {e.LineNumber + 1}, byte {e.BytePositionInLine + 1}).");
        }

        return values;
    }

    private static Dictionary<string, string> ParseArguments(IReadOnlyList<string> args)
    {
        var values = new Dictionary<string, string>(StringComparer.OrdinalIgnoreCase);
        foreach (var arg in args)
        {
            var equals = arg.IndexOf('=');
            if (arg.StartsWith("--", StringComparison.Ordinal) && equals > 2)
            {
                values[arg[2..equals]] = arg[(equals + 1)..];
            }
        }

        return values;
    }
}
