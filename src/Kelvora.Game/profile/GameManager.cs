using Kelvora.Engine;

namespace Kelvora.Game.Profile;

/// <summary>
/// The one owner of the profile for the whole run. The first manager created in a world loads
/// the profile and survives every scene load; a manager met later destroys its own object.
/// </summary>
/// <remarks>
/// The instance belongs to the world it was made in, so every host (and every test) starts
/// without one.
/// </remarks>
public sealed class GameManager : Behaviour
{
    private static WorldLocal<GameManager> _instance;

    /// <summary>
    /// The profile. A default one from construction until creation loads the save file; none
    /// after a load that found no readable file, until the main menu makes one.
    /// </summary>
    public GameVariables? gameVariables = new();

    /// <summary>The live manager of the running world.</summary>
    /// <exception cref="InvalidOperationException">No manager has been created in this world.</exception>
    public static GameManager Instance =>
        _instance.Value ?? throw new InvalidOperationException("No GameManager has been created in this world yet; the scene that opens first must hold one.");

    /// <summary>The profile in play, for the screens and the round once the menu has made or loaded one.</summary>
    /// <exception cref="InvalidOperationException">There is no profile yet.</exception>
    public static GameVariables Profile =>
        Instance.gameVariables ?? throw new InvalidOperationException("There is no profile yet: the main menu makes or loads one before a round or a screen that shows it.");

    /// <summary>
    /// The profile in play, or none: for the places that may run before a manager or a profile
    /// exists (a scene opened on its own, the first frames of the game).
    /// </summary>
    public static GameVariables? ProfileOrNull => HasInstance ? _instance.Value!.gameVariables : null;

    /// <summary>Whether a live manager exists in the running world.</summary>
    public static bool HasInstance => _instance.Value is { sceneObject.isDestroyed: false };

    protected override void OnCreate()
    {
        if (HasInstance && _instance.Value != this)
        {
            SceneObject.Destroy(sceneObject);
            return;
        }

        _instance.Value = this;
        gameVariables = (gameVariables ?? new GameVariables()).LoadData();
        Scenes.KeepAcrossLoads(sceneObject);
    }
}
