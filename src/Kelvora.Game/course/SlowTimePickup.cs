using Kelvora.Game.Flight;

namespace Kelvora.Game.Course;

/// <summary>Slows the ship's flight and swing for <see cref="TimeEffectPickup.duration"/> real seconds; a second one only restarts the clock.</summary>
public sealed class SlowTimePickup : TimeEffectPickup
{
    public float slowdownTimescale = 0.7f;

    protected override void Apply(PlayerController ship)
    {
        if (ship.speedEffects.slowdownIsActive)
        {
            ship.speedEffects.slowdownTimer = duration;
        }
        else
        {
            ship.speedEffects.SlowTimeInitialize(duration, slowdownTimescale);
        }
    }
}
