namespace Kelvora.HostServices;

/// <summary>How the desktop's stand-in for the advert service behaves; the failures let the error paths be tried.</summary>
public sealed record StandInAdvertSettings
{
    public bool failInitialization { get; init; }

    public bool failLoads { get; init; }

    public bool failShows { get; init; }

    /// <summary>Real seconds an advert runs before it counts as watched.</summary>
    public float advertSeconds { get; init; } = 5f;

    public string title { get; init; } = "Advert";

    /// <summary>
    /// Reads a setting such as "fail-load,fail-show": any of fail-init, fail-load, fail-show,
    /// comma-separated; empty for none. Unknown words are reported in <paramref name="unknown"/>.
    /// </summary>
    public static StandInAdvertSettings Parse(string? text, out string? unknown)
    {
        unknown = null;
        var settings = new StandInAdvertSettings();
        foreach (var word in (text ?? "").Split(',', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries))
        {
            switch (word.ToLowerInvariant())
            {
                case "fail-init":
                    settings = settings with { failInitialization = true };
                    break;
                case "fail-load":
                    settings = settings with { failLoads = true };
                    break;
                case "fail-show":
                    settings = settings with { failShows = true };
                    break;
                default:
                    unknown = unknown is null ? word : unknown + "," + word;
                    break;
            }
        }
        return settings;
    }
}
