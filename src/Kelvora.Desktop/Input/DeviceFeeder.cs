using System.Collections.Concurrent;
using Kelvora.Engine;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Input;
using Microsoft.Xna.Framework.Input.Touch;
using NVector2 = System.Numerics.Vector2;

namespace Kelvora.Desktop;

/// <summary>
/// Writes what MonoGame reads from the keyboard, mouse, up to four gamepads and the touch screen
/// into the engine's devices, once per frame before the world's frame runs. The first finger on
/// a touch screen, or else the mouse's left button, is the pointer's primary press. Typed text
/// arrives from the window's text events and goes to the keyboard, whence the focused input
/// field takes it.
/// </summary>
internal sealed class DeviceFeeder
{
    private const int WheelNotch = 120;

    private readonly ConcurrentQueue<char> _typed = new();
    private readonly HashSet<Keys> _swallowed = [];
    private int _lastWheel;
    private int _lastHorizontalWheel;
    private bool _wheelKnown;

    public void OnTextInput(object? sender, TextInputEventArgs e)
    {
        // Control characters (backspace, enter, tab) reach the game as keys, not as text.
        if (!char.IsControl(e.Character))
        {
            _typed.Enqueue(e.Character);
        }
    }

    /// <summary>
    /// Keeps a key that a window shortcut used (Enter of Alt+Enter) from the game until it is let
    /// go, so the shortcut does not also press the selected button.
    /// </summary>
    public void Swallow(Keys key) => _swallowed.Add(key);

    /// <summary>Reads the devices; <paramref name="focused"/> false (the window in the background) releases everything.</summary>
    public void Feed(InputSystem input, bool focused)
    {
        var keys = focused ? Microsoft.Xna.Framework.Input.Keyboard.GetState() : default;
        FeedKeyboard(input.keyboard, keys);
        var mouse = Microsoft.Xna.Framework.Input.Mouse.GetState();
        FeedMouse(input.mouse, mouse, focused);
        FeedPointer(input.pointer, mouse, focused);
        for (var i = 0; i < InputSystem.MaxGamepads; i++)
        {
            FeedGamepad(input, i, focused);
        }
    }

    private void FeedKeyboard(Engine.Keyboard keyboard, KeyboardState keys)
    {
        foreach (var (key, from) in KeyMap.Pairs)
        {
            var down = keys.IsKeyDown(from);
            if (_swallowed.Count > 0 && _swallowed.Contains(from))
            {
                if (!down)
                {
                    _swallowed.Remove(from);
                }
                down = false;
            }
            keyboard.SetKey(key, down);
        }

        while (_typed.TryDequeue(out var c))
        {
            keyboard.AddText(c);
        }
    }

    private void FeedMouse(Engine.Mouse target, MouseState mouse, bool focused)
    {
        target.SetPosition(new NVector2(mouse.X, mouse.Y));
        target.SetButton(MouseButton.Left, focused && mouse.LeftButton == ButtonState.Pressed);
        target.SetButton(MouseButton.Right, focused && mouse.RightButton == ButtonState.Pressed);
        target.SetButton(MouseButton.Middle, focused && mouse.MiddleButton == ButtonState.Pressed);
        if (_wheelKnown)
        {
            var notches = new NVector2(mouse.HorizontalScrollWheelValue - _lastHorizontalWheel, mouse.ScrollWheelValue - _lastWheel) / WheelNotch;
            if (notches != NVector2.Zero && focused)
            {
                target.AddScroll(notches);
            }
        }

        _lastWheel = mouse.ScrollWheelValue;
        _lastHorizontalWheel = mouse.HorizontalScrollWheelValue;
        _wheelKnown = true;
    }

    private static void FeedPointer(Pointer pointer, MouseState mouse, bool focused)
    {
        var touches = TouchPanel.GetState();
        foreach (var touch in touches)
        {
            if (touch.State is TouchLocationState.Pressed or TouchLocationState.Moved)
            {
                pointer.SetPrimary(new NVector2(touch.Position.X, touch.Position.Y), down: true, fromTouch: true);
                return;
            }
        }

        pointer.SetPrimary(new NVector2(mouse.X, mouse.Y), focused && mouse.LeftButton == ButtonState.Pressed);
    }

    private static void FeedGamepad(InputSystem input, int index, bool focused)
    {
        var state = GamePad.GetState(index);
        if (!state.IsConnected)
        {
            foreach (var known in input.gamepads)
            {
                if (known.index == index)
                {
                    known.connected = false;
                }
            }

            return;
        }

        var pad = input.Gamepad(index);
        var b = state.Buttons;
        var d = state.DPad;
        Set(pad, GamepadButton.South, b.A, focused);
        Set(pad, GamepadButton.East, b.B, focused);
        Set(pad, GamepadButton.West, b.X, focused);
        Set(pad, GamepadButton.North, b.Y, focused);
        Set(pad, GamepadButton.DpadUp, d.Up, focused);
        Set(pad, GamepadButton.DpadDown, d.Down, focused);
        Set(pad, GamepadButton.DpadLeft, d.Left, focused);
        Set(pad, GamepadButton.DpadRight, d.Right, focused);
        Set(pad, GamepadButton.LeftShoulder, b.LeftShoulder, focused);
        Set(pad, GamepadButton.RightShoulder, b.RightShoulder, focused);
        Set(pad, GamepadButton.Start, b.Start, focused);
        Set(pad, GamepadButton.Select, b.Back, focused);
        Set(pad, GamepadButton.LeftStickPress, b.LeftStick, focused);
        Set(pad, GamepadButton.RightStickPress, b.RightStick, focused);
        pad.SetButton(GamepadButton.LeftTrigger, focused && state.Triggers.Left > 0.5f);
        pad.SetButton(GamepadButton.RightTrigger, focused && state.Triggers.Right > 0.5f);
        var sticks = state.ThumbSticks;
        pad.SetLeftStick(focused ? new NVector2(sticks.Left.X, sticks.Left.Y) : NVector2.Zero);
        pad.SetRightStick(focused ? new NVector2(sticks.Right.X, sticks.Right.Y) : NVector2.Zero);
    }

    private static void Set(Gamepad pad, GamepadButton button, ButtonState state, bool focused) =>
        pad.SetButton(button, focused && state == ButtonState.Pressed);
}
