namespace Kelvora.Leaderboard.Storage;

/// <summary>Times are kept to the microsecond, the finest step both databases hold.</summary>
internal static class StoredTime
{
    private static readonly long MinMicroseconds = (DateTimeOffset.MinValue.UtcTicks - DateTimeOffset.UnixEpoch.UtcTicks) / 10;
    private static readonly long MaxMicroseconds = (DateTimeOffset.MaxValue.UtcTicks - DateTimeOffset.UnixEpoch.UtcTicks) / 10;

    public static DateTimeOffset Truncate(DateTimeOffset time) =>
        new(time.UtcTicks - (time.UtcTicks % 10), TimeSpan.Zero);

    public static long ToUnixMicroseconds(DateTimeOffset time) =>
        (time.UtcTicks - DateTimeOffset.UnixEpoch.UtcTicks) / 10;

    /// <summary>False for a count no calendar date has (only another tool could have stored it).</summary>
    public static bool TryFromUnixMicroseconds(long microseconds, out DateTimeOffset time)
    {
        if (microseconds < MinMicroseconds || microseconds > MaxMicroseconds)
        {
            time = default;
            return false;
        }
        time = new DateTimeOffset(DateTimeOffset.UnixEpoch.UtcTicks + (microseconds * 10), TimeSpan.Zero);
        return true;
    }
}
