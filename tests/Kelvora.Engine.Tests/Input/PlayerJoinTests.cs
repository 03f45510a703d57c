/*
 * Tests how PlayerInputManager turns button presses on unpaired devices into players. The
 * constructor gives the manager a template that builds a player object, and collects joined
 * players in _joined in join order. A test writes to a device and steps the host; the manager then
 * creates a player, pairs the device with it and picks a control scheme. The tests then check the
 * pairing, the index and which player's actions respond. A press that joined is still held
 * afterwards, so a test has to release it and step before the same button can count again.
 */
using System.Numerics;

namespace Kelvora.Engine.Tests.Input;

public class PlayerJoinTests : IDisposable
{
    private readonly HeadlessHost _host = new();
    /// <summary>
    /// Filled by the JoinWatcher on each player, one entry per creation, and so in join order.
    /// </summary>
    private readonly List<string> _seenOnCreate = new();
    private readonly List<PlayerInput> _joined = new();
    private readonly PlayerInputManager _manager;

    public PlayerJoinTests()
    {
        var template = new Template("player", () =>
        {
            var o = new SceneObject("Player");
            var input = o.AddComponent<PlayerInput>();
            // Parsed inside the factory, so each run of it yields a separate asset; players
            // sharing one asset would also share the state of its actions.
            input.actions = InputActionAsset.FromJson(InputFixtures.Play);
            // The watcher looks up PlayerInput on its own object, so both have to be there before
            // the object is returned.
            o.AddComponent(new JoinWatcher { Seen = _seenOnCreate });
            return o;
        });
        _manager = new SceneObject("joins").AddComponent<PlayerInputManager>();
        _manager.playerTemplate = template;
        _manager.onPlayerJoined += _joined.Add;
    }

    public void Dispose() => _host.Dispose();

    private static InputSystem Input => InputSystem.current;

    private static InputAction Jump(PlayerInput p) => p.actions!.FindAction("Jump")!;

    [Fact]
    public void Two_gamepads_join_two_players_each_with_their_own_pad_and_scheme()
    {
        var first = Input.Gamepad(0);
        var second = Input.Gamepad(1);
        first.SetButton(GamepadButton.South, true);
        _host.Step();
        // Pressed one frame after the first pad, which settles who gets index 0 and who gets index
        // 1.
        second.SetButton(GamepadButton.South, true);
        _host.Step();

        Assert.Equal(2, _joined.Count);
        Assert.Equal(new[] { 0, 1 }, _joined.Select(p => p.playerIndex));
        Assert.Equal(new[] { "Gamepad", "Gamepad" }, _joined.Select(p => p.currentControlScheme));
        Assert.Equal(new InputDevice[] { first }, _joined[0].devices);
        Assert.Equal(new InputDevice[] { second }, _joined[1].devices);
        Assert.Same(_joined[0], first.pairedPlayer);
        Assert.Same(_joined[1], second.pairedPlayer);
        // The press that joined is not the player's first jump.
        Assert.False(Jump(_joined[0]).IsInProgress());

        // Both pads still hold the button that joined them; without a frame in which it is up, the
        // next write would not be a new press.
        first.SetButton(GamepadButton.South, false);
        second.SetButton(GamepadButton.South, false);
        _host.Step();
        second.SetButton(GamepadButton.South, true);
        // Jump is bound to space as well as to the south button, so player 0 staying idle shows
        // that neither the other player's pad nor a keyboard it does not own reaches it.
        Input.keyboard.SetKey(Key.Space, true);
        _host.Step();
        Assert.False(Jump(_joined[0]).IsInProgress());
        Assert.True(Jump(_joined[1]).IsInProgress());
        Assert.NotSame(_joined[0].actions, _joined[1].actions);
    }

    [Fact]
    public void Keyboard_mouse_and_touch_join_as_three_players_with_the_scheme_their_device_plays()
    {
        // Enter is bound to nothing in the fixture, so this join comes from the key itself and not
        // from an action of the asset.
        Input.keyboard.SetKey(Key.Enter, true);
        _host.Step();
        // A click as the desktop host reports it: the mouse, and the screen's pointer mirroring it.
        Input.mouse.SetButton(MouseButton.Left, true);
        Input.pointer.SetPrimary(new Vector2(5f, 5f), down: true);
        _host.Step();
        Input.mouse.SetButton(MouseButton.Left, false);
        Input.pointer.SetPrimary(new Vector2(5f, 5f), down: false);
        _host.Step();
        Input.pointer.SetPrimary(new Vector2(50f, 80f), down: true, fromTouch: true);
        _host.Step();

        // Three players, not four: the click written to both mouse and pointer joined once. The
        // touch gets the Mouse scheme because that group holds the fixture's only pointer binding.
        Assert.Equal(new[] { "Keyboard", "Mouse", "Mouse" }, _joined.Select(p => p.currentControlScheme));
        Assert.Equal(new InputDevice[] { Input.keyboard, Input.mouse, Input.pointer }, _joined.Select(p => p.devices.Single()));
        // The player's other parts saw its index and scheme when they were created.
        Assert.Equal(new[] { "0 Keyboard", "1 Mouse", "2 Mouse" }, _seenOnCreate);
    }

    [Fact]
    public void The_player_limit_and_manual_joining_stop_joins_by_button()
    {
        _manager.maxPlayerCount = 1;
        Input.Gamepad(0).SetButton(GamepadButton.South, true);
        // Both pads press in the same frame, so the limit has to hold between two joins of one
        // frame and not just from one frame to the next.
        Input.Gamepad(1).SetButton(GamepadButton.South, true);
        _host.Step();
        Assert.Single(_joined);

        // A limit of -1 lets further players in, as the manual join below shows, so only the join
        // behaviour can be what keeps the space key from joining.
        _manager.maxPlayerCount = -1;
        _manager.joinBehavior = PlayerJoinBehavior.JoinPlayersManually;
        Input.keyboard.SetKey(Key.Space, true);
        _host.Step();
        Assert.Single(_joined);

        // The scheme's device list is empty in the fixture, yet naming the scheme is enough to get
        // the keyboard paired.
        var manual = _manager.JoinPlayer(controlScheme: "Keyboard");
        Assert.Equal(1, manual.playerIndex);
        Assert.Equal(new InputDevice[] { Input.keyboard }, manual.devices);
        // The keyboard now belongs to the manual player, and a paired device is refused rather
        // than taken over.
        Assert.Throws<InvalidOperationException>(() => _manager.JoinPlayer(pairWithDevice: Input.keyboard));
    }

    [Fact]
    public void A_player_who_leaves_frees_the_device_and_the_index_for_the_next_one()
    {
        var left = new List<PlayerInput>();
        _manager.onPlayerLeft += left.Add;
        var pad = Input.Gamepad(0);
        pad.SetButton(GamepadButton.South, true);
        _host.Step();
        var first = _joined.Single();
        SceneObject.Destroy(first.sceneObject);
        _host.Step();
        Assert.Equal(new[] { first }, left);
        Assert.Null(pad.pairedPlayer);

        // The pad is still held from the first join; it has to go up for a frame before it can
        // join again.
        pad.SetButton(GamepadButton.South, false);
        _host.Step();
        pad.SetButton(GamepadButton.South, true);
        _host.Step();
        // _joined keeps the player who left, so entry 1 is the newcomer, who has been given the
        // freed index 0.
        Assert.Equal(0, _joined[1].playerIndex);
        Assert.Same(_joined[1], pad.pairedPlayer);
    }

    [Fact]
    public void Each_players_ui_module_is_its_menus_input_source_and_hears_only_that_player()
    {
        Input.Gamepad(0).SetButton(GamepadButton.South, true);
        Input.Gamepad(1).SetButton(GamepadButton.South, true);
        _host.Step();
        // ToList runs the lambda once per player. A lazy query would build new menus and replace
        // each player's module every time it was enumerated.
        var menus = _joined.Select(p =>
        {
            var menu = new SceneObject("menu " + p.playerIndex);
            var eventSystem = menu.AddComponent<EventSystem>();
            eventSystem.playerRoot = menu;
            var module = menu.AddComponent<UiInputModule>();
            module.moveAction = "Aim";
            module.submitAction = "Jump";
            p.uiInputModule = module;
            return (eventSystem, module);
        }).ToList();
        // Lets go of the joining presses, so that the submit checked below comes from a new one.
        Input.Gamepad(0).SetButton(GamepadButton.South, false);
        Input.Gamepad(1).SetButton(GamepadButton.South, false);
        _host.Step();

        // The inputs are crossed on purpose: pad 1 only steers and pad 0 only submits, so each
        // menu must show one effect and lack the other. Any leak between players breaks one of the
        // checks.
        Input.Gamepad(1).SetLeftStick(new Vector2(0f, 0.9f));
        Input.Gamepad(0).SetButton(GamepadButton.South, true);
        _host.Step();
        foreach (var (_, module) in menus)
        {
            // Run directly, so that the values read below are taken from the actions of the frame
            // just stepped.
            module.Update();
        }
        Assert.All(menus, m => Assert.Same(m.module, m.eventSystem.inputSource));
        Assert.Equal(Vector2.Zero, menus[0].module.Navigate);
        Assert.True(menus[1].module.Navigate.Y > 0.5f);
        Assert.True(menus[0].module.SubmitPressed);
        Assert.False(menus[1].module.SubmitPressed);
        Assert.False(menus[0].module.PointerPresent);
        Assert.Same(_joined[1], menus[1].module.player);
    }

    [Fact]
    public void A_player_whose_gamepad_disconnects_loses_it()
    {
        var pad = Input.Gamepad(0);
        pad.SetButton(GamepadButton.South, true);
        _host.Step();
        var player = _joined.Single();
        // No step follows: unpairing happens as the property is set, not at the next frame.
        pad.connected = false;
        Assert.Empty(player.devices);
        Assert.Null(pad.pairedPlayer);
    }

    private sealed class JoinWatcher : Behaviour
    {
        public List<string> Seen { get; init; } = null!;

        /// <summary>
        /// Records what a sibling component can read at creation. The manager therefore has to set
        /// the index and the scheme before OnCreate runs on the player's parts.
        /// </summary>
        protected internal override void OnCreate()
        {
            var input = GetComponent<PlayerInput>()!;
            Seen.Add($"{input.playerIndex} {input.currentControlScheme}");
        }
    }
}
