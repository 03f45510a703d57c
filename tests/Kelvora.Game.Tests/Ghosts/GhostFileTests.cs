/*
 * Checks that GhostFile keeps the best run of each course and survives a file it cannot read. Runs
 * are offered in a headless world, the pending writes are awaited, and the outcome is read from
 * the memory folder, either by a second world or as text. A null day stands for the endless
 * course.
 */
using System.Text;
using Kelvora.Course;
using Kelvora.Engine;
using Kelvora.Game.Ghosts;
using Kelvora.Game.Profile;
using Kelvora.Game.SceneData;

namespace Kelvora.Game.Tests.Ghosts;

public sealed class GhostFileTests
{
    private static readonly DateOnly Day = new(2027, 1, 4);

    /// <summary>
    /// A path of two samples, from the origin up to the given height, so the last sample's Y tells
    /// which run was kept. The tests pair each height with a score four times as large, such as 400
    /// with 100f.
    /// </summary>
    private static byte[] PathTo(float height) => PathFormat.Write([new(0f, 0f, 0f, 0f, PathSample.Free), new(10f, 0f, height, 0f, PathSample.Free)]);

    [Fact]
    public void Each_course_keeps_its_best_run_and_a_new_world_reads_it_back_from_the_file()
    {
        var folder = new MemoryDataFolder();
        using (var host = Host(folder))
        {
            GhostFile.Offer(null, 400, PathTo(100f));
            // The weaker run comes second, so keeping the latest instead of the best would show up
            // as 200.
            GhostFile.Offer(null, 200, PathTo(50f));
            GhostFile.Offer(Day.AddDays(-1), 900, PathTo(225f));
            GhostFile.Offer(Day, 120, PathTo(30f));
            GhostFile.Offer(Day, 80, PathTo(20f));
            // Writing may still be going on when Offer returns. Without this wait the second world
            // could read the file before the last run is in it.
            ProfileWriter.WaitForWrites();
        }

        using (Host(folder))
        {
            Assert.Equal(400, GhostFile.Best(null)?.Score);
            Assert.Equal(100f, GhostFile.Best(null)!.Path[^1].Y);
            // Only one day is kept: yesterday's best gave way to today's first run, however short.
            Assert.Null(GhostFile.Best(Day.AddDays(-1)));
            Assert.Equal(120, GhostFile.Best(Day)?.Score);
        }
    }

    /// <summary>
    /// Three kinds of damage: text that is not JSON, a score that is not a number, and a path that
    /// cannot be decoded.
    /// </summary>
    [Theory]
    [InlineData("not json")]
    [InlineData("{\"endless\": {\"score\": \"far\", \"path\": \"\"}}")]
    [InlineData("{\"endless\": {\"score\": 5, \"path\": \"%%%\"}}")]
    public void A_file_that_cannot_be_read_means_no_ghosts_with_a_warning_and_is_replaced_by_the_next_best(string content)
    {
        var folder = new MemoryDataFolder();
        folder.Replace(GhostFile.FileName, Encoding.UTF8.GetBytes(content));
        using var host = Host(folder);

        Assert.Null(GhostFile.Best(null));
        Assert.Single(host.Log.Lines, l => l.Level == LogLevel.Warning && l.Text.Contains(GhostFile.FileName));

        GhostFile.Offer(null, 10, PathTo(2.5f));
        ProfileWriter.WaitForWrites();
        Assert.Contains("\"score\": 10", folder.ReadAllText(GhostFile.FileName));
    }

    /// <summary>
    /// The folder goes in once the host exists and before Survivors.Ensure sets up the game's
    /// lasting objects, so they work on the test's files. The caller keeps the folder, which lets a
    /// second host open the same data.
    /// </summary>
    private static HeadlessHost Host(MemoryDataFolder folder)
    {
        var host = new HeadlessHost(KelvoraGame.Definition);
        Platform.Services.DataFolder = folder;
        Survivors.Ensure();
        return host;
    }
}
