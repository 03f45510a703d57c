using Kelvora.Engine;

namespace Kelvora.Game.Hotseat;

/// <summary>
/// Drives the lobby menu of a player who plays with one key: a tap shows the next ship, a hold of
/// <see cref="HoldToReady"/> seconds says they are ready, with the hold filling a bar as it goes.
/// A press that began before the menu took input (the one that joined) counts for nothing.
/// </summary>
public sealed class OneKeyLobbyControl : Behaviour
{
    /// <summary>Long enough that a deliberate tap never reads as a hold, short enough not to feel like waiting.</summary>
    public const float HoldToReady = 0.8f;

    public PlayerHotseatSetupMenuController menu = null!;

    /// <summary>The player's fire action, bound to their key alone.</summary>
    public InputAction fire = null!;

    /// <summary>What the menu shows only a one-key player: the key's cap, the rule and the hold bar.</summary>
    public SceneObject oneKeyParts = null!;
    public Text keyCap = null!;

    /// <summary>Fills as the key is held towards READY.</summary>
    public Image? holdBar;

    private bool _pressing;
    private float _heldFor;

    /// <summary>The menu is a one-key player's: their key's cap and rule replace the arrows, and this control takes their key.</summary>
    public void Take(KeyButton key, InputAction playerFire)
    {
        fire = playerFire;
        KeyCapText.Show(keyCap, key.key);
        menu.swipeLeftBtn.sceneObject.SetActive(false);
        menu.swipeRightBtn.sceneObject.SetActive(false);
        oneKeyParts.SetActive(true);
        enabled = true;
    }

    protected override void OnFrame()
    {
        if (!menu.inputEnabled || menu.readyPanel.activeSelf)
        {
            return;
        }
        if (fire.WasPressedThisFrame())
        {
            _pressing = true;
            _heldFor = 0f;
        }
        if (!_pressing)
        {
            return;
        }
        if (!fire.IsPressed())
        {
            _pressing = false;
            ShowHold(0f);
            menu.NextShipRound();
            return;
        }
        _heldFor += Time.unscaledDeltaTime;
        ShowHold(_heldFor / HoldToReady);
        if (_heldFor >= HoldToReady)
        {
            _pressing = false;
            menu.ReadyPlayerBtn();
        }
    }

    private void ShowHold(float share)
    {
        if (holdBar is not null)
        {
            holdBar.fillAmount = MathX.Clamp01(share);
        }
    }
}
