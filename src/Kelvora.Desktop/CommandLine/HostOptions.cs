namespace Kelvora.Desktop;

/// <summary>What the command line asked of this run of the window.</summary>
public sealed record HostOptions
{
    /// <summary>The scene to start in; null for the game's first scene.</summary>
    public string? Scene { get; init; }

    /// <summary>Replaces the per-user data folder.</summary>
    public string? DataDir { get; init; }

    /// <summary>Seeds the engine's random source so a run can be repeated.</summary>
    public int? Seed { get; init; }

    /// <summary>Where to write the last frame as PNG; the run then ends after <see cref="Frames"/> frames.</summary>
    public string? Screenshot { get; init; }

    /// <summary>How many frames to run before saving the screenshot and exiting.</summary>
    public int? Frames { get; init; }

    /// <summary>A font file to use instead of the system's.</summary>
    public string? Font { get; init; }

    /// <summary>Handed to the game, which plays itself.</summary>
    public bool Autoplay { get; init; }

    public bool Help { get; init; }

    /// <summary>Print the game's version and exit.</summary>
    public bool Version { get; init; }

    /// <summary>Where to write the game's icon files (PNG, ICO, ICNS) instead of running the game.</summary>
    public string? WriteIcons { get; init; }

    /// <summary>Build settings given as --NAME=VALUE, in the order given, for <see cref="Kelvora.Engine.BuildSettings"/>.</summary>
    public IReadOnlyList<string> Settings { get; init; } = [];
}
