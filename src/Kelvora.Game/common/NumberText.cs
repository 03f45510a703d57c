using System.Globalization;

namespace Kelvora.Game.Common;

/// <summary>How the game writes a count, a distance or a price: plain digits, the same in every language.</summary>
public static class NumberText
{
    public static string Number(int value) => value.ToString(CultureInfo.InvariantCulture);
}
