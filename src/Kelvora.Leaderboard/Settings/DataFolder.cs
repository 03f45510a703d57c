/*
 * Works out the default data path from the platform's per-user data folder; it only computes the
 * path and creates nothing.
 */
namespace Kelvora.Leaderboard.Settings;

/// <summary>The per-user folder the service keeps its SQLite file in when no folder is given.</summary>
public static class DataFolder
{
    public static string Default()
    {
        string root;
        if (OperatingSystem.IsWindows())
        {
            root = Environment.GetFolderPath(Environment.SpecialFolder.ApplicationData);
        }
        else
        {
            var home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
            if (OperatingSystem.IsMacOS())
            {
                root = Path.Combine(home, "Library", "Application Support");
            }
            else
            {
                var xdg = Environment.GetEnvironmentVariable("XDG_DATA_HOME");
                // An empty XDG_DATA_HOME counts as unset: home /home/player then gives
                // /home/player/.local/share/Kelvora/Leaderboard.
                root = string.IsNullOrEmpty(xdg) ? Path.Combine(home, ".local", "share") : xdg;
            }
        }
        return Path.Combine(root, "Kelvora", "Leaderboard");
    }
}
