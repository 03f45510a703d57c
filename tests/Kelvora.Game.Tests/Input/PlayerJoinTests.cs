/*
 * Joins a gamepad player and then a keyboard player through a PlayerInputManager whose factory
 * gives each a new hotseat asset, and checks that each player's Fire follows only the device that
 * joined.
 */
using Kelvora.Engine;
using Kelvora.Game.Input;

namespace Kelvora.Game.Tests.Input;

public class PlayerJoinTests
{
    [Fact]
    public void Each_player_joins_on_their_own_device_with_its_scheme_and_hears_only_it()
    {
        using var host = new HeadlessHost();
        var manager = new SceneObject("Lobby").AddComponent<PlayerInputManager>();
        manager.actionsFactory = () => new HotseatPlayerControls().asset;
        var joined = new List<PlayerInput>();
        manager.onPlayerJoined += joined.Add;
        host.Step();

        InputTestDevices.Press("<Gamepad>/buttonSouth");
        host.Step();
        InputTestDevices.Release("<Gamepad>/buttonSouth");
        // The pad joined one frame earlier, so it is player 0 and the keyboard becomes player 1.
        InputTestDevices.Press("<Keyboard>/enter");
        host.Step();
        InputTestDevices.Release("<Keyboard>/enter");
        host.Step();
        // Space is another Fire key on the keyboard that joined with Enter, so it fires for player
        // 1 and adds nobody.
        InputTestDevices.Press("<Keyboard>/space");
        host.Step();

        Assert.Equal(new[] { "Gamepad", "Keyboard" }, joined.Select(p => p.currentControlScheme));
        Assert.Equal(new[] { 0, 1 }, joined.Select(p => p.playerIndex));
        var padFire = joined[0].actions.FindAction("Fire", true)!;
        var keyFire = joined[1].actions.FindAction("Fire", true)!;
        Assert.False(padFire.IsInProgress());
        Assert.True(keyFire.IsInProgress());

        InputTestDevices.Press("<Gamepad>/buttonSouth");
        host.Step();
        Assert.True(padFire.IsInProgress());
        Assert.Equal(2, manager.players.Count);
    }
}
