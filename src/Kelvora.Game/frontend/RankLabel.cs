using Kelvora.Engine;
using Kelvora.Game.Round;

namespace Kelvora.Game.Frontend;

/// <summary>
/// Shows a rank's name in the selected language. The profile stores the English name; labels
/// look the name up by rank index when they show it, so a change of language renames them too.
/// </summary>
public static class RankLabel
{
    private static readonly string[] Keys = Enumerable.Range(0, RankNames.HighestIndex + 1).Select(i => $"rank.{i}").ToArray();

    /// <summary>The string-table key of rank <paramref name="rankIndex"/>; an index outside the table (a damaged profile) is held at its ends.</summary>
    public static string Key(int rankIndex) => Keys[Math.Clamp(rankIndex, 0, RankNames.HighestIndex)];

    /// <summary>Puts <paramref name="label"/> on the name of rank <paramref name="rankIndex"/>; a label already on that rank is left as it is.</summary>
    public static void Show(Text label, int rankIndex, bool upperCase = false)
    {
        var key = Key(rankIndex);
        var localized = label.sceneObject.GetComponent<LocalizedText>() ?? label.sceneObject.AddComponent<LocalizedText>();
        if (localized.Entry is { tableName: StringTables.Ranks } entry && entry.key == key && localized.UpperCase == upperCase)
        {
            return;
        }
        localized.UpperCase = upperCase;
        localized.Follow(label, new LocalizedString(StringTables.Ranks, key));
    }
}
