using Kelvora.Engine;

namespace Kelvora.Game.Round;

/// <summary>
/// Cancel (Escape, or the gamepad's east button) pauses the round and resumes it, so keyboard and
/// gamepad players reach the pause without the fire button selecting anything during flight; on
/// the results and the level-up, which have their own buttons, it pauses nothing but backs out
/// once those buttons can be used: the rank-up moves on, the results go back to the menu. A
/// window that loses the focus pauses the round too, so the ship never flies on unattended.
/// </summary>
public sealed class PauseShortcut : Behaviour
{
    public GameController gc = null!;
    public IUIInputSource input = null!;

    private World? _world;

    protected override void OnActivate()
    {
        _world = World.Required;
        _world.FocusChanged += OnFocusChanged;
    }

    protected override void OnDeactivate()
    {
        if (_world is not null)
        {
            _world.FocusChanged -= OnFocusChanged;
        }
    }

    protected override void OnFrame()
    {
        // While an advert shows, Cancel closes the advert instead.
        if (!input.CancelPressed || Platform.Adverts.card.visible)
        {
            return;
        }
        if (gc.pausePanel.activeSelf)
        {
            gc.PauseResumeBtn();
        }
        else if (gc.results.lvlUpPanel.activeSelf)
        {
            if (gc.results.lvlUpContinueBtn.IsInteractable())
            {
                gc.results.LevelUpContinueBtn();
            }
        }
        else if (gc.results.gameOverPanel.activeSelf)
        {
            if (gc.results.endGameBackBtn.IsInteractable())
            {
                gc.results.EndGameBackBtn();
            }
        }
        else if (CanPause())
        {
            gc.PauseGameBtn();
        }
    }

    private void OnFocusChanged(bool focused)
    {
        if (!focused && CanPause())
        {
            gc.PauseGameBtn();
        }
    }

    private bool CanPause() => !gc.pausePanel.activeSelf && gc.pauseBtn.IsInteractable();
}
