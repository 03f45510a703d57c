using System.Collections.Concurrent;
using Kelvora.Engine;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Input;
using NVector2 = System.Numerics.Vector2;

namespace Kelvora.Desktop;

/// <summary>
/// Writes what the window reports from the keyboard, mouse, touch screen and up to four gamepads
/// into the engine's devices, before each frame runs. Keys, mouse buttons and fingers arrive as
/// events and are written in the order they happened, so a tap that begins and ends between two
/// frames still reaches the game (the devices give its press and its release a frame each); the
/// pointer's position, the wheel and the gamepads are read once per frame. The first finger on a
/// touch screen, or else the mouse's left button, is the pointer's primary press. Typed text
/// arrives from the window's text events and goes to the keyboard, whence the focused input field
/// takes it. A key press that is one of the window's <see cref="WindowShortcuts"/> goes there
/// instead, and its key stays away from the game until it is let go.
/// </summary>
internal sealed class DeviceFeeder(WindowShortcuts shortcuts) : IDisposable
{
    private const int WheelNotch = 120;
    private const long NoFinger = long.MinValue;

    private static readonly Dictionary<Keys, Key> EngineKeys = KeyMap.Pairs.ToDictionary(p => p.From, p => p.Key);

    private readonly ConcurrentQueue<char> _typed = new();
    private readonly ConcurrentQueue<(Keys Key, bool Down)> _keyEvents = new();
    private readonly HashSet<Keys> _held = [];
    private readonly HashSet<Keys> _swallowed = [];
    private SdlPointerEvents? _pointerEvents;
    private readonly bool[] _mouseButtons = new bool[3];
    private int _lastWheel;
    private int _lastHorizontalWheel;
    private bool _wheelKnown;
    private long _finger = NoFinger;
    private NVector2 _fingerAt;

    /// <summary>Starts watching the window system's pointer events; call it once the window exists.</summary>
    public void Start() => _pointerEvents ??= SdlPointerEvents.TryStart();

    public void OnTextInput(object? sender, TextInputEventArgs e)
    {
        // Control characters (backspace, enter, tab) reach the game as keys, not as text.
        if (!char.IsControl(e.Character))
        {
            _typed.Enqueue(e.Character);
        }
    }

    public void OnKeyDown(object? sender, InputKeyEventArgs e) => _keyEvents.Enqueue((e.Key, true));

    public void OnKeyUp(object? sender, InputKeyEventArgs e) => _keyEvents.Enqueue((e.Key, false));

    /// <summary>
    /// Writes what happened since the last frame; <paramref name="focused"/> false (the window in
    /// the background) releases everything. <paramref name="windowSize"/>, in pixels, places a finger.
    /// </summary>
    public void Feed(InputSystem input, bool focused, Point windowSize)
    {
        FeedKeys(input.keyboard, focused);
        var mouse = Microsoft.Xna.Framework.Input.Mouse.GetState();
        var at = new NVector2(mouse.X, mouse.Y);
        input.mouse.SetPosition(at);
        if (_pointerEvents is null)
        {
            _mouseButtons[0] = mouse.LeftButton == ButtonState.Pressed;
            _mouseButtons[1] = mouse.RightButton == ButtonState.Pressed;
            _mouseButtons[2] = mouse.MiddleButton == ButtonState.Pressed;
            WriteMouseButtons(input, focused);
        }
        else
        {
            FeedPointerEvents(input, focused, at, windowSize);
        }

        FeedWheel(input.mouse, mouse, focused);
        if (!focused)
        {
            ReleaseAll(input, at);
        }
        else if (_finger != NoFinger)
        {
            input.pointer.SetPrimary(_fingerAt, down: true, fromTouch: true);
        }
        else
        {
            input.pointer.SetPrimary(at, _mouseButtons[0]);
        }

        for (var i = 0; i < InputSystem.MaxGamepads; i++)
        {
            FeedGamepad(input, i, focused);
        }
    }

    public void Dispose() => _pointerEvents?.Dispose();

    private static MouseButton EngineButton(int index) => index switch
    {
        1 => MouseButton.Right,
        2 => MouseButton.Middle,
        _ => MouseButton.Left,
    };

    // SDL numbers the buttons left 1, middle 2, right 3.
    private static int ButtonIndex(int sdlButton) => sdlButton switch
    {
        1 => 0,
        2 => 2,
        3 => 1,
        _ => -1,
    };

    private void FeedKeys(Engine.Keyboard keyboard, bool focused)
    {
        while (_keyEvents.TryDequeue(out var e))
        {
            if (e.Down)
            {
                KeyWentDown(keyboard, e.Key, focused);
            }
            else
            {
                KeyWentUp(keyboard, e.Key);
            }
        }

        while (_typed.TryDequeue(out var c))
        {
            keyboard.AddText(c);
        }
    }

    private void KeyWentDown(Engine.Keyboard keyboard, Keys key, bool focused)
    {
        // The window repeats a held key's press; only the first one is news.
        if (!_held.Add(key))
        {
            return;
        }

        if (shortcuts.Take(key, _held))
        {
            _swallowed.Add(key);
            return;
        }

        if (focused && EngineKeys.TryGetValue(key, out var engineKey))
        {
            keyboard.SetKey(engineKey, true);
        }
    }

    private void KeyWentUp(Engine.Keyboard keyboard, Keys key)
    {
        _held.Remove(key);
        if (!_swallowed.Remove(key) && EngineKeys.TryGetValue(key, out var engineKey))
        {
            keyboard.SetKey(engineKey, false);
        }
    }

    private void FeedPointerEvents(InputSystem input, bool focused, NVector2 mouseAt, Point windowSize)
    {
        while (_pointerEvents!.TryTake(out var e))
        {
            if (!focused)
            {
                continue;
            }

            switch (e.Kind)
            {
                case PointerEventKind.MouseDown or PointerEventKind.MouseUp when ButtonIndex(e.Button) is var index and >= 0:
                    _mouseButtons[index] = e.Kind == PointerEventKind.MouseDown;
                    input.mouse.SetButton(EngineButton(index), _mouseButtons[index]);
                    if (index == 0 && _finger == NoFinger)
                    {
                        input.pointer.SetPrimary(new NVector2(e.X, e.Y), _mouseButtons[0]);
                    }

                    break;
                case PointerEventKind.FingerDown when _finger == NoFinger:
                    _finger = e.Finger;
                    TouchAt(input.pointer, e, windowSize, down: true);
                    break;
                case PointerEventKind.FingerMove when e.Finger == _finger:
                    TouchAt(input.pointer, e, windowSize, down: true);
                    break;
                case PointerEventKind.FingerUp when e.Finger == _finger:
                    _finger = NoFinger;
                    TouchAt(input.pointer, e, windowSize, down: false);
                    break;
            }
        }
    }

    private void TouchAt(Pointer pointer, in PointerEvent e, Point windowSize, bool down)
    {
        _fingerAt = new NVector2(e.X * windowSize.X, e.Y * windowSize.Y);
        pointer.SetPrimary(_fingerAt, down, fromTouch: true);
    }

    private void WriteMouseButtons(InputSystem input, bool focused)
    {
        for (var i = 0; i < _mouseButtons.Length; i++)
        {
            input.mouse.SetButton(EngineButton(i), focused && _mouseButtons[i]);
        }
    }

    /// <summary>A window in the background hears nothing: what was held is let go.</summary>
    private void ReleaseAll(InputSystem input, NVector2 at)
    {
        foreach (var key in _held)
        {
            if (EngineKeys.TryGetValue(key, out var engineKey))
            {
                input.keyboard.SetKey(engineKey, false);
            }
        }

        _held.Clear();
        _swallowed.Clear();
        Array.Clear(_mouseButtons);
        WriteMouseButtons(input, focused: false);
        _finger = NoFinger;
        input.pointer.SetPrimary(at, down: false);
    }

    private void FeedWheel(Engine.Mouse target, MouseState mouse, bool focused)
    {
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
