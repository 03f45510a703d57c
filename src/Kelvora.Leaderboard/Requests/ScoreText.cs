using System.Globalization;

namespace Kelvora.Leaderboard.Requests;

/// <summary>The score segment of an upload: decimal digits with an optional sign, within 32 bits.</summary>
internal static class ScoreText
{
    public static bool TryParse(string segment, out int score) =>
        int.TryParse(segment, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out score);
}
