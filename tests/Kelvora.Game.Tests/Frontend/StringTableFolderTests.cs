/*
 * Checks how StringTableFolder reads a content folder on disk, once with good files and once from
 * a path that does not exist. The test writes its JSON into a temporary directory, which Dispose
 * deletes with everything in it.
 */
using Kelvora.Game.Frontend;
using Kelvora.HostServices;

namespace Kelvora.Game.Tests.Frontend;

public sealed class StringTableFolderTests : IDisposable
{
    private readonly DirectoryInfo _folder = Directory.CreateTempSubdirectory("kelvora-strings-");

    public void Dispose() => _folder.Delete(recursive: true);

    [Fact]
    public void Tables_are_read_from_a_content_folder_and_a_folder_without_a_locale_list_says_so()
    {
        // The reader is given the parent folder and looks in this subfolder itself, so the files
        // must lie one level down.
        var strings = _folder.CreateSubdirectory(StringTableFolder.Folder).FullName;
        File.WriteAllText(Path.Combine(strings, "locales.json"), """[{"code": "en", "name": "English"}, {"code": "de", "name": "Deutsch"}]""");
        File.WriteAllText(Path.Combine(strings, "menu.json"), """{"en": {"play": "Play"}, "de": {"play": "Spielen"}}""");

        var content = StringTableFolder.Read(new DiskContentFolder(_folder.FullName));
        Assert.Empty(content.problems);
        Assert.Equal(2, content.locales.Count);
        // The table takes its name from the file: menu.json is found as "menu".
        Assert.True(content.tables["menu"].TryGetText("de", "play", out var text));
        Assert.Equal("Spielen", text);

        // Nothing creates "nowhere", so this shows that a missing folder is reported as one
        // problem and does not throw.
        var missing = StringTableFolder.Read(new DiskContentFolder(Path.Combine(_folder.FullName, "nowhere")));
        Assert.Contains("locales.json", Assert.Single(missing.problems));
        Assert.Empty(missing.locales);
    }
}
