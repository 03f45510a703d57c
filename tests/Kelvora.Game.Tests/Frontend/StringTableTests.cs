/*
 * Holds the shipped string tables to what the game needs of them. The load test goes through
 * StringTableFolder, while the completeness test parses each JSON file directly, so gaps are seen
 * in the raw data. Another test compares the shipped files with the embedded copy, and the last
 * loads each scene in a headless host and looks up its labels. The Languages array is the expected
 * set for all but the embedded copy.
 */
using System.Text.Json;
using System.Text.RegularExpressions;
using Kelvora.Engine;
using Kelvora.Game.Frontend;
using Kelvora.Game.SceneData;

namespace Kelvora.Game.Tests.Frontend;

/// <summary>The string tables as shipped: every language complete, and every label of every scene on an entry that exists.</summary>
public sealed partial class StringTableTests
{
    /// <summary>
    /// The order counts: the load test compares it with the locales as a sequence. Adding a
    /// language means adding it here in its menu position.
    /// </summary>
    private static readonly string[] Languages = ["en", "hr", "de", "es", "fr"];

    /// <summary>
    /// Gives one theory case per table file, by name without extension. The locale list is left out
    /// because it is not a table of texts by language.
    /// </summary>
    public static TheoryData<string> Tables() =>
        new(Directory.GetFiles(ShippedStrings.Folder, "*.json")
            .Where(f => Path.GetFileName(f) != LocalizationContent.LocalesFileName)
            .Select(Path.GetFileNameWithoutExtension)!);

    [Fact]
    public void The_tables_load_without_a_fault_in_the_five_languages_in_the_menus_order()
    {
        var content = StringTableFolder.Read(ShippedStrings.Content);
        Assert.Empty(content.problems);
        Assert.Equal(Languages, content.locales.Select(l => l.code));
    }

    [Fact]
    public void Headless_worlds_read_an_embedded_copy_of_exactly_the_shipped_tables()
    {
        // The file lists are compared first, so a file found on only one side fails before the
        // texts are compared.
        var shipped = ShippedStrings.Content.Files(StringTableFolder.Folder);
        Assert.Equal(shipped, EmbeddedContentFolder.Instance.Files(StringTableFolder.Folder));
        Assert.All(shipped, file => Assert.Equal(
            ShippedStrings.Content.ReadText(StringTableFolder.Folder, file),
            EmbeddedContentFolder.Instance.ReadText(StringTableFolder.Folder, file)));
    }

    [Theory]
    [MemberData(nameof(Tables))]
    public void Every_key_has_a_text_in_every_language_with_the_same_placeholders(string table)
    {
        var texts = ReadTable(table);
        Assert.Equal(Languages.Order(), texts.Keys.Order());
        // The union over all languages, not just the English keys: a key found only in "de" is
        // reported missing from the other four.
        var keys = texts.Values.SelectMany(t => t.Keys).ToHashSet();
        foreach (var (language, entries) in texts)
        {
            Assert.Empty(keys.Except(entries.Keys).Select(k => $"{language}/{k} is missing"));
            foreach (var (key, text) in entries)
            {
                Assert.False(string.IsNullOrWhiteSpace(text), $"{language}/{key} is empty");
                Assert.Equal(Placeholders(texts["en"][key]), Placeholders(text));
            }
        }
    }

    [Fact]
    public void Every_localised_label_in_every_scene_names_an_entry_that_exists()
    {
        var content = StringTableFolder.Read(ShippedStrings.Content);
        var catalog = KelvoraScenes.CreateCatalog();
        using var folder = new ProfileTestFolder(catalog);
        var labels = new List<LocalizedText>();
        var seen = 0;
        foreach (var scene in catalog.Names)
        {
            folder.Host.LoadScene(scene);
            // Inactive objects are included so that labels on closed panels are checked too.
            SceneObject.FindObjectsOfType(labels, includeInactive: true);
            seen += labels.Count;
            foreach (var entry in labels.Select(l => l.Entry!))
            {
                Assert.True(content.tables.TryGetValue(entry.tableName, out var table), $"{scene}: no table {entry.tableName}");
                foreach (var language in Languages)
                {
                    Assert.True(table.TryGetText(language, entry.key, out _), $"{scene}: no {language} text for {entry}");
                }
            }
        }
        // Without any labels the loops above would assert nothing and the test would pass empty.
        Assert.NotEqual(0, seen);
    }

    private static Dictionary<string, Dictionary<string, string>> ReadTable(string table) =>
        JsonSerializer.Deserialize<Dictionary<string, Dictionary<string, string>>>(
            File.ReadAllText(Path.Combine(ShippedStrings.Folder, table + ".json")))!;

    /// <summary>
    /// Sorting lets a translation put {1} before {0}, while repeats are kept, so using {0} twice
    /// where English has it once still fails.
    /// </summary>
    private static string[] Placeholders(string text) =>
        PlaceholderPattern().Matches(text).Select(m => m.Value).Order().ToArray();

    /// <summary>
    /// Matches numbered placeholders with any format, such as {0} or {1:N0}. The whole match is
    /// compared, so a changed format counts as a difference.
    /// </summary>
    [GeneratedRegex(@"\{\d+[^}]*\}")]
    private static partial Regex PlaceholderPattern();
}
