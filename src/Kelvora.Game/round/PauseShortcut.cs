using Kelvora.Engine;

namespace Kelvora.Game.Round;

/// <summary>
/// Cancel (Escape, or the gamepad's east button) pauses the round and resumes it, so keyboard and
/// gamepad players reach the pause without the fire button selecting anything during flight.
/// </summary>
public sealed class PauseShortcut : Behaviour
{
    public GameController gc = null!;
    public IUIInputSource input = null!;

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
        else if (gc.pauseBtn.IsInteractable())
        {
            gc.PauseGameBtn();
        }
    }
}
