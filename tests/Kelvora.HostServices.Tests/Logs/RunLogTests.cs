/*
 * Checks a run's log against a real temporary folder: file names, pruning of old runs, prompt
 * writing, the size cap, and a folder where no file can be made. xUnit builds a new instance for
 * each test, so tests do not share _folder, and Dispose deletes it with whatever the logs left.
 * Times passed to Open derive from Noon, which makes file names predictable.
 */
namespace Kelvora.HostServices.Tests.Logs;

public sealed class RunLogTests : IDisposable
{
    private static readonly DateTime Noon = new(2027, 1, 4, 12, 0, 0, DateTimeKind.Utc);

    private readonly string _folder = Directory.CreateTempSubdirectory("kelvora-logs-").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    /// <summary>
    /// Names start with a zero-padded time, so ordinal order is also age order and the last entry
    /// is the newest run.
    /// </summary>
    private string[] Runs() => [.. Directory.GetFiles(Path.Join(_folder, RunLog.FolderName)).Select(Path.GetFileName).Order(StringComparer.Ordinal)!];

    [Fact]
    public void Each_run_writes_its_own_file_in_logs_and_only_the_newest_runs_stay()
    {
        var paths = new List<string>();
        // The last file is expected at 12-06 with id 106, so the loop ends at run 6: seven files,
        // five kept, the first two gone.
        for (var run = 0; run < RunLog.KeptRuns + 2; run++)
        {
            using var log = RunLog.Open(_folder, Noon.AddMinutes(run), 100 + run);
            log.Write($"run {run}");
            paths.Add(log.FilePath!);
        }

        Assert.Equal(paths.Skip(2).Select(Path.GetFileName), Runs());
        Assert.Equal("run-2027-01-04T12-06-00Z-106.log", Runs()[^1]);
        Assert.EndsWith(" run 6\n", File.ReadAllText(paths[^1]));
    }

    [Fact]
    public void Lines_are_on_the_disk_as_soon_as_they_are_written()
    {
        using var log = RunLog.Open(_folder, Noon, 1);

        log.Write("warning: no sound");

        using var reader = new FileStream(log.FilePath!, FileMode.Open, FileAccess.Read, FileShare.ReadWrite);
        Assert.Matches(@"^\d\d:\d\d:\d\d\.\d{3} warning: no sound\n$", new StreamReader(reader).ReadToEnd());
    }

    [Fact]
    public void A_full_log_says_so_once_and_still_takes_the_final_report()
    {
        string path;
        using (var log = RunLog.Open(_folder, Noon, 1, cap: 200))
        {
            for (var i = 0; i < 50; i++)
            {
                // A line takes 36 or 37 bytes, so fifty come to about 1,840, far over the cap of
                // 200.
                log.Write($"line {i} of a chatty run");
            }

            log.WriteFinal("error: the game stopped");
            path = log.FilePath!;
        }

        var lines = File.ReadAllLines(path);
        Assert.Single(lines, l => l.Contains("the log stops here", StringComparison.Ordinal));
        Assert.EndsWith("error: the game stopped", lines[^1]);
        Assert.True(new FileInfo(path).Length < 400, $"{new FileInfo(path).Length} bytes");
    }

    [Fact]
    public void A_data_folder_where_no_log_can_be_made_gives_a_log_that_says_why()
    {
        // A file where the logs folder should be.
        File.WriteAllText(Path.Join(_folder, RunLog.FolderName), "");

        using var log = RunLog.Open(_folder, Noon, 1);
        log.Write("lost");

        Assert.Null(log.FilePath);
        Assert.Contains(RunLog.FolderName, log.Problem);
    }
}
