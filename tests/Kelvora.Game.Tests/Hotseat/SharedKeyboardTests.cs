/*
 * Follows players who each own a single key of one keyboard, from joining to leaving. A tap on a
 * free key lends it out as a KeyButton device paired with a new player, while space joins a player
 * on the keyboard as a whole. In the lobby a tap moves to the next ship and a hold makes the
 * player ready; in the round the same key flies the ship. Leaving the lobby or the round must
 * return the lent keys, which the tests check through LentKey and IsDown.
 */
using System.Numerics;
using Kelvora.Engine;
using Kelvora.Game.Common;
using Kelvora.Game.Course;
using Kelvora.Game.Flight;
using Kelvora.Game.Hotseat;

namespace Kelvora.Game.Tests.Hotseat;

/// <summary>Players sharing the keyboard in the lobby and the round, each on one key of their own.</summary>
public sealed class SharedKeyboardTests : IDisposable
{
    /// <summary>
    /// The order matters: the tests tap these in turn, so a key's position here is its player's
    /// index.
    /// </summary>
    private static readonly string[] FourKeys = ["<Keyboard>/q", "<Keyboard>/p", "<Keyboard>/leftShift", "<Keyboard>/digit5"];

    private readonly LobbyFixture _lobby = new();

    public void Dispose() => _lobby.Dispose();

    private static Keyboard Keys => InputSystem.current.keyboard;

    private static List<PlayerSetup> Players => LobbyFixture.Players;

    [Fact]
    public void Four_keys_join_four_players_each_on_their_key_alone_with_the_rule_on_their_menu()
    {
        foreach (var key in FourKeys)
        {
            _lobby.Tap(key);
        }

        Assert.Equal(["Key", "Key", "Key", "Key"], Players.Select(p => p.playerInput.currentControlScheme));
        // Single also fails if a player is paired with more than the one key.
        Assert.Equal([Key.Q, Key.P, Key.LeftShift, Key.Digit5], Players.Select(p => ((KeyButton)p.playerInput.devices.Single()).key));
        // The keyboard itself stays unpaired, since only its keys were handed out.
        Assert.Null(Keys.pairedPlayer);
        var menus = LobbyFixture.Menus;
        Assert.Equal(["Q", "P", "Shift L", "5"], menus.Select(m => m.GetComponent<OneKeyLobbyControl>()!.keyCap.text));
        Assert.All(menus, m => Assert.False(m.swipeRightBtn.sceneObject.activeSelf));
        Assert.All(menus, m => Assert.Contains("Hold", m.GetComponent<OneKeyLobbyControl>()!.oneKeyParts.GetComponentsInChildren<Text>().Select(t => t.text).Last()));
        // The joining taps chose nothing.
        Assert.All(menus, m => Assert.Equal(0, m.selectedShipIndex));
    }

    [Theory]
    [InlineData("<Keyboard>/escape")]
    [InlineData("<Keyboard>/f11")]
    [InlineData("<Keyboard>/leftAlt")]
    [InlineData("<Keyboard>/upArrow")]
    [InlineData("<Keyboard>/f4")]
    public void Keys_the_window_and_the_menus_keep_join_nobody(string key)
    {
        _lobby.Tap(key);

        Assert.Empty(Players);
    }

    [Fact]
    public void Space_joins_the_keyboards_player_who_chooses_with_the_arrows_and_never_hears_a_lent_key()
    {
        _lobby.Tap("<Keyboard>/space");
        // W joins a second player although the keyboard already has one, because only the key is
        // taken.
        _lobby.Tap("<Keyboard>/w");
        var keyboardPlayer = Players[0].playerInput;
        var fire = keyboardPlayer.actions.FindAction("Fire")!;

        Assert.Equal(["Keyboard", "Key"], Players.Select(p => p.playerInput.currentControlScheme));
        Assert.Same(keyboardPlayer.uiInputModule, LobbyFixture.MenuOf(0).GetComponent<UiInputModule>());
        // W is now lent out, so this press must reach the second player's Fire and not the
        // keyboard player's.
        InputTestDevices.Press("<Keyboard>/w");
        _lobby.Step();
        Assert.False(fire.IsPressed());
        Assert.True(Players[1].playerInput.actions.FindAction("Fire")!.IsPressed());
        InputTestDevices.Release("<Keyboard>/w");
        _lobby.Step();
    }

    [Fact]
    public void A_tap_shows_the_next_ship_round_to_the_first_and_a_hold_is_ready()
    {
        _lobby.Tap("<Keyboard>/k");
        var menu = LobbyFixture.MenuOf(0);
        var control = menu.GetComponent<OneKeyLobbyControl>()!;

        // One tap per ship goes through the whole row and ends on the first again. With five ships
        // the fifth tap gives (4 + 1) % 5 = 0.
        for (var i = 0; i < menu.shipModels.Length; i++)
        {
            _lobby.Tap("<Keyboard>/k");
            Assert.Equal((i + 1) % menu.shipModels.Length, menu.selectedShipIndex);
        }
        // Moves off ship 0, so the checks after the hold can tell a kept choice from a reset one.
        _lobby.Tap("<Keyboard>/k");
        Assert.Equal(1, menu.selectedShipIndex);
        Assert.False(Players[0].isReady);

        InputTestDevices.Press("<Keyboard>/k");
        // With the bar just past half the player must not be ready yet; the same unbroken press
        // then carries on until they are.
        _lobby.Host.StepUntil(() => control.holdBar!.fillAmount > 0.5f, OneKeyLobbyControl.HoldToReady);
        Assert.False(Players[0].isReady);
        _lobby.Host.StepUntil(() => Players[0].isReady, OneKeyLobbyControl.HoldToReady);
        Assert.Equal(1, Players[0].selectedShip);
        InputTestDevices.Release("<Keyboard>/k");
        _lobby.Step(2);
        // Letting go after a hold must not count as a tap, which would have moved on to ship 2.
        Assert.Equal(1, menu.selectedShipIndex);
    }

    [Fact]
    public void Four_players_on_four_keys_fly_each_on_their_own_key_and_the_keyboard_gets_its_keys_back_after()
    {
        foreach (var key in FourKeys)
        {
            _lobby.Tap(key);
        }
        foreach (var key in FourKeys)
        {
            // All four keys go down before any is released, so the holds run side by side.
            InputTestDevices.Press(key);
        }
        _lobby.Host.StepUntil(() => Players.All(p => p.isReady), 2f);
        foreach (var key in FourKeys)
        {
            InputTestDevices.Release(key);
        }
        // Seven seconds leaves room for the five-second countdown.
        _lobby.Host.StepUntil(() => Scenes.ActiveSceneName == SceneNames.HotseatGame, 7f);
        // Only the players' keys stay lent into the round.
        Assert.Null(Keys.LentKey(Key.A));
        Assert.NotNull(Keys.LentKey(Key.Q));
        // Pending work of the anchor creator is cancelled before the test places anchors of its
        // own.
        SceneObject.FindObjectOfType<AnchorCreation>()!.CancelInvokes();
        QuietCourse.Apply();
        _lobby.Step(30);

        var racers = HotseatRoundFixture.Controller.racers;
        Assert.Equal(["Player 1 · Q", "Player 2 · P", "Player 3 · Shift L", "Player 4 · 5"], racers.Select(r => r.nameTag!.text));
        for (var i = 0; i < FourKeys.Length; i++)
        {
            var ship = racers[i].ship;
            // The anchors alternate sides: 2 to the left for players 0 and 2, 2 to the right for
            // players 1 and 3, each 3 above the ship.
            HotseatRoundFixture.AnchorAt(ship.transform.position + new Vector3(i % 2 == 0 ? -2f : 2f, 3f, 0f));
            InputTestDevices.Press(FourKeys[i]);
            _lobby.Host.StepUntil(() => ship.ourShipMode == ShipMode.ShipRotating, 1f);
            // Earlier keys stay held, so the count grows by one per key. A key that also turned
            // another ship, or a ship that let go, would break it.
            Assert.Equal(i + 1, racers.Count(r => r.ship.ourShipMode == ShipMode.ShipRotating));
        }
        foreach (var key in FourKeys)
        {
            InputTestDevices.Release(key);
        }
        _lobby.Step(2);
        // A ship may have been lost on the way, so being out is accepted in place of flying
        // forward.
        Assert.All(racers, r => Assert.True(r.isOut || r.ship.ourShipMode == ShipMode.ShipFlyingForward, $"{r.setup.DisplayName}: {r.ship.ourShipMode}"));

        HotseatRoundFixture.Controller.scoreboard.MenuBtn();
        _lobby.Step(2);
        // Goes through all Key values and not just the four used, so that no key is left lent.
        Assert.All(Enum.GetValues<Key>(), key => Assert.Null(Keys.LentKey(key)));
        Assert.DoesNotContain(InputSystem.current.devices, d => d is KeyButton);
    }

    [Fact]
    public void Escape_leaves_a_lobby_of_key_players_and_gives_the_keys_back()
    {
        _lobby.Tap("<Keyboard>/q");
        _lobby.Tap("<Keyboard>/escape");
        _lobby.Step();

        Assert.Equal(SceneNames.Menu, Scenes.ActiveSceneName);
        Assert.Null(Keys.LentKey(Key.Q));
        InputTestDevices.Press("<Keyboard>/q");
        _lobby.Step();
        // IsDown asks the keyboard itself, which sees Q again only once the key is no longer lent.
        Assert.True(Keys.IsDown(Key.Q));
    }
}
