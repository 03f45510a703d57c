/*
 * Checks the two input wrappers, PlayerControls and HotseatPlayerControls: how they fail on a
 * damaged stored text, look up actions and schemes, pass on stick values and report to callback
 * receivers. Each test builds its own wrapper. Where input matters, it enables the Player map,
 * sets a device state through InputTestDevices and then steps the headless host, because the
 * wrapper is read or its callbacks counted only after that step.
 */
using System.Numerics;
using Kelvora.Engine;
using Kelvora.Game.Common;
using Kelvora.Game.Input;

namespace Kelvora.Game.Tests.Input;

public class WrapperTests : IDisposable
{
    private readonly HeadlessHost _host = new();

    public void Dispose() => _host.Dispose();

    private static string Stored(string file) => GameContent.ReadText("input/" + file);

    [Theory]
    [InlineData("PlayerControls.json", "\"name\": \"Player\"", "\"name\": \"Menu\"", "\"Player\"")]
    [InlineData("PlayerControls.json", "\"name\": \"Submit\"", "\"name\": \"Accept\"", "\"Submit\"")]
    [InlineData("HotseatPlayerControls.json", "\"name\": \"Point\"", "\"name\": \"Aim\"", "\"Point\"")]
    public void A_stored_text_without_the_map_or_one_of_its_actions_fails_naming_what_is_missing(string file, string from, string to, string named)
    {
        // `from[8..]` drops the eight characters of `"name": ` and leaves the quoted name, such as
        // `"Submit"`, from which the matching `"action"` entry is built.
        var text = Stored(file);
        // Replace does nothing when the text is absent, so without this check a reworded file
        // would reach the wrapper unbroken.
        Assert.Contains(from, text);
        // The action is renamed together with its bindings, so only the name the wrapper asks for is missing.
        var broken = text.Replace(from, to).Replace("\"action\": " + from[8..], "\"action\": " + to[8..]);
        // The cast to object gives both branches a common type. ThrowsAny also accepts derived
        // exceptions, so the exact type is pinned separately below.
        var error = Assert.ThrowsAny<Exception>(() => file.StartsWith("Hotseat") ? new HotseatPlayerControls(broken) : (object)new PlayerControls(broken));
        Assert.IsType<KeyNotFoundException>(error);
        Assert.Contains(named, error.Message);
    }

    [Fact]
    public void A_missing_action_is_none_when_the_raise_flag_is_off()
    {
        var controls = new HotseatPlayerControls();
        Assert.Null(controls.FindAction("Submit"));
        Assert.Throws<KeyNotFoundException>(() => controls.FindAction("Submit", throwIfNotFound: true));
        Assert.True(controls.Contains(controls.Player.Fire));
        // Membership goes by the wrapper instance: the same-named action of another wrapper
        // doesn't belong.
        Assert.False(controls.Contains(new PlayerControls().Player.Fire));
    }

    [Theory]
    [InlineData(0f, 0.7f, true)]
    [InlineData(0f, 0.45f, false)]
    [InlineData(0.7f, 0.7f, true)]
    public void A_partly_pushed_stick_navigates_once_a_component_passes_a_half(float x, float y, bool beyond)
    {
        var controls = new PlayerControls();
        controls.Player.Enable();
        InputTestDevices.Set("<Gamepad>/leftStick", new Vector2(x, y));
        _host.Step();
        var value = controls.Player.NavigationUI.ReadValue<Vector2>();
        // 0.45 stays under the half and 0.7 passes it, also on the diagonal, where X must still
        // arrive as 0.7.
        Assert.Equal(beyond, value.Y > 0.5f);
        Assert.Equal(x, value.X, 3);
    }

    [Fact]
    public void Set_callbacks_replaces_every_receiver_and_remove_unsubscribes_all_three_reports()
    {
        var controls = new PlayerControls();
        var first = new Receiver();
        var second = new Receiver();
        controls.Player.AddCallbacks(first);
        // Drops the first receiver although it was never removed explicitly.
        controls.Player.SetCallbacks(second);
        controls.Player.Enable();
        InputTestDevices.Press("<Keyboard>/escape");
        _host.Step();
        InputTestDevices.Release("<Keyboard>/escape");
        _host.Step();
        Assert.Empty(first.Cancels);
        // The press yields Started and Performed, the release Canceled.
        Assert.Equal(new[] { InputActionPhase.Started, InputActionPhase.Performed, InputActionPhase.Canceled }, second.Cancels);

        controls.Player.RemoveCallbacks(second);
        InputTestDevices.Press("<Keyboard>/escape");
        _host.Step();
        // Still the three earlier reports: the new press added none.
        Assert.Equal(3, second.Cancels.Count);
    }

    [Fact]
    public void Hotseat_schemes_are_looked_up_by_name_in_their_own_order()
    {
        var controls = new HotseatPlayerControls();
        Assert.Equal("Mouse", controls.MouseScheme.bindingGroup);
        Assert.Equal("Mouse", controls.MouseScheme.name);
        Assert.Equal("Gamepad", controls.GamepadScheme.name);
        // Three scheme reads so far but two lookups, since the second read of MouseScheme reuses
        // the first result.
        Assert.Equal(2, controls.SchemeLookups);
        Assert.Empty(controls.KeyboardScheme.deviceRequirements);
    }

    /// <summary>
    /// Records the phases of Cancel alone; the other callbacks are empty because the interface
    /// demands them.
    /// </summary>
    private sealed class Receiver : PlayerControls.IPlayerActions
    {
        public List<InputActionPhase> Cancels { get; } = new();

        public void OnNavigationUI(CallbackContext context)
        {
        }

        public void OnFire(CallbackContext context)
        {
        }

        public void OnClick(CallbackContext context)
        {
        }

        public void OnCancel(CallbackContext context) => Cancels.Add(context.phase);

        public void OnSubmit(CallbackContext context)
        {
        }

        public void OnPoint(CallbackContext context)
        {
        }

        public void OnRestart(CallbackContext context)
        {
        }
    }
}
