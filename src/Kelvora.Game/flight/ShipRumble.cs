using Kelvora.Engine;
using Kelvora.Game.Frontend;

namespace Kelvora.Game.Flight;

/// <summary>
/// Rumbles the pad that flies the ship, where it can: a short light buzz as the ship latches, a
/// longer heavy one when it is lost. Only a pad answers: a ship flown by a key, the mouse or a
/// finger stays still, and so does every pad while the rumble setting is off. It watches from an
/// object of its own, so it sees the ship being hidden at its loss.
/// </summary>
public sealed class ShipRumble : Behaviour
{
    public const float LatchLow = 0.15f;
    public const float LatchHigh = 0.45f;
    public const float LatchSeconds = 0.09f;
    public const float LossLow = 0.9f;
    public const float LossHigh = 0.6f;
    public const float LossSeconds = 0.45f;

    public PlayerController ship = null!;

    private ShipMode _lastMode;
    private bool _wasFlying;

    protected override void OnStart()
    {
        _lastMode = ship.ourShipMode;
        _wasFlying = ship.sceneObject.activeSelf;
    }

    protected override void OnLateFrame()
    {
        var mode = ship.ourShipMode;
        var flying = ship.sceneObject is { isDestroyed: false, activeSelf: true };
        if (mode == ShipMode.ShipRotating && _lastMode != ShipMode.ShipRotating)
        {
            Rumble(LatchLow, LatchHigh, LatchSeconds);
        }
        if (_wasFlying && !flying)
        {
            Rumble(LossLow, LossHigh, LossSeconds);
        }
        _lastMode = mode;
        _wasFlying = flying;
    }

    private void Rumble(float low, float high, float seconds)
    {
        if (Assists.Rumble && ship.fireAction?.activeDevice is Gamepad pad)
        {
            pad.Rumble(low, high, seconds);
        }
    }
}
