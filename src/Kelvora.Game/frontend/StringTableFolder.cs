using Kelvora.Engine;

namespace Kelvora.Game.Frontend;

/// <summary>Reads the string tables of a content folder's <c>strings</c>: its locale list and one JSON file per table, in name order.</summary>
public static class StringTableFolder
{
    public const string Folder = "strings";

    /// <summary>The tables; content without a locale list gives none and says so in the problems.</summary>
    public static LocalizationContent Read(IContentFolder content)
    {
        if (content.ReadText(Folder, LocalizationContent.LocalesFileName) is not { } locales)
        {
            return LocalizationContent.Missing($"No locale list {Folder}/{LocalizationContent.LocalesFileName} in {content.location}");
        }
        var tables = new List<KeyValuePair<string, string>>();
        foreach (var file in content.Files(Folder))
        {
            if (file != LocalizationContent.LocalesFileName && file.EndsWith(".json", StringComparison.Ordinal)
                && content.ReadText(Folder, file) is { } table)
            {
                tables.Add(new(file[..^".json".Length], table));
            }
        }
        return LocalizationContent.Parse(locales, tables);
    }
}
