namespace Kelvora.Engine;

/// <summary>The texts of one table: per locale code, per key, the text.</summary>
public sealed class StringTable
{
    private readonly Dictionary<string, Dictionary<string, string>> _byLocale;

    public StringTable(string name, Dictionary<string, Dictionary<string, string>> textsByLocale)
    {
        this.name = name;
        _byLocale = textsByLocale;
    }

    public string name { get; }

    public IEnumerable<string> localeCodes => _byLocale.Keys;

    public bool TryGetText(string localeCode, string key, out string text)
    {
        if (_byLocale.TryGetValue(localeCode, out var texts) && texts.TryGetValue(key, out var found))
        {
            text = found;
            return true;
        }
        text = "";
        return false;
    }

    /// <summary>Every text of the locale <paramref name="localeCode"/>, none for a locale the table lacks.</summary>
    public IEnumerable<string> TextsOf(string localeCode) =>
        _byLocale.TryGetValue(localeCode, out var texts) ? texts.Values : [];

    public override string ToString() => name;
}
