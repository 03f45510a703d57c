using System.Numerics;
using Kelvora.Engine;
using Kelvora.Game.Input;

namespace Kelvora.Game.Tests.Input;

public class PlayerControlsTests : IDisposable
{
    private readonly HeadlessHost _host = new();

    public void Dispose() => _host.Dispose();

    public static TheoryData<string, string> ButtonRows => new()
    {
        { "<Keyboard>/space", "Fire" },
        { "<Keyboard>/enter", "Fire" },
        { "<Gamepad>/buttonSouth", "Fire" },
        { "<Gamepad>/buttonEast", "Cancel" },
        { "<Keyboard>/escape", "Cancel" },
        { "<Mouse>/rightButton", "Cancel" },
        { "<Pointer>/press", "Fire" },
        { "<Mouse>/leftButton", "Fire" },
        { "<Keyboard>/space", "Submit" },
        { "<Keyboard>/enter", "Submit" },
        { "<Gamepad>/buttonSouth", "Submit" },
        { "<Touchscreen>/primaryTouch/press", "Fire" },
    };

    [Theory]
    [MemberData(nameof(ButtonRows))]
    public void Each_button_binding_presses_holds_and_releases_its_action(string path, string actionName)
    {
        var controls = new PlayerControls();
        controls.Player.Enable();
        var action = controls.FindAction(actionName, throwIfNotFound: true)!;
        var performed = 0;
        action.performed += _ => performed++;
        _host.Step();

        InputTestDevices.Press(path);
        _host.Step();
        Assert.True(action.IsInProgress());
        Assert.True(action.WasPressedThisFrame());
        _host.Step(3);
        Assert.True(action.IsInProgress());
        Assert.Equal(1, performed);

        InputTestDevices.Release(path);
        _host.Step();
        Assert.False(action.IsInProgress());
        Assert.True(action.WasReleasedThisFrame());
        _host.Step();
        Assert.False(action.WasReleasedThisFrame());
    }

    [Theory]
    [InlineData("<Keyboard>/w", 0f, 1f)]
    [InlineData("<Keyboard>/upArrow", 0f, 1f)]
    [InlineData("<Gamepad>/leftStick/up", 0f, 1f)]
    [InlineData("<Gamepad>/dpad/up", 0f, 1f)]
    [InlineData("<Keyboard>/s", 0f, -1f)]
    [InlineData("<Keyboard>/downArrow", 0f, -1f)]
    [InlineData("<Gamepad>/leftStick/down", 0f, -1f)]
    [InlineData("<Gamepad>/dpad/down", 0f, -1f)]
    [InlineData("<Keyboard>/a", -1f, 0f)]
    [InlineData("<Keyboard>/leftArrow", -1f, 0f)]
    [InlineData("<Gamepad>/leftStick/left", -1f, 0f)]
    [InlineData("<Gamepad>/dpad/left", -1f, 0f)]
    [InlineData("<Keyboard>/d", 1f, 0f)]
    [InlineData("<Keyboard>/rightArrow", 1f, 0f)]
    [InlineData("<Gamepad>/leftStick/right", 1f, 0f)]
    [InlineData("<Gamepad>/dpad/right", 1f, 0f)]
    public void Every_navigation_part_pushes_beyond_a_half_in_its_direction(string path, float x, float y)
    {
        var controls = new PlayerControls();
        controls.Player.Enable();
        _host.Step();
        InputTestDevices.Press(path);
        _host.Step();
        var value = controls.Player.NavigationUI.ReadValue<Vector2>();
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
        controls.Player.Click.performed += c => clicks += c.ReadValueAsButton() > 0.5f ? 1 : 0;
        _host.Step();
        InputTestDevices.Set("<Mouse>/position", new Vector2(120, 340));
        InputTestDevices.Press("<Mouse>/leftButton");
        _host.Step();
        Assert.Equal(1, fires);
        Assert.Equal(1, clicks);
        Assert.Equal(new Vector2(120, 340), controls.Player.Point.ReadValue<Vector2>());
    }

    [Fact]
    public void A_control_held_when_fire_is_enabled_waits_for_the_next_press()
    {
        InputTestDevices.Press("<Keyboard>/space");
        _host.Step();
        var controls = new PlayerControls();
        controls.Player.Enable();
        _host.Step();
        Assert.False(controls.Player.Fire.IsInProgress());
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
        Assert.Equal(33, single.bindings.Count());
        Assert.Equal(29, hotseat.bindings.Count());
        Assert.Equal(new[] { "Keyboard", "Mouse", "Gamepad" }, single.controlSchemes.Select(s => s.name));
        Assert.Equal(new[] { "Gamepad", "Keyboard", "Mouse" }, hotseat.controlSchemes.Select(s => s.name));
        Assert.Equal(new[] { "NavigationUI", "Fire", "Cancel", "Point" }, hotseat.Select(a => a.name));
        foreach (var wrapper in new ActionAssetWrapper[] { single, hotseat })
        {
            var ids = wrapper.bindings.Select(b => b.id).Concat(wrapper.Select(a => a.id)).Append(wrapper.asset.actionMaps[0].id).ToList();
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
        Assert.Equal(1, controls.SchemeLookups);
        Assert.False(controls.MouseScheme.deviceRequirements[0].isOptional);

        var receiver = new CountingReceiver();
        controls.Player.AddCallbacks(receiver);
        controls.Player.AddCallbacks(receiver);
        controls.Player.RemoveCallbacks(new CountingReceiver());
        controls.Player.Enable();
        _host.Step();
        InputTestDevices.Press("<Keyboard>/escape");
        _host.Step();
        Assert.Equal(2, receiver.Cancels); // started and performed, once each
    }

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

        public void OnCancel(CallbackContext context) => Cancels++;

        public void OnSubmit(CallbackContext context)
        {
        }

        public void OnPoint(CallbackContext context)
        {
        }
    }
}
