using System.Numerics;

namespace Kelvora.Course;

/// <summary>A lane of things other than anchors: each placed member is moved off the anchors it was put onto.</summary>
public abstract class ItemLane(ulong seed, int[] starts, int copies, AnchorLane anchors, NudgeStyle nudge) : CourseLane(seed, starts, copies)
{
    private const float Reach = CourseRules.NudgeRadius + CourseRules.LargestAnchorRadius;

    protected override (float X, float Y) Settle(float x, float y)
    {
        anchors.LayOutTo(y + Reach);
        var at = new Vector2(x, y);
        var moved = at;
        // The anchors near where it was put, lowest first; each moves it once, from where it stands by then.
        for (var slot = anchors.FirstAbove(y - Reach); slot < anchors.Count && anchors[slot].Y < y + Reach; slot++)
        {
            var anchor = anchors[slot];
            if (anchor.Placed)
            {
                var a = new Vector2(anchor.X, anchor.Y);
                if (Vector2.Distance(at, a) < Reach)
                {
                    moved = CourseNudge.Away(moved, a, nudge);
                }
            }
        }
        return (moved.X, moved.Y);
    }
}
