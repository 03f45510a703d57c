using System.Diagnostics;
using Kelvora.Engine;
using Microsoft.Xna.Framework.Input;

namespace Kelvora.Desktop;

/// <summary>
/// Carries out the rumbles the game asks of its gamepads through MonoGame's vibration (SDL's
/// haptics underneath), and stops each when its time is up, since a started vibration runs until
/// it is changed. Each pad is told, as it is plugged in, whether it has motors, so the game asks
/// nothing of one without.
/// A window in the background stops every pad.
/// </summary>
internal sealed class PadRumble
{
    private readonly long[] _stopAt = new long[InputSystem.MaxGamepads];
    private readonly bool[] _motorsKnown = new bool[InputSystem.MaxGamepads];
    private readonly Func<int, float, float, bool> _vibrate;
    private readonly Func<int, bool> _hasMotors;
    private readonly Func<long> _now;

    public PadRumble()
        : this(GamePad.SetVibration, HasMotors, Stopwatch.GetTimestamp)
    {
    }

    /// <summary>For tests: the pad's motors and the clock, in <see cref="Stopwatch"/> ticks, as given.</summary>
    internal PadRumble(Func<int, float, float, bool> vibrate, Func<int, bool> hasMotors, Func<long> now)
    {
        _vibrate = vibrate;
        _hasMotors = hasMotors;
        _now = now;
    }

    /// <summary>After the game's frame: starts what it asked for and stops what has run its time.</summary>
    public void Run(InputSystem input, bool focused)
    {
        var now = _now();
        var pads = input.gamepads;
        // By index: a foreach over the list's interface would allocate every frame.
        for (var i = 0; i < pads.Count; i++)
        {
            var pad = pads[i];
            var slot = pad.index;
            if (!pad.connected)
            {
                _stopAt[slot] = 0;
                _motorsKnown[slot] = false;
                continue;
            }
            if (!_motorsKnown[slot])
            {
                // Asked once per plug-in: the answer comes with the pad's names, which would be made anew each frame.
                pad.canRumble = _hasMotors(slot);
                _motorsKnown[slot] = true;
            }
            if (pad.TakeRumble() is { } asked && focused && _vibrate(slot, asked.lowFrequency, asked.highFrequency))
            {
                _stopAt[slot] = now + (long)(asked.seconds * Stopwatch.Frequency);
            }
            else if (_stopAt[slot] != 0 && (now >= _stopAt[slot] || !focused))
            {
                _vibrate(slot, 0f, 0f);
                _stopAt[slot] = 0;
            }
        }
    }

    private static bool HasMotors(int slot)
    {
        var caps = GamePad.GetCapabilities(slot);
        return caps.HasLeftVibrationMotor || caps.HasRightVibrationMotor;
    }
}
