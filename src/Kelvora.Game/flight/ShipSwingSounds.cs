/*
 * Compares the ship's mode with the one kept from the previous late frame, so a change sounds
 * once: entering ShipRotating plays the latch, leaving it the release.
 */
using Kelvora.Engine;
using Kelvora.Game.Frontend;

namespace Kelvora.Game.Flight;

/// <summary>Plays the latch and release sounds as the ship starts and ends a swing.</summary>
public sealed class ShipSwingSounds : Behaviour
{
    public PlayerController ship = null!;
    public AudioClip? latchClip;
    public AudioClip? releaseClip;

    private ShipMode _lastMode;

    /// <summary>
    /// Starting from the current mode keeps a ship that is already rotating from sounding a latch.
    /// </summary>
    protected override void OnStart() => _lastMode = ship.ourShipMode;

    protected override void OnLateFrame()
    {
        var mode = ship.ourShipMode;
        if (mode == _lastMode)
        {
            return;
        }
        if (mode == ShipMode.ShipRotating)
        {
            OneShot.Play(latchClip);
        }
        else if (_lastMode == ShipMode.ShipRotating)
        {
            OneShot.Play(releaseClip);
        }
        _lastMode = mode;
    }
}
