using Kelvora.Engine;

namespace Kelvora.Game.Frontend;

/// <summary>Reads the string tables of a content folder: its locale list and one JSON file per table, in name order.</summary>
public static class StringTableFolder
{
    /// <summary>The folder's tables; a folder without a locale list gives none and says so in the problems.</summary>
    public static LocalizationContent Read(string directory)
    {
        var localesPath = Path.Combine(directory, LocalizationContent.LocalesFileName);
        if (!File.Exists(localesPath))
        {
            return LocalizationContent.Missing($"No locale list at {localesPath}");
        }
        var tableFiles = Directory.GetFiles(directory, "*.json");
        Array.Sort(tableFiles, StringComparer.Ordinal);
        var tables = new List<KeyValuePair<string, string>>();
        foreach (var file in tableFiles)
        {
            if (Path.GetFileName(file) != LocalizationContent.LocalesFileName)
            {
                tables.Add(new(Path.GetFileNameWithoutExtension(file), File.ReadAllText(file)));
            }
        }
        return LocalizationContent.Parse(File.ReadAllText(localesPath), tables);
    }
}
