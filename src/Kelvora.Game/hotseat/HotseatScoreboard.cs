using Kelvora.Engine;
using Kelvora.Game.Common;
using Kelvora.Game.Frontend;

namespace Kelvora.Game.Hotseat;

/// <summary>
/// The end of a hotseat round: the players ranked by distance, each in their colour with their
/// ship, the winner marked; "Rematch" flies the same players again, "Menu" ends them and goes back
/// to the main menu. Every player's device, and the mouse, reaches both buttons once they are
/// armed, <see cref="ArmSeconds"/> after the board opens: the players are still tapping Fire for
/// their ships when it does, and a tap meant for the last ship must not start a rematch.
/// </summary>
public sealed class HotseatScoreboard : Behaviour
{
    public const float ArmSeconds = 0.75f;

    public SceneObject panel = null!;
    public ScoreboardRow[] rows = [];
    public Button rematchBtn = null!;
    public Button menuBtn = null!;
    public EventSystem eventSystem = null!;
    public AudioClip? btnAudioClip;

    /// <summary>Builds a ship's flat picture under a row, at the row's badge size.</summary>
    public Func<Transform, int, RectTransform> shipPicture = null!;

    private float _armingLeft = -1f;

    protected override void OnStart()
    {
        rematchBtn.onClick.AddListener(RematchBtn);
        menuBtn.onClick.AddListener(MenuBtn);
        panel.SetActive(false);
    }

    public void Show(IReadOnlyList<HotseatPlayerController> ranked)
    {
        for (var i = 0; i < rows.Length; i++)
        {
            var row = rows[i];
            row.root.SetActive(i < ranked.Count);
            if (i >= ranked.Count)
            {
                continue;
            }
            var setup = ranked[i].setup;
            row.placeTxt.SetText(i + 1);
            row.nameTxt.text = setup.DisplayName;
            row.nameTxt.color = setup.playerColor;
            row.colourMark.color = setup.playerColor;
            row.distanceTxt.SetText(ranked[i].distance);
            row.winnerMark.SetActive(i == 0);
            shipPicture(row.shipHolder, setup.selectedShip);
        }
        panel.SetActive(true);
        SetButtonsArmed(false);
        _armingLeft = ArmSeconds;
    }

    protected override void OnFrame()
    {
        if (_armingLeft < 0f)
        {
            return;
        }
        _armingLeft -= Time.unscaledDeltaTime;
        if (_armingLeft > 0f)
        {
            return;
        }
        _armingLeft = -1f;
        SetButtonsArmed(true);
        if (!Platform.isMobile)
        {
            eventSystem.SetSelectedGameObject(rematchBtn.sceneObject);
        }
    }

    private void SetButtonsArmed(bool armed)
    {
        rematchBtn.interactable = armed;
        menuBtn.interactable = armed;
    }

    /// <summary>The same players fly a fresh round.</summary>
    public void RematchBtn()
    {
        OneShot.Play(btnAudioClip);
        Scenes.Load(SceneNames.HotseatGame);
    }

    /// <summary>Back to the main menu; the players' part in the hotseat ends here.</summary>
    public void MenuBtn()
    {
        OneShot.Play(btnAudioClip);
        PlayerHotseatSetupManager.instance?.EndPlayers();
        Scenes.Load(SceneNames.Menu);
    }
}
