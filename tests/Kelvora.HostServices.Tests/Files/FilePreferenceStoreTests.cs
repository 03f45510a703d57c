/*
 * Checks that FilePreferenceStore keeps whole numbers in one file across runs and copes with
 * failed writes, links and damaged contents. A second store opened on the same folder plays the
 * part of the next run, so it shows what really reached the disk. Log lines are read from the
 * headless host that each test creates along with its temporary folder. Two tests also cover
 * AtomicFile, which writes a file by way of a temporary one beside it.
 */
using Kelvora.Engine;

namespace Kelvora.HostServices.Tests.Files;

public class FilePreferenceStoreTests : IDisposable
{
    /// <summary>
    /// The stores are never handed this host, yet their messages arrive in its log, so it has to
    /// exist before a store is made.
    /// </summary>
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
        // Opens a third store, because the second would answer from memory even if the deletion
        // had not reached the file.
        Assert.False(new FilePreferenceStore(_folder.FullName).HasKey("other"));
    }

    [Fact]
    public void Each_write_replaces_the_file_whole_and_leaves_no_temporary_file()
    {
        var store = new FilePreferenceStore(_folder.FullName);
        store.SetInt("showedTut", 1);
        store.SetInt("showedTut", 0);
        // The folder's whole listing is compared, so a leftover temporary file would fail the test
        // just as a missing preferences file would.
        Assert.Equal(new[] { FilePreferenceStore.FileName }, _folder.GetFiles().Select(f => f.Name));
        Assert.Contains("\"showedTut\": 0", File.ReadAllText(PreferencesFile));
    }

    [Fact]
    public void A_write_that_fails_is_logged_once_until_one_succeeds_and_the_value_is_kept_for_this_run()
    {
        var store = new FilePreferenceStore(_folder.FullName);
        store.SetInt("showedTut", 1);

        // A folder where the file must go makes the write fail.
        File.Delete(PreferencesFile);
        Directory.CreateDirectory(PreferencesFile);
        // Three writes fail in a row here, across two keys, but only one error may be logged.
        store.SetInt("showedTut", 2);
        store.SetInt("showedTut", 3);
        store.SetInt("other", 4);

        Assert.Equal(3, store.GetInt("showedTut"));
        var failure = Assert.Single(_host.Log.Errors);
        Assert.Contains("could not be written", failure.Text);
        // The error names the file the player knows, not the temporary one used on the way.
        Assert.DoesNotContain(AtomicFile.TemporarySuffix, failure.Text);

        Directory.Delete(PreferencesFile);
        // The path is free again, so this write succeeds and arms the log for the next failure.
        // That is why the failing write of 6 brings the count of errors to two.
        store.SetInt("showedTut", 5);
        Assert.Equal(5, new FilePreferenceStore(_folder.FullName).GetInt("showedTut"));
        File.Delete(PreferencesFile);
        Directory.CreateDirectory(PreferencesFile);
        store.SetInt("showedTut", 6);

        Assert.Equal(2, _host.Log.Errors.Count());
    }

    [Fact]
    public void A_write_that_fails_before_the_swap_leaves_the_old_file_intact_and_nothing_beside_it()
    {
        // A name so long that no temporary name beside it fits in the folder: the write fails before the old file is touched.
        var path = Path.Combine(_folder.FullName, new string('p', 240));
        File.WriteAllText(path, "old");

        // Accepts any exception derived from IOException, since the type thrown for too long a
        // name may differ between systems.
        Assert.ThrowsAny<IOException>(() => AtomicFile.WriteAllText(path, "new"));

        Assert.Equal("old", File.ReadAllText(path));
        Assert.Single(_folder.GetFiles());
    }

    [Fact]
    public void A_link_at_a_temporary_name_is_left_alone_and_a_link_at_the_file_is_replaced_not_followed()
    {
        // Lies outside the test's folder, so Dispose does not remove it and the finally block
        // must.
        var outside = Path.Combine(Path.GetTempPath(), $"kelvora-outside-{Guid.NewGuid():N}");
        File.WriteAllText(outside, "untouched");
        try
        {
            // Both links point at the same outside file, so a write that followed either of them
            // would change its text.
            File.CreateSymbolicLink(PreferencesFile + AtomicFile.TemporarySuffix, outside);
            File.CreateSymbolicLink(PreferencesFile, outside);

            new FilePreferenceStore(_folder.FullName).SetInt("showedTut", 1);

            Assert.Equal("untouched", File.ReadAllText(outside));
            // No link target means that an ordinary file now stands where the link was.
            Assert.Null(new FileInfo(PreferencesFile).LinkTarget);
            Assert.Equal(1, new FilePreferenceStore(_folder.FullName).GetInt("showedTut"));
        }
        finally
        {
            File.Delete(outside);
        }
    }

    /// <summary>The names of the folder's files other than the preferences.</summary>
    private string[] KeptAside() =>
        [.. _folder.GetFiles().Select(f => f.Name).Where(n => n != FilePreferenceStore.FileName)];

    private string Text(string fileName) => File.ReadAllText(Path.Combine(_folder.FullName, fileName));

    /// <summary>
    /// The cases are broken JSON, valid JSON that is not an object, and an empty file. All three
    /// must be treated alike.
    /// </summary>
    [Theory]
    [InlineData("{ torn")]
    [InlineData("[1, 2]")]
    [InlineData("")]
    public void An_unreadable_file_is_kept_aside_with_one_line_and_the_store_starts_empty(string contents)
    {
        File.WriteAllText(PreferencesFile, contents);
        var store = new FilePreferenceStore(_folder.FullName);
        Assert.False(store.HasKey("showedTut"));
        var line = Assert.Single(_host.Log.Lines);
        Assert.Equal(LogLevel.Warning, line.Level);

        // Setting a value aside from the damaged file must still work: the new file holds it, and
        // the old text survives unchanged under the other name.
        store.SetInt("showedTut", 1);
        Assert.Equal(1, new FilePreferenceStore(_folder.FullName).GetInt("showedTut"));
        var kept = Assert.Single(KeptAside());
        Assert.StartsWith(FilePreferenceStore.FileName + AsideNames.Marker, kept);
        // The log line gives the name of the kept file, so the player can find it.
        Assert.Contains(kept, line.Text);
        Assert.Equal(contents, Text(kept));
    }

    [Fact]
    public void One_preference_that_is_not_a_whole_number_takes_its_default_and_the_rest_are_kept()
    {
        const string contents = "{\"showedTut\": \"yes\", \"multisampling\": 2, \"volume\": 0.5, \"rivals\": 1}";
        File.WriteAllText(PreferencesFile, contents);

        var store = new FilePreferenceStore(_folder.FullName);
        // This write replaces the preferences file without the two bad values, so the copy kept
        // aside is what still holds them.
        store.SetInt("other", 1);

        // The text "yes" falls back to 0 because no default is passed, and 0.5 falls back to the 7
        // that is passed; 2 and 1 are read as written.
        Assert.Equal((0, 2, 7, 1), (store.GetInt("showedTut"), store.GetInt("multisampling"), store.GetInt("volume", 7), store.GetInt("rivals")));
        var line = Assert.Single(_host.Log.Lines);
        Assert.Contains("showedTut, volume", line.Text);
        var kept = Assert.Single(KeptAside());
        Assert.Equal(contents, Text(kept));
        Assert.Contains(kept, line.Text);
    }

    [Fact]
    public void A_file_too_large_or_not_a_regular_file_is_kept_aside_unread_without_waiting()
    {
        using (var large = File.Create(PreferencesFile))
        {
            // Sets the length to one byte over the limit without writing any contents.
            large.SetLength(IDataFolder.MaxFileBytes + 1);
        }

        Assert.False(new FilePreferenceStore(_folder.FullName).HasKey("showedTut"));
        Assert.Contains("larger than", Assert.Single(_host.Log.Lines).Text);
        Assert.Single(KeptAside());

        if (!OperatingSystem.IsWindows())
        {
            // The large file has been moved aside, so the path is free for the link. The link is
            // moved in turn, which makes two files kept.
            File.CreateSymbolicLink(PreferencesFile, "/dev/zero");
            Assert.False(new FilePreferenceStore(_folder.FullName).HasKey("showedTut"));
            Assert.Equal(2, KeptAside().Length);
        }
    }
}
