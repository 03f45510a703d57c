using System.Globalization;
using System.Net;

namespace Kelvora.Leaderboard.Tests.Support;

/// <summary>A service started on a free loopback port in this process, and a client that speaks to it over HTTP.</summary>
public sealed class TestBoard : IAsyncDisposable
{
    private TestBoard(LeaderboardServer server, LeaderboardOptions options, HttpMessageHandler? handler)
    {
        Server = server;
        Options = options;
        Http = new HttpClient(handler ?? new SocketsHttpHandler { MaxConnectionsPerServer = 256 });
    }

    public LeaderboardServer Server { get; }

    public LeaderboardOptions Options { get; }

    public HttpClient Http { get; }

    public ManualClock Clock => (ManualClock)Options.Clock;

    /// <summary>Options for a test: a free port, a hand-moved clock and no rate limits; storage is set by the caller.</summary>
    public static LeaderboardOptions NewOptions() => new()
    {
        Listen = "http://127.0.0.1:0",
        Clock = new ManualClock(),
        UploadsPerMinute = 0,
        DownloadsPerMinute = 0,
    };

    public static async Task<TestBoard> StartAsync(LeaderboardOptions options, HttpMessageHandler? handler = null) =>
        new(await LeaderboardServer.StartAsync(options), options, handler);

    /// <summary>GETs a path exactly as written: no escaping, no "." removal, no case change of escapes.</summary>
    public Task<HttpResponseMessage> GetAsync(string path, Action<HttpRequestMessage>? prepare = null)
    {
        var uri = new Uri(Server.Address.ToString().TrimEnd('/') + path, new UriCreationOptions { DangerousDisablePathAndQueryCanonicalization = true });
        var request = new HttpRequestMessage(HttpMethod.Get, uri);
        prepare?.Invoke(request);
        return Http.SendAsync(request);
    }

    public Task<HttpResponseMessage> UploadRawAsync(string nameSegment, string scoreSegment) =>
        GetAsync($"/lb/{Options.WriteCode}/add/{nameSegment}/{scoreSegment}");

    /// <summary>Uploads the way the game does: the name escaped by the game's rule, the score in decimal.</summary>
    public Task<HttpResponseMessage> UploadAsync(string name, int score) =>
        UploadRawAsync(GameEscape.Name(name), score.ToString(CultureInfo.InvariantCulture));

    public async Task UploadOkAsync(string name, int score)
    {
        using var response = await UploadAsync(name, score);
        Assert.Equal(HttpStatusCode.OK, response.StatusCode);
    }

    public async Task<IReadOnlyList<BoardLine>> DownloadAsync()
    {
        using var response = await GetAsync($"/lb/{Options.ReadCode}/pipe/");
        Assert.Equal(HttpStatusCode.OK, response.StatusCode);
        return BoardLine.Parse(await response.Content.ReadAsStringAsync());
    }

    public async ValueTask DisposeAsync()
    {
        Http.Dispose();
        await Server.DisposeAsync();
    }
}
