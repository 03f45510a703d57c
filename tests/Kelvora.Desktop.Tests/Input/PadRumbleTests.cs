/*
 * Tests PadRumble without a pad by handing it three delegates: one records motor commands, one
 * answers whether a slot has motors, and one gives the time. A test queues a request with
 * pad.Rumble, calls Run as a frame would, moves the clock with Wait and compares the recorded
 * commands.
 */
using System.Diagnostics;
using Kelvora.Engine;

namespace Kelvora.Desktop.Tests.Input;

/// <summary>The window's carrying out of the game's rumble requests, with the pad's motors and the clock stood in for.</summary>
public sealed class PadRumbleTests : IDisposable
{
    private readonly HeadlessHost _host = new();
    private readonly List<(int Slot, float Low, float High)> _motors = [];
    private readonly List<int> _askedForMotors = [];
    private long _now = 1;
    private bool _hasMotors = true;

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// The delegates read _hasMotors and _now when called, so a test can move the clock after the
    /// PadRumble has been made.
    /// </summary>
    private PadRumble Make() => new(
        (slot, low, high) =>
        {
            _motors.Add((slot, low, high));
            return _hasMotors;
        },
        slot =>
        {
            _askedForMotors.Add(slot);
            return _hasMotors;
        },
        () => _now);

    /// <summary>
    /// The clock counts Stopwatch ticks, so 0.1 seconds adds a tenth of Stopwatch.Frequency.
    /// </summary>
    private void Wait(double seconds) => _now += (long)(seconds * Stopwatch.Frequency);

    [Fact]
    public void A_request_starts_the_motors_and_they_stop_once_its_time_is_up()
    {
        var rumble = Make();
        var input = InputSystem.current;
        var pad = input.Gamepad(1);
        rumble.Run(input, focused: true);
        pad.Rumble(0.3f, 0.8f, 0.2f);

        rumble.Run(input, focused: true);
        Assert.Equal([(1, 0.3f, 0.8f)], _motors);
        // After 0.1 s the 0.2 s request is still running and sends nothing new. After 0.25 s the
        // motors get one command of zero strength, and the Run after that does not repeat it.
        Wait(0.1);
        rumble.Run(input, focused: true);
        Assert.Single(_motors);
        Wait(0.15);
        rumble.Run(input, focused: true);
        Assert.Equal((1, 0f, 0f), _motors[^1]);
        rumble.Run(input, focused: true);
        Assert.Equal(2, _motors.Count);
        Assert.Equal([1], _askedForMotors);
    }

    [Fact]
    public void A_window_in_the_background_stops_the_pads_and_starts_nothing()
    {
        var rumble = Make();
        var input = InputSystem.current;
        var pad = input.Gamepad(0);
        pad.Rumble(1f, 1f, 2f);
        rumble.Run(input, focused: true);

        rumble.Run(input, focused: false);
        // Asked for while unfocused, so it must be dropped: the record ends with the stop sent
        // when focus was lost.
        pad.Rumble(1f, 1f, 2f);
        rumble.Run(input, focused: false);

        Assert.Equal([(0, 1f, 1f), (0, 0f, 0f)], _motors);
    }

    [Fact]
    public void A_pad_without_motors_is_told_so_once_and_the_game_asks_it_nothing()
    {
        _hasMotors = false;
        var rumble = Make();
        var input = InputSystem.current;
        var pad = input.Gamepad(0);
        rumble.Run(input, focused: true);
        rumble.Run(input, focused: true);

        Assert.False(pad.canRumble);
        // Once canRumble is false, a request leaves nothing pending, and two Runs have asked slot
        // 0 about its motors only once.
        pad.Rumble(1f, 1f, 1f);
        Assert.Null(pad.pendingRumble);
        Assert.Equal([0], _askedForMotors);
    }
}
