using System.Globalization;

namespace Kelvora.Engine;

/// <summary>The names a data file that could not be read in full is kept under, beside it, so nothing the player had is overwritten.</summary>
public static class AsideNames
{
    public const string Marker = ".unreadable-";

    /// <summary>"FILE.unreadable-yyyyMMdd-HHmmss" at <paramref name="now"/>, with "-2", "-3"… added while that name is taken in <paramref name="folder"/>.</summary>
    public static string Free(IDataFolder folder, string fileName, DateTime now)
    {
        var name = fileName + Marker + now.ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture);
        var candidate = name;
        for (var n = 2; folder.Exists(candidate); n++)
        {
            candidate = $"{name}-{n}";
        }

        return candidate;
    }
}
