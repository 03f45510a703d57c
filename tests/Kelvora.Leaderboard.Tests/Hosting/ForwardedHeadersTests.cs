using System.Net;
using Kelvora.Leaderboard.Tests.Support;

namespace Kelvora.Leaderboard.Tests.Hosting;

/// <summary>Behind a reverse proxy the limit follows the forwarded client; without a trusted proxy the header means nothing.</summary>
public sealed class ForwardedHeadersTests
{
    [Fact]
    public async Task Behind_a_trusted_proxy_each_forwarded_client_has_its_own_upload_limit()
    {
        var options = TestBoard.NewOptions();
        await using var storage = SqliteStorage.UseFresh(options);
        options.UploadsPerMinute = 2;
        options.TrustedProxies = ["127.0.0.1"];
        await using var board = await TestBoard.StartAsync(options);

        var first = await UploadsFrom(board, "198.51.100.7", 3);
        // Sent after the first client has run out, so an OK shows that the two are counted apart.
        var second = await UploadsFrom(board, "198.51.100.8", 1);

        Assert.Equal([HttpStatusCode.OK, HttpStatusCode.OK, HttpStatusCode.TooManyRequests], first);
        Assert.Equal([HttpStatusCode.OK], second);
    }

    [Fact]
    public async Task Forwarded_addresses_from_an_untrusted_peer_do_not_dodge_the_limit()
    {
        var options = TestBoard.NewOptions();
        await using var storage = SqliteStorage.UseFresh(options);
        options.UploadsPerMinute = 2;
        await using var board = await TestBoard.StartAsync(options);

        var statuses = new List<HttpStatusCode>();
        foreach (var client in new[] { "198.51.100.1", "198.51.100.2", "198.51.100.3" })
        {
            statuses.AddRange(await UploadsFrom(board, client, 1));
        }

        // Three header addresses share one count, that of the real peer, so the third upload is
        // refused although its address is new.
        Assert.Equal([HttpStatusCode.OK, HttpStatusCode.OK, HttpStatusCode.TooManyRequests], statuses);
    }

    /// <summary>
    /// Each upload within a call has its own name and score, so just the limit can tell them apart
    /// from accepted ones.
    /// </summary>
    private static async Task<List<HttpStatusCode>> UploadsFrom(TestBoard board, string client, int count)
    {
        var statuses = new List<HttpStatusCode>();
        for (var i = 0; i < count; i++)
        {
            using var response = await board.GetAsync(
                $"/lb/{board.Options.WriteCode}/add/p{i}/{i}", request => request.Headers.Add("X-Forwarded-For", client));
            statuses.Add(response.StatusCode);
        }
        return statuses;
    }
}
