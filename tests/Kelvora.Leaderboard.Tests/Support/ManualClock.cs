namespace Kelvora.Leaderboard.Tests.Support;

/// <summary>
/// A clock the test moves by hand, so "who set it first" does not hang on timing. Its
/// timestamps move with it too, so ages the service measures grow only when the test says.
/// </summary>
public sealed class ManualClock : TimeProvider
{
    private long _ticks = new DateTimeOffset(2030, 1, 1, 12, 0, 0, TimeSpan.Zero).UtcTicks;

    public override DateTimeOffset GetUtcNow() => new(Interlocked.Read(ref _ticks), TimeSpan.Zero);

    public override long TimestampFrequency => TimeSpan.TicksPerSecond;

    public override long GetTimestamp() => Interlocked.Read(ref _ticks);

    public DateTimeOffset Advance(TimeSpan step) => new(Interlocked.Add(ref _ticks, step.Ticks), TimeSpan.Zero);
}
