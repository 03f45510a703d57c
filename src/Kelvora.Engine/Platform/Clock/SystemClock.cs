using System.Globalization;

namespace Kelvora.Engine;

/// <summary>The computer's own clock and the player's culture.</summary>
public sealed class SystemClock : IClock
{
    public DateTime now => DateTime.Now;

    public CultureInfo culture => CultureInfo.CurrentCulture;
}
