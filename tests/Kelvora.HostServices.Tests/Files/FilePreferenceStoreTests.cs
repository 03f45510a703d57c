using Kelvora.Engine;

namespace Kelvora.HostServices.Tests.Files;

public class FilePreferenceStoreTests : IDisposable
{
    private readonly HeadlessHost _host = new();
    private readonly DirectoryInfo _folder = Directory.CreateTempSubdirectory("kelvora-prefs-");

    public void Dispose()
    {
        _host.Dispose();
        _folder.Delete(recursive: true);
    }

    private string PreferencesFile => Path.Combine(_folder.FullName, FilePreferenceStore.FileName);

    [Fact]
    public void A_value_lasts_into_the_next_run_and_a_missing_key_reads_as_the_default()
    {
        var store = new FilePreferenceStore(_folder.FullName);
        Assert.Equal(0, store.GetInt("showedTut"));
        Assert.False(store.HasKey("showedTut"));
        store.SetInt("showedTut", 1);
        store.SetInt("other", -5);

        var next = new FilePreferenceStore(_folder.FullName);
        Assert.Equal(1, next.GetInt("showedTut"));
        Assert.Equal(-5, next.GetInt("other"));
        Assert.Equal(7, next.GetInt("unset", 7));

        next.DeleteKey("other");
        Assert.False(new FilePreferenceStore(_folder.FullName).HasKey("other"));
    }

    [Fact]
    public void Each_write_replaces_the_file_whole_and_leaves_no_temporary_file()
    {
        var store = new FilePreferenceStore(_folder.FullName);
        store.SetInt("showedTut", 1);
        store.SetInt("showedTut", 0);
        Assert.Equal(new[] { FilePreferenceStore.FileName }, _folder.GetFiles().Select(f => f.Name));
        Assert.Contains("\"showedTut\": 0", File.ReadAllText(PreferencesFile));
    }

    [Fact]
    public void A_write_that_fails_midway_leaves_the_old_file_intact()
    {
        var store = new FilePreferenceStore(_folder.FullName);
        store.SetInt("showedTut", 1);
        var before = File.ReadAllText(PreferencesFile);

        // A folder where the temporary file must go makes the write fail before the old file is touched.
        Directory.CreateDirectory(PreferencesFile + ".tmp");
        store.SetInt("showedTut", 2);

        Assert.Equal(before, File.ReadAllText(PreferencesFile));
        Assert.Equal(2, store.GetInt("showedTut"));
        Assert.Contains(_host.Log.Errors, l => l.Text.Contains("could not be written"));
        Assert.Equal(1, new FilePreferenceStore(_folder.FullName).GetInt("showedTut"));
    }

    [Theory]
    [InlineData("{ torn")]
    [InlineData("{\"showedTut\": \"yes\"}")]
    [InlineData("[1, 2]")]
    public void An_unreadable_file_is_logged_and_the_store_starts_empty(string contents)
    {
        File.WriteAllText(PreferencesFile, contents);
        var store = new FilePreferenceStore(_folder.FullName);
        Assert.False(store.HasKey("showedTut"));
        Assert.Single(_host.Log.Lines, l => l.Level == LogLevel.Warning);

        store.SetInt("showedTut", 1);
        Assert.Equal(1, new FilePreferenceStore(_folder.FullName).GetInt("showedTut"));
    }
}
