using System.Globalization;

namespace Kelvora.Engine;

/// <summary>A clock that stands still until a test moves it.</summary>
public sealed class TestClock : IClock
{
    public DateTime now { get; set; } = new(2024, 6, 1, 12, 0, 0, DateTimeKind.Local);

    public CultureInfo culture { get; set; } = CultureInfo.InvariantCulture;

    public void Advance(TimeSpan span) => now += span;
}
