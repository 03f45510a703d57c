using Kelvora.Engine;

namespace Kelvora.Game.Hotseat;

/// <summary>
/// Sits on each joined player's object and, when the object is made, gives that player a menu of
/// their own under the lobby's "MainLayout", driven only by the player's own devices (a player on
/// one key of the shared keyboard drives it by taps and holds). The menu goes when the player does.
/// </summary>
public sealed class SpawnPlayerHotseatMenu : Behaviour
{
    public const string LayoutName = "MainLayout";
    public const string SchemeLogLine = "input.currentControlScheme : ";

    public Template playerHotseatMenuTemplate = null!;
    public PlayerInput input = null!;

    /// <summary>The menu made for this player; none when the scene has no "MainLayout".</summary>
    public PlayerHotseatSetupMenuController? menu { get; private set; }

    protected override void OnCreate()
    {
        var layout = SceneObject.Find(LayoutName);
        if (layout is null)
        {
            return;
        }
        var menuObject = SceneObject.Instantiate(playerHotseatMenuTemplate, layout.transform);
        menu = menuObject.GetComponentInChildren<PlayerHotseatSetupMenuController>(includeInactive: true)!;
        if (input.devices is [KeyButton key])
        {
            // One key cannot both move a selection and press it: the menu reads taps and holds instead.
            menuObject.GetComponentInChildren<OneKeyLobbyControl>(includeInactive: true)!.Take(key, input.actions.FindAction("Fire", throwIfNotFound: true)!);
        }
        else
        {
            input.uiInputModule = menuObject.GetComponentInChildren<UiInputModule>(includeInactive: true);
        }
        Log.Info(SchemeLogLine + input.currentControlScheme);
        menu.SetPlayerIndex(input.playerIndex);
    }

    protected override void OnDestroyed()
    {
        if (menu is { sceneObject.isDestroyed: false })
        {
            SceneObject.Destroy(menu.sceneObject);
        }
    }
}
