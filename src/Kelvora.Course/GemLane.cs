namespace Kelvora.Course;

/// <summary>Today's gem chain: a whole x in [−6, 6] and a step of 13 to 19 units per slot, gems returned 50 units behind the ship.</summary>
public sealed class GemLane(ulong seed, AnchorLane anchors)
    : ItemLane(seed, CourseRoster.GemStarts, CourseRoster.GemCopies, anchors, NudgeStyle.ToMiddle)
{
    protected override (float X, float Y) Position(CourseStream stream, int slot)
    {
        var x = MathF.Truncate(stream.Range(-CourseRules.ItemXRange, CourseRules.ItemXRange));
        var y = HeightOf(slot - 1) + stream.Range(CourseRules.GemStepMin, CourseRules.GemStepBound);
        return (x, y);
    }

    protected override float ScoreWhenFilled(int slot) => AnchorLane.ChainScore(HeightOf(slot - 1));

    protected override float FreeBelow(int slot) =>
        slot < 2 ? float.NegativeInfinity : HeightOf(slot - 2) - CourseRules.LookAhead - CourseRules.GemReturnBehind;
}
