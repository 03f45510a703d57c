using System.Diagnostics.CodeAnalysis;
using System.Globalization;

namespace Kelvora.Course;

/// <summary>A UTC day, the course it names and its written form (yyyy-mm-dd), as the game and the board both spell it.</summary>
public static class CourseDay
{
    public const string Format = "yyyy-MM-dd";

    public static DateOnly Of(DateTimeOffset time) => DateOnly.FromDateTime(time.UtcDateTime);

    public static string Text(DateOnly day) => day.ToString(Format, CultureInfo.InvariantCulture);

    public static bool TryParse(string text, [NotNullWhen(true)] out DateOnly? day)
    {
        if (text.Length == Format.Length && DateOnly.TryParseExact(text, Format, CultureInfo.InvariantCulture, DateTimeStyles.None, out var parsed))
        {
            day = parsed;
            return true;
        }
        day = null;
        return false;
    }

    /// <summary>The day's seed: its day number mixed, so neighbouring days share nothing.</summary>
    public static ulong Seed(DateOnly day) => CourseStream.Mix(0x4b656c766f7261UL ^ (ulong)day.DayNumber);
}
