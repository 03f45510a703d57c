using System.Numerics;
using BenchmarkDotNet.Attributes;
using Kelvora.Engine;
using Kelvora.Game.Input;

namespace Kelvora.Benchmarks.Engine;

/// <summary>
/// One frame of input in steady play: the host writes the keyboard, mouse and two gamepads, then
/// the input update runs four single-player readers (a ship polling Fire, three screens with
/// performed handlers reading NavigationUI) and two joined hotseat players. Every frame changes
/// some control, so presses, releases and pass-through reports all happen.
/// </summary>
[MemoryDiagnoser]
public class InputFrameBenchmarks
{
    private readonly List<PlayerControls> _readers = new();
    private HeadlessHost _host = null!;
    private InputSystem _input = null!;
    private int _frame;
    private int _reports;

    [GlobalSetup]
    public void Setup()
    {
        _host = new HeadlessHost();
        _input = InputSystem.Of(_host.World);
        for (var i = 0; i < 4; i++)
        {
            var controls = new PlayerControls();
            controls.Player.Enable();
            controls.Player.Cancel.performed += _ => _reports++;
            controls.Player.Submit.performed += _ => _reports++;
            _readers.Add(controls);
        }
        var manager = new SceneObject("joins").AddComponent<PlayerInputManager>();
        manager.playerTemplate = new Template("player", () =>
        {
            var o = new SceneObject("player");
            o.AddComponent<PlayerInput>().actions = new HotseatPlayerControls().asset;
            return o;
        });
        _input.Gamepad(0).SetButton(GamepadButton.South, true);
        _input.Gamepad(1).SetButton(GamepadButton.South, true);
        for (var i = 0; i < 120; i++)
        {
            Frame();
        }
    }

    [GlobalCleanup]
    public void Cleanup() => _host.Dispose();

    [Benchmark]
    public void Frame()
    {
        _frame++;
        var on = (_frame & 8) != 0;
        _input.keyboard.SetKey(Key.Space, on);
        _input.keyboard.SetKey(Key.W, !on);
        _input.mouse.SetPosition(new Vector2(_frame % 640, 200f));
        _input.mouse.SetButton(MouseButton.Left, on);
        _input.Gamepad(0).SetButton(GamepadButton.South, on);
        _input.Gamepad(1).SetLeftStick(new Vector2(0f, on ? 0.8f : 0f));
        _host.World.Frame(1f / 60f);
        foreach (var reader in _readers)
        {
            _reports += reader.Player.Fire.WasReleasedThisFrame() ? 1 : 0;
            _reports += reader.Player.NavigationUI.ReadValue<Vector2>().Y > 0.5f ? 1 : 0;
        }
    }
}
