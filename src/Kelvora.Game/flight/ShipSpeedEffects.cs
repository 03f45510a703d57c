using Kelvora.Engine;

namespace Kelvora.Game.Flight;

/// <summary>
/// The slow-down and speed-up a pickup gives the ship: each scales its top speed and swing rate
/// for a while, counted in real time, and one cancels the other. The flight runs them last in
/// its frame step.
/// </summary>
public sealed class ShipSpeedEffects : Behaviour
{
    public PlayerController ship = null!;
    public float slowdownTimer;
    public float slowdownTimescale;
    public bool slowdownIsActive;
    public float speedupTimer;
    public float speedupTimescale;
    public bool speedupIsActive;

    public void SlowTimeInitialize(float duration, float scale)
    {
        slowdownTimer = duration;
        slowdownTimescale = scale;
        slowdownIsActive = true;
        ship.topSpeed *= scale;
        ship.rotateAroundAnchorSpeedMod *= scale;
        if (speedupTimer > 0f)
        {
            speedupTimer = 0f;
        }
    }

    public void SpeedupTimeInitialize(float duration, float scale)
    {
        speedupTimer = duration;
        speedupTimescale = scale;
        speedupIsActive = true;
        ship.topSpeed *= scale;
        ship.rotateAroundAnchorSpeedMod *= scale;
        if (slowdownTimer > 0f)
        {
            slowdownTimer = 0f;
        }
    }

    /// <summary>Counts the slow-down down in real time; once it has run out, undoes its factor on the next frame.</summary>
    public void SlowTimeUpdateExecution()
    {
        if (slowdownTimer > 0f)
        {
            slowdownTimer -= Time.unscaledDeltaTime;
        }
        else if (slowdownIsActive)
        {
            slowdownIsActive = false;
            ship.topSpeed /= slowdownTimescale;
            ship.rotateAroundAnchorSpeedMod /= slowdownTimescale;
            slowdownTimer = 0f;
        }
    }

    /// <summary>As the slow-down, except that the speed-up does not run down during a swing.</summary>
    public void SpeedupTimeUpdateExecution()
    {
        if (speedupTimer > 0f)
        {
            if (ship.ourShipMode != ShipMode.ShipRotating)
            {
                speedupTimer -= Time.unscaledDeltaTime;
            }
        }
        else if (speedupIsActive)
        {
            speedupIsActive = false;
            ship.topSpeed /= speedupTimescale;
            ship.rotateAroundAnchorSpeedMod /= speedupTimescale;
            speedupTimer = 0f;
        }
    }
}
