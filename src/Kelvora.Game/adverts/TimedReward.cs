namespace Kelvora.Game.Adverts;

/// <summary>The timed reward's numbers: how long the wait is, and how many gems a rank may win.</summary>
public static class TimedReward
{
    /// <summary>Seconds between two rewards; the reminder is due after the same time.</summary>
    public const int WaitSeconds = 21600;

    /// <summary>A new pilot's first reward is ready almost at once.</summary>
    public const int FirstWaitSeconds = 3;

    public const string TimeLeftFormat = "h':'mm':'ss";
    public const string NotificationTitle = "Kelvora_Test";
    public const string NotificationText = "Ad is ready, get your gems!";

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
