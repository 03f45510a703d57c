using Kelvora.Engine;
using Kelvora.Game.Profile;
using Kelvora.HostServices;

namespace Kelvora.Desktop.Tests.Support;

/// <summary>Profiles for the games these tests start, written as the game writes them.</summary>
internal static class SavedProfile
{
    /// <summary>Writes <paramref name="profile"/> as the game's save file in <paramref name="folder"/>, with the built-in save settings.</summary>
    public static void Write(string folder, GameVariables profile)
    {
        using var host = new HeadlessHost();
        Platform.Services.DataFolder = new DiskDataFolder(folder);
        profile.SaveData();
    }
}
