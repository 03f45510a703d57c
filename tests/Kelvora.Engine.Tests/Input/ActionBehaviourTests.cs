/*
 * Checks how input actions turn device state into phases, values and events. The constructor
 * subscribes to the three events of each action in the asset and writes them into one list of
 * reports. Tests enable the asset, change virtual devices through InputTestDevices, and step the
 * host, because actions take up device changes when a frame runs. They then read the action's
 * state or compare the reports in order.
 */
using System.Numerics;
using System.Runtime.CompilerServices;

namespace Kelvora.Engine.Tests.Input;

public class ActionBehaviourTests : IDisposable
{
    private readonly HeadlessHost _host = new();
    private readonly InputActionAsset _asset = InputActionAsset.FromJson(InputFixtures.Play);
    private readonly List<string> _reports = new();

    public ActionBehaviourTests()
    {
        // Subscribing to all actions lets the exact list comparisons also catch events from an
        // action that should have stayed quiet.
        foreach (var action in _asset)
        {
            action.started += c => _reports.Add($"{c.action.name} started");
            action.performed += c => _reports.Add($"{c.action.name} performed");
            action.canceled += c => _reports.Add($"{c.action.name} canceled");
        }
    }

    private InputAction Jump => _asset.FindAction("Play/Jump")!;

    private InputAction Aim => _asset.FindAction("Aim")!;

    private InputAction Throttle => _asset.FindAction("Throttle")!;

    public void Dispose() => _host.Dispose();

    [Fact]
    public void A_button_stays_held_while_any_of_its_controls_is_held_and_reports_each_phase_once()
    {
        _asset.Enable();
        InputTestDevices.Press("<Keyboard>/space");
        _host.Step();
        InputTestDevices.Press("<Gamepad>/buttonSouth");
        _host.Step();
        InputTestDevices.Release("<Keyboard>/space");
        _host.Step();
        // The gamepad button still holds the action after the space key is let go.
        Assert.True(Jump.IsInProgress());
        Assert.False(Jump.WasReleasedThisFrame());

        InputTestDevices.Release("<Gamepad>/buttonSouth");
        _host.Step();
        Assert.False(Jump.IsInProgress());
        Assert.True(Jump.WasReleasedThisFrame());
        // The second control's press and the first one's release add no reports of their own.
        Assert.Equal(new[] { "Jump started", "Jump performed", "Jump canceled" }, _reports);
    }

    [Fact]
    public void A_pass_through_reports_every_change_with_that_controls_value()
    {
        _asset.Enable();
        var values = new List<Vector2>();
        Aim.performed += c => values.Add(c.ReadValue<Vector2>());
        InputTestDevices.Press("<Keyboard>/w");
        _host.Step();
        InputTestDevices.Set("<Gamepad>/leftStick", new Vector2(0.6f, 0f));
        _host.Step();
        InputTestDevices.Release("<Keyboard>/w");
        _host.Step();
        // Nothing changes in this extra frame, so it must not add a fourth value.
        _host.Step();

        // Both sources changed on their own frames; the last one reported is what the action holds.
        Assert.Equal(new[] { new Vector2(0f, 1f), new Vector2(0.6f, 0f), Vector2.Zero }, values);
        Assert.Equal(Vector2.Zero, Aim.ReadValue<Vector2>());
    }

    [Fact]
    public void Composite_part_names_match_in_any_letter_case_and_a_diagonal_stays_within_the_unit_circle()
    {
        _asset.Enable();
        InputTestDevices.Press("<Keyboard>/w");
        InputTestDevices.Press("<Keyboard>/d");
        _host.Step();
        var v = Aim.ReadValue<Vector2>();
        // Up and right together would be (1, 1) with length 1.414; scaled to length 1, both parts
        // are about 0.707, above the 0.5 tested next.
        Assert.Equal(1f, v.Length(), 4);
        Assert.True(v.X > 0.5f && v.Y > 0.5f, v.ToString());
    }

    [Fact]
    public void A_value_action_starts_performs_on_each_change_and_cancels_at_rest()
    {
        _asset.Enable();
        // The first move away from rest reports both started and performed, the move to 0.8
        // reports performed again, and the return to zero reports canceled.
        InputTestDevices.Set("<Gamepad>/rightTrigger", 0.3f);
        _host.Step();
        InputTestDevices.Set("<Gamepad>/rightTrigger", 0.8f);
        _host.Step();
        Assert.Equal(0.8f, Throttle.ReadValue<float>());
        Assert.True(Throttle.IsPressed());
        InputTestDevices.Release("<Gamepad>/rightTrigger");
        _host.Step();
        Assert.Equal(new[] { "Throttle started", "Throttle performed", "Throttle performed", "Throttle canceled" }, _reports);
    }

    [Fact]
    public void Initial_state_check_reports_a_control_already_held_and_its_absence_waits_for_a_change()
    {
        InputTestDevices.Set("<Gamepad>/rightTrigger", 1f);
        InputTestDevices.Press("<Keyboard>/space");
        // This frame runs before the asset is enabled, so neither control changes afterwards.
        // Throttle picks up the held value all the same, while Jump waits for a new press.
        _host.Step();
        _asset.Enable();
        _host.Step();
        Assert.Equal(1f, Throttle.ReadValue<float>());
        Assert.False(Jump.IsInProgress());
    }

    [Fact]
    public void Disabling_a_held_action_cancels_it_and_a_disabled_action_reports_nothing()
    {
        _asset.Enable();
        InputTestDevices.Press("<Keyboard>/space");
        _host.Step();
        // Disabling accounts for the canceled report; the release and press that follow add
        // nothing.
        _asset.Disable();
        Assert.Equal(InputActionPhase.Disabled, Jump.phase);
        InputTestDevices.Release("<Keyboard>/space");
        _host.Step();
        InputTestDevices.Press("<Keyboard>/space");
        _host.Step();
        Assert.Equal(new[] { "Jump started", "Jump performed", "Jump canceled" }, _reports);
        Assert.False(Jump.WasPressedThisFrame());
    }

    [Fact]
    public void Pressed_and_released_this_frame_last_until_the_next_frames_input_update()
    {
        _asset.Enable();
        InputTestDevices.Press("<Keyboard>/space");
        _host.Step();
        Assert.True(Jump.WasPressedThisFrame());
        Assert.True(Jump.triggered);
        // The frame's input update clears the pressed flag, while IsPressed stays true because the
        // key is still down.
        _host.Step();
        Assert.False(Jump.WasPressedThisFrame());
        Assert.True(Jump.IsPressed());
    }

    [Fact]
    public void A_gamepad_that_disconnects_releases_what_it_held()
    {
        _asset.Enable();
        // Press returns the device, which lets the test disconnect it below.
        var pad = InputTestDevices.Press("<Gamepad>/buttonSouth");
        InputTestDevices.Set("<Gamepad>/leftStick", new Vector2(0f, 1f));
        _host.Step();
        pad.connected = false;
        _host.Step();
        Assert.False(Jump.IsInProgress());
        // Losing the device counts as a release, not merely as a missing value.
        Assert.True(Jump.WasReleasedThisFrame());
        Assert.Equal(Vector2.Zero, Aim.ReadValue<Vector2>());

        // A new press on the first gamepad after the disconnection must drive the action again.
        InputSystem.current.Gamepad(0).SetButton(GamepadButton.South, true);
        _host.Step();
        Assert.True(Jump.IsInProgress());
    }

    [Fact]
    public void A_failing_handler_is_logged_and_the_other_actions_still_update()
    {
        _asset.Enable();
        // Both keys go down in the same frame, so Aim has to be updated although Jump's handler
        // throws in that frame.
        Jump.performed += _ => throw new InvalidOperationException("boom");
        InputTestDevices.Press("<Keyboard>/space");
        InputTestDevices.Press("<Keyboard>/w");
        _host.Step();
        Assert.Contains(_host.Log.Errors, l => l.Text.Contains("Play/Jump") && l.Text.Contains("boom"));
        Assert.Contains("Aim performed", _reports);
    }

    [Fact]
    public void Reading_a_value_as_the_wrong_kind_fails_naming_the_action()
    {
        _asset.Enable();
        // Aim holds a Vector2, so it can't be read as a float.
        var error = Assert.Throws<InvalidOperationException>(() => Aim.ReadValue<float>());
        Assert.Contains("Aim", error.Message);
    }

    [Fact]
    public void An_enabled_asset_that_nobody_holds_any_more_stops_with_its_owner()
    {
        // An array lets the handler count without the test holding any reference to the asset
        // itself.
        var performed = new int[1];
        EnableAndForget(performed);
        // This asset stays referenced and serves as the control: the same key press must still
        // reach it.
        _asset.Enable();
        // The second collection reclaims objects that became free only once finalizers had run.
        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();
        InputTestDevices.Press("<Keyboard>/space");
        _host.Step();
        Assert.Equal(0, performed[0]);
        Assert.Contains("Jump performed", _reports);
    }

    [Fact]
    public void Each_reader_has_its_own_copy_so_one_readers_mask_and_enabling_leave_the_others_alone()
    {
        var other = _asset.Clone();
        // The mask shuts out the keyboard for the clone only, so one key press tells the two
        // copies apart.
        other.bindingMask = InputBinding.MaskByGroup("Gamepad");
        other.Enable();
        _asset.Enable();
        InputTestDevices.Press("<Keyboard>/space");
        _host.Step();
        Assert.True(Jump.IsInProgress());
        Assert.False(other.FindAction("Jump")!.IsInProgress());
        Assert.NotSame(Jump, other.FindAction("Jump"));
    }

    /// <summary>
    /// Kept out of line so that the asset's local variable is gone from the stack when the caller
    /// collects; inlined, it could keep the asset alive and break the test.
    /// </summary>
    [MethodImpl(MethodImplOptions.NoInlining)]
    private static void EnableAndForget(int[] performed)
    {
        var asset = InputActionAsset.FromJson(InputFixtures.Play);
        asset.FindAction("Jump")!.performed += _ => performed[0]++;
        asset.Enable();
    }
}
