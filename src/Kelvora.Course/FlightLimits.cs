namespace Kelvora.Course;

/// <summary>
/// The ship's limits, which the game flies by and the daily board holds an uploaded path to: no
/// path the game records can go faster, turn faster or latch farther than these allow.
/// </summary>
public static class FlightLimits
{
    /// <summary>Reach: a ship latches only onto an anchor closer than this.</summary>
    public const float Reach = 11f;

    /// <summary>Forward speed at the start of the course, units a second.</summary>
    public const float TopSpeed = 18f;

    /// <summary>Degrees a second of a swing at multiplier 1.</summary>
    public const float SwingRate = 230f;

    /// <summary>At this distance score the top speed and the swing rate are doubled.</summary>
    public const float DistanceForDoubleSpeed = 30000f;

    /// <summary>The speed-up pickup's factor on speed and swing rate, the fastest the ship is ever made.</summary>
    public const float SpeedUpFactor = 1.2f;

    /// <summary>A satellite doubles the reach while the ship swings about it.</summary>
    public const float SatelliteReachFactor = 2f;

    /// <summary>How far a satellite drifts from where it was placed, across and up or down.</summary>
    public const float SatelliteDrift = 6f;

    /// <summary>Degrees a second a black hole turns the nose at its centre.</summary>
    public const float BlackHoleTurnRate = 140f;

    /// <summary>How fast the nose follows the direction of travel (the fraction a second).</summary>
    public const float HeadingRate = 7f;

    /// <summary>Swing-rate multiplier by whole units of latch distance, 0 to 10; a farther swing keeps the one before.</summary>
    public static ReadOnlySpan<float> SwingRateByDistance => [3.0f, 3.0f, 2.2f, 1.5f, 1.3f, 1.05f, 0.95f, 0.85f, 0.75f, 0.65f, 0.55f];

    /// <summary>The factor on top speed and swing rate at a height: 1 at the start, 2 at a distance score of 30000.</summary>
    public static float DistanceFactor(float height) => (CourseRules.ScoreAt(MathF.Max(height, 0f)) / DistanceForDoubleSpeed) + 1f;

    /// <summary>
    /// The fastest the ship can move along a swing of this radius at multiplier 1 speed factors:
    /// the swing rate at that radius times the radius. Beyond the table (only round a drifting
    /// satellite) the multiplier is the one it had as the radius passed 10, the table's last.
    /// </summary>
    public static float SwingSpeed(float radius)
    {
        var table = SwingRateByDistance;
        var fastest = 0f;
        // The table's steps are whole units, so the fastest point of each step is its far end.
        for (var i = 0; i < table.Length && i < radius; i++)
        {
            fastest = MathF.Max(fastest, table[i] * MathF.Min(i + 1, radius));
        }
        if (radius > table.Length)
        {
            fastest = MathF.Max(fastest, table[^1] * radius);
        }
        return fastest * SwingRate * MathF.PI / 180f;
    }
}
