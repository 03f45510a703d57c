/*
 * Exercises the keyboard, mouse, gamepads and pointer of a headless host. Values written to a
 * device wait until _host.Step starts the next frame, so the tests write, step and then read.
 * xUnit builds a new instance of the class for each case, which gives each one its own host,
 * disposed afterwards.
 */
using System.Numerics;

namespace Kelvora.Engine.Tests.Input;

public class DeviceTests : IDisposable
{
    private readonly HeadlessHost _host = new();

    public void Dispose() => _host.Dispose();

    private static InputSystem Input => InputSystem.current;

    [Fact]
    public void What_the_host_writes_becomes_this_frames_state_at_the_next_frame()
    {
        var keyboard = Input.keyboard;
        keyboard.SetKey(Key.Space, true);
        Assert.False(keyboard.IsDown(Key.Space));
        _host.Step();
        Assert.True(keyboard.WasPressedThisFrame(Key.Space));
        _host.Step();
        Assert.True(keyboard.IsDown(Key.Space));
        Assert.False(keyboard.WasPressedThisFrame(Key.Space));
        keyboard.SetKey(Key.Space, false);
        _host.Step();
        Assert.True(keyboard.WasReleasedThisFrame(Key.Space));
    }

    [Fact]
    public void Typed_text_and_scroll_belong_to_one_frame()
    {
        Input.keyboard.AddText('h');
        Input.keyboard.AddText('i');
        Input.mouse.AddScroll(new Vector2(0f, 1f));
        Input.mouse.AddScroll(new Vector2(0f, 2f));
        _host.Step();
        Assert.Equal("hi", new string(Input.keyboard.typedCharacters.ToArray()));
        // Scroll written within one frame adds up, 1 + 2 = 3, rather than the last write winning.
        Assert.Equal(new Vector2(0f, 3f), Input.mouse.scroll);
        _host.Step();
        Assert.Empty(Input.keyboard.typedCharacters);
        Assert.Equal(Vector2.Zero, Input.mouse.scroll);
    }

    [Fact]
    public void Gamepads_live_in_four_slots_and_come_back_in_theirs()
    {
        var second = Input.Gamepad(1);
        Assert.Equal("Gamepad 2", second.name);
        // Asking for the slot again is what reconnects the pad: Gamepad(1) returns the same object
        // and sets connected back to true. Slots count from 0 but names from 1.
        second.connected = false;
        Assert.Same(second, Input.Gamepad(1));
        Assert.True(second.connected);
        // MaxGamepads is one past the last valid slot.
        Assert.Throws<ArgumentOutOfRangeException>(() => Input.Gamepad(InputSystem.MaxGamepads));
    }

    [Fact]
    public void The_mouse_and_a_touch_both_answer_to_pointer_paths()
    {
        Assert.True(Input.mouse.Matches("Pointer"));
        Assert.True(Input.pointer.Matches("Pointer"));
        Assert.True(Input.pointer.Matches("Touchscreen"));
        // The match is not mutual: the mouse passes for a Pointer only, while the pointer device
        // answers to both names.
        Assert.False(Input.mouse.Matches("Touchscreen"));
        Input.pointer.SetPrimary(new Vector2(10f, 20f), down: true, fromTouch: true);
        _host.Step();
        Assert.True(Input.pointer.pressed && Input.pointer.isTouch);
        Assert.Equal(new Vector2(10f, 20f), Input.pointer.position);
    }

    [Theory]
    [InlineData("space")]
    [InlineData("<Keyboard>/")]
    [InlineData("<Joystick>/trigger")]
    [InlineData("<Keyboard>/warpDrive")]
    public void Test_devices_refuse_paths_that_name_no_control(string path)
    {
        // ThrowsAny also accepts exceptions derived from ArgumentException, so the cases, from a
        // missing device part to an unknown key, need not fail with the same type.
        Assert.ThrowsAny<ArgumentException>(() => InputTestDevices.Press(path));
    }
}
