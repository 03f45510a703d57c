/*
 * Checks how LeaderboardSettings.Load merges built-in defaults, a JSON file, environment variables
 * and command-line arguments, and which input it rejects. Tests pass the arguments, environment
 * and default file path in directly, so the machine's real environment is not what they hand over.
 * Files are written to a temporary folder that xUnit's per-test instance creates and Dispose
 * deletes.
 */
using Kelvora.Leaderboard.Settings;

namespace Kelvora.Leaderboard.Tests.Settings;

public sealed class LeaderboardSettingsTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("kelvora-settings-").FullName;
    private static readonly Dictionary<string, string> NoEnvironment = [];

    /// <summary>
    /// Nothing creates this file, so loading with it shows that an absent default file is accepted.
    /// </summary>
    private string MissingFile => Path.Combine(_folder, "none.json");

    [Fact]
    public void With_nothing_given_the_service_uses_the_games_local_defaults()
    {
        var options = LeaderboardSettings.Load([], NoEnvironment, MissingFile);

        Assert.Equal("http://127.0.0.1:5080", options.Listen);
        Assert.Equal("kelvora-local-write", options.WriteCode);
        Assert.Equal("kelvora-local-read", options.ReadCode);
        Assert.Equal(1000, options.MaxEntries);
        Assert.Null(options.Postgres);
    }

    [Fact]
    public void The_environment_overrides_the_file_and_the_command_line_overrides_both()
    {
        var file = Path.Combine(_folder, LeaderboardSettings.SettingsFileName);
        File.WriteAllText(file, """
            { "WriteCode": "file-write", "ReadCode": "file-read", "MaxEntries": 50,
              "Listen": "http://127.0.0.1:6000", "TrustedProxies": ["10.0.0.1", "10.1.0.0/16"] }
            """);
        // MaxEntries is set in three places, 50 in the file, 60 here and 70 as an argument, so the
        // result names the winner. ReadCode stops at the environment and WriteCode at the file.
        var environment = new Dictionary<string, string>
        {
            ["KELVORA_LEADERBOARD_READ_CODE"] = "env-read",
            ["KELVORA_LEADERBOARD_MAX_ENTRIES"] = "60",
            ["KELVORA_LEADERBOARD_POSTGRES"] = "Host=db;Database=lb",
        };

        // Covers both spellings of an option: value as the next argument, and value after an
        // equals sign.
        var options = LeaderboardSettings.Load(["--max-entries", "70", "--data-dir=/srv/lb"], environment, file);

        Assert.Equal("file-write", options.WriteCode);
        Assert.Equal("env-read", options.ReadCode);
        Assert.Equal(70, options.MaxEntries);
        Assert.Equal("/srv/lb", options.DataDir);
        Assert.Equal("http://127.0.0.1:6000", options.Listen);
        Assert.Equal("Host=db;Database=lb", options.Postgres);
        Assert.Equal(["10.0.0.1", "10.1.0.0/16"], options.TrustedProxies);
    }

    [Fact]
    public void A_settings_file_named_on_the_command_line_replaces_the_default_one()
    {
        var chosen = Path.Combine(_folder, "production.json");
        File.WriteAllText(chosen, """{ "UploadsPerMinute": 30 }""");

        var options = LeaderboardSettings.Load(["--settings", chosen], NoEnvironment, MissingFile);

        Assert.Equal(30, options.UploadsPerMinute);
    }

    /// <summary>
    /// In order: an unknown option, a non-numeric number, a bare word, an option without its value,
    /// and a missing settings file. Unlike the default file, one named explicitly must exist.
    /// </summary>
    [Theory]
    [InlineData("--no-such-option", "1")]
    [InlineData("--max-entries", "ten")]
    [InlineData("stray")]
    [InlineData("--write-code")]
    [InlineData("--settings", "/nonexistent/leaderboard.json")]
    public void Unusable_command_lines_are_refused(params string[] args) =>
        Assert.Throws<LeaderboardSettingsException>(() => LeaderboardSettings.Load(args, NoEnvironment, MissingFile));

    /// <summary>
    /// In order: an unknown key, a wrong value type, a root that is not an object, and JSON cut off
    /// early.
    /// </summary>
    [Theory]
    [InlineData("""{ "WriteCod": "typo" }""")]
    [InlineData("""{ "MaxEntries": true }""")]
    [InlineData("""[ "not", "an", "object" ]""")]
    [InlineData("""{ "WriteCode": """)]
    public void Unusable_settings_files_are_refused(string json)
    {
        var file = Path.Combine(_folder, LeaderboardSettings.SettingsFileName);
        File.WriteAllText(file, json);

        Assert.Throws<LeaderboardSettingsException>(() => LeaderboardSettings.Load([], NoEnvironment, file));
    }

    public void Dispose() => Directory.Delete(_folder, recursive: true);
}
