using Kelvora.Engine;
using Kelvora.Game.Frontend;

namespace Kelvora.Game.Hotseat;

/// <summary>
/// One player's menu in the lobby: the title, a row of ships browsed with two arrow buttons (no
/// wrap-around at either end) and a ready button, after which the menu shows only that the player
/// is ready. The buttons do nothing in the frame in which the menu was made, so the press that
/// joined the player is not also taken as a choice.
/// </summary>
public sealed class PlayerHotseatSetupMenuController : Behaviour
{
    public Text titleTxt = null!;
    public SceneObject readyPanel = null!;
    public SceneObject menuPanel = null!;
    public Button readyBtn = null!;
    public Button swipeLeftBtn = null!;
    public Button swipeRightBtn = null!;
    public SceneObject[] shipModels = [];
    public int selectedShipIndex;
    public int playerIndex;
    public float ignoreInputTime;
    public bool inputEnabled;

    /// <summary>Shows the name of the ship on view; one name per entry of <see cref="shipModels"/>.</summary>
    public Text? shipNameTxt;
    public string[] shipNames = [];

    /// <summary>Parts of the menu drawn in the player's colour.</summary>
    public Graphic[] playerColorParts = [];

    /// <summary>The mark beside the title: the player's shape with the high-contrast look.</summary>
    public Image? playerMark;
    public AudioClip? btnAudioClip;

    /// <summary>Called once, right after the menu is made for the player with this index.</summary>
    public void SetPlayerIndex(int index)
    {
        playerIndex = index;
        titleTxt.text = HotseatColors.PlayerName(index);
        foreach (var part in playerColorParts)
        {
            part.color = HotseatColors.ForPlayer(index);
        }
        if (playerMark is not null)
        {
            playerMark.sprite = HotseatColors.ShapeOf(index);
        }
        ignoreInputTime += Time.time;
    }

    protected override void OnStart()
    {
        readyBtn.onClick.AddListener(ReadyPlayerBtn);
        swipeLeftBtn.onClick.AddListener(SwipeLeftBtn);
        swipeRightBtn.onClick.AddListener(SwipeRightBtn);
        DisableAllShips();
        ShowShip(0);
    }

    protected override void OnFrame()
    {
        if (Time.time > ignoreInputTime)
        {
            inputEnabled = true;
        }
    }

    public void ReadyPlayerBtn()
    {
        if (!inputEnabled)
        {
            return;
        }
        OneShot.Play(btnAudioClip);
        readyBtn.sceneObject.SetActive(false);
        readyPanel.SetActive(true);
        menuPanel.SetActive(false);
        if (PlayerHotseatSetupManager.instance is { } lobby)
        {
            lobby.ChooseShip(playerIndex, selectedShipIndex);
            lobby.ReadyPlayer(playerIndex);
        }
    }

    public void SwipeLeftBtn()
    {
        if (inputEnabled && selectedShipIndex > 0)
        {
            Browse(selectedShipIndex - 1);
        }
    }

    public void SwipeRightBtn()
    {
        if (inputEnabled && selectedShipIndex < shipModels.Length - 1)
        {
            Browse(selectedShipIndex + 1);
        }
    }

    /// <summary>A one-key player's tap: the next ship, round to the first after the last, since one key cannot go back.</summary>
    public void NextShipRound()
    {
        if (inputEnabled && shipModels.Length > 0)
        {
            Browse((selectedShipIndex + 1) % shipModels.Length);
        }
    }

    public void DisableAllShips()
    {
        foreach (var model in shipModels)
        {
            model.SetActive(false);
        }
    }

    private void Browse(int index)
    {
        OneShot.Play(btnAudioClip);
        DisableAllShips();
        ShowShip(index);
    }

    private void ShowShip(int index)
    {
        selectedShipIndex = index;
        if (index < shipModels.Length)
        {
            shipModels[index].SetActive(true);
        }
        if (shipNameTxt is not null && index < shipNames.Length)
        {
            shipNameTxt.text = shipNames[index];
        }
    }
}
