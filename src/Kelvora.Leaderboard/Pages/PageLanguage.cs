/*
 * Reads each language range with its weight, looks its primary code up among the PageTexts and
 * keeps the heaviest match.
 */
using System.Globalization;

namespace Kelvora.Leaderboard.Pages;

/// <summary>Picks the page language from the browser's Accept-Language: the most wanted one the game speaks, else English.</summary>
internal static class PageLanguage
{
    public static PageTexts Pick(string? acceptLanguage)
    {
        var best = PageTexts.English;
        // Starting from 0 with a strict comparison means a language sent with q=0, which marks it
        // as unwanted, is not picked.
        var bestWeight = 0.0;
        foreach (var range in (acceptLanguage ?? "").Split(',', StringSplitOptions.TrimEntries | StringSplitOptions.RemoveEmptyEntries))
        {
            var parts = range.Split(';', StringSplitOptions.TrimEntries);
            var weight = 1.0;
            foreach (var parameter in parts.AsSpan(1))
            {
                // A range without q keeps weight 1. "q=0.8" gives 0.8, while "q=-1" or "q=abc"
                // does not parse and drops the range.
                if (parameter.StartsWith("q=", StringComparison.OrdinalIgnoreCase)
                    && !double.TryParse(parameter.AsSpan(2), NumberStyles.AllowDecimalPoint, CultureInfo.InvariantCulture, out weight))
                {
                    weight = 0;
                }
            }
            // Only the part before the first hyphen counts, so en-GB matches en.
            var primary = parts[0].Split('-')[0];
            var texts = ByCode(primary);
            // Equal weights keep the browser's own order: the first listed wins.
            if (texts is not null && weight > bestWeight)
            {
                (best, bestWeight) = (texts, weight);
            }
        }
        return best;
    }

    /// <summary>
    /// Null means no texts exist for the code, and Pick passes over that range.
    /// </summary>
    private static PageTexts? ByCode(string code)
    {
        foreach (var texts in PageTexts.All)
        {
            if (string.Equals(texts.Code, code, StringComparison.OrdinalIgnoreCase))
            {
                return texts;
            }
        }
        return null;
    }
}
