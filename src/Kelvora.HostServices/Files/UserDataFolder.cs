namespace Kelvora.HostServices;

/// <summary>
/// Where a product keeps its per-user files: $XDG_DATA_HOME/NAME (else ~/.local/share/NAME) on
/// Linux, %APPDATA%\NAME on Windows, ~/Library/Application Support/NAME on macOS, NAME being the
/// product's <see cref="Kelvora.Engine.Product.DataFolderName"/>.
/// </summary>
public static class UserDataFolder
{
    /// <summary>The per-user folder of the running system, from the given environment.</summary>
    public static string ForThisUser(Kelvora.Engine.Product product, Func<string, string?> environment)
    {
        var name = product.DataFolderName;
        if (OperatingSystem.IsWindows())
        {
            return Path.Join(Environment.GetFolderPath(Environment.SpecialFolder.ApplicationData), name);
        }

        var home = environment("HOME") is { Length: > 0 } h ? h : Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        if (OperatingSystem.IsMacOS())
        {
            return Path.Join(home, "Library", "Application Support", name);
        }

        // Relative XDG paths are invalid by the XDG rules and are ignored.
        var xdg = environment("XDG_DATA_HOME");
        var dataHome = xdg is { Length: > 0 } && Path.IsPathRooted(xdg) ? xdg : Path.Join(home, ".local", "share");
        return Path.Join(dataHome, name);
    }
}
