namespace Kelvora.Leaderboard.Tests.Support;

/// <summary>A clock the test moves by hand, so "who set it first" does not hang on timing.</summary>
public sealed class ManualClock : TimeProvider
{
    private long _ticks = new DateTimeOffset(2030, 1, 1, 12, 0, 0, TimeSpan.Zero).UtcTicks;

    public override DateTimeOffset GetUtcNow() => new(Interlocked.Read(ref _ticks), TimeSpan.Zero);

    public DateTimeOffset Advance(TimeSpan step) => new(Interlocked.Add(ref _ticks, step.Ticks), TimeSpan.Zero);
}
