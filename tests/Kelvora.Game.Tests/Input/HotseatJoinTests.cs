/*
 * Tests joining and per-device input with a bare PlayerInputManager and no lobby scene. The
 * constructor gives the manager a template that builds a player with its own copy of the hotseat
 * actions, and collects each joined player in _joined. Tests press controls, step the host so that
 * the presses are read, and look at the players in join order.
 */
using System.Numerics;
using Kelvora.Engine;
using Kelvora.Game.Input;

namespace Kelvora.Game.Tests.Input;

/// <summary>The hotseat players' input as the lobby sets it up: each joined player gets a copy of the hotseat actions.</summary>
public class HotseatJoinTests : IDisposable
{
    /// <summary>
    /// Field initialisers run before the constructor body, so the host exists before the first
    /// scene object is made.
    /// </summary>
    private readonly HeadlessHost _host = new();
    private readonly List<PlayerInput> _joined = new();

    public HotseatJoinTests()
    {
        var manager = new SceneObject("PlayerInputManager").AddComponent<PlayerInputManager>();
        manager.playerTemplate = new Template("hotseat player", () =>
        {
            var o = new SceneObject("HotseatPlayer");
            var input = o.AddComponent<PlayerInput>();
            // A new wrapper for each player keeps their actions apart; with a shared asset, one
            // player's device could drive another's Fire.
            input.actions = new HotseatPlayerControls().asset;
            input.defaultActionMap = "Player";
            return o;
        });
        manager.onPlayerJoined += _joined.Add;
    }

    public void Dispose() => _host.Dispose();

    private static InputSystem Input => InputSystem.current;

    private static InputAction Fire(PlayerInput p) => p.actions!.FindAction("Player/Fire")!;

    [Fact]
    public void Keyboard_gamepad_and_mouse_players_join_with_their_schemes_and_fire_only_from_their_own_device()
    {
        // All three presses fall in the same frame. The players still come out as keyboard, mouse,
        // gamepad, which is not the order of the presses.
        InputTestDevices.Press("<Keyboard>/space");
        var pad = InputTestDevices.Press("<Gamepad>/buttonSouth");
        InputTestDevices.Press("<Mouse>/middleButton");
        _host.Step();
        Assert.Equal(new[] { "Keyboard", "Mouse", "Gamepad" }, _joined.Select(p => p.currentControlScheme));
        Assert.Same(pad, _joined[2].devices.Single());

        // The joining controls are let go and a frame is stepped, so that the next presses count
        // as new ones.
        InputTestDevices.Release("<Keyboard>/space");
        InputTestDevices.Release("<Gamepad>/buttonSouth");
        InputTestDevices.Release("<Mouse>/middleButton");
        _host.Step();
        InputTestDevices.Press("<Gamepad>/buttonSouth");
        InputTestDevices.Press("<Mouse>/leftButton");
        _host.Step();
        // The keyboard was not pressed again, so its player's Fire stays idle while the other two
        // are in progress.
        Assert.Equal(new[] { false, true, true }, _joined.Select(p => Fire(p).IsInProgress()));
        Assert.True(_joined[1].actions!.FindAction("Cancel")!.phase == InputActionPhase.Waiting);
    }

    [Fact]
    public void A_second_press_on_a_joined_device_does_not_join_again()
    {
        // Three full press and release rounds: the first joins the player, the other two must only
        // reach that player.
        for (var i = 0; i < 3; i++)
        {
            InputTestDevices.Press("<Gamepad>/buttonSouth");
            _host.Step();
            InputTestDevices.Release("<Gamepad>/buttonSouth");
            _host.Step();
        }
        Assert.Single(_joined);
        Assert.Single(Input.players);
    }

    [Fact]
    public void In_the_hotseat_menus_fire_submits_from_keys_and_clicks_from_the_mouse()
    {
        InputTestDevices.Press("<Keyboard>/enter");
        InputTestDevices.Set("<Mouse>/position", new Vector2(300f, 200f));
        InputTestDevices.Press("<Mouse>/leftButton");
        _host.Step();
        var modules = _joined.Select(p =>
        {
            var module = new SceneObject("menu " + p.playerIndex).AddComponent<UiInputModule>();
            // Submit and click both name Fire, so the module has to tell them apart by the device
            // behind the press.
            module.submitAction = "Fire";
            module.clickAction = "Fire";
            p.uiInputModule = module;
            return module;
        }).ToList();
        // The joining presses are released first, so the checks below see only the new ones.
        InputTestDevices.Release("<Keyboard>/enter");
        InputTestDevices.Release("<Mouse>/leftButton");
        _host.Step();

        InputTestDevices.Press("<Keyboard>/space");
        InputTestDevices.Set("<Mouse>/position", new Vector2(310f, 200f));
        InputTestDevices.Press("<Mouse>/leftButton");
        _host.Step();
        // The modules are updated by hand after the step, once the new input has been read.
        modules.ForEach(m => m.Update());
        var (keys, mouse) = (modules[0], modules[1]);
        Assert.True(keys.SubmitPressed);
        // A keyboard player has no pointer, so the mouse moving and clicking in the same frame
        // must not show up here.
        Assert.False(keys.PointerPresent || keys.PointerPressed);
        Assert.False(mouse.SubmitPressed);
        Assert.True(mouse.PointerPressed);
        Assert.Equal(new Vector2(310f, 200f), mouse.PointerPosition);
    }
}
