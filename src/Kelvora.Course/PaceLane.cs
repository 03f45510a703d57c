namespace Kelvora.Course;

/// <summary>
/// Power-ups or obstacles: placement n (from 0) is made as the ship climbs past n × the rate,
/// some way ahead of that height, and each placement returns what lies more than
/// <paramref name="returnBehind"/> below the ship, so a member used below the height of the
/// placement before last, less that, is sure to be free again.
/// </summary>
public sealed class PaceLane(ulong seed, int[] starts, int copies, AnchorLane anchors, NudgeStyle nudge, int rate, int aheadMin, int aheadBound, float returnBehind)
    : ItemLane(seed, starts, copies, anchors, nudge)
{
    public static PaceLane Pickups(ulong seed, AnchorLane anchors) => new(
        seed, CourseRoster.PickupStarts, CourseRoster.PickupCopies, anchors, NudgeStyle.ToMiddle,
        CourseRules.PickupRate, CourseRules.PickupRate - CourseRules.PickupSpread, CourseRules.PickupRate + CourseRules.PickupSpread, CourseRules.PickupRate);

    public static PaceLane Obstacles(ulong seed, AnchorLane anchors) => new(
        seed, CourseRoster.ObstacleStarts, CourseRoster.ObstacleCopies, anchors, NudgeStyle.Diagonal,
        CourseRules.ObstacleRate, CourseRules.ObstacleAheadMin, CourseRules.ObstacleAheadBound, CourseRules.ObstacleReturnBehind);

    /// <summary>The height the ship passes to make placement <paramref name="slot"/>.</summary>
    public float Trigger(int slot) => (float)rate * slot;

    protected override (float X, float Y) Position(CourseStream stream, int slot)
    {
        var x = stream.Range(-CourseRules.ItemXRange, CourseRules.ItemXRange);
        var y = Trigger(slot) + stream.Range(aheadMin, aheadBound);
        return (x, y);
    }

    protected override float ScoreWhenFilled(int slot) => CourseRules.ScoreAt(MathF.Max(Trigger(slot), 1f));

    protected override float FreeBelow(int slot) => slot < 2 ? float.NegativeInfinity : Trigger(slot - 1) - returnBehind;
}
