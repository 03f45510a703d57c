/*
 * Checks what FailureReport leaves behind when a run fails: the exit code it returns and the lines
 * it writes to a real RunLog in a temporary folder. The two log tests pass box: false, close the
 * log and then read its file back. The third tests Wrap alone, which breaks the message text into
 * lines.
 */
using Kelvora.HostServices;

namespace Kelvora.Desktop.Tests.Startup;

public sealed class FailureReportTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("kelvora-failure-").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    [Fact]
    public void A_crash_after_the_start_is_logged_with_its_stack_trace_before_the_run_ends()
    {
        string path;
        // The block closes the log before the file is read, so the text is complete and the file
        // is free.
        using (var log = RunLog.Open(_folder, DateTime.UtcNow, 7))
        {
            path = log.FilePath!;
            var code = new FailureReport("Kelvora", log, box: false).Crash(Thrown());
            Assert.Equal(1, code);
        }

        var text = File.ReadAllText(path);
        Assert.Contains("error: the game stopped on an unexpected error: InvalidOperationException: the course ran out", text);
        Assert.Contains($"at {typeof(FailureReportTests).FullName}.{nameof(Thrown)}", text);
    }

    [Fact]
    public void A_refused_start_logs_its_sentence_and_the_cause_and_keeps_its_exit_code()
    {
        string path;
        using (var log = RunLog.Open(_folder, DateTime.UtcNow, 8))
        {
            path = log.FilePath!;
            var code = new FailureReport("Kelvora", log, box: false).Refuse(new StartupFailure("the settings file is damaged.", Thrown(), exitCode: 2));
            // The 2 differs from the 1 that Crash returns, so a fixed exit code would be noticed.
            Assert.Equal(2, code);
        }

        var lines = File.ReadAllLines(path);
        Assert.EndsWith(" error: the settings file is damaged.", lines[0]);
        Assert.Contains("InvalidOperationException: the course ran out", lines[1]);
    }

    [Fact]
    public void The_box_text_breaks_at_spaces_and_keeps_a_long_path_whole()
    {
        // The path has 10 + 120 + 4 = 134 characters, more than the 90 a line may hold, and no
        // space to break at.
        var path = "/home/ada/" + new string('x', 120) + ".log";

        var wrapped = FailureReport.Wrap(string.Join(' ', Enumerable.Repeat("planet", 40)) + " " + path);

        var lines = wrapped.Split('\n');
        Assert.All(lines[..^1], l => Assert.InRange(l.Length, 1, 90));
        // Thirteen "planet" words with spaces take 13 * 7 - 1 = 90 characters and twelve take 83,
        // so this range demands a completely filled first line.
        Assert.InRange(lines[0].Length, 84, 90);
        Assert.Equal(path, lines[^1]);
        // Turning the breaks back into spaces must restore the input, so wrapping may replace
        // spaces but not drop or add text.
        Assert.Equal(wrapped.Replace('\n', ' '), string.Join(' ', Enumerable.Repeat("planet", 40)) + " " + path);
    }

    /// <summary>
    /// The exception is really thrown and caught because one that is only constructed has no stack
    /// trace to log.
    /// </summary>
    private static InvalidOperationException Thrown()
    {
        try
        {
            throw new InvalidOperationException("the course ran out");
        }
        catch (InvalidOperationException e)
        {
            return e;
        }
    }
}
