/*
 * Starts three services on one fresh PostgreSQL schema, releases 300 uploads spread across them,
 * then checks that all succeed and every instance serves the same list.
 */
using System.Net;
using Kelvora.Leaderboard.Tests.Support;

namespace Kelvora.Leaderboard.Tests.Storage;

/// <summary>Several service instances behind a load balancer, all on one PostgreSQL database.</summary>
public sealed class SharedPostgresTests
{
    [SkippableFact]
    public async Task Instances_started_together_share_one_board_and_lose_no_upload()
    {
        var options = TestBoard.NewOptions();
        // Declared outside the try block, so the schema is dropped only after the finally block
        // has stopped the boards.
        await using var storage = await PostgresStorage.UseFreshAsync(options);

        // Both create the schema at once; one waits for the other's migration.
        var boards = await Task.WhenAll(TestBoard.StartAsync(options), TestBoard.StartAsync(options), TestBoard.StartAsync(options));
        try
        {
            var start = new TaskCompletionSource();
            // ToList runs the lazy query now, leaving all uploads waiting on the gate before
            // SetResult opens it.
            var uploads = Enumerable.Range(0, 300).Select(async i =>
            {
                await start.Task;
                var board = boards[i % boards.Length];
                using var response = i % 2 == 0 ? await board.UploadAsync($"p{i}", i) : await board.UploadAsync("shared", i);
                return response.StatusCode;
            }).ToList();
            start.SetResult();

            Assert.All(await Task.WhenAll(uploads), s => Assert.Equal(HttpStatusCode.OK, s));
            var lists = await Task.WhenAll(boards.Select(b => b.DownloadAsync()));
            Assert.All(lists, list => Assert.Equal(lists[0], list, BoardLine.SameFields));
            // The 150 even numbers each upload their own name and the 150 odd ones all use
            // "shared", giving 151 entries; its best score is 299, above p298.
            Assert.Equal(151, lists[0].Count);
            Assert.Equal(("shared", 299), (lists[0][0].Name, lists[0][0].Score));
        }
        finally
        {
            foreach (var board in boards)
            {
                await board.DisposeAsync();
            }
        }
    }
}
