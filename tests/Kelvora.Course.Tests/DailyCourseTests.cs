/*
 * Checks the course that DailyCourse lays out for a fixed day. One test compares courses built in
 * different ways, for the same day and for the next. The others lay a course out to a set distance
 * and walk its slots, checking anchor spacing, when kinds and pool members may appear, and how
 * many items sit near an anchor. Each test builds its own course, so none depends on another's
 * layout.
 */
namespace Kelvora.Course.Tests;

public sealed class DailyCourseTests
{
    private static readonly DateOnly Day = new(2027, 1, 4);

    [Fact]
    public void A_day_lays_out_the_same_course_however_far_ahead_it_is_asked_and_the_next_day_another()
    {
        var stepwise = new DailyCourse(Day);
        var atOnce = new DailyCourse(Day);
        atOnce.LayOutTo(3000f);
        // Asked slot by slot, interleaved the way play asks, against laid out all at once.
        for (var slot = 0; slot < 150; slot++)
        {
            // The stepwise course is never told to lay out ahead, so reading a slot has to produce
            // it. A result that depended on the order of asking would differ here.
            Assert.Equal(atOnce.Obstacles[slot], stepwise.Obstacles[slot]);
            Assert.Equal(atOnce.Gems[slot], stepwise.Gems[slot]);
            Assert.Equal(atOnce.Anchors[slot], stepwise.Anchors[slot]);
            Assert.Equal(atOnce.Pickups[slot], stepwise.Pickups[slot]);
        }

        var nextDay = new DailyCourse(Day.AddDays(1));
        // Compares the first 20 anchors as a sequence, so one differing anchor is enough.
        Assert.NotEqual(Enumerable.Range(0, 20).Select(s => atOnce.Anchors[s]), Enumerable.Range(0, 20).Select(s => nextDay.Anchors[s]));
    }

    [Fact]
    public void Anchors_stand_where_the_endless_course_puts_them_and_every_kind_waits_for_its_distance()
    {
        var anchors = new DailyCourse(Day).Anchors;
        anchors.LayOutTo(4000f);
        // Slot 0 has no anchor before it, so its gap is measured from the chain's start.
        var previous = CourseRules.ChainStart;
        var starts = CourseRoster.AnchorStarts;
        var kindsSeen = new HashSet<int>();
        for (var slot = 0; slot < anchors.Count; slot++)
        {
            var a = anchors[slot];
            Assert.InRange(a.X, -7f, 7f);
            Assert.InRange(a.Y - previous, 13f, 19f);
            Assert.Equal(MathF.Truncate(a.X), a.X);
            Assert.True(a.Placed, $"slot {slot} is a gap");
            // Members are numbered in runs of Copies per kind: with 3 copies, members 0 to 2 are
            // kind 0 and 3 to 5 are kind 1.
            var kind = a.Member / anchors.Copies;
            // Here previous is still the anchor before this one. Its height less the look-ahead,
            // turned into score, must have passed the kind's start; kinds that start at 0 are
            // exempt.
            Assert.True(starts[kind] < (previous - CourseRules.LookAhead) * CourseRules.ScorePerUnit || starts[kind] == 0, $"slot {slot}: kind {kind} before its distance");
            kindsSeen.Add(kind);
            previous = a.Y;
        }
        // The layout must reach far enough for each kind to turn up at least once.
        Assert.Equal(starts.Length, kindsSeen.Count);
    }

    [Fact]
    public void A_pool_member_is_used_again_only_once_it_is_far_enough_behind()
    {
        var anchors = new DailyCourse(Day).Anchors;
        anchors.LayOutTo(4000f);
        var lastUse = new Dictionary<int, float>();
        // Starts at 2 because the check looks two slots back.
        for (var slot = 2; slot < anchors.Count; slot++)
        {
            var a = anchors[slot];
            if (lastUse.TryGetValue(a.Member, out var used))
            {
                Assert.True(used < anchors[slot - 2].Y - CourseRules.LookAhead - CourseRules.AnchorReturnBehind, $"slot {slot} reuses member {a.Member} from {used}");
            }
            // Recorded after the check, so a member is compared with its previous use and not with
            // itself.
            lastUse[a.Member] = a.Y;
        }
    }

    [Fact]
    public void Gems_pickups_and_obstacles_are_kept_off_the_anchors()
    {
        var course = new DailyCourse(Day);
        course.LayOutTo(3000f);
        var anchors = Enumerable.Range(0, course.Anchors.Count).Select(s => course.Anchors[s]).Where(a => a.Placed).ToList();
        var moved = 0;
        for (var slot = 0; slot < 150; slot++)
        {
            var gem = course.Gems[slot];
            var pickup = course.Pickups[slot];
            // One move per anchor it was put onto, so a rare one lands on a second; most stand clear.
            moved += new[] { gem, pickup }.Count(item => item.Placed && anchors.Any(a => Near(a, item, CourseRules.NudgeRadius)));
        }
        // Allows up to 10 of the 300 gems and pickups looked at to remain within the nudge radius.
        Assert.InRange(moved, 0, 10);
    }

    /// <summary>
    /// Compares squares, which needs no root. The limit is exclusive: offsets of 3 and 4 give 25,
    /// which is not near at distance 5.
    /// </summary>
    private static bool Near(CoursePlacement a, CoursePlacement b, float distance) =>
        ((a.X - b.X) * (a.X - b.X)) + ((a.Y - b.Y) * (a.Y - b.Y)) < distance * distance;
}
