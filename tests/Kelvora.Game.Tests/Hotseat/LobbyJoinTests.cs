/*
 * Checks who may join the hotseat lobby and what each joined player's menu shows and accepts. The
 * tests tap devices through LobbyFixture, whose Tap steps the frames in which a join happens, and
 * then compare the player records with the menus, matched by player index. Indexes count from 0
 * while titles count from 1. The last tests cover the lobby manager itself, which stays in place
 * across scene loads, and a round opened with nobody joined.
 */
using Kelvora.Engine;
using Kelvora.Game.Common;
using Kelvora.Game.Frontend;
using Kelvora.Game.Hotseat;
using Kelvora.Game.Tests.Frontend;

namespace Kelvora.Game.Tests.Hotseat;

/// <summary>Players joining the lobby, each with a device of their own, and their menus.</summary>
public sealed class LobbyJoinTests : IDisposable
{
    private readonly LobbyFixture _lobby = new();

    public void Dispose() => _lobby.Dispose();

    private static List<PlayerSetup> Players => LobbyFixture.Players;

    [Fact]
    public void Each_device_joins_a_player_of_its_own_with_a_menu_titled_in_join_order()
    {
        _lobby.Tap("<Keyboard>/space");
        _lobby.Tap("<Mouse>/leftButton");
        _lobby.Tap("<Gamepad>/buttonSouth");

        Assert.Equal([0, 1, 2], Players.Select(p => p.playerIndex));
        Assert.Equal(["Keyboard", "Mouse", "Gamepad"], Players.Select(p => p.playerInput.currentControlScheme));
        var log = _lobby.Host.Log;
        // The log holds the zero-based index, so the third player is logged as 2.
        Assert.True(log.Contains("input.currentControlScheme : Mouse") && log.Contains("player joined : 2"));
        Assert.Equal(["Player 1", "Player 2", "Player 3"], LobbyFixture.Menus.Select(m => m.titleTxt.text));
        // Three distinct values among three players means that no colour is shared.
        Assert.Equal(3, Players.Select(p => p.playerColor).Distinct().Count());
        // The players' objects live under the surviving lobby controller, and each menu answers to its own player.
        Assert.All(Players, p => Assert.Same(LobbyFixture.Lobby.transform, p.playerInput.transform.parent));
        Assert.All(Players, p => Assert.Same(p.playerInput, LobbyFixture.MenuOf(p.playerIndex).GetComponent<UiInputModule>()!.player));
        Assert.All(Players, p => Assert.False(p.isReady));
    }

    [Theory]
    [InlineData(1, "Igrač")]
    [InlineData(2, "Spieler")]
    [InlineData(3, "Jugador")]
    [InlineData(4, "Joueur")]
    public void The_players_are_named_in_the_selected_language(int language, string player)
    {
        // The text tables must be loaded before a language is selected, and the language selected
        // before the taps that make the titles.
        _lobby.Host.WaitForTables();
        GameLocalization.Select(language);

        _lobby.Tap("<Keyboard>/space");
        _lobby.Tap("<Mouse>/leftButton");

        Assert.Equal([$"{player} 1", $"{player} 2"], LobbyFixture.Menus.Select(m => m.titleTxt.text));
        Assert.Equal([$"{player} 1", $"{player} 2"], Players.Select(p => p.DisplayName));
    }

    [Theory]
    [InlineData("<Keyboard>/escape")]
    [InlineData("<Mouse>/rightButton")]
    [InlineData("<Gamepad>/buttonEast")]
    public void Cancel_in_an_empty_lobby_leaves_it_and_joins_nobody(string control)
    {
        _lobby.Tap(control);

        Assert.Equal(SceneNames.Menu, Scenes.ActiveSceneName);
        // The lobby's player list can still be read here, after its scene has been left.
        Assert.Empty(Players);
        Assert.False(_lobby.Host.Log.Contains("player joined"));
    }

    [Fact]
    public void A_joined_device_and_a_fifth_device_join_nobody()
    {
        _lobby.Tap("<Keyboard>/space");
        // The keyboard holds the first place, so gamepads 0 to 2 fill the other three and gamepad
        // 3 is the fifth device.
        for (var slot = 0; slot < 4; slot++)
        {
            _lobby.Tap("<Gamepad>/buttonSouth", InputSystem.current.Gamepad(slot));
        }
        // Enter is a different key on the keyboard that already joined with space, so it must not
        // add a player.
        _lobby.Tap("<Keyboard>/enter");

        Assert.Equal(4, Players.Count);
        Assert.Equal(4, LobbyFixture.Menus.Count);
        Assert.Null(InputSystem.current.Gamepad(3).pairedPlayer);
        Assert.False(_lobby.Host.Log.Contains("player joined : 4"));
    }

    [Fact]
    public void A_repeated_join_report_is_logged_and_hides_the_countdown_but_changes_nothing_else()
    {
        _lobby.JoinKeyboardAndGamepad();
        _lobby.Ready(0);
        _lobby.Ready(1);
        Assert.True(LobbyFixture.CountdownShown);

        // The handler is called directly with a player who is already in, as no tap would report
        // the same player twice.
        LobbyFixture.Lobby.HandlePlayerJoin(Players[0].playerInput);

        // One entry comes from the real join and one from the repeated report.
        Assert.Equal(2, _lobby.Host.Log.Count("player joined : 0"));
        Assert.False(LobbyFixture.CountdownShown);
        Assert.Equal(2, Players.Count);
        Assert.True(LobbyFixture.Lobby.countdownTimer > 0f);
    }

    [Fact]
    public void A_menu_ignores_its_buttons_in_the_frame_it_was_made_and_the_join_press_readies_nobody()
    {
        // Press and single steps replace Tap here, because Tap runs four frames and would pass the
        // frame under test.
        InputTestDevices.Press("<Keyboard>/space");
        _lobby.Step();
        var menu = LobbyFixture.MenuOf(0);
        Assert.False(menu.inputEnabled);
        // Both calls come while input is still disabled, so neither the ship nor the ready state
        // may change.
        menu.SwipeRightBtn();
        menu.ReadyPlayerBtn();
        Assert.Equal(0, menu.selectedShipIndex);
        Assert.False(Players[0].isReady);

        // The joining key is still held in the frame after the join, which is where it could be
        // mistaken for a ready press.
        _lobby.Step();
        InputTestDevices.Release("<Keyboard>/space");
        _lobby.Step(2);
        Assert.True(menu.inputEnabled);
        Assert.False(Players[0].isReady);
        menu.SwipeRightBtn();
        Assert.Equal(1, menu.selectedShipIndex);
    }

    [Theory]
    [InlineData(0, "left", 0)]
    [InlineData(0, "right", 1)]
    [InlineData(-1, "right", -1)]
    [InlineData(-1, "left", -2)]
    // Negative positions count from the end of the row: -1 is the last ship.
    public void Ships_are_browsed_one_at_a_time_without_wrapping_round(int from, string button, int expected)
    {
        _lobby.Tap("<Keyboard>/space");
        var menu = LobbyFixture.MenuOf(0);
        var last = menu.shipModels.Length - 1;
        // A negative start is turned into an index from the end. With five ships last is 4, so -1
        // takes 4 swipes to reach the last ship, and an expected -2 means index 3.
        for (var i = 0; i < (from < 0 ? last + 1 + from : from); i++)
        {
            menu.SwipeRightBtn();
        }

        if (button == "left")
        {
            menu.SwipeLeftBtn();
        }
        else
        {
            menu.SwipeRightBtn();
        }

        var shown = expected < 0 ? last + 1 + expected : expected;
        Assert.Equal(shown, menu.selectedShipIndex);
        // Collects the index of every active model, so a second ship left showing fails as well as
        // a wrong one.
        Assert.Equal([shown], menu.shipModels.Select((m, i) => (m, i)).Where(x => x.m.activeSelf).Select(x => x.i));
        Assert.Equal(menu.shipNames[shown], menu.shipNameTxt!.text);
    }

    [Fact]
    public void A_manager_made_later_leaves_the_first_one_in_charge_and_ends_with_its_scene()
    {
        var first = LobbyFixture.Lobby;
        // The second manager is made while the first exists, and must not replace it as the
        // instance.
        var copy = new SceneObject("Another lobby").AddComponent<PlayerHotseatSetupManager>();
        Assert.Same(first, PlayerHotseatSetupManager.instance);

        // Loading the scene again destroys the copy with the old scene's objects, while the first
        // manager lives on.
        _lobby.Host.LoadScene(Common.SceneNames.HotseatMenu);
        Assert.True(copy.sceneObject.isDestroyed);
        Assert.Same(first, PlayerHotseatSetupManager.instance);
    }

    [Fact]
    public void The_round_opened_without_players_sends_them_to_the_lobby_to_join()
    {
        _lobby.Host.LoadScene(Common.SceneNames.HotseatGame);
        // The round needs frames of its own to notice that it has no players and go back to the
        // lobby.
        _lobby.Step(2);

        Assert.Equal(Common.SceneNames.HotseatMenu, Scenes.ActiveSceneName);
        Assert.Empty(_lobby.Host.Log.Errors);
    }
}
