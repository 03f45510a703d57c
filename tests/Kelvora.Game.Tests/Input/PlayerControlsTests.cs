/*
 * Tests the two input action assets, the single player's and the hotseat's, binding by binding.
 * ButtonRows and NavigationRows list the controls to try; the theories press each one on a
 * headless host and watch its action. The same rows serve again as a checklist, against which a
 * later test holds every binding in the assets. The remaining tests cover a click that drives
 * several actions, a control held while actions are enabled, scheme lookups and callback
 * registration. Input is read only when the host steps, so each press or release is followed by a
 * step before it is checked.
 */
using System.Numerics;
using Kelvora.Engine;
using Kelvora.Game.Input;

namespace Kelvora.Game.Tests.Input;

public class PlayerControlsTests : IDisposable
{
    private readonly HeadlessHost _host = new();

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// The asset names travel through the rows as plain strings, and Make turns them back into a
    /// wrapper.
    /// </summary>
    private const string Single = nameof(PlayerControls);
    private const string Hotseat = nameof(HotseatPlayerControls);

    /// <summary>Every plain binding row of both assets, and a touch, which reaches Fire through "&lt;Pointer&gt;/press".</summary>
    public static TheoryData<string, string, string> ButtonRows => new()
    {
        { Single, "<Keyboard>/space", "Fire" },
        { Single, "<Keyboard>/enter", "Fire" },
        { Single, "<Gamepad>/buttonSouth", "Fire" },
        { Single, "<Gamepad>/buttonEast", "Cancel" },
        { Single, "<Keyboard>/escape", "Cancel" },
        { Single, "<Mouse>/rightButton", "Cancel" },
        { Single, "<Pointer>/press", "Fire" },
        { Single, "<Mouse>/leftButton", "Fire" },
        { Single, "<Mouse>/leftButton", "Click" },
        { Single, "<Keyboard>/space", "Submit" },
        { Single, "<Keyboard>/enter", "Submit" },
        { Single, "<Gamepad>/buttonSouth", "Submit" },
        { Single, "<Touchscreen>/primaryTouch/press", "Fire" },
        { Single, "<Keyboard>/r", "Restart" },
        { Single, "<Gamepad>/buttonNorth", "Restart" },
        { Hotseat, "<Keyboard>/space", "Fire" },
        { Hotseat, "<Keyboard>/enter", "Fire" },
        { Hotseat, "<Gamepad>/buttonSouth", "Fire" },
        { Hotseat, "<Gamepad>/buttonEast", "Cancel" },
        { Hotseat, "<Keyboard>/escape", "Cancel" },
        { Hotseat, "<Mouse>/rightButton", "Cancel" },
        { Hotseat, "<Mouse>/leftButton", "Fire" },
        { Hotseat, "<Pointer>/press", "Fire" },
        { Hotseat, "<Touchscreen>/primaryTouch/press", "Fire" },
        { Hotseat, "<KeyButton>/button", "Fire" },
    };

    /// <summary>
    /// Any name other than Single gives the hotseat asset, so a third asset would need a case of
    /// its own here.
    /// </summary>
    private static ActionAssetWrapper Make(string asset) => asset == Single ? new PlayerControls() : new HotseatPlayerControls();

    [Theory]
    [MemberData(nameof(ButtonRows))]
    public void Each_button_binding_presses_holds_and_releases_its_action(string asset, string path, string actionName)
    {
        // A one-key player's button is a key lent out of the keyboard.
        InputSystem.current.keyboard.LendKey(Key.Q);
        // Made after the key is lent, so a KeyButton device is there when the actions are enabled.
        var controls = Make(asset);
        controls.Enable();
        // A misspelt action name in a row throws here, instead of ending in a null further down.
        var action = controls.FindAction(actionName, throwIfNotFound: true)!;
        var performed = 0;
        action.performed += _ => performed++;
        // A frame with nothing pressed comes first, so that the press below is seen as a change
        // from up to down.
        _host.Step();

        InputTestDevices.Press(path);
        _host.Step();
        Assert.True(action.IsInProgress());
        Assert.True(action.WasPressedThisFrame());
        // Holding for three more frames must keep the action in progress without performing it
        // again.
        _host.Step(3);
        Assert.True(action.IsInProgress());
        Assert.Equal(1, performed);

        InputTestDevices.Release(path);
        _host.Step();
        Assert.False(action.IsInProgress());
        Assert.True(action.WasReleasedThisFrame());
        // The release is reported for one frame only, so it must be gone after the next step.
        _host.Step();
        Assert.False(action.WasReleasedThisFrame());
    }

    /// <summary>
    /// Both assets get the same sixteen rows, four controls for each of the four directions, which
    /// makes 32 in all. The two numbers are the expected direction as x and y.
    /// </summary>
    public static TheoryData<string, string, float, float> NavigationRows()
    {
        var rows = new TheoryData<string, string, float, float>();
        foreach (var asset in new[] { Single, Hotseat })
        {
            rows.Add(asset, "<Keyboard>/w", 0f, 1f);
            rows.Add(asset, "<Keyboard>/upArrow", 0f, 1f);
            rows.Add(asset, "<Gamepad>/leftStick/up", 0f, 1f);
            rows.Add(asset, "<Gamepad>/dpad/up", 0f, 1f);
            rows.Add(asset, "<Keyboard>/s", 0f, -1f);
            rows.Add(asset, "<Keyboard>/downArrow", 0f, -1f);
            rows.Add(asset, "<Gamepad>/leftStick/down", 0f, -1f);
            rows.Add(asset, "<Gamepad>/dpad/down", 0f, -1f);
            rows.Add(asset, "<Keyboard>/a", -1f, 0f);
            rows.Add(asset, "<Keyboard>/leftArrow", -1f, 0f);
            rows.Add(asset, "<Gamepad>/leftStick/left", -1f, 0f);
            rows.Add(asset, "<Gamepad>/dpad/left", -1f, 0f);
            rows.Add(asset, "<Keyboard>/d", 1f, 0f);
            rows.Add(asset, "<Keyboard>/rightArrow", 1f, 0f);
            rows.Add(asset, "<Gamepad>/leftStick/right", 1f, 0f);
            rows.Add(asset, "<Gamepad>/dpad/right", 1f, 0f);
        }
        return rows;
    }

    [Theory]
    [MemberData(nameof(NavigationRows))]
    public void Every_navigation_part_pushes_beyond_a_half_in_its_direction(string asset, string path, float x, float y)
    {
        var controls = Make(asset);
        controls.Enable();
        _host.Step();
        InputTestDevices.Press(path);
        _host.Step();
        var value = controls.FindAction("NavigationUI")!.ReadValue<Vector2>();
        // Each line compares two yes-or-no answers, so the idle directions are checked too. For
        // the row 0, 1 the value must pass 0.5 upwards, and must not pass it to the left, to the
        // right or downwards.
        Assert.Equal(x > 0.5f, value.X > 0.5f);
        Assert.Equal(x < -0.5f, value.X < -0.5f);
        Assert.Equal(y > 0.5f, value.Y > 0.5f);
        Assert.Equal(y < -0.5f, value.Y < -0.5f);
    }

    [Fact]
    public void Left_click_drives_fire_once_and_click_and_the_mouse_position_drives_point()
    {
        var controls = new PlayerControls();
        controls.Player.Enable();
        var fires = 0;
        var clicks = 0;
        controls.Player.Fire.performed += _ => fires++;
        // Only a callback that reads as pressed is counted, so one that came with the button up
        // would add 0.
        controls.Player.Click.performed += c => clicks += c.ReadValueAsButton() ? 1 : 0;
        _host.Step();
        // The position is set before the press and read in the same step, so the click and the
        // pointer belong to one frame.
        InputTestDevices.Set("<Mouse>/position", new Vector2(120, 340));
        InputTestDevices.Press("<Mouse>/leftButton");
        _host.Step();
        // The left button matches both the mouse binding and the pointer press binding of Fire,
        // yet one click must perform it once.
        Assert.Equal(1, fires);
        Assert.Equal(1, clicks);
        Assert.Equal(new Vector2(120, 340), controls.Player.Point.ReadValue<Vector2>());
    }

    [Fact]
    public void A_control_held_when_fire_is_enabled_waits_for_the_next_press_while_submit_reports_it_at_once()
    {
        // The key goes down, and a frame passes, before the actions exist, so enabling them finds
        // it already held.
        InputTestDevices.Press("<Keyboard>/space");
        _host.Step();
        var controls = new PlayerControls();
        controls.Player.Enable();
        _host.Step();
        // Fire ignores a press older than itself, while Submit takes up the held key at once.
        Assert.False(controls.Player.Fire.IsInProgress());
        Assert.True(controls.Player.Submit.IsInProgress());
        // Only a release followed by a new press makes Fire start.
        InputTestDevices.Release("<Keyboard>/space");
        _host.Step();
        InputTestDevices.Press("<Keyboard>/space");
        _host.Step();
        Assert.True(controls.Player.Fire.IsInProgress());
    }

    [Fact]
    public void Assets_hold_the_bindings_schemes_and_unique_ids_they_are_made_of()
    {
        var single = new PlayerControls();
        var hotseat = new HotseatPlayerControls();
        // Every binding is one whose effect a test above checks (the mouse position in the click test), so none is in an asset untried.
        foreach (var (asset, wrapper) in new (string, ActionAssetWrapper)[] { (Single, single), (Hotseat, hotseat) })
        {
            // Each row becomes text in the form action, colon, path, such as "Fire:
            // <Keyboard>/space", which is also how the bindings are written out below.
            var tried = ButtonRows.Where(r => (string)r[0] == asset).Select(r => $"{r[2]}: {r[1]}")
                .Concat(NavigationRows().Where(r => (string)r[0] == asset).Select(r => $"NavigationUI: {r[1]}"))
                .Append("Point: <Mouse>/position")
                .ToHashSet();
            // Composites are skipped because they only group their parts, and the parts are
            // checked one by one. The check runs one way: a binding without a row fails, but a row
            // without a binding of its own, such as the touch, does not.
            var untried = wrapper.bindings.Where(b => !b.isComposite && !tried.Contains($"{b.action}: {b.path}")).Select(b => b.ToString());
            Assert.Empty(untried);
        }
        // These comparisons depend on order, so moving a scheme or an action within an asset fails
        // them as well as removing one.
        Assert.Equal(new[] { "Keyboard", "Mouse", "Gamepad" }, single.controlSchemes.Select(s => s.name));
        Assert.Equal(new[] { "Gamepad", "Keyboard", "Mouse", "Key" }, hotseat.controlSchemes.Select(s => s.name));
        Assert.Equal(new[] { "NavigationUI", "Fire", "Cancel", "Point" }, hotseat.Select(a => a.name));
        foreach (var wrapper in new ActionAssetWrapper[] { single, hotseat })
        {
            // Gathers the ids of the bindings, the actions and the first action map in one list,
            // so a clash between different kinds is found too. The two assets are not compared
            // with each other.
            var ids = wrapper.bindings.Select(b => b.id).Concat(wrapper.Select(a => a.id)).Append(wrapper.asset.actionMaps[0].id).ToList();
            // The pattern takes lower-case hexadecimal only, in groups of 8, 4, 4, 4 and 12
            // digits.
            Assert.All(ids, id => Assert.Matches("^[0-9a-f]{8}-[0-9a-f]{4}-[0-9a-f]{4}-[0-9a-f]{4}-[0-9a-f]{12}$", id));
            Assert.Equal(ids.Count, ids.Distinct().Count());
        }
    }

    [Fact]
    public void Schemes_are_looked_up_once_and_callbacks_register_once()
    {
        var controls = new PlayerControls();
        Assert.Equal("Keyboard", controls.KeyboardScheme.bindingGroup);
        Assert.Equal("Keyboard", controls.KeyboardScheme.name);
        // The scheme was read twice above, so a count of one shows that the second read used the
        // stored result.
        Assert.Equal(1, controls.SchemeLookups);
        Assert.False(controls.MouseScheme.deviceRequirements[0].isOptional);

        var receiver = new CountingReceiver();
        controls.Player.AddCallbacks(receiver);
        // Adding the same receiver again must not register it twice, or one press would count 4
        // instead of 2.
        controls.Player.AddCallbacks(receiver);
        // Removing a receiver that was never added must leave the registered one in place.
        controls.Player.RemoveCallbacks(new CountingReceiver());
        controls.Player.Enable();
        _host.Step();
        InputTestDevices.Press("<Keyboard>/escape");
        _host.Step();
        Assert.Equal(2, receiver.Cancels); // started and performed, once each
    }

    /// <summary>
    /// Counts the Cancel callbacks; the other methods are empty because the interface requires
    /// them.
    /// </summary>
    private sealed class CountingReceiver : PlayerControls.IPlayerActions
    {
        public int Cancels { get; private set; }

        public void OnNavigationUI(CallbackContext context)
        {
        }

        public void OnFire(CallbackContext context)
        {
        }

        public void OnClick(CallbackContext context)
        {
        }

        /// <summary>
        /// Adds one per callback whatever its phase, so a single press counts more than once.
        /// </summary>
        public void OnCancel(CallbackContext context) => Cancels++;

        public void OnSubmit(CallbackContext context)
        {
        }

        public void OnRestart(CallbackContext context)
        {
        }

        public void OnPoint(CallbackContext context)
        {
        }
    }
}
