using Kelvora.Course;
using Kelvora.Engine;

namespace Kelvora.Game.Course;

/// <summary>
/// Which course the single-player round flies: the endless one, new every round, or today's,
/// the same for everyone on the board that UTC day. The menu's buttons choose; a retry flies the
/// same course again.
/// </summary>
public static class RoundCourse
{
    private static WorldLocal<DailyCourse> _daily;

    /// <summary>Today's course when the round flies it, else none.</summary>
    public static DailyCourse? Daily => _daily.Value;

    /// <summary>The current UTC day, by the platform's clock.</summary>
    public static DateOnly Today => CourseDay.Of(new DateTimeOffset(Platform.Clock.now));

    public static void FlyToday() => _daily.Value = new DailyCourse(Today);

    public static void FlyEndless() => _daily.Value = null;
}
