using Kelvora.Engine;

namespace Kelvora.Game.Hotseat;

/// <summary>The lobby's "back" hint, hidden while the countdown runs, when nothing takes the players back.</summary>
public sealed class BackHint : Behaviour
{
    public Text hint = null!;

    protected override void OnLateFrame() => hint.enabled = PlayerHotseatSetupManager.instance is not { countdownTimer: > 0f };
}
