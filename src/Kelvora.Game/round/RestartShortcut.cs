using Kelvora.Engine;
using Kelvora.Game.Flight;
using Kelvora.Game.Input;

namespace Kelvora.Game.Round;

/// <summary>
/// R on the keyboard, or the pad's north button, starts the next round at once from the moment
/// the ship is lost: over the wait, the extra-life offer, the results and the rank-up, with the
/// round counted and uploaded as if the player had gone through them. Not in flight, while the
/// pause shows, or while an advert plays.
/// </summary>
public sealed class RestartShortcut : Behaviour
{
    public GameController gc = null!;
    public PlayerController ship = null!;

    private PlayerControls? _actions;

    protected override void OnStart()
    {
        _actions = new PlayerControls();
        _actions.Player.Enable();
    }

    protected override void OnActivate() => _actions?.Player.Enable();

    protected override void OnDeactivate() => _actions?.Player.Disable();

    protected override void OnFrame()
    {
        if (_actions!.Player.Restart.WasPressedThisFrame() && !ship.sceneObject.activeSelf && !gc.pausePanel.activeSelf && !Platform.Adverts.card.visible)
        {
            gc.RestartAtOnce(ship);
        }
    }
}
