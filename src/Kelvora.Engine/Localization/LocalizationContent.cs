using System.Text.Json;

namespace Kelvora.Engine;

/// <summary>
/// The game's localisation data, read from a folder such as content/strings:
/// <list type="bullet">
/// <item><c>locales.json</c>: the available locales in the order the menus list them,
/// <c>[{"code": "en", "name": "English"}, {"code": "de", "name": "Deutsch"}]</c>;</item>
/// <item>one <c>&lt;table&gt;.json</c> per string table, locale code → key → text,
/// <c>{"en": {"play": "Play"}, "de": {"play": "Spielen"}}</c>. A text may hold {0}-style
/// placeholders for its arguments.</item>
/// </list>
/// Faults in the files do not stop the rest from loading; each becomes one line in <see cref="problems"/>.
/// </summary>
public sealed class LocalizationContent
{
    public const string LocalesFileName = "locales.json";

    private LocalizationContent(List<Locale> locales, Dictionary<string, StringTable> tables, List<string> problems)
    {
        this.locales = locales;
        this.tables = tables;
        this.problems = problems;
    }

    public IReadOnlyList<Locale> locales { get; }

    public IReadOnlyDictionary<string, StringTable> tables { get; }

    public IReadOnlyList<string> problems { get; }

    /// <summary>No languages and no tables, for content that could not be found; <paramref name="problem"/> says why.</summary>
    public static LocalizationContent Missing(string problem) => new(new(), new(), new() { problem });

    /// <param name="localesJson">The text of the locale list.</param>
    /// <param name="tableJsons">Table name → the text of its file.</param>
    public static LocalizationContent Parse(string localesJson, IEnumerable<KeyValuePair<string, string>> tableJsons)
    {
        var problems = new List<string>();
        var locales = ParseLocales(localesJson, problems);
        var codes = new HashSet<string>(StringComparer.Ordinal);
        foreach (var locale in locales)
        {
            codes.Add(locale.code);
        }
        var tables = new Dictionary<string, StringTable>(StringComparer.Ordinal);
        foreach (var (name, json) in tableJsons)
        {
            if (ParseTable(name, json, codes, problems) is { } table)
            {
                tables[name] = table;
            }
        }
        return new LocalizationContent(locales, tables, problems);
    }

    private static List<Locale> ParseLocales(string json, List<string> problems)
    {
        var locales = new List<Locale>();
        try
        {
            using var doc = JsonDocument.Parse(json);
            if (doc.RootElement.ValueKind != JsonValueKind.Array)
            {
                problems.Add("The locale list is not a JSON array");
                return locales;
            }
            foreach (var entry in doc.RootElement.EnumerateArray())
            {
                var code = ReadString(entry, "code");
                if (string.IsNullOrWhiteSpace(code))
                {
                    problems.Add($"A locale has no code: {entry.GetRawText()}");
                    continue;
                }
                if (locales.Exists(l => l.code == code))
                {
                    problems.Add($"Locale {code} is listed twice");
                    continue;
                }
                locales.Add(new Locale(code, ReadString(entry, "name") ?? code));
            }
        }
        catch (JsonException ex)
        {
            problems.Add($"The locale list is not valid JSON: {ex.Message}");
        }
        return locales;
    }

    private static StringTable? ParseTable(string name, string json, HashSet<string> knownCodes, List<string> problems)
    {
        try
        {
            using var doc = JsonDocument.Parse(json);
            if (doc.RootElement.ValueKind != JsonValueKind.Object)
            {
                problems.Add($"String table {name} is not a JSON object of locales");
                return null;
            }
            var byLocale = new Dictionary<string, Dictionary<string, string>>(StringComparer.Ordinal);
            foreach (var locale in doc.RootElement.EnumerateObject())
            {
                if (!knownCodes.Contains(locale.Name))
                {
                    problems.Add($"String table {name} has texts for {locale.Name}, which is not in the locale list");
                }
                if (locale.Value.ValueKind != JsonValueKind.Object)
                {
                    problems.Add($"String table {name}: {locale.Name} is not an object of texts");
                    continue;
                }
                var texts = new Dictionary<string, string>(StringComparer.Ordinal);
                foreach (var entry in locale.Value.EnumerateObject())
                {
                    if (entry.Value.ValueKind == JsonValueKind.String)
                    {
                        texts[entry.Name] = entry.Value.GetString()!;
                    }
                    else
                    {
                        problems.Add($"String table {name}: {locale.Name}/{entry.Name} is not a text");
                    }
                }
                byLocale[locale.Name] = texts;
            }
            return new StringTable(name, byLocale);
        }
        catch (JsonException ex)
        {
            problems.Add($"String table {name} is not valid JSON: {ex.Message}");
            return null;
        }
    }

    private static string? ReadString(JsonElement element, string property) =>
        element.ValueKind == JsonValueKind.Object
        && element.TryGetProperty(property, out var value)
        && value.ValueKind == JsonValueKind.String
            ? value.GetString()
            : null;
}
