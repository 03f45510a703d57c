using System.Globalization;

namespace Kelvora.Game.Adverts;

/// <summary>The timed reward's numbers: how long the wait is, and how many gems a rank may win.</summary>
public static class TimedReward
{
    /// <summary>Seconds between two rewards; the reminder is due after the same time.</summary>
    public const int WaitSeconds = 21600;

    /// <summary>A new pilot's first reward is ready almost at once.</summary>
    public const int FirstWaitSeconds = 3;

    /// <summary>The time left after its whole hours.</summary>
    private const string MinutesAndSecondsFormat = "':'mm':'ss";
    public const string NotificationTitle = "Kelvora_Test";
    public const string NotificationText = "Ad is ready, get your gems!";

    public static readonly TimeSpan Wait = TimeSpan.FromSeconds(WaitSeconds);

    /// <summary>
    /// When the reward may be claimed, from the moment stored for it: one further ahead than a
    /// whole wait (the clock was turned back, or the text was written under another culture and
    /// read as another day) counts as a whole wait from now, so no wait is ever longer.
    /// </summary>
    public static DateTime ReadyAt(DateTime stored, DateTime now) => stored - now > Wait ? now + Wait : stored;

    /// <summary>The time left as its whole hours however many, then minutes and seconds: "1:02:03", "26:00:05".</summary>
    public static bool TryFormatTimeLeft(TimeSpan left, Span<char> destination, out int written, CultureInfo culture)
    {
        written = 0;
        if (!((long)left.TotalHours).TryFormat(destination, out var hours, default, culture)
            || !left.TryFormat(destination[hours..], out var rest, MinutesAndSecondsFormat, culture))
        {
            return false;
        }

        written = hours + rest;
        return true;
    }

    /// <summary>
    /// The gems a pilot of rank <paramref name="rankIndex"/> may win, from <c>min</c> up to but not
    /// including <c>max</c>: ten below rank 10, then twenty for each started ten ranks; the least
    /// is a fifth of that.
    /// </summary>
    public static (int min, int max) RewardRange(int rankIndex)
    {
        var max = rankIndex < 10 ? 10 : 20 * (int)Math.Ceiling(rankIndex / 10.0);
        var min = (int)Math.Round(max * 0.2, MidpointRounding.ToEven);
        return (min, max);
    }
}
