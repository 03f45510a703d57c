/*
 * Checks which player names the menu accepts and what a refusal leaves behind. Each test types
 * into the name field of a menu fixture, confirms, and reads the error labels, the profile and the
 * panels shown. The tests for taken names also run a loopback leaderboard over real HTTP, so they
 * step the host until a reply or a request is seen before they confirm a name.
 */
using Kelvora.Engine;
using Kelvora.Game.Leaderboard;
using Kelvora.Game.Profile;
using Kelvora.Game.Tests.Leaderboard;
using Kelvora.HostServices;

namespace Kelvora.Game.Tests.Frontend;

public sealed class PlayerNameTests
{
    /// <summary>
    /// Accepted lengths run from 3 to 12 UTF-16 units, and both ends are covered. Length is judged
    /// before spaces: "a " has two units and a space yet shows only the length error, while " ab"
    /// has three and shows the one for spaces. A tab does not count as a space.
    /// </summary>
    public static TheoryData<string, string?> Names => new()
    {
        // The typed name and the error it shows (none: accepted).
        { "ab", "short" },
        { "abcdefghijklm", "short" },
        { "abc", null },
        { "abcdefghijkl", null },
        { "ab cd", "spaces" },
        { " ab", "spaces" },
        { "a ", "short" },
        { "tab\tname", null },
        { "Zoë_Łódź", null },
        // Twelve text units, though the last character needs two of them.
        { "abcdefghij😀", null },
        { "abcdefghijk😀", "short" },
    };

    [Theory]
    [MemberData(nameof(Names))]
    public void The_name_rules_show_exactly_one_error_or_accept_the_name(string typed, string? error)
    {
        using var game = new MenuFixture();
        var menu = game.Menu;
        menu.playerNameInputField.text = typed;

        menu.saveNameButton.onClick.Invoke();

        // Gathers the tag of each visible error label, so one comparison proves both that the
        // right error shows and that no other does.
        var shown = new[] { ("short", menu.nameShortErrorTxt), ("spaces", menu.nameSpacesErrorTxt), ("taken", menu.nameTakenErrorTxt) }
            .Where(e => e.Item2.sceneObject.activeSelf).Select(e => e.Item1).ToArray();
        if (error is null)
        {
            Assert.Empty(shown);
            Assert.Equal(typed, game.Profile!.playerName);
            // Loading into a fresh object reads the save back, which shows the name was stored and
            // not only held in memory.
            Assert.Equal(typed, new GameVariables().LoadData()!.playerName);
            Assert.Equal(["MainMenuPanel"], game.ShownPanels);
            Assert.Equal(typed, menu.playerNameTxt.text);
            Assert.Equal("0", menu.gemCountTxt.text);
            Assert.Equal(menu.startGameSinglePlayerButton.sceneObject, game.Selected);
            Assert.Equal(1, game.Clicks);
        }
        else
        {
            Assert.Equal([error], shown);
            Assert.Equal(typed, menu.playerNameInputField.text);
            // A refused name must not reach the profile, while the typed text stays in the field
            // for the player to correct.
            Assert.Equal("", game.Profile!.playerName);
            Assert.Equal(["PlayerNamePanel"], game.ShownPanels);
            Assert.Equal(1, game.Backs);
            Assert.Equal(0, game.Clicks);
        }
    }

    [Fact]
    public void The_name_field_leaves_out_what_the_leaderboard_could_not_list()
    {
        using var game = new MenuFixture();
        var field = game.Menu.playerNameInputField;
        field.ActivateInputField();
        // Iterating a string yields single UTF-16 units, so the emoji arrives as two separate
        // halves that the field has to keep together. The bar, the zero-width space and the
        // right-to-left override are the characters that must vanish.
        foreach (var c in "Ada|\u200B\u202ELove😀")
        {
            InputSystem.current.keyboard.AddText(c);
        }
        game.Host.Step(2);

        Assert.Equal("AdaLove😀", field.text);
    }

    [Fact]
    public void A_second_refusal_swaps_the_error_rather_than_adding_one()
    {
        using var game = new MenuFixture();
        var menu = game.Menu;
        menu.playerNameInputField.text = "a";
        menu.ConfirmNewProfileButton();
        // Five units with spaces passes the length rule and fails the next one, so the first label
        // has to be hidden as the second appears.
        menu.playerNameInputField.text = "a b c";
        menu.ConfirmNewProfileButton();

        Assert.False(menu.nameShortErrorTxt.sceneObject.activeSelf);
        Assert.True(menu.nameSpacesErrorTxt.sceneObject.activeSelf);
    }

    [Fact]
    public void A_name_on_the_downloaded_leaderboard_is_taken_in_its_exact_case_only()
    {
        using var service = new LoopbackLeaderboard();
        using var web = new DesktopHttpClient();
        // The HTTP client is put in place by the hook because the fixture may contact the
        // leaderboard as soon as its menu opens. Disposal runs in reverse order: the game goes
        // first, then the client, then the service.
        using var game = new MenuFixture(leaderboardUrl: service.WebUrl, before: _ => Platform.Services.Http = web);
        var board = LeaderboardsSend.instance!;
        board.AddNewHighscore("Ada", 300);
        // The upload has to finish before the download is asked for, or the list could come back
        // without Ada and the name would be free.
        game.Host.StepUntilReal(() => game.Host.Log.Contains(LeaderboardsSend.UploadSucceeded));
        board.DownloadHighscores();
        game.Host.StepUntilReal(() => board.highscoresList.Length == 1);
        var menu = game.Menu;

        menu.playerNameInputField.text = "Ada";
        menu.ConfirmNewProfileButton();

        Assert.True(menu.nameTakenErrorTxt.sceneObject.activeSelf);
        Assert.Equal("", game.Profile!.playerName);

        // Only the case differs from the listed name, so acceptance here shows that the comparison
        // is case-sensitive.
        menu.playerNameInputField.text = "ada";
        menu.ConfirmNewProfileButton();

        Assert.Equal("ada", game.Profile!.playerName);
        Assert.Contains("/lb/read/pipe/", service.Targets);
    }

    [Fact]
    public void With_no_download_finished_no_name_counts_as_taken()
    {
        using var service = new LoopbackLeaderboard { Hang = true };
        using var web = new DesktopHttpClient();
        using var game = new MenuFixture(leaderboardUrl: service.WebUrl, before: _ => Platform.Services.Http = web);
        // Waits until the hanging service has received the request, so the name is confirmed while
        // a download is truly pending and not before one was made.
        game.Host.StepUntilReal(() => service.Targets.Contains("/lb/read/pipe/"));

        game.Menu.playerNameInputField.text = "Ada";
        game.Menu.ConfirmNewProfileButton();

        Assert.Empty(LeaderboardsSend.instance!.highscoresList);
        Assert.Equal("Ada", game.Profile!.playerName);
        Assert.False(game.Menu.nameTakenErrorTxt.sceneObject.activeSelf);
    }
}
