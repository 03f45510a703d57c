/*
 * Sends the client's requests through the desktop HTTP client to a small service on the loopback,
 * to cover what a scripted client cannot: real targets, timeouts and refused connections. The
 * constructor points the build settings at the service's address and codes, then swaps in the real
 * HTTP client. Answers arrive in real time, so tests wait with StepUntilReal on a log line or the
 * list instead of counting frames.
 */
using System.Net;
using System.Net.Sockets;
using Kelvora.Engine;
using Kelvora.HostServices;

namespace Kelvora.Game.Tests.Leaderboard;

/// <summary>The client over real sockets, against a stand-in service on the loopback.</summary>
public sealed class LeaderboardOverHttpTests : IDisposable
{
    private readonly LoopbackLeaderboard _service = new();
    private readonly DesktopHttpClient _web = new();
    private readonly LeaderboardClient _lb;

    public LeaderboardOverHttpTests()
    {
        _lb = new LeaderboardClient(name => name switch
        {
            "KELVORA_LEADERBOARD_URL" => _service.WebUrl,
            "KELVORA_LEADERBOARD_WRITE_CODE" => "write",
            "KELVORA_LEADERBOARD_READ_CODE" => "read",
            _ => null,
        });
        Platform.Services.Http = _web;
    }

    public void Dispose()
    {
        // The world goes first, then the HTTP client it uses, then the service that client talks
        // to.
        _lb.Dispose();
        _web.Dispose();
        _service.Dispose();
    }

    [Fact]
    public void Uploaded_rounds_come_back_in_the_downloaded_list_with_their_names_as_sent()
    {
        _lb.Client.AddNewHighscore("Zoë Ann", 120);
        // Waiting for each upload before the next fixes the order of the board and of the recorded
        // targets. The log keeps growing, so the second wait looks for a count of 2.
        _lb.Host.StepUntilReal(() => _lb.Host.Log.Count("Upload Successful!") == 1);
        _lb.Client.AddNewHighscore("a/b", 7);
        _lb.Host.StepUntilReal(() => _lb.Host.Log.Count("Upload Successful!") == 2);

        _lb.Client.DownloadHighscores();
        _lb.Host.StepUntilReal(() => _lb.Client.highscoresList.Length > 0);

        Assert.Equal("Zo%c3%ab+Ann=120;a%2fb=7", _lb.List);
        Assert.Equal(["/lb/write/add/Zo%c3%ab+Ann/120", "/lb/write/add/a%2fb/7", "/lb/read/pipe/"], _service.Targets);
        Assert.Empty(_lb.Host.Log.Errors);
    }

    [Fact]
    public void A_service_that_never_answers_is_given_up_on_and_the_list_stays()
    {
        _service.Hang = true;
        // One second lets both requests time out well inside the ten-second wait below.
        _lb.Client.requestTimeout = 1;

        _lb.Client.AddNewHighscore("Ann", 5);
        _lb.Client.DownloadHighscores();
        _lb.Host.StepUntilReal(() => _lb.Host.Log.Errors.Count() == 2, maxSeconds: 10);

        Assert.Contains(_lb.Log, l => l.Text == "Error uploading: Request timeout");
        Assert.Contains(_lb.Log, l => l.Text == "Error downloading highscores: Request timeout");
        Assert.Empty(_lb.Client.highscoresList);
    }

    [Fact]
    public void A_refused_connection_is_one_error_line_and_the_game_goes_on()
    {
        // Port 0 makes the system pick a free port; once the listener stops, nothing listens there
        // and a connection is refused.
        var closed = new TcpListener(IPAddress.Loopback, 0);
        closed.Start();
        var port = ((IPEndPoint)closed.LocalEndpoint).Port;
        closed.Stop();
        _lb.Client.webURL = $"http://127.0.0.1:{port}/lb/";

        _lb.Client.DownloadHighscores();
        _lb.Host.StepUntilReal(() => _lb.Host.Log.Errors.Any());

        var line = Assert.Single(_lb.Log).Text;
        // Only the prefix is compared, because the wording of a socket error depends on the
        // platform.
        Assert.StartsWith("Error downloading highscores: ", line, StringComparison.Ordinal);
        Assert.Empty(_lb.Client.highscoresList);
    }
}
