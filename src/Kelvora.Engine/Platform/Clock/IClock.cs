using System.Globalization;

namespace Kelvora.Engine;

/// <summary>The local date and time, and the culture the player reads dates in.</summary>
public interface IClock
{
    /// <summary>The local date and time now.</summary>
    DateTime now { get; }

    CultureInfo culture { get; }

    /// <summary>The culture's general text for a date and time (short date, a space, long time).</summary>
    string ToText(DateTime time) => time.ToString(culture);

    /// <summary>Reads a date and time written by <see cref="ToText"/> in the same culture.</summary>
    bool TryParse(string text, out DateTime time) =>
        DateTime.TryParse(text, culture, DateTimeStyles.AllowWhiteSpaces, out time);
}
