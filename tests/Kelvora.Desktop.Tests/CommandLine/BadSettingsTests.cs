using Kelvora.Desktop.Tests.Support;
using Kelvora.Tests;

namespace Kelvora.Desktop.Tests.CommandLine;

/// <summary>A build setting the game cannot run with ends the start in one line that names it, with code 2, before anything is opened or sent.</summary>
public sealed class BadSettingsTests : IDisposable
{
    private readonly LoopbackHttpServer _board = new();

    public void Dispose() => _board.Dispose();

    /// <summary>The setting, its value (with {board} for the listening board's address), and the line's end.</summary>
    public static TheoryData<string, string, string> BadSettings => new()
    {
        { "SaveFileKey", "too-short", "SaveFileKey must be 32 ASCII characters." },
        { "SaveFileKey", new string('é', 32), "SaveFileKey must be 32 ASCII characters." },
        { "SaveFileIV", "0123456789abcdef0", "SaveFileIV must be 16 ASCII characters." },
        { "LeaderboardUrl", "{board}/lb?page=", "LeaderboardUrl must not hold a query (\"?\")." },
        { "LeaderboardUrl", "{board}/lb#top", "LeaderboardUrl must not hold a fragment (\"#\")." },
        { "LeaderboardUrl", "http://ada:secret@127.0.0.1:1/lb", "LeaderboardUrl must not hold a user name or password." },
        { "LeaderboardUrl", "lb/", "LeaderboardUrl must be an absolute URL." },
        { "LeaderboardWriteCode", " ", "LeaderboardWriteCode must not be empty." },
        { "LeaderboardReadCode", "../../x", "LeaderboardReadCode must not hold \"/\", \"?\", \"#\" or \"%\"." },
        { "LeaderboardReadCode", "read?all", "LeaderboardReadCode must not hold \"/\", \"?\", \"#\" or \"%\"." },
        { "LeaderboardWriteCode", "write%2F..", "LeaderboardWriteCode must not hold \"/\", \"?\", \"#\" or \"%\"." },
        { "LeaderboardReadCode", "..", "LeaderboardReadCode must not be \".\" or \"..\"." },
    };

    [Theory]
    [MemberData(nameof(BadSettings))]
    public void A_bad_setting_is_named_in_one_line_with_code_2_and_nothing_is_sent(string setting, string value, string line)
    {
        var dataDir = Directory.CreateTempSubdirectory("kelvora-settings-").FullName;
        try
        {
            var (code, output, errors) = HostProcess.Run(
                ["--data-dir", dataDir, "--frames", "1", $"--{setting}={value.Replace("{board}", _board.BaseUrl, StringComparison.Ordinal)}"],
                new Dictionary<string, string?> { ["KELVORA_LEADERBOARD_URL"] = _board.BaseUrl + "/lb" });

            Assert.Equal(2, code);
            Assert.Equal("", output);
            Assert.Equal($"kelvora: The build setting {line}", errors.TrimEnd('\n'));
            Assert.Empty(_board.Targets);
            Assert.Empty(Directory.GetFiles(dataDir));
        }
        finally
        {
            Directory.Delete(dataDir, recursive: true);
        }
    }
}
