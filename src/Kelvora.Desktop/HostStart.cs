using Kelvora.Engine;
using Kelvora.HostServices;

namespace Kelvora.Desktop;

/// <summary>What one run of the window starts with: the game, its scenes, its build settings and its data folder.</summary>
internal sealed record HostStart(GameDefinition Game, SceneCatalog Scenes, BuildSettings Settings, DiskDataFolder DataFolder)
{
    /// <summary>
    /// Reads the settings file beside the executable, the environment and the command line, and
    /// opens (making it when missing) the data folder that --data-dir names, else the player's own.
    /// </summary>
    /// <exception cref="InvalidDataException">The settings file is not a JSON object.</exception>
    /// <exception cref="BadSettingsException">A setting is one the game cannot run with.</exception>
    /// <exception cref="IOException">The data folder cannot be made, or the settings file cannot be read.</exception>
    /// <exception cref="UnauthorizedAccessException">The data folder cannot be made.</exception>
    public static HostStart FromOptions(GameDefinition game, HostOptions options)
    {
        // --autoplay reaches the game as the build setting "Autoplay".
        var settings = BuildSettingsFile.Load(game.Product, options.Autoplay ? [.. options.Settings, "--Autoplay=true"] : options.Settings);
        if (game.SettingsProblem(settings) is { } problem)
        {
            throw new BadSettingsException(problem);
        }

        return new HostStart(game, game.CreateScenes(), settings, new DiskDataFolder(DataFolderPath(game, options)));
    }

    /// <summary>The data folder that --data-dir names, else the player's own.</summary>
    public static string DataFolderPath(GameDefinition game, HostOptions options) =>
        options.DataDir ?? UserDataFolder.ForThisUser(game.Product, Environment.GetEnvironmentVariable);

    public WorldOptions WorldOptions(int seed) => new() { Seed = seed, Scenes = Scenes, Theme = Game.Theme };
}
