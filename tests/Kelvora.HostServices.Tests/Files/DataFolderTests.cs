/*
 * Checks which folder the user's data goes to on Linux, and how files are kept in it. The folder
 * rule is tested with made-up environment values, while DiskDataFolder works on a real temporary
 * directory that Dispose deletes with all its contents. The last test holds MemoryDataFolder to
 * the same failures as the disk, because other tests use it in place of real files.
 */
using Kelvora.Engine;

namespace Kelvora.HostServices.Tests.Files;

public sealed class DataFolderTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class per test case, so no case sees files left by
    /// another.
    /// </summary>
    private readonly string _parent = Directory.CreateTempSubdirectory("kelvora-dir-").FullName;

    public void Dispose() => Directory.Delete(_parent, recursive: true);

    [Theory]
    [InlineData("/xdg/data", "/home/ada", "/xdg/data/Demo")]
    [InlineData(null, "/home/ada", "/home/ada/.local/share/Demo")]
    [InlineData("", "/home/ada", "/home/ada/.local/share/Demo")]
    [InlineData("relative/data", "/home/ada", "/home/ada/.local/share/Demo")]
    public void On_linux_the_folder_follows_the_xdg_rules_and_is_named_by_the_product(string? xdgDataHome, string home, string expected)
    {
        // On other systems the test passes without checking anything.
        if (!OperatingSystem.IsLinux())
        {
            return;
        }

        // The variables come through a delegate, so the process environment stays untouched. A
        // null, empty or relative XDG_DATA_HOME falls back to .local/share under HOME.
        var folder = UserDataFolder.ForThisUser(new Product("Demo"), name => name switch
        {
            "XDG_DATA_HOME" => xdgDataHome,
            "HOME" => home,
            _ => null,
        });

        Assert.Equal(expected, folder);
    }

    [Fact]
    public void A_folder_that_is_missing_is_made_and_its_files_replace_and_move_on_the_disk()
    {
        var path = Path.Join(_parent, "nested", "data");
        var folder = new DiskDataFolder(path);
        // The constructor alone makes both missing levels, before any file is written.
        Assert.True(Directory.Exists(path));

        folder.Replace("Save.json", "old"u8);
        folder.Replace("Save.json", "new"u8);
        folder.Replace("Other.json", "other"u8);
        Assert.Equal("new", folder.ReadAllText("Save.json"));
        // Replace overwrites but Move refuses a taken name. The last assertion, "other", shows
        // that the refused move left its target alone.
        Assert.Throws<IOException>(() => folder.Move("Save.json", "Other.json"));
        folder.Move("Save.json", "Save.json.old");

        Assert.False(folder.Exists("Save.json"));
        Assert.Equal(new[] { "Other.json", "Save.json.old" }, Directory.GetFiles(path).Select(Path.GetFileName).Order());
        Assert.Equal("other", File.ReadAllText(Path.Join(path, "Other.json")));
    }

    [Theory]
    [InlineData("")]
    [InlineData("..")]
    [InlineData("../escape.json")]
    [InlineData("sub/file.json")]
    [InlineData("/etc/passwd")]
    public void Only_plain_file_names_reach_the_disk(string name)
    {
        var folder = new DiskDataFolder(_parent);

        // The name is checked on reading calls as well as on writes, so even Exists throws rather
        // than answering false.
        Assert.Throws<ArgumentException>(() => folder.Replace(name, "x"u8));
        Assert.Throws<ArgumentException>(() => folder.Exists(name));
    }

    [Fact]
    public void The_memory_folder_of_the_tests_fails_as_the_disk_does()
    {
        var folder = new MemoryDataFolder();
        folder.Replace("a", "1"u8);
        folder.Replace("b", "2"u8);

        Assert.Throws<FileNotFoundException>(() => folder.ReadAllText("missing"));
        Assert.Throws<IOException>(() => folder.Move("a", "b"));
        folder.Move("a", "c");
        Assert.Equal(("1", false), (folder.ReadAllText("c"), folder.Exists("a")));
    }
}
