namespace Kelvora.Engine;

/// <summary>
/// The per-user folder where the game keeps its save file and preferences:
/// $XDG_DATA_HOME/Kelvora (else ~/.local/share/Kelvora) on Linux, %APPDATA%\Kelvora on
/// Windows, ~/Library/Application Support/Kelvora on macOS. The host may replace it (the
/// --data-dir argument); tests point it at a folder of their own.
/// </summary>
public static class DataFolder
{
    public const string AppFolderName = "Kelvora";
    public const string CommandLineOption = "--data-dir";

    private static string? _path;

    /// <summary>The folder's full path. It is created the first time it is asked for.</summary>
    public static string Path
    {
        get
        {
            if (_path is null)
            {
                var path = System.IO.Path.GetFullPath(ForThisUser(Environment.GetEnvironmentVariable));
                Directory.CreateDirectory(path);
                _path = path;
            }

            return _path;
        }
    }

    /// <summary>Uses <paramref name="path"/> from now on, creating it when missing.</summary>
    public static void Set(string path)
    {
        var full = System.IO.Path.GetFullPath(path);
        Directory.CreateDirectory(full);
        _path = full;
    }

    /// <summary>Forgets a folder that was set, so the next use resolves the per-user one again.</summary>
    public static void Reset() => _path = null;

    /// <summary>Applies "--data-dir PATH" or "--data-dir=PATH" when the arguments hold one.</summary>
    public static void ApplyCommandLine(IReadOnlyList<string> args)
    {
        for (var i = 0; i < args.Count; i++)
        {
            if (args[i] == CommandLineOption && i + 1 < args.Count)
            {
                Set(args[i + 1]);
            }
            else if (args[i].StartsWith(CommandLineOption + "=", StringComparison.Ordinal))
            {
                Set(args[i][(CommandLineOption.Length + 1)..]);
            }
        }
    }

    /// <summary>The per-user folder of the running system, from the given environment.</summary>
    public static string ForThisUser(Func<string, string?> environment)
    {
        if (OperatingSystem.IsWindows())
        {
            return System.IO.Path.Join(Environment.GetFolderPath(Environment.SpecialFolder.ApplicationData), AppFolderName);
        }

        var home = environment("HOME") is { Length: > 0 } h ? h : Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        if (OperatingSystem.IsMacOS())
        {
            return System.IO.Path.Join(home, "Library", "Application Support", AppFolderName);
        }

        // Relative XDG paths are invalid by the XDG rules and are ignored.
        var xdg = environment("XDG_DATA_HOME");
        var dataHome = xdg is { Length: > 0 } && System.IO.Path.IsPathRooted(xdg) ? xdg : System.IO.Path.Join(home, ".local", "share");
        return System.IO.Path.Join(dataHome, AppFolderName);
    }
}
