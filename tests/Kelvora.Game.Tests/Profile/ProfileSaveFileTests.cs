/*
 * Follows a profile from SaveData through encryption and the writer to the file, and back through
 * LoadData, including files that cannot be read and saves that cannot be written. Where the format
 * itself matters, the file is made or read with ProfileFileFormat, so a mistake in the game's own
 * cipher cannot cancel itself out. Fields turns two profiles into comparable text, and Load must
 * already see a save made just before it. The tests also watch the folder for leftover files and
 * the host's log for the number of lines.
 */
using System.Globalization;
using System.Reflection;
using System.Security.Cryptography;
using System.Text;
using System.Text.Json;
using Kelvora.Engine;
using Kelvora.Game.Profile;
using Kelvora.HostServices;

namespace Kelvora.Game.Tests.Profile;

public sealed class ProfileSaveFileTests : IDisposable
{
    private readonly ProfileTestFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    /// <summary>
    /// The same values stand as JSON text in the test of a file from another program, so a change
    /// here must be made there too.
    /// </summary>
    private static GameVariables Seasoned() => new()
    {
        playerName = "Ada",
        playerRank = "Rookie",
        playerRankIndex = 5,
        selectedShip = 2,
        numOfRoundsPlayed = 27,
        playerDistanceVar = 312,
        playerHighestDistanceVar = 4410,
        playerGemScore = 77,
        currentGems = 1234,
        gameHasStarted = true,
        unlockedShips = [true, false, true],
        soundVolume = 0.25f,
        soundEffectsVolume = 0.5f,
        musicVolume = 0.0001f,
        languageChosen = 3,
        fullscreen = true,
        resolutionIndex = 4,
        activeTheme = 2,
        timedAdDate = "03/14/2031 18:05:09",
        threeDGameView = true,
    };

    /// <summary>Every field as text, in declaration order, so two profiles compare whole.</summary>
    private static string[] Fields(GameVariables profile) =>
        typeof(GameVariables).GetFields(BindingFlags.Public | BindingFlags.Instance)
            .Select(f => f.Name + "=" + (f.GetValue(profile) is List<bool> list
                ? string.Join(",", list)
                : Convert.ToString(f.GetValue(profile), CultureInfo.InvariantCulture)))
            .ToArray();

    /// <summary>
    /// The new GameVariables only does the reading. The profile is the returned object, or null
    /// when there is no file or it cannot be read as a profile.
    /// </summary>
    private GameVariables? Load() => new GameVariables().LoadData();

    [Fact]
    public void A_file_written_by_another_program_loads_every_member()
    {
        // The number 1e-4 must load as the same float as 0.0001f, and the line breaks between
        // members must not matter.
        ProfileFileFormat.WriteFile(_folder.SavePath, """
            {"playerName":"Ada","playerRank":"Rookie","playerRankIndex":5,"selectedShip":2,
             "numOfRoundsPlayed":27,"playerDistanceVar":312,"playerHighestDistanceVar":4410,
             "playerGemScore":77,"currentGems":1234,"gameHasStarted":true,
             "unlockedShips":[true,false,true],"soundVolume":0.25,"soundEffectsVolume":0.5,
             "musicVolume":1e-4,"languageChosen":3,"fullscreen":true,"resolutionIndex":4,
             "activeTheme":2,"timedAdDate":"03/14/2031 18:05:09","threeDGameView":true}
            """);

        Assert.Equal(Fields(Seasoned()), Fields(Load()!));
    }

    [Fact]
    public void A_saved_file_is_one_ascii_base64_text_that_another_program_reads()
    {
        Seasoned().SaveData();

        var bytes = File.ReadAllBytes(_folder.WrittenSavePath);
        // Checking byte by byte also rules out a byte-order mark and a closing line break, which a
        // lenient Base64 reader might let pass.
        Assert.All(bytes, b => Assert.True(char.IsAsciiLetterOrDigit((char)b) || b is (byte)'+' or (byte)'/' or (byte)'=', $"byte {b} is not Base64"));
        var json = ProfileFileFormat.Decrypt(Encoding.ASCII.GetString(bytes));

        using var document = JsonDocument.Parse(json);
        var members = document.RootElement.EnumerateObject().ToList();
        // The comparison is by position, so a member that is added, renamed or moved in the file
        // fails here until MemberOrder agrees.
        Assert.Equal(ProfileFileFormat.MemberOrder, members.Select(m => m.Name));
        var root = document.RootElement;
        Assert.Equal("Ada", root.GetProperty("playerName").GetString());
        Assert.Equal(1234, root.GetProperty("currentGems").GetInt32());
        Assert.Equal(0.25f, root.GetProperty("soundVolume").GetSingle());
        Assert.Equal(JsonValueKind.True, root.GetProperty("threeDGameView").ValueKind);
        Assert.Equal([true, false, true], root.GetProperty("unlockedShips").EnumerateArray().Select(e => e.GetBoolean()));
        // The JSON inside is broken into lines although the Base64 text around it is not.
        Assert.Contains("\n", json);
        Assert.Empty(_folder.OtherFiles());
    }

    public static TheoryData<string, GameVariables> Profiles => new()
    {
        { "seasoned", Seasoned() },
        { "fresh, empty ship list", new GameVariables() },
    };

    [Theory]
    [MemberData(nameof(Profiles))]
    public void A_saved_profile_loads_back_unchanged(string _, GameVariables profile)
    {
        profile.SaveData();

        Assert.Equal(Fields(profile), Fields(Load()!));
    }

    [Fact]
    public void An_older_file_takes_defaults_for_missing_members_and_ignores_unknown_ones()
    {
        ProfileFileFormat.WriteFile(_folder.SavePath, """
            { "playerName": "Old Timer", "currentGems": 9, "unlockedShips": null,
              "shieldColour": { "r": 1 }, "legacyScores": [1, 2, 3], "playerRank": null }
            """);

        // An explicit null for a string or the list counts as missing: playerRank and
        // unlockedShips are left at the values a new GameVariables has. The unknown object and
        // array must be skipped whole for the members after them to be read.
        var expected = new GameVariables { playerName = "Old Timer", currentGems = 9 };
        Assert.Equal(Fields(expected), Fields(Load()!));
    }

    /// <summary>
    /// The expected texts hold a literal backslash and u. The rocket lies above U+FFFF, so it is
    /// written as the two escapes of its surrogate pair, D83D and DE80.
    /// </summary>
    [Theory]
    [InlineData("Zoë", "Zo\\u00EB")]
    [InlineData("李雷", "\\u674E\\u96F7")]
    [InlineData("Ace 🚀", "\\uD83D\\uDE80")]
    [InlineData("quote\" back\\slash", "quote\\u0022 back\\\\slash")]
    public void A_name_outside_ascii_survives_the_file_as_json_escapes(string name, string escaped)
    {
        new GameVariables { playerName = name }.SaveData();

        var json = ProfileFileFormat.Decrypt(File.ReadAllText(_folder.WrittenSavePath));
        Assert.Contains(escaped, json);
        // The cipher turns text into ASCII bytes, so a character left unescaped in the JSON would
        // be lost as a question mark before it reached the file.
        Assert.True(Ascii.IsValid(json));
        Assert.Equal(name, Load()!.playerName);
    }

    [Fact]
    public void The_text_cipher_replaces_characters_outside_ascii_with_question_marks()
    {
        // The ë is one UTF-16 unit and gives one question mark, while the rocket is two units and
        // gives two. This loss is why names must be escaped before they get here.
        var encrypted = EncryptJson.Encrypt("Zoë 🚀");

        Assert.Equal("Zo? ??", EncryptJson.Decrypted(encrypted));
        Assert.Equal("Zo? ??", ProfileFileFormat.Decrypt(encrypted));
    }

    [Fact]
    public void Two_saves_in_a_row_leave_one_file_with_only_the_second()
    {
        // The first profile makes the longer file, so a second write that failed to replace the
        // whole of it would leave a tail behind.
        Seasoned().SaveData();
        new GameVariables { playerName = "Bo" }.SaveData();

        Assert.Equal(Fields(new GameVariables { playerName = "Bo" }), Fields(Load()!));
        Assert.Empty(_folder.OtherFiles());
    }

    [Fact]
    public void A_crash_after_the_temporary_write_leaves_the_old_profile_and_the_next_save_goes_through()
    {
        new GameVariables { playerName = "Before" }.SaveData();
        var half = Encoding.ASCII.GetBytes(EncryptJson.Encrypt("{\"playerName\":\"Lost\"}"));
        // Stands for a crash halfway: the temporary file holds the first half of the cipher text
        // and never takes the place of the save. Load must pass it over, and after the next save
        // it must be gone.
        AtomicFile.WriteTemporary(_folder.SavePath, half.AsSpan(0, half.Length / 2));

        Assert.Equal("Before", Load()!.playerName);

        new GameVariables { playerName = "After" }.SaveData();
        Assert.Equal("After", Load()!.playerName);
        Assert.Empty(_folder.OtherFiles());
    }

    [Fact]
    public void A_save_that_cannot_be_written_is_told_once_and_the_next_save_tries_again()
    {
        new GameVariables { playerName = "Kept" }.SaveData();
        // Without this wait the write of "Kept" could still be under way and put the file back
        // after the delete, so that no folder could be made at its path.
        ProfileWriter.WaitForWrites();
        File.Delete(_folder.SavePath);
        // A folder at the save path makes every write there fail until it is deleted below.
        Directory.CreateDirectory(_folder.SavePath);

        new GameVariables { playerName = "Blocked" }.SaveData();
        new GameVariables { playerName = "Blocked again" }.SaveData();
        ProfileWriter.WaitForWrites();
        // The log and the problem are looked at after the writes have ended and a frame has run.
        // The good save further down follows the same order.
        _folder.Host.Step();

        var problem = ProfileWriter.current.problem;
        Assert.Equal(("save.folderInTheWay", "GameData.json"), (problem?.Key, problem?.Detail));
        // Two saves failed for the same cause, yet one error line is allowed, so a repeated
        // problem is not logged again.
        Assert.Single(_folder.Host.Log.Errors, e => e.Text.StartsWith("The profile could not be saved to GameData.json: ", StringComparison.Ordinal));

        Directory.Delete(_folder.SavePath);
        new GameVariables { playerName = "Through" }.SaveData();
        Assert.Equal("Through", Load()!.playerName);
        _folder.Host.Step();
        // A save that succeeds clears the problem, so the player is not shown an old failure.
        Assert.Null(ProfileWriter.current.problem);
    }

    [Fact]
    public void Two_failures_that_differ_only_in_the_temporary_file_are_one_problem_told_once()
    {
        static SaveProblem Failure(string random) =>
            SaveProblem.Describe(new IOException($"Could not write '/data/GameData.json.{random}.tmp': Input/output error"), "GameData.json");

        // The random part and ".tmp" are cut from the message, so both texts name
        // '/data/GameData.json' and compare equal. If they stayed, each retry would look like a
        // new problem and be told again.
        Assert.Equal(Failure("0a1b2c3d4e5f"), Failure("ffeeddccbbaa"));
        Assert.Equal("The profile could not be saved to GameData.json: Could not write '/data/GameData.json': Input/output error", Failure("0a1b2c3d4e5f").LogLine);
    }

    [Fact]
    public void Saves_reach_the_file_in_order_and_the_last_one_stays()
    {
        // The saves are made without waiting in between. Load must return 199, so neither an
        // earlier save finishing late nor a write still pending may decide what is read.
        for (var i = 0; i < 200; i++)
        {
            new GameVariables { currentGems = i }.SaveData();
        }

        Assert.Equal(199, Load()!.currentGems);
        Assert.Empty(_folder.OtherFiles());
    }

    [Fact]
    public void A_save_still_being_written_when_the_world_closes_reaches_the_file()
    {
        new GameVariables { playerName = "Last" }.SaveData();
        // Nothing waits for the write before the host closes, and the file is read straight
        // afterwards, so Dispose must not return before the save is on disk.
        _folder.Host.Dispose();

        Assert.Contains("\"Last\"", ProfileFileFormat.Decrypt(File.ReadAllText(_folder.SavePath)));
    }

    [Fact]
    public void A_link_planted_at_the_old_temporary_name_is_never_written_through()
    {
        var outside = Directory.CreateTempSubdirectory("kelvora-outside-").FullName;
        try
        {
            var victim = Path.Join(outside, "victim");
            File.WriteAllText(victim, "untouched");
            // The link sits at the predictable name, the save path plus the fixed suffix, and the
            // next line does the same for the preferences. A writer that opened either name would
            // follow the link and change the victim file outside the folder.
            File.CreateSymbolicLink(_folder.SavePath + AtomicFile.TemporarySuffix, victim);
            File.CreateSymbolicLink(Path.Join(_folder.Folder, FilePreferenceStore.FileName + AtomicFile.TemporarySuffix), victim);

            new GameVariables { playerName = "Safe" }.SaveData();
            new FilePreferenceStore(_folder.Folder).SetInt("showedTut", 1);

            Assert.Equal("Safe", Load()!.playerName);
            Assert.Equal(1, new FilePreferenceStore(_folder.Folder).GetInt("showedTut"));
            Assert.Equal("untouched", File.ReadAllText(victim));
        }
        finally
        {
            Directory.Delete(outside, recursive: true);
        }
    }

    [Fact]
    public void No_file_loads_no_profile_and_writes_nothing()
    {
        Assert.Null(Load());
        Assert.Empty(Directory.GetFiles(_folder.Folder));
        // A missing file is the normal first start, so it must not be logged as a problem.
        Assert.Empty(_folder.Host.Log.Lines);
    }

    private static string Base64Of(byte[] bytes) => Convert.ToBase64String(bytes);

    private static string NoPadding()
    {
        // One block whose plain text ends in a zero byte: never valid PKCS#7.
        using var aes = Aes.Create();
        aes.Key = Encoding.ASCII.GetBytes(EncryptJson.BuiltInKey);
        // The game's own key and IV are used so that only the padding is wrong. PaddingMode.None
        // accepts the 16 bytes because they are exactly one block.
        return Base64Of(aes.EncryptCbc(new byte[16], Encoding.ASCII.GetBytes(EncryptJson.BuiltInIV), PaddingMode.None));
    }

    /// <summary>
    /// The rows break at different stages of reading: Base64 decoding, the cipher (15 bytes is not
    /// a whole number of 16-byte blocks), the padding, the key, and last the JSON, which must be an
    /// object. The first string only labels the case.
    /// </summary>
    public static TheoryData<string, string> UnreadableFiles => new()
    {
        { "not Base64", "this is *not* base64!" },
        { "empty", "" },
        { "bad padding", NoPadding() },
        { "wrong length", Base64Of(new byte[15]) },
        { "other key", ProfileFileFormat.Encrypt("{\"playerName\":\"Ada\"}", key: new string('k', 32)) },
        { "JSON array", ProfileFileFormat.Encrypt("[1, 2, 3]") },
        { "JSON null", ProfileFileFormat.Encrypt("null") },
        { "not JSON", ProfileFileFormat.Encrypt("playerName=Ada") },
    };

    /// <summary>
    /// The values are wrong in different ways: 12.0 is not written as an integer, 1e20 is beyond an
    /// int, 1e40 is beyond a float's limit of about 3.4e38, and 1 is not a bool. One bad element in
    /// [true, 1] costs the whole list, not just that element.
    /// </summary>
    [Theory]
    [InlineData("currentGems", "12.0")]
    [InlineData("currentGems", "\"12\"")]
    [InlineData("currentGems", "1e20")]
    [InlineData("musicVolume", "1e40")]
    [InlineData("fullscreen", "1")]
    [InlineData("unlockedShips", "[true, 1]")]
    [InlineData("playerName", "42")]
    public void A_member_of_the_wrong_type_takes_its_default_and_every_other_member_is_read(string member, string value)
    {
        var members = new Dictionary<string, string>
        {
            ["playerName"] = "\"Ada\"",
            ["currentGems"] = "9",
            ["musicVolume"] = "0.5",
            ["fullscreen"] = "true",
            ["unlockedShips"] = "[true]",
        };
        // Replaces one good value, so the other four show whether reading went on past the bad
        // member.
        members[member] = value;
        var json = "{" + string.Join(",", members.Select(m => $"\"{m.Key}\":{m.Value}")) + "}";
        var content = ProfileFileFormat.Encrypt(json);
        File.WriteAllText(_folder.SavePath, content);

        var loaded = Load()!;

        var expected = new GameVariables { playerName = "Ada", currentGems = 9, musicVolume = 0.5f, fullscreen = true, unlockedShips = [true] };
        var defaults = new GameVariables();
        // The expected profile starts with the good values, and only the member under test is set
        // back to what a new GameVariables holds.
        typeof(GameVariables).GetField(member)!.SetValue(expected, typeof(GameVariables).GetField(member)!.GetValue(defaults));
        Assert.Equal(Fields(expected), Fields(loaded));
        // Unlike a wholly unreadable file, this one stays in place unchanged. A copy is made
        // beside it, since the next save would overwrite the bad value for good.
        Assert.Equal(content, File.ReadAllText(_folder.SavePath));
        var copy = Assert.Single(_folder.OtherFiles());
        Assert.StartsWith("GameData.json.unreadable-", copy);
        Assert.Equal(content, File.ReadAllText(Path.Join(_folder.Folder, copy)));
        var line = Assert.Single(_folder.Host.Log.Lines);
        Assert.Contains(member, line.Text);
        Assert.Contains(copy, line.Text);
    }

    [Theory]
    [MemberData(nameof(UnreadableFiles))]
    public void An_unreadable_file_loads_no_profile_and_is_kept_aside_with_one_log_line(string _, string content)
    {
        File.WriteAllText(_folder.SavePath, content);

        Assert.Null(Load());

        // The file is moved aside rather than copied, so its path is free and a later save cannot
        // destroy what it held.
        Assert.False(File.Exists(_folder.SavePath));
        var kept = Assert.Single(_folder.OtherFiles());
        Assert.StartsWith("GameData.json.unreadable-", kept);
        Assert.Equal(content, File.ReadAllText(Path.Join(_folder.Folder, kept)));
        var line = Assert.Single(_folder.Host.Log.Lines);
        Assert.Contains(kept, line.Text);
        // Every string contains the zero-length one, so this check would fail for the empty file.
        if (content.Length > 0)
        {
            Assert.DoesNotContain(content, line.Text);
        }

        new GameVariables { playerName = "Fresh" }.SaveData();
        Assert.Equal("Fresh", Load()!.playerName);
    }

    [Theory]
    [InlineData("larger than the limit", "larger than 1048576 bytes")]
    [InlineData("named pipe", "not a regular file")]
    public void A_save_file_too_large_or_not_a_file_is_kept_aside_unread_without_waiting(string what, string reason)
    {
        // There is no mkfifo on Windows, so both cases end here and pass without checking
        // anything.
        if (OperatingSystem.IsWindows())
        {
            return;
        }

        if (what == "named pipe")
        {
            // Opening a pipe to read normally blocks until someone opens it to write. Nobody does
            // here, so a loader that did not check the kind of file first would hang the test.
            using var mkfifo = System.Diagnostics.Process.Start("mkfifo", [_folder.SavePath]);
            mkfifo.WaitForExit();
        }
        else
        {
            using var large = File.Create(_folder.SavePath);
            // Sets the length without writing any content. With the limit of 1048576 bytes named
            // in the expected reason, the file is 1048577 bytes long, the smallest size that is
            // refused.
            large.SetLength(IDataFolder.MaxFileBytes + 1);
        }

        Assert.Null(Load());

        var kept = Assert.Single(_folder.OtherFiles());
        Assert.StartsWith("GameData.json.unreadable-", kept);
        var line = Assert.Single(_folder.Host.Log.Lines);
        Assert.Contains(reason, line.Text);
        Assert.Contains(kept, line.Text);
        new GameVariables { playerName = "Fresh" }.SaveData();
        Assert.Equal("Fresh", Load()!.playerName);
    }

    [Fact]
    public void A_second_unreadable_file_in_the_same_second_does_not_overwrite_the_first_copy()
    {
        File.WriteAllText(_folder.SavePath, "first");
        // The copy's name is built from the time to the second, here 20310314-180509. Passing the
        // same time twice forces the clash without depending on the clock.
        var now = new DateTime(2031, 3, 14, 18, 5, 9);
        var first = UnreadableSaveFile.KeepAside(Platform.DataFolder, "GameData.json", new FormatException(), now);
        File.WriteAllText(_folder.SavePath, "second");
        var second = UnreadableSaveFile.KeepAside(Platform.DataFolder, "GameData.json", new FormatException(), now);

        Assert.Equal("GameData.json.unreadable-20310314-180509", first);
        // Only the first name is fixed. The second may take any other form, as long as both
        // contents survive.
        Assert.NotEqual(first, second);
        Assert.Equal("first", File.ReadAllText(Path.Join(_folder.Folder, first)));
        Assert.Equal("second", File.ReadAllText(Path.Join(_folder.Folder, second)));
    }
}
