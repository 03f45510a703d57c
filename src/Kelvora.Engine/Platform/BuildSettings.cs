using System.Text;
using System.Text.Json;

namespace Kelvora.Engine;

/// <summary>
/// Named texts the game is built with (service addresses, codes, keys). Each has a built-in
/// default given by the code that reads it; a value in the settings file beside the executable
/// overrides the default, an environment variable overrides the file and a command-line
/// argument overrides both. Values may be secrets: this type never logs or prints them.
/// </summary>
/// <remarks>
/// For the key "SaveFileKey" the file member is "SaveFileKey", the environment variable
/// KELVORA_SAVE_FILE_KEY and the argument <c>--SaveFileKey=value</c>. Keys are matched
/// without regard to case.
/// </remarks>
public sealed class BuildSettings
{
    public const string FileName = "kelvora.settings.json";
    public const string EnvironmentPrefix = "KELVORA_";

    private static BuildSettings? _current;

    private readonly Dictionary<string, string> _file;
    private readonly Dictionary<string, string> _commandLine;
    private readonly Func<string, string?> _environment;
    private readonly Dictionary<string, string?> _resolved = new(StringComparer.OrdinalIgnoreCase);

    private BuildSettings(Dictionary<string, string> file, Func<string, string?> environment, Dictionary<string, string> commandLine)
    {
        _file = file;
        _environment = environment;
        _commandLine = commandLine;
    }

    /// <summary>
    /// The settings of this run. The host sets it from its command line at start-up; until
    /// then it holds the settings file beside the executable and the environment.
    /// </summary>
    public static BuildSettings Current
    {
        get => _current ??= Load([]);
        set => _current = value;
    }

    /// <summary>Reads the settings file beside the executable, the environment and <paramref name="args"/>.</summary>
    public static BuildSettings Load(IReadOnlyList<string> args)
    {
        var path = System.IO.Path.Combine(AppContext.BaseDirectory, FileName);
        var json = File.Exists(path) ? File.ReadAllText(path) : null;
        return FromSources(json, Environment.GetEnvironmentVariable, args);
    }

    /// <summary>Builds settings from a settings-file text (or none), an environment and arguments.</summary>
    /// <exception cref="InvalidDataException">The settings text is not a JSON object.</exception>
    public static BuildSettings FromSources(string? settingsJson, Func<string, string?> environment, IReadOnlyList<string> args) =>
        new(ParseFile(settingsJson), environment, ParseArguments(args));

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

        return _environment(EnvironmentName(key)) ?? _file.GetValueOrDefault(key);
    }

    /// <summary>"SaveFileKey" → "KELVORA_SAVE_FILE_KEY": an underscore where a capital follows a small letter or digit.</summary>
    public static string EnvironmentName(string key)
    {
        var name = new StringBuilder(EnvironmentPrefix, EnvironmentPrefix.Length + key.Length * 2);
        for (var i = 0; i < key.Length; i++)
        {
            var c = key[i];
            if (i > 0 && char.IsUpper(c) && char.IsLetterOrDigit(key[i - 1]) && !char.IsUpper(key[i - 1]))
            {
                name.Append('_');
            }

            name.Append(c == '-' || c == '.' ? '_' : char.ToUpperInvariant(c));
        }

        return name.ToString();
    }

    private static Dictionary<string, string> ParseFile(string? json)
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
                throw new InvalidDataException($"{FileName} must hold one JSON object of settings.");
            }

            foreach (var member in document.RootElement.EnumerateObject())
            {
                values[member.Name] = member.Value.ValueKind == JsonValueKind.String ? member.Value.GetString()! : member.Value.GetRawText();
            }
        }
        catch (JsonException e)
        {
            // The parser's own message may quote the text around the fault, which can be a secret.
            throw new InvalidDataException($"{FileName} is not valid JSON (line {e.LineNumber + 1}, byte {e.BytePositionInLine + 1}).");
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
