/*
 * Drives the main menu through a headless game: which panel a profile leads to, how Cancel and
 * navigation move between panels, which sounds are heard and what outlives a scene change.
 * MenuFixture writes the save file before it loads the menu, so the profile passed to it decides
 * the opening state; no profile means a first run. Tests then invoke buttons or tap keys and read
 * the shown panels, the selection and the sound counts. Where a test loads a new GameVariables, it
 * is checking the save file and not the profile in memory.
 */
using Kelvora.Engine;
using Kelvora.Game.Common;
using Kelvora.Game.Profile;

namespace Kelvora.Game.Tests.Frontend;

public sealed class MainMenuTests
{
    [Fact]
    public void A_first_run_asks_for_a_name_and_saves_a_default_profile_before_one_is_given()
    {
        using var game = new MenuFixture();

        Assert.Equal(["PlayerNamePanel"], game.ShownPanels);
        Assert.True(game.Menu.firstLanguagePanel.activeInHierarchy);
        Assert.True(game.Menu.twoD.activeSelf);
        Assert.False(game.Menu.threeD.activeSelf);
        // Read back from the save file, which the menu has already written although no name has
        // been entered.
        var saved = new GameVariables().LoadData()!;
        Assert.Equal("", saved.playerName);
        Assert.False(saved.threeDGameView);
        Assert.Equal(0, saved.currentGems);
        Assert.Empty(saved.unlockedShips);
        // A keyboard player can type at once.
        Assert.Equal(game.Menu.playerNameInputField.sceneObject, game.Selected);
    }

    [Fact]
    public void A_profile_without_a_name_keeps_everything_else_and_asks_only_for_the_name()
    {
        // An empty name is enough to bring up the name panel, even with a save file present. The
        // gems show that the rest of the profile is not reset to defaults.
        using var game = new MenuFixture(MenuFixture.Returning("", p => p.currentGems = 900));

        Assert.Equal(["PlayerNamePanel"], game.ShownPanels);
        Assert.Equal(900, game.Profile!.currentGems);
        Assert.Equal(900, new GameVariables().LoadData()!.currentGems);
    }

    [Fact]
    public void A_returning_player_sees_the_name_rank_best_and_gems_with_play_selected()
    {
        using var game = new MenuFixture(MenuFixture.Returning());

        Assert.Equal(["MainMenuPanel"], game.ShownPanels);
        Assert.False(game.Menu.firstLanguagePanel.activeInHierarchy);
        Assert.Equal("Ada", game.Menu.playerNameTxt.text);
        Assert.Equal("42", game.Menu.gemCountTxt.text);
        // The profile holds "Cadet"; the menu shows it in capitals.
        Assert.Equal("CADET", game.Menu.playerRankTxt!.text);
        // The distance is passed as an argument to a localised entry, so the number is checked
        // there and does not depend on the language's wording.
        Assert.Equal(1234, game.Menu.bestDistanceTxt!.Entry!.arguments![0]);
        Assert.Equal(game.Menu.startGameSinglePlayerButton.sceneObject, game.Selected);
    }

    [Fact]
    public void A_saved_3D_view_turns_the_toggle_on_silently_and_the_next_change_clicks()
    {
        using var game = new MenuFixture(MenuFixture.Returning(change: p => p.threeDGameView = true));

        Assert.True(game.Menu.cameraGameViewToggle.isOn);
        Assert.True(game.Menu.threeD.activeSelf);
        Assert.False(game.Menu.twoD.activeSelf);
        // Setting the toggle from the profile must not sound like a player's click; the change
        // below is the first to count.
        Assert.Equal(0, game.Clicks);

        game.Menu.cameraGameViewToggle.isOn = false;

        Assert.False(game.Profile!.threeDGameView);
        Assert.True(game.Menu.twoD.activeSelf);
        Assert.Equal(1, game.Clicks);
        // The view choice waits for the next save by any screen.
        Assert.True(new GameVariables().LoadData()!.threeDGameView);
    }

    /// <summary>
    /// A null button means the selection must stay as it was, as on the name panel, which Cancel
    /// cannot close.
    /// </summary>
    public static TheoryData<string, string[], string?> CancelCases => new()
    {
        // Opened panel, panels shown after Cancel, the button then selected.
        { "name", ["PlayerNamePanel"], null },
        { "main", ["MainMenuPanel"], "play" },
        { "settings", ["MainMenuPanel"], "play" },
        { "popup", ["MainMenuPanel"], "play" },
        { "language", ["SettingsPanel"], "settingsBack" },
    };

    [Theory]
    [MemberData(nameof(CancelCases))]
    public void Cancel_backs_out_of_each_panel(string opened, string[] shownAfter, string? selectedAfter)
    {
        // The name panel needs a first run; every other case starts from a returning player's main
        // menu. "name" and "main" are already open, so the switch has no branch for them.
        using var game = new MenuFixture(opened == "name" ? null : MenuFixture.Returning());
        var menu = game.Menu;
        switch (opened)
        {
            case "settings":
                menu.settingsButton.onClick.Invoke();
                break;
            case "popup":
                menu.multiplayerButton.onClick.Invoke();
                break;
            case "language":
                menu.settingsButton.onClick.Invoke();
                menu.languageButton.onClick.Invoke();
                break;
        }
        // Taken before the key is pressed, since the null case compares against it.
        var selectedBefore = game.Selected;

        game.Tap("<Keyboard>/escape");

        Assert.Equal(shownAfter, game.ShownPanels);
        var expected = selectedAfter switch
        {
            "play" => menu.startGameSinglePlayerButton.sceneObject,
            "settingsBack" => menu.settingsBackButton.sceneObject,
            _ => selectedBefore,
        };
        Assert.Equal(expected, game.Selected);
    }

    [Fact]
    public void Cancel_from_settings_plays_the_back_sound_then_the_click()
    {
        using var game = new MenuFixture(MenuFixture.Returning());
        game.Menu.settingsButton.onClick.Invoke();

        game.Tap("<Keyboard>/escape");

        Assert.Equal(1, game.Backs);
        // Opening the settings made the first click and backing out made the second, along with
        // the back sound.
        Assert.Equal(2, game.Clicks);
    }

    public static TheoryData<string, string> FocusCases => new()
    {
        { "name", "saveName" },
        { "main", "play" },
        { "settings", "settingsBack" },
        { "language", "languageBack" },
        { "popup", "popupClose" },
    };

    /// <summary>
    /// Covers a player who turns to keys or a gamepad after the selection has been lost: the first
    /// push must land on a usable button of the panel in view.
    /// </summary>
    [Theory]
    [MemberData(nameof(FocusCases))]
    public void A_navigation_push_with_nothing_selected_selects_the_shown_panels_default(string shown, string expected)
    {
        using var game = new MenuFixture(shown == "name" ? null : MenuFixture.Returning());
        var menu = game.Menu;
        var panel = shown switch
        {
            "settings" => menu.settingsPanel,
            "language" => menu.languagePanel,
            "popup" => menu.multiplayerPopup,
            _ => null,
        };
        // The name and main panels are shown by the fixture's profile alone, so they leave this
        // null.
        if (panel is not null)
        {
            menu.PanelOpener(panel);
        }
        menu.eventSystem.SetSelectedGameObject(null);
        // Three idle frames show that the menu does not restore the selection by itself; it takes
        // the push.
        game.Host.Step(3);
        Assert.Null(game.Selected);

        // The push selects the default and does not also move on from it: on the main panel the
        // result is play, not the daily button below it.
        InputTestDevices.Press("<Keyboard>/downArrow");
        game.Host.Step();
        InputTestDevices.Release("<Keyboard>/downArrow");

        var button = expected switch
        {
            "saveName" => menu.saveNameButton,
            "settingsBack" => menu.settingsBackButton,
            "languageBack" => menu.languageBackButton,
            "popupClose" => menu.multiplayerPopupCloseButton,
            _ => menu.startGameSinglePlayerButton,
        };
        Assert.Equal(button.sceneObject, game.Selected);
    }

    [Fact]
    public void Settings_on_a_phone_write_their_line_and_select_nothing()
    {
        // The platform is changed before the menu loads, so the menu sees a phone from its first
        // frame.
        using var game = new MenuFixture(MenuFixture.Returning(), before: g => g.Identity.platform = PlatformKind.Android);

        game.Menu.settingsButton.onClick.Invoke();

        Assert.True(game.Host.Log.Contains("MOBILNA VERZIJA"));
        Assert.Equal(["SettingsPanel"], game.ShownPanels);
        Assert.Null(game.Selected);
    }

    [Fact]
    public void Buttons_to_screens_this_build_lacks_are_disabled_and_play_opens_the_round()
    {
        using var game = new MenuFixture(MenuFixture.Returning());
        var menu = game.Menu;
        var catalog = game.Host.World.Scenes.Catalog;

        // The expected state comes from the scene catalog, where a missing scene has a negative
        // index. Adding a screen to the build therefore changes what is expected here without an
        // edit.
        foreach (var (button, scene) in new[]
        {
            (menu.shipShopButton, SceneNames.ShopShips),
            (menu.leaderboardsButton, SceneNames.Leaderboard),
            (menu.startGameHotSeatButton, SceneNames.HotseatMenu),
            (menu.startGameSinglePlayerButton, SceneNames.Game),
        })
        {
            Assert.Equal(catalog.IndexOf(scene) >= 0, button.interactable);
        }

        // Play is selected when the menu opens, so Enter alone starts the round.
        game.Tap("<Keyboard>/enter");

        Assert.Equal(SceneNames.Game, Scenes.ActiveSceneName);
        Assert.Equal(1, game.Clicks);
    }

    [Fact]
    public void Exit_quits_without_a_sound()
    {
        using var game = new MenuFixture(MenuFixture.Returning());

        game.Menu.exitGameButton.onClick.Invoke();

        Assert.True(Application.isQuitRequested);
        Assert.Equal(0, game.Clicks);
    }

    [Fact]
    public void Coming_back_to_the_menu_keeps_the_surviving_objects()
    {
        using var game = new MenuFixture(MenuFixture.Returning());
        var manager = GameManager.Instance;
        var board = Kelvora.Game.Leaderboard.LeaderboardsSend.instance;
        var audio = Kelvora.Game.Frontend.AudioManager.Instance;
        // Held from before the scene changes, because game.Menu looks the menu up anew each time
        // and would return the later one.
        var oldMenu = game.Menu;

        game.Host.World.Scenes.Load(SceneNames.Game);
        game.Host.Step();
        game.Host.World.Scenes.Load(SceneNames.Menu);
        game.Host.Step();

        // The menu itself is rebuilt with its scene, while the profile, leaderboard and audio
        // objects must be the very same instances. The name then shows that the new menu reads the
        // surviving profile.
        Assert.NotSame(oldMenu, game.Menu);
        Assert.Same(manager, GameManager.Instance);
        Assert.Same(board, Kelvora.Game.Leaderboard.LeaderboardsSend.instance);
        Assert.Same(audio, Kelvora.Game.Frontend.AudioManager.Instance);
        Assert.Equal("Ada", game.Menu.playerNameTxt.text);
    }
}
