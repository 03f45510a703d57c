using Kelvora.Game.Flight;

namespace Kelvora.Game.Course;

/// <summary>Speeds up the ship's flight and swing for <see cref="TimeEffectPickup.duration"/> real seconds; a second one only restarts the clock.</summary>
public sealed class SpeedUpTimePickup : TimeEffectPickup
{
    public float speedupTimescale = Kelvora.Course.FlightLimits.SpeedUpFactor;

    protected override void Apply(PlayerController ship)
    {
        if (ship.speedEffects.speedupIsActive)
        {
            ship.speedEffects.speedupTimer = duration;
        }
        else
        {
            ship.speedEffects.SpeedupTimeInitialize(duration, speedupTimescale);
        }
    }
}
