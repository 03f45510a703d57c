using System.Globalization;

using Kelvora.Engine;

namespace Kelvora.HostServices;

/// <summary>The computer's own clock and the player's culture.</summary>
public sealed class SystemClock : IClock
{
    public DateTime now => DateTime.Now;

    public CultureInfo culture => CultureInfo.CurrentCulture;
}
