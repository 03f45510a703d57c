/*
 * Gives a LeaderboardClient one server address per row, asks for an upload and a download, and
 * checks which URLs were sent and what was logged.
 */
namespace Kelvora.Game.Tests.Leaderboard;

public class LeaderboardAddressTests
{
    [Theory]
    [InlineData("https://scores.example.com/lb/", true)]
    [InlineData("http://127.0.0.1:5080/lb", true)]
    [InlineData("http://127.8.0.1/lb/", true)]
    [InlineData("http://localhost:5080/lb/", true)]
    [InlineData("http://[::1]:5080/lb/", true)]
    [InlineData("http://scores.example.com/lb/", false)]
    [InlineData("http://192.168.1.4:5080/lb/", false)]
    [InlineData("ftp://127.0.0.1/lb/", false)]
    [InlineData("not a url", false)]
    public void The_codes_are_sent_only_over_https_or_to_this_machine(string webUrl, bool sent)
    {
        // Supplies the settings by name; any other name gets null.
        using var lb = new LeaderboardClient(name => name switch
        {
            "KELVORA_LEADERBOARD_URL" => webUrl,
            "KELVORA_LEADERBOARD_WRITE_CODE" => "w-secret",
            "KELVORA_LEADERBOARD_READ_CODE" => "r-secret",
            _ => null,
        });

        lb.Client.AddNewHighscore("Ann", 1);
        lb.Client.DownloadHighscores();
        lb.Host.Step();

        // An address without a closing slash must be sent with one: a row ending in /lb gives
        // /lb/, then the write code, then add/Ann/1. For a refused address the expected list is
        // empty.
        var slashed = webUrl.EndsWith('/') ? webUrl : webUrl + "/";
        Assert.Equal(sent ? [slashed + "w-secret/add/Ann/1", slashed + "r-secret/pipe/"] : [], lb.Web.sentUrls);
        if (!sent)
        {
            Assert.Contains(lb.Log, l => l.Text.StartsWith("Error uploading: the leaderboard address", StringComparison.Ordinal));
            Assert.Contains(lb.Log, l => l.Text.StartsWith("Error downloading highscores: the leaderboard address", StringComparison.Ordinal));
        }
        // Both codes contain the word "secret", so one search covers them, and it applies to
        // accepted and refused addresses alike.
        Assert.DoesNotContain(lb.Log, l => l.Text.Contains("secret") || l.Text.Contains(webUrl));
    }
}
