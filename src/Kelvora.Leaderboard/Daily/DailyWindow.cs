using Kelvora.Course;

namespace Kelvora.Leaderboard.Daily;

/// <summary>
/// Which days a daily board takes and keeps: today's (UTC), and yesterday's for a quarter of an
/// hour after midnight so a round flown across it still counts; the last 30 days are kept.
/// </summary>
internal static class DailyWindow
{
    public static readonly TimeSpan Grace = TimeSpan.FromMinutes(15);

    public const int DaysKept = 30;

    public static bool TakesUploadsFor(DateOnly day, DateTimeOffset now)
    {
        var today = CourseDay.Of(now);
        return day == today || (day == today.AddDays(-1) && now.UtcDateTime.TimeOfDay < Grace);
    }

    /// <summary>The oldest day still kept: today and the 30 days before it.</summary>
    public static DateOnly FirstKept(DateTimeOffset now) => CourseDay.Of(now).AddDays(-DaysKept);
}
