/*
 * Writes several button changes between two calls of _host.Step and checks how they are spread
 * over the following frames. A button shows at most one change per frame and the rest wait their
 * turn, so a quick tap is not lost. The checks read both the Jump action and the devices
 * themselves, since both have to agree.
 */
namespace Kelvora.Engine.Tests.Input;

/// <summary>A host that writes presses as they happen may write a press and its release before one frame reads them: each change still gets its frame.</summary>
public class ShortTapTests : IDisposable
{
    private readonly HeadlessHost _host = new();
    private readonly InputActionAsset _asset = InputActionAsset.FromJson(InputFixtures.Play);

    public ShortTapTests() => _asset.Enable();

    public void Dispose() => _host.Dispose();

    private InputAction Jump => _asset.FindAction("Jump")!;

    [Theory]
    [InlineData("<Keyboard>/space")]
    [InlineData("<Mouse>/leftButton")]
    [InlineData("<Pointer>/press")]
    [InlineData("<Gamepad>/buttonSouth")]
    public void A_tap_between_two_frames_is_a_press_in_the_next_frame_and_a_release_in_the_one_after(string control)
    {
        var device = InputTestDevices.Press(control);
        // Press returns the device it wrote to, and handing it back makes the release act on that
        // same device.
        InputTestDevices.Release(control, device);
        _host.Step();
        Assert.True(Jump.WasPressedThisFrame());
        Assert.True(Jump.IsPressed());
        Assert.True(device.AnyButtonPressedThisFrame());

        _host.Step();
        Assert.True(Jump.WasReleasedThisFrame());
        Assert.False(Jump.IsPressed());
        _host.Step();
        Assert.False(Jump.WasPressedThisFrame() || Jump.WasReleasedThisFrame());
    }

    [Fact]
    public void Every_change_of_a_button_written_between_frames_is_seen_in_order_one_frame_each()
    {
        var keyboard = InputSystem.current.keyboard;
        keyboard.SetKey(Key.Space, true);
        keyboard.SetKey(Key.Space, false);
        keyboard.SetKey(Key.Space, true);
        keyboard.SetKey(Key.Space, false);
        keyboard.SetKey(Key.Enter, true);

        var seen = new List<string>();
        for (var frame = 0; frame < 5; frame++)
        {
            _host.Step();
            seen.Add((keyboard.IsDown(Key.Space) ? "space" : "-") + (keyboard.IsDown(Key.Enter) ? " enter" : ""));
        }

        // The four changes of space take frames 1 to 4: down, up, down, up. Enter was written last
        // yet shows in frame 1, so order is kept per button and one button's backlog does not
        // delay another. By frame 5 nothing is waiting and enter is simply still held.
        Assert.Equal(new[] { "space enter", "- enter", "space enter", "- enter", "- enter" }, seen);
    }

    [Fact]
    public void A_held_button_let_go_and_pressed_again_between_frames_is_released_for_a_frame()
    {
        var keyboard = InputSystem.current.keyboard;
        keyboard.SetKey(Key.Space, true);
        // The second frame makes the key held rather than newly pressed.
        _host.Step(2);

        // Before and after these two writes the key is down, so comparing only the end states
        // would miss them. The release takes the next frame and the press the one after.
        keyboard.SetKey(Key.Space, false);
        keyboard.SetKey(Key.Space, true);
        _host.Step();
        Assert.True(Jump.WasReleasedThisFrame());
        _host.Step();
        Assert.True(Jump.WasPressedThisFrame());
        _host.Step();
        Assert.True(Jump.IsPressed());
    }
}
