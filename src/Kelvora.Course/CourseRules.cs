namespace Kelvora.Course;

/// <summary>
/// How the course is laid out as the ship climbs: the anchor and gem chains, kept about 200
/// units ahead and returned behind the ship, and a power-up and an obstacle every 50 units
/// climbed. The generators of both courses read these, and today's course is built on them.
/// </summary>
public static class CourseRules
{
    /// <summary>Where both chains begin, below the first slot.</summary>
    public const float ChainStart = 10f;

    /// <summary>How far ahead of the ship the chains are kept.</summary>
    public const float LookAhead = 200f;

    public const float AnchorReturnBehind = 100f;

    /// <summary>Anchor x is drawn from [−8, 8] and truncated, so whole x from −7 to 7 (0 twice as often).</summary>
    public const float AnchorXRange = 8f;

    public const float AnchorStepMin = 13f;
    public const float AnchorStepMax = 20f;

    public const float ItemXRange = 6f;
    public const int GemStepMin = 13;
    public const int GemStepBound = 20;
    public const float GemReturnBehind = 50f;

    public const int PickupRate = 50;
    public const int PickupSpread = 15;

    public const int ObstacleRate = 50;
    public const int ObstacleAheadMin = 120;
    public const int ObstacleAheadBound = 200;
    public const float ObstacleReturnBehind = 50f;

    /// <summary>The distance score is the height times this (the ship's `distanceDisplayMultiplyer`).</summary>
    public const float ScorePerUnit = 4f;

    /// <summary>The distance score at <paramref name="height"/>, before it is cut to a whole number.</summary>
    public static float ScoreAt(float height) => height * ScorePerUnit;

    /// <summary>Gems, pickups and obstacles placed this near an anchor are moved off it.</summary>
    public const float NudgeRadius = 4f;

    /// <summary>
    /// The largest anchor's radius. Today's course moves its objects off anchors by the layout
    /// alone, so it keeps them clear of an anchor of any size.
    /// </summary>
    public const float LargestAnchorRadius = 2.6f;
}
