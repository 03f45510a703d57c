/*
 * Runs tools/publish/settings.py under python3 and checks what it says of a settings file. Check
 * writes the JSON into a temporary folder, starts the script and returns its exit code, standard
 * output and standard error. A usable file exits 0 with one output line per warning, while an
 * unusable one exits 2 with its message on standard error only. xUnit builds a new instance for
 * each case, so the cases have separate folders, which Dispose deletes.
 */
using Kelvora.Desktop.Tests.Support;

namespace Kelvora.Desktop.Tests;

/// <summary>The check `./kelvora publish --settings FILE` makes of the settings file the builds will carry.</summary>
public sealed class PublishSettingsTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("kelvora-publish-settings-").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    /// <summary>
    /// Each row pairs a file with a fragment for each expected warning. The last row sets no
    /// leaderboard key and still expects four, so an absent key is warned about like a development
    /// value.
    /// </summary>
    [Theory]
    [InlineData("""{ "LeaderboardUrl": "https://scores.example.com/lb", "LeaderboardWriteCode": "w-7f3", "LeaderboardReadCode": "r-9c1" }""", new string[0])]
    [InlineData("""{ "LeaderboardUrl": "http://scores.example.com/lb", "LeaderboardWriteCode": "w-7f3", "LeaderboardReadCode": "r-9c1" }""", new[] { "plain http" })]
    [InlineData("""{ "LeaderboardUrl": "https://localhost:5080/lb", "LeaderboardWriteCode": "w-7f3", "LeaderboardReadCode": "r-9c1" }""", new[] { "loopback" })]
    [InlineData("""{ "LeaderboardUrl": "https://[::1]/lb", "LeaderboardWriteCode": "w-7f3", "LeaderboardReadCode": "r-9c1" }""", new[] { "loopback" })]
    [InlineData("""{ "LeaderboardUrl": "https://scores.example.com/lb", "LeaderboardWriteCode": "kelvora-local-write", "LeaderboardReadCode": "r-9c1" }""", new[] { "LeaderboardWriteCode is the development code" })]
    [InlineData("""{ "ShareTwitterUrl": "https://twitter.com" }""", new[] { "loopback", "plain http", "LeaderboardWriteCode", "LeaderboardReadCode" })]
    public void A_leaderboard_meant_for_development_is_warned_about_by_name(string json, string[] warnings)
    {
        var (code, output, _) = Check(json);

        Assert.Equal(0, code);
        var lines = output.Split('\n', StringSplitOptions.RemoveEmptyEntries);
        // The count catches surplus warnings, which the fragment search below would let through.
        Assert.Equal(warnings.Length, lines.Length);
        Assert.All(lines, l => Assert.StartsWith("publish: warning: ", l));
        Assert.All(warnings, w => Assert.Contains(lines, l => l.Contains(w, StringComparison.Ordinal)));
    }

    /// <summary>
    /// The rows are valid JSON of the wrong shape, a value of the wrong type, and text cut off
    /// halfway.
    /// </summary>
    [Theory]
    [InlineData("[1, 2]")]
    [InlineData("""{ "LeaderboardUrl": { "nested": true } }""")]
    [InlineData("""{ "LeaderboardUrl": "https://scores.example.com/lb",""")]
    public void A_file_that_is_not_a_settings_object_stops_the_publish(string json)
    {
        var (code, output, errors) = Check(json);

        Assert.Equal(2, code);
        Assert.Equal("", output);
        Assert.StartsWith("publish: the settings file ", errors);
    }

    [Fact]
    public void The_default_settings_file_is_the_development_one_and_says_so()
    {
        var (code, output, _) = Check(File.ReadAllText(Repository.PathOf("tools/publish/kelvora.settings.json")));

        Assert.Equal(0, code);
        Assert.Contains("http://127.0.0.1:5080/lb", output);
        // Four lines, as in the theory's row without leaderboard keys: two for the address and one
        // for each code.
        Assert.Equal(4, output.Split('\n', StringSplitOptions.RemoveEmptyEntries).Length);
    }

    private (int Code, string Output, string Errors) Check(string json)
    {
        var file = Path.Join(_folder, "production.settings.json");
        File.WriteAllText(file, json);
        return HostProcess.RunFile("python3", [Repository.PathOf("tools/publish/settings.py"), file], timeoutSeconds: 30);
    }
}
