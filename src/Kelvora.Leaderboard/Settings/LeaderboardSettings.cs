/*
 * Collects settings as text from three sources and applies them to a fresh LeaderboardOptions.
 * Each source is first reduced to a dictionary keyed by the setting's name in the All table,
 * whatever spelling the source uses, so one loop can apply them in rising priority. The command
 * line and environment are read before the file because either may say which file to read.
 * Conversion to numbers and lists happens only when a value is applied, and refused input surfaces
 * as LeaderboardSettingsException.
 */
using System.Collections;
using System.Globalization;
using System.Text;
using System.Text.Json;

namespace Kelvora.Leaderboard.Settings;

/// <summary>
/// Reads the service's options from a settings file, then KELVORA_LEADERBOARD_* environment
/// variables, then the command line; each later source wins. A setting named WriteCode is
/// "WriteCode" in the file, KELVORA_LEADERBOARD_WRITE_CODE in the environment and --write-code
/// on the command line.
/// </summary>
public static class LeaderboardSettings
{
    public const string SettingsFileName = "leaderboard.settings.json";
    public const string EnvironmentPrefix = "KELVORA_LEADERBOARD_";
    /// <summary>
    /// Kept out of All because it selects a source instead of setting an option; a settings file
    /// that contains it is refused as having an unknown setting.
    /// </summary>
    private const string SettingsFileSetting = "Settings";

    /// <summary>
    /// The table drives all three sources and the help text, so a new entry here is enough to make
    /// a setting readable everywhere. Names must be in Pascal case, since the switch and variable
    /// spellings are derived from their capitals.
    /// </summary>
    private static readonly Setting[] All =
    [
        new("Listen", "http://IP:PORT or https://IP:PORT", (o, v) => o.Listen = v),
        new("WriteCode", "code of upload paths", (o, v) => o.WriteCode = v),
        new("ReadCode", "code of download paths", (o, v) => o.ReadCode = v),
        new("DataDir", "folder of the SQLite file", (o, v) => o.DataDir = v),
        new("Postgres", "PostgreSQL connection string; replaces SQLite", (o, v) => o.Postgres = v),
        new("MaxEntries", "most entries per download", (o, v) => o.MaxEntries = WholeNumber("MaxEntries", v)),
        new("UploadsPerMinute", "per client address, 0 = no limit", (o, v) => o.UploadsPerMinute = WholeNumber("UploadsPerMinute", v)),
        new("DownloadsPerMinute", "per client address, 0 = no limit", (o, v) => o.DownloadsPerMinute = WholeNumber("DownloadsPerMinute", v)),
        new("TrustedProxies", "comma-separated proxy IPs or CIDR networks", (o, v) => o.TrustedProxies = List(v)),
        new("CertificatePath", "PEM or PKCS#12 certificate for https", (o, v) => o.CertificatePath = v),
        new("CertificateKeyPath", "PEM private key of the certificate", (o, v) => o.CertificateKeyPath = v),
        new("CertificatePassword", "password of the certificate or key", (o, v) => o.CertificatePassword = v),
    ];

    /// <summary>The settings file beside the executable.</summary>
    public static string DefaultSettingsFile => Path.Combine(AppContext.BaseDirectory, SettingsFileName);

    public static LeaderboardOptions Load(IReadOnlyList<string> args) =>
        Load(args, ProcessEnvironment(), DefaultSettingsFile);

    /// <summary>
    /// Takes the environment and default file as arguments, so a caller can load settings without
    /// touching the process's own.
    /// </summary>
    public static LeaderboardOptions Load(
        IReadOnlyList<string> args, IReadOnlyDictionary<string, string> environment, string defaultSettingsFile)
    {
        var fromCommandLine = FromCommandLine(args);
        var fromEnvironment = FromEnvironment(environment);
        var givenFile = fromCommandLine.GetValueOrDefault(SettingsFileSetting) ?? fromEnvironment.GetValueOrDefault(SettingsFileSetting);
        // A file that was asked for must exist; the default one may be missing and then
        // contributes nothing.
        var fromFile = FromFile(givenFile ?? defaultSettingsFile, required: givenFile is not null);

        var options = new LeaderboardOptions();
        // The order is the priority: later sources overwrite earlier ones. Every value found is
        // applied, so a malformed MaxEntries in the file is refused even if the command line gives
        // a good one.
        foreach (var source in new[] { fromFile, fromEnvironment, fromCommandLine })
        {
            foreach (var setting in All)
            {
                if (source.TryGetValue(setting.Name, out var value))
                {
                    setting.Apply(options, value);
                }
            }
        }
        return options;
    }

    public static string Usage()
    {
        var text = new StringBuilder();
        text.AppendLine("Usage: kelvora leaderboard [--setting value]...");
        text.AppendLine();
        text.AppendLine($"  {"--settings FILE",-32} settings file (default: {SettingsFileName} beside the executable)");
        foreach (var setting in All)
        {
            text.AppendLine($"  {"--" + Kebab(setting.Name) + " VALUE",-32} {setting.Help}");
        }
        text.AppendLine();
        text.AppendLine($"Each setting may also come from the environment ({EnvironmentPrefix}WRITE_CODE and so on)");
        text.AppendLine("or from the settings file (\"WriteCode\": \"...\"); the command line wins over both.");
        return text.ToString();
    }

    /// <summary>
    /// Accepts "--name value" and "--name=value"; when a switch is repeated, the last one wins.
    /// </summary>
    private static Dictionary<string, string> FromCommandLine(IReadOnlyList<string> args)
    {
        var values = new Dictionary<string, string>(StringComparer.Ordinal);
        for (var i = 0; i < args.Count; i++)
        {
            var arg = args[i];
            if (!arg.StartsWith("--", StringComparison.Ordinal))
            {
                throw new LeaderboardSettingsException($"Unexpected argument \"{arg}\"; settings are given as --name value.");
            }
            // Only the first "=" separates, so --postgres=Host=db;Port=5432 has it at index 10 and
            // yields the value "Host=db;Port=5432".
            var equals = arg.IndexOf('=');
            var switchName = equals < 0 ? arg[2..] : arg[2..equals];
            var name = NameOfSwitch(switchName)
                ?? throw new LeaderboardSettingsException($"Unknown option --{switchName}; see --help.");
            if (equals >= 0)
            {
                // "--name=" gives an empty value, which still overrides the file and the
                // environment.
                values[name] = arg[(equals + 1)..];
            }
            else if (i + 1 < args.Count)
            {
                // The next argument is taken whatever it looks like, even if it starts with "--";
                // advancing i keeps it from being read as a switch.
                values[name] = args[++i];
            }
            else
            {
                throw new LeaderboardSettingsException($"Option --{switchName} needs a value.");
            }
        }
        return values;
    }

    private static Dictionary<string, string> FromEnvironment(IReadOnlyDictionary<string, string> environment)
    {
        var values = new Dictionary<string, string>(StringComparer.Ordinal);
        // Only known names are looked up, so a misspelt variable is ignored, whereas a misspelt
        // switch or file property is refused.
        foreach (var name in All.Select(s => s.Name).Append(SettingsFileSetting))
        {
            // An empty variable counts as unset and leaves the file's value in place.
            if (environment.TryGetValue(EnvironmentPrefix + Snake(name), out var value) && value.Length > 0)
            {
                values[name] = value;
            }
        }
        return values;
    }

    private static Dictionary<string, string> FromFile(string path, bool required)
    {
        var values = new Dictionary<string, string>(StringComparer.Ordinal);
        if (!File.Exists(path))
        {
            return required ? throw new LeaderboardSettingsException($"Settings file {path} does not exist.") : values;
        }
        try
        {
            using var document = JsonDocument.Parse(File.ReadAllText(path));
            if (document.RootElement.ValueKind != JsonValueKind.Object)
            {
                throw new LeaderboardSettingsException($"Settings file {path} must hold one JSON object.");
            }
            foreach (var property in document.RootElement.EnumerateObject())
            {
                // Property names match in any letter case. The value is stored under the table's
                // spelling, because Load looks it up case-sensitively; if a property occurs twice,
                // the later one wins.
                var setting = All.FirstOrDefault(s => string.Equals(s.Name, property.Name, StringComparison.OrdinalIgnoreCase))
                    ?? throw new LeaderboardSettingsException($"Settings file {path} has an unknown setting \"{property.Name}\".");
                values[setting.Name] = FileValue(property.Value, setting.Name, path);
            }
        }
        catch (JsonException e)
        {
            // Only malformed JSON is translated here; a failure to read the file passes through,
            // and Program reports it with exit code 1.
            throw new LeaderboardSettingsException($"Settings file {path} is not valid JSON: {e.Message}");
        }
        return values;
    }

    private static string FileValue(JsonElement value, string name, string path) => value.ValueKind switch
    {
        JsonValueKind.String => value.GetString()!,
        JsonValueKind.Number => value.GetRawText(),
        JsonValueKind.Array when value.EnumerateArray().All(e => e.ValueKind == JsonValueKind.String) =>
            string.Join(',', value.EnumerateArray().Select(e => e.GetString())),
        _ => throw new LeaderboardSettingsException($"Setting \"{name}\" in {path} must be a string, a number or a list of strings."),
    };

    /// <summary>
    /// Compares the exact kebab spelling, so --write-code is found but --WriteCode is not; null
    /// means unknown.
    /// </summary>
    private static string? NameOfSwitch(string switchName)
    {
        if (switchName == Kebab(SettingsFileSetting))
        {
            return SettingsFileSetting;
        }
        return All.FirstOrDefault(s => Kebab(s.Name) == switchName)?.Name;
    }

    /// <summary>
    /// Accepts digits with an optional sign within 32 bits. "1,000", "1e3" and " 5" are refused;
    /// "-5" parses, as range is not judged here.
    /// </summary>
    private static int WholeNumber(string name, string value) =>
        int.TryParse(value, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var number)
            ? number
            : throw new LeaderboardSettingsException($"{name} must be a whole number.");

    private static List<string> List(string value) =>
        [.. value.Split(',', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries)];

    private static string Kebab(string name) => Separated(name, '-').ToLowerInvariant();

    private static string Snake(string name) => Separated(name, '_').ToUpperInvariant();

    /// <summary>
    /// Puts the separator before each capital except a leading one: UploadsPerMinute becomes
    /// Uploads-Per-Minute, then uploads-per-minute through Kebab, or UPLOADS_PER_MINUTE through
    /// Snake. A run of capitals would be split letter by letter.
    /// </summary>
    private static string Separated(string name, char separator)
    {
        var text = new StringBuilder();
        foreach (var c in name)
        {
            if (char.IsUpper(c) && text.Length > 0)
            {
                text.Append(separator);
            }
            text.Append(c);
        }
        return text.ToString();
    }

    /// <summary>
    /// Copies the untyped process variables into a typed dictionary whose lookups are
    /// case-sensitive, so variable names must be in upper case as Snake writes them.
    /// </summary>
    private static Dictionary<string, string> ProcessEnvironment()
    {
        var values = new Dictionary<string, string>(StringComparer.Ordinal);
        foreach (DictionaryEntry entry in Environment.GetEnvironmentVariables())
        {
            if (entry.Key is string key && entry.Value is string value)
            {
                values[key] = value;
            }
        }
        return values;
    }
}
