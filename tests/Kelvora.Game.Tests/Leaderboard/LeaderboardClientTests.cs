/*
 * Checks the addresses the leaderboard client asks for, the log lines it leaves and the list it
 * keeps, with HTTP answered by a scripted test client. A test queues an answer for an exact
 * address, calls the client, then steps the host so that the answer is handled. The upload address
 * test does without a step, because the address is recorded during the call itself. xUnit makes a
 * new instance for each case, so no log line or list carries over.
 */
using Kelvora.Engine;
using Kelvora.Game.Leaderboard;

namespace Kelvora.Game.Tests.Leaderboard;

public sealed class LeaderboardClientTests : IDisposable
{
    /// <summary>
    /// Both addresses come from the built-in build settings, as the fixture gets no environment
    /// values here; a change to those defaults has to be made here too.
    /// </summary>
    private const string Upload = "http://127.0.0.1:5080/lb/kelvora-local-write/add/";
    private const string Download = "http://127.0.0.1:5080/lb/kelvora-local-read/pipe/";

    private readonly LeaderboardClient _lb = new();

    public void Dispose() => _lb.Dispose();

    /// <summary>
    /// Escapes are lower-case hex of the UTF-8 bytes: "ë" is C3 AB and becomes %c3%ab. A space
    /// becomes "+", while - _ . ~ * ( ) pass as they are. An empty name leaves an empty segment, so
    /// the address ends in "add//5".
    /// </summary>
    [Theory]
    [InlineData("a/b", 120, "a%2fb/120")]
    [InlineData("Ann Lee", 0, "Ann+Lee/0")]
    [InlineData("Zoë", -3, "Zo%c3%ab/-3")]
    [InlineData("", 5, "/5")]
    [InlineData("Az09-_.~*()", 2147483647, "Az09-_.~*()/2147483647")]
    [InlineData("@&;:<=>?\"'/\\!#%+$,{}|^[]`", 1, "%40%26%3b%3a%3c%3d%3e%3f%22%27%2f%5c%21%23%25%2b%24%2c%7b%7d%7c%5e%5b%5d%60/1")]
    [InlineData("tab\there\u007f", 9, "tab%09here%7f/9")]
    public void An_upload_goes_to_the_write_path_with_the_name_escaped_byte_for_byte(string name, int score, string tail)
    {
        _lb.Client.AddNewHighscore(name, score);

        Assert.Equal([Upload + tail], _lb.Web.sentUrls);
    }

    [Theory]
    [InlineData(200, null, "Upload Successful!")]
    [InlineData(500, null, "Error uploading: HTTP/1.1 500 Internal Server Error")]
    [InlineData(0, "Cannot connect to destination host", "Error uploading: Cannot connect to destination host")]
    public void An_upload_ends_in_one_log_line_that_never_shows_the_write_code(int status, string? transportError, string line)
    {
        var url = Upload + "Ann/42";
        if (transportError is null)
        {
            _lb.Web.Respond(url, status, "ignored body");
        }
        else
        {
            _lb.Web.Fail(url, transportError);
        }

        _lb.Client.AddNewHighscore("Ann", 42);
        _lb.Host.Step();

        Assert.Equal(line, Assert.Single(_lb.Log).Text);
        // The built-in write and read codes share this beginning, so one search covers both.
        Assert.DoesNotContain(_lb.Log, l => l.Text.Contains("kelvora-local"));
    }

    /// <summary>
    /// The list has one entry per non-empty line, and parsing stops at the first bad record. That
    /// record and the ones after it keep no name and a score of 0: "A|1\nB\nC|3" gives "A=1;=0;=0",
    /// although C is well formed. A third field is ignored, and names stay escaped.
    /// </summary>
    [Theory]
    [InlineData("", "", false)]
    [InlineData("\n\n", "", false)]
    [InlineData("A|10|third\n\nB|7\n", "A=10;B=7", false)]
    [InlineData("A| -12 \r\nB|+4", "A=-12;B=4", false)]
    [InlineData("Zo%c3%ab+Ann|3", "Zo%c3%ab+Ann=3", false)]
    [InlineData("|5\nC||", "=5;=0", true)]
    [InlineData("A|1\nB\nC|3", "A=1;=0;=0", true)]
    [InlineData("A|2147483648\nB|1", "=0;=0", true)]
    [InlineData("A|1\nB|1.5", "A=1;=0", true)]
    public void A_download_body_becomes_the_list_in_its_order_and_a_bad_record_ends_the_parse(string body, string list, bool error)
    {
        _lb.Web.Respond(Download, 200, body);

        _lb.Client.DownloadHighscores();
        _lb.Host.Step();

        Assert.Equal(list, _lb.List);
        Assert.Equal(error, _lb.Host.Log.Errors.Any());
    }

    [Fact]
    public void A_failed_download_logs_the_client_error_and_keeps_the_last_list()
    {
        _lb.Web.Respond(Download, 200, "Ann|120\nBob|7\n");
        _lb.Client.DownloadHighscores();
        _lb.Host.Step();
        // Holding the array itself lets the test tell "not replaced" from "replaced by an equal
        // one".
        var kept = _lb.Client.highscoresList;

        _lb.Web.Respond(Download, 404, "no such board");
        _lb.Client.DownloadHighscores();
        _lb.Host.Step();

        Assert.Same(kept, _lb.Client.highscoresList);
        Assert.Equal("Ann=120;Bob=7", _lb.List);
        Assert.Equal("Error downloading highscores: HTTP/1.1 404 Not Found", _lb.Log[^1].Text);
        Assert.DoesNotContain(_lb.Log, l => l.Text.Contains("kelvora-local"));
    }

    [Fact]
    public void The_first_client_stays_the_only_one_and_its_upload_outlives_a_scene_load()
    {
        var first = _lb.Client;
        _lb.Web.Respond(Upload + "Ann/42", 200);
        first.AddNewHighscore("Ann", 42);

        // The upload is still unanswered when the scene changes, and the new scene brings a second
        // client that has to give way to the first.
        Scenes.Load(LeaderboardClient.OtherScene);
        _lb.Host.Step(2);

        Assert.Same(first, LeaderboardsSend.instance);
        Assert.False(first.sceneObject.isDestroyed);
        Assert.Null(SceneObject.Find("LeaderboardsSend copy"));
        Assert.Contains(_lb.Log, l => l.Text == "Upload Successful!");
    }
}
