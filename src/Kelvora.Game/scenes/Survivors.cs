using Kelvora.Engine;
using Kelvora.Game.Leaderboard;
using Kelvora.Game.Profile;

namespace Kelvora.Game.SceneData;

/// <summary>
/// Makes the objects that outlive scene loads when a scene opens without them (the game started
/// straight into a scene, or a test): the profile owner, with a default profile when no save
/// file exists yet, and the leaderboard client.
/// </summary>
public static class Survivors
{
    public const string DefaultPlayerName = "Pilot";

    public static void Ensure()
    {
        if (!GameManager.HasInstance)
        {
            new SceneObject("GameManager").AddComponent<GameManager>();
        }
        var manager = GameManager.Instance;
        if (manager.gameVariables is null)
        {
            manager.gameVariables = new GameVariables { playerName = DefaultPlayerName };
            manager.gameVariables.unlockedShips.Add(true);
        }
        if (LeaderboardsSend.instance is null)
        {
            new SceneObject("LeaderboardsSend").AddComponent<LeaderboardsSend>();
        }
    }
}
