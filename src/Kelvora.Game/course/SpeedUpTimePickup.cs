using Kelvora.Game.Flight;

namespace Kelvora.Game.Course;

/// <summary>Speeds up the ship's flight and swing for <see cref="TimeEffectPickup.duration"/> real seconds; a second one only restarts the clock.</summary>
public sealed class SpeedUpTimePickup : TimeEffectPickup
{
    public float speedupTimescale = Kelvora.Course.FlightLimits.SpeedUpFactor;

    protected override void Apply(PlayerController ship)
    {
        if (ship.speedupIsActive)
        {
            ship.speedupTimer = duration;
        }
        else
        {
            ship.SpeedupTimeInitialize(duration, speedupTimescale);
        }
    }
}
