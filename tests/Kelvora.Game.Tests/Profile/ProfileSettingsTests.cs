/*
 * Checks how BuildSettings merges the command line, the environment and the settings file, and how
 * the key and IV it yields reach the save file. Sources are handed in as text, a lookup function
 * and an argument list, so the machine's own environment plays no part. The last tests pass the
 * settings to a ProfileTestFolder and save a profile under them.
 */
using Kelvora.Engine;
using Kelvora.Game.Profile;
using Kelvora.Game.SceneData;

namespace Kelvora.Game.Tests.Profile;

public sealed class ProfileSettingsTests
{
    private const string FileKey = "FFFFFFFFFFFFFFFFFFFFFFFFFFFFFFFF";
    /// <summary>
    /// Each source has its own value, so the result tells where it came from. This one also
    /// encrypts a real save below, so it must stay a valid AES key.
    /// </summary>
    private const string EnvironmentKey = "EEEEEEEEEEEEEEEEEEEEEEEEEEEEEEEE";
    private const string ArgumentKey = "AAAAAAAAAAAAAAAAAAAAAAAAAAAAAAAA";

    private static readonly Product Kelvora = KelvoraGame.Definition.Product;

    /// <summary>
    /// The spellings differ on purpose: the file says saveFileKey and LeaderboardURL, while the
    /// test asks for SaveFileKey and LeaderboardUrl, so case must not matter. The --data-dir pair
    /// must not disturb the reading of the setting after it.
    /// </summary>
    private static BuildSettings Settings(bool file, bool environment, bool argument) => BuildSettings.FromSources(
        Kelvora,
        file ? $$"""{ "saveFileKey": "{{FileKey}}", "LeaderboardURL": "https://example.test/" }""" : null,
        name => environment && name == "KELVORA_SAVE_FILE_KEY" ? EnvironmentKey : null,
        argument ? ["--data-dir", "/tmp/x", $"--SaveFileKey={ArgumentKey}"] : ["--data-dir", "/tmp/x"]);

    [Theory]
    [InlineData(false, false, false, null)]
    [InlineData(true, false, false, FileKey)]
    [InlineData(true, true, false, EnvironmentKey)]
    [InlineData(true, true, true, ArgumentKey)]
    [InlineData(false, false, true, ArgumentKey)]
    public void A_setting_comes_from_the_command_line_then_the_environment_then_the_file_then_the_default(bool file, bool environment, bool argument, string? expected)
    {
        var settings = Settings(file, environment, argument);

        // A null in the table means that no source sets the key, so Get must return the fallback
        // passed to it.
        Assert.Equal(expected ?? "built-in", settings.Get("SaveFileKey", "built-in"));
        Assert.Equal(file ? "https://example.test/" : "none", settings.Get("LeaderboardUrl", "none"));
    }

    /// <summary>
    /// A run of capitals counts as one word, so SaveFileIV ends in _IV and not _I_V, and a digit
    /// stays with the word before it, as in ADVERT2_ID.
    /// </summary>
    [Theory]
    [InlineData("SaveFileKey", "KELVORA_SAVE_FILE_KEY")]
    [InlineData("SaveFileIV", "KELVORA_SAVE_FILE_IV")]
    [InlineData("LeaderboardURL", "KELVORA_LEADERBOARD_URL")]
    [InlineData("Advert2Id", "KELVORA_ADVERT2_ID")]
    public void Environment_names_are_the_key_in_capitals_with_underscores(string key, string name) =>
        Assert.Equal(name, Kelvora.EnvironmentVariable(key));

    [Fact]
    public void The_game_keeps_the_names_its_players_files_and_settings_already_have()
    {
        Assert.Equal(
            ("Kelvora", "kelvora.settings.json", "KELVORA_"),
            (Kelvora.DataFolderName, Kelvora.SettingsFileName, Kelvora.EnvironmentPrefix));
    }

    [Fact]
    public void A_broken_settings_file_fails_clearly_without_quoting_its_text()
    {
        // The comma between the two members is missing, so parsing fails right after the key's
        // value, where a parser's message could easily quote it.
        var failure = Assert.Throws<InvalidDataException>(() =>
            BuildSettings.FromSources(Kelvora, "{ \"SaveFileKey\": \"s3cret-value\" \"SaveFileIV\": 1 }", _ => null, []));

        Assert.Contains("kelvora.settings.json", failure.Message);
        Assert.DoesNotContain("s3cret", failure.Message);
    }

    [Fact]
    public void The_save_file_is_written_with_the_key_of_the_settings()
    {
        using var folder = new ProfileTestFolder(settings: Settings(file: false, environment: true, argument: false));
        new GameVariables { playerName = "Ada" }.SaveData();

        // The key is named here because Decrypt would otherwise use the built-in one, which cannot
        // read this file.
        var json = ProfileFileFormat.Decrypt(File.ReadAllText(folder.WrittenSavePath), key: EnvironmentKey);
        Assert.Contains("\"Ada\"", json);
    }

    [Theory]
    [InlineData("SaveFileKey", "too-short-key")]
    [InlineData("SaveFileIV", "an IV far longer than sixteen")]
    [InlineData("SaveFileKey", "ÄÄÄÄÄÄÄÄÄÄÄÄÄÄÄÄÄÄÄÄÄÄÄÄÄÄÄÄÄÄÄÄ")]
    public void A_key_or_iv_of_the_wrong_size_stops_the_save_without_showing_the_value(string setting, string value)
    {
        using var folder = new ProfileTestFolder(settings: BuildSettings.FromSources(Kelvora, null, _ => null, [$"--{setting}={value}"]));

        // The size is checked inside SaveData itself, so the caller gets the exception and no file
        // is begun. AES needs a 16-byte IV, and "too-short-key" has 13 characters, which fits no
        // AES key size.
        var failure = Assert.Throws<InvalidOperationException>(() => new GameVariables().SaveData());
        Assert.Contains(setting, failure.Message);
        Assert.DoesNotContain(value, failure.Message);
        Assert.False(File.Exists(folder.WrittenSavePath));
    }
}
