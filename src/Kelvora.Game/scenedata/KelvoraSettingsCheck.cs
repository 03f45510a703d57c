using Kelvora.Engine;
using Kelvora.Game.Leaderboard;
using Kelvora.Game.Profile;

namespace Kelvora.Game.SceneData;

/// <summary>The build settings the game cannot run with: a save key or IV that cannot encrypt, a leaderboard address or code no request can be made from.</summary>
public static class KelvoraSettingsCheck
{
    /// <summary>The first problem found, in one line that names the setting; none when the game may start.</summary>
    public static string? Problem(BuildSettings settings) =>
        EncryptJson.SettingsProblem(settings) ?? LeaderboardSettings.FromBuild(settings).Problem();
}
