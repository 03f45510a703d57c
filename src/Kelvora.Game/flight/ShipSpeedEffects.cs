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
        Scale(scale);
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
        Scale(scale);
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
            Unscale(slowdownTimescale);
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
            Unscale(speedupTimescale);
            speedupTimer = 0f;
        }
    }

    private void Scale(float scale)
    {
        ship.topSpeed *= scale;
        ship.rotateAroundAnchorSpeedMod *= scale;
    }

    // Divided back rather than multiplied by the inverse, so the speeds return exactly to where they were.
    private void Unscale(float scale)
    {
        ship.topSpeed /= scale;
        ship.rotateAroundAnchorSpeedMod /= scale;
    }
}
