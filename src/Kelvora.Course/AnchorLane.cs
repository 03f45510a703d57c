namespace Kelvora.Course;

/// <summary>
/// Today's anchor chain: a whole x in [−7, 7] and a step of 13 to 19 units per slot. The slot
/// after next is filled only once the ship is within the look-ahead of this one, and every
/// filling returns what lies more than 100 units behind the ship, so a member used more than
/// look-ahead plus 100 below the slot before last is sure to be free again.
/// </summary>
public sealed class AnchorLane(ulong seed) : CourseLane(seed, CourseRoster.AnchorStarts, CourseRoster.AnchorCopies)
{
    protected override (float X, float Y) Position(CourseStream stream, int slot)
    {
        var x = MathF.Truncate(stream.Range(-CourseRules.AnchorXRange, CourseRules.AnchorXRange));
        var y = HeightOf(slot - 1) + MathF.Truncate(stream.Range(CourseRules.AnchorStepMin, CourseRules.AnchorStepMax));
        return (x, y);
    }

    protected override float ScoreWhenFilled(int slot) => ChainScore(HeightOf(slot - 1));

    protected override float FreeBelow(int slot) =>
        slot < 2 ? float.NegativeInfinity : HeightOf(slot - 2) - CourseRules.LookAhead - CourseRules.AnchorReturnBehind;

    /// <summary>The first slot made so far above <paramref name="height"/> (the chain only climbs), or <see cref="CourseLane.Count"/>.</summary>
    public int FirstAbove(float height)
    {
        int low = 0, high = Count;
        while (low < high)
        {
            var middle = (low + high) / 2;
            if (this[middle].Y > height)
            {
                high = middle;
            }
            else
            {
                low = middle + 1;
            }
        }
        return low;
    }

    /// <summary>A chain slot is filled once the ship is within the look-ahead of the slot before it.</summary>
    internal static float ChainScore(float previousSlotHeight) =>
        CourseRules.ScoreAt(MathF.Max(previousSlotHeight - CourseRules.LookAhead, 1f));
}
