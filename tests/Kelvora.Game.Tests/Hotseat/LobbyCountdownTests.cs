/*
 * Drives the hotseat lobby from the first ready player to the opening of the round, or back out to
 * the menu. Each test gets its own LobbyFixture, because xUnit builds a new instance of the class
 * per test and disposes it afterwards. Tests tap device controls or call the menus' ready button,
 * step the host frame by frame, then read the lobby's static state and the active scene.
 * CountdownUntilTheRound does the watching for the tests that run the countdown to its end.
 */
using Kelvora.Engine;
using Kelvora.Game.Common;
using Kelvora.Game.Hotseat;

namespace Kelvora.Game.Tests.Hotseat;

/// <summary>Getting ready, the countdown to the round, and leaving the lobby.</summary>
public sealed class LobbyCountdownTests : IDisposable
{
    private readonly LobbyFixture _lobby = new();

    public void Dispose() => _lobby.Dispose();

    private static PlayerHotseatSetupManager Lobby => LobbyFixture.Lobby;

    private static List<PlayerSetup> Players => LobbyFixture.Players;

    /// <summary>Steps until the round's scene opens, noting every text the countdown shows on the way.</summary>
    private List<string> CountdownUntilTheRound()
    {
        var shown = new List<string>();
        _lobby.Host.StepUntil(() =>
        {
            // The scene is checked first, so the countdown text is not read once the round has
            // opened.
            if (Scenes.ActiveSceneName == SceneNames.HotseatGame)
            {
                return true;
            }
            // The text stays the same for many frames, so only a change is noted. On an empty list
            // LastOrDefault gives null, which lets the first text in.
            if (LobbyFixture.CountdownShown && shown.LastOrDefault() != LobbyFixture.CountdownText)
            {
                shown.Add(LobbyFixture.CountdownText);
            }
            return false;
        }, maxSeconds: 10f);
        return shown;
    }

    [Fact]
    public void A_player_alone_who_is_ready_waits_for_others()
    {
        _lobby.Tap("<Keyboard>/space");
        _lobby.Tap("<Keyboard>/enter");

        Assert.True(Players[0].isReady);
        Assert.True(LobbyFixture.MenuOf(0).readyPanel.activeSelf);
        Assert.True(_lobby.Host.Log.Contains("Waiting for other players"));
        // Eight seconds is longer than a whole countdown, so one running unseen would have opened
        // the round by now.
        _lobby.Host.StepSeconds(8f);
        Assert.Equal(0f, Lobby.countdownTimer);
        Assert.False(LobbyFixture.CountdownShown);
        Assert.Equal(SceneNames.HotseatMenu, Scenes.ActiveSceneName);
    }

    [Fact]
    public void Two_ready_players_count_down_five_seconds_of_game_time_into_the_round()
    {
        var pad = _lobby.JoinKeyboardAndGamepad();
        _lobby.Tap("<Keyboard>/enter");
        Assert.True(_lobby.Host.Log.Contains("Waiting for other players"));
        Assert.False(Players[1].isReady);
        Assert.False(LobbyFixture.CountdownShown);

        _lobby.Tap("<Gamepad>/buttonSouth", pad);
        // At half speed, a countdown on unscaled time would end after about 2.5 seconds of game
        // time and miss the range checked below.
        Time.timeScale = 0.5f;
        var start = Time.time;
        var hint = SceneObject.FindObjectOfType<BackHint>()!.hint;
        _lobby.Step();
        Assert.False(hint.enabled);
        var shown = CountdownUntilTheRound();

        // Five seconds show six texts, because both the 5 and the closing 0 appear.
        Assert.Equal(["Game starting in\n5", "Game starting in\n4", "Game starting in\n3", "Game starting in\n2", "Game starting in\n1", "Game starting in\n0"], shown);
        Assert.InRange(Time.time - start, 4.9f, 5.1f);
        // The players come along into the round.
        Assert.Equal(2, Players.Count);
        Assert.All(Players, p => Assert.False(p.playerInput.sceneObject.isDestroyed));
    }

    [Fact]
    public void A_player_who_joins_during_the_countdown_stops_it_until_they_are_ready()
    {
        _lobby.JoinKeyboardAndGamepad();
        _lobby.Ready(0);
        _lobby.Ready(1);
        _lobby.Host.StepSeconds(3f);

        // About two seconds are left when the mouse joins as a third player who is not ready. The
        // five seconds stepped next would outlast them if the countdown still ran.
        _lobby.Tap("<Mouse>/leftButton");
        Assert.False(LobbyFixture.CountdownShown);
        _lobby.Host.StepSeconds(5f);
        Assert.Equal(SceneNames.HotseatMenu, Scenes.ActiveSceneName);

        _lobby.Ready(2);
        // The countdown starts over from 5 and does not resume where it stopped.
        Assert.Equal("Game starting in\n5", LobbyFixture.CountdownText);
        Assert.Equal(6, CountdownUntilTheRound().Count);
        Assert.Equal(3, Players.Count);
    }

    [Fact]
    public void An_unplugged_gamepad_takes_its_player_and_menu_out_of_the_lobby()
    {
        _lobby.JoinKeyboardAndGamepad();
        var second = InputSystem.current.Gamepad(1);
        _lobby.Tap("<Gamepad>/buttonSouth", second);
        _lobby.Ready(0);
        _lobby.Ready(2);
        Assert.False(LobbyFixture.CountdownShown);

        // Player 1, on this gamepad, is the one holding the others up.
        InputSystem.current.Gamepad(0).connected = false;
        _lobby.Step(2);

        // Those left keep their index and title; the gap at 1 is not closed.
        Assert.Equal([0, 2], Players.Select(p => p.playerIndex));
        Assert.Equal(["Player 1", "Player 3"], LobbyFixture.Menus.Select(m => m.titleTxt.text));
        // Those left are all ready, so the round comes.
        Assert.True(LobbyFixture.CountdownShown);
        Assert.Equal(6, CountdownUntilTheRound().Count);
    }

    [Fact]
    public void Cancel_leaves_for_the_menu_unless_the_countdown_runs_and_the_next_visit_starts_empty()
    {
        _lobby.JoinKeyboardAndGamepad();
        _lobby.Ready(0);
        _lobby.Ready(1);
        _lobby.Tap("<Keyboard>/escape");
        Assert.Equal(SceneNames.HotseatMenu, Scenes.ActiveSceneName);

        // The mouse joins as an unready player, which stops the countdown, so the next escape can
        // leave the lobby.
        _lobby.Tap("<Mouse>/leftButton");
        var first = Players[0].playerInput;
        _lobby.Tap("<Keyboard>/escape");

        Assert.Equal(SceneNames.Menu, Scenes.ActiveSceneName);
        Assert.Empty(Players);
        Assert.True(first.sceneObject.isDestroyed);
        Assert.Empty(InputSystem.current.players);

        // A second visit must neither bring back old players nor carry on their numbering.
        _lobby.Host.LoadScene(SceneNames.HotseatMenu);
        _lobby.Step();
        Assert.Empty(Players);
        _lobby.Tap("<Keyboard>/space");
        Assert.Equal("Player 1", Assert.Single(LobbyFixture.Menus).titleTxt.text);
    }

    [Fact]
    public void Each_players_chosen_ship_is_carried_in_their_record()
    {
        _lobby.JoinKeyboardAndGamepad();
        // Two swipes take the second menu from ship 0 to ship 2, while the first menu stays on 0.
        LobbyFixture.MenuOf(1).SwipeRightBtn();
        LobbyFixture.MenuOf(1).SwipeRightBtn();
        _lobby.Ready(0);
        _lobby.Ready(1);

        Assert.Equal([0, 2], Players.Select(p => p.selectedShip));
    }
}
