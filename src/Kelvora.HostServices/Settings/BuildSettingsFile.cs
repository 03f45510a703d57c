using Kelvora.Engine;

namespace Kelvora.HostServices;

/// <summary>Reads a product's build settings from the file beside the executable, the process environment and the command line.</summary>
public static class BuildSettingsFile
{
    /// <exception cref="InvalidDataException">The settings file is not a JSON object.</exception>
    /// <exception cref="RefusedFileException">The settings file is larger than <see cref="IDataFolder.MaxFileBytes"/>, or is not a regular file.</exception>
    public static BuildSettings Load(Product product, IReadOnlyList<string> args)
    {
        var path = Path.Combine(AppContext.BaseDirectory, product.SettingsFileName);
        var json = File.Exists(path) ? BoundedFile.ReadAllText(path, IDataFolder.MaxFileBytes) : null;
        return BuildSettings.FromSources(product, json, Environment.GetEnvironmentVariable, args);
    }
}
