using System.Collections;
using System.Numerics;
using Kelvora.Engine;
using Kelvora.Game.Common;
using Kelvora.Game.Frontend;
using Kelvora.Game.Input;
using Kelvora.Game.Profile;
using Kelvora.Game.Round;
using static Kelvora.Game.Common.NumberText;

namespace Kelvora.Game.Shop;

/// <summary>
/// The ship shop: the whole catalogue as a row of models, one in view at a time, stepped left
/// and right; the ship in view can be bought for its price or, once owned, selected for the next
/// round. Ships the player's rank makes free are marked owned each time the shop opens. While the
/// row moves, stepping, buying and selecting are refused.
/// </summary>
public sealed class ShipShopScroller : Behaviour
{
    public const string SavingShipLog = "saving player ship ";

    /// <summary>How far the stick must lean, either way, to step the row.</summary>
    private const float StepPush = 0.5f;

    /// <summary>A held direction steps again after this many seconds.</summary>
    private const float HoldStepInterval = 0.5f;

    public Template[] shipTemplates = [];
    public float shipOffset = 700f;

    /// <summary>Under the ship in view: 0 for an owned ship, 1 for the selected one, 2 for one not owned.</summary>
    public SceneObject[] podiumParticles = [];

    public Button selectButton = null!;
    public Button buyButton = null!;
    public Button backButton = null!;
    public SceneObject selectTxtGO = null!;
    public SceneObject selectedTxtGO = null!;
    public Color selectedColor;
    public Color unselectedColor;
    public Text shipName = null!;
    public Text gemPrice = null!;
    public Text requiredRank = null!;
    public Text currentGems = null!;
    public AudioClip? buttonForwardClip;
    public AudioClip? buttonBuyShipClip;
    public AudioClip? buttonSelectShipClip;
    public AudioClip? buttonShipLockedClip;

    /// <summary>Says how many gems a refused purchase lacks; hidden again when another ship comes into view.</summary>
    public LocalizedText? missingGemsTxt;

    public List<SceneObject> shipObjects = [];
    public List<ShipData> shipData = [];
    public List<Vector3> shipOriginalRotation = [];
    public int shipIndex;
    public bool lerping;
    public float lerpDuration = 0.5f;
    public PlayerControls? actions;

    private float _holdWait;

    protected override void OnStart()
    {
        currentGems.text = Number(GameManager.Profile.currentGems);

        actions = new PlayerControls();
        actions.Player.Enable();
        actions.Player.Submit.performed += OnSelectShip;
        actions.Player.Cancel.performed += OnCancel;

        backButton.onClick.AddListener(LoadMainMenu);
        selectButton.colors = selectButton.colors with { normalColor = unselectedColor };

        for (var i = 0; i < shipTemplates.Length; i++)
        {
            var ship = SceneObject.Instantiate(shipTemplates[i], transform);
            var rest = ship.transform.localRotation;
            ship.transform.localPosition = new Vector3(shipOffset * i, -90f, -500f);
            ship.transform.rotation = rest;
            shipObjects.Add(ship);
            shipData.Add(ship.GetComponent<Ship>()!.shipData!);
            shipOriginalRotation.Add(ship.transform.eulerAngles);
        }

        CheckSavedShips();
        SwipeToSelectedShip();
        FillInfoPanel();
    }

    protected override void OnActivate() => actions?.Player.Enable();

    protected override void OnDeactivate() => actions?.Player.Disable();

    protected override void OnFrame()
    {
        if (actions is null)
        {
            return;
        }
        var x = actions.Player.NavigationUI.ReadValue<Vector2>().X;
        if (x is >= -StepPush and <= StepPush)
        {
            _holdWait = 0f;
            return;
        }
        // The hold's clock runs during the move too, so a held direction steps every half second.
        _holdWait -= Time.deltaTime;
        if (lerping || _holdWait > 0f)
        {
            return;
        }
        _holdWait = HoldStepInterval;
        if (x < 0f)
        {
            SwipeLeft();
        }
        else
        {
            SwipeRight();
        }
    }

    /// <summary>
    /// Gives the owned list one entry per ship (ship 0 owned from the start, ships added since a
    /// save marked not owned) and marks owned every ship the player's rank makes free. Not saved
    /// here: the next save carries it.
    /// </summary>
    public void CheckSavedShips()
    {
        var owned = GameManager.Profile.unlockedShips;
        var n = shipObjects.Count;
        if (owned.Count == 0)
        {
            owned.Add(true);
        }
        while (owned.Count < n)
        {
            owned.Add(false);
        }
        for (var i = 0; i < n; i++)
        {
            if (GameManager.Profile.playerRankIndex >= shipData[i].RankIndex)
            {
                owned[i] = true;
            }
        }
    }

    /// <summary>Brings the selected ship into view at x = 1, the others a ship's offset apart to either side.</summary>
    public void SwipeToSelectedShip()
    {
        if (lerping)
        {
            return;
        }
        shipIndex = GameManager.Profile.selectedShip;
        for (var i = 0; i < shipObjects.Count; i++)
        {
            // Placed from the row's order rather than moved from where the ship stands, so a second
            // call leaves the row where the first one put it.
            var ship = shipObjects[i].transform;
            ship.localPosition = ship.localPosition with { X = (shipOffset * (i - GameManager.Profile.selectedShip)) + 1f };
        }
        Rest(0, spin: false);
        Rest(shipIndex, spin: true);
        CheckHighlistedShip(shipIndex);
    }

    /// <summary>Shows the buttons and the podium effect for ship <paramref name="k"/>.</summary>
    public void CheckHighlistedShip(int k)
    {
        missingGemsTxt?.sceneObject.SetActive(false);
        if (k == GameManager.Profile.selectedShip)
        {
            ShowSelect(selectedColor, selected: true);
            ActivatePodium(1);
        }
        else if (k < GameManager.Profile.unlockedShips.Count && GameManager.Profile.unlockedShips[k])
        {
            ShowSelect(unselectedColor, selected: false);
            ActivatePodium(0);
        }
        else
        {
            buyButton.sceneObject.SetActive(true);
            selectButton.sceneObject.SetActive(false);
            ActivatePodium(2);
        }
    }

    public void SwipeLeft() => Step(-1);

    public void SwipeRight() => Step(1);

    /// <summary>Submit: selects an owned ship, tries to buy one that is not.</summary>
    public void OnSelectShip(CallbackContext context)
    {
        if (selectButton.sceneObject.activeSelf)
        {
            SelectShip();
        }
        else
        {
            BuyShip();
        }
    }

    public void OnCancel(CallbackContext context) => LoadMainMenu();

    /// <summary>Buys the ship in view for its price, whatever the player's rank; refused with the locked sound when the gems fall short.</summary>
    public void BuyShip()
    {
        if (lerping)
        {
            return;
        }
        var price = shipData[shipIndex].ShipCost;
        if (GameManager.Profile.currentGems < price)
        {
            OneShot.Play(buttonShipLockedClip);
            if (missingGemsTxt is not null)
            {
                missingGemsTxt.sceneObject.SetActive(true);
                missingGemsTxt.SetArgument(0, price - GameManager.Profile.currentGems);
            }
            return;
        }
        OneShot.Play(buttonBuyShipClip);
        GameManager.Profile.currentGems -= price;
        GameManager.Profile.unlockedShips[shipIndex] = true;
        GameManager.Profile.SaveData();
        currentGems.text = Number(GameManager.Profile.currentGems);
        CheckHighlistedShip(shipIndex);
    }

    /// <summary>Makes the ship in view the one flown in the next round.</summary>
    public void SelectShip()
    {
        if (lerping)
        {
            return;
        }
        OneShot.Play(buttonSelectShipClip);
        GameManager.Profile.selectedShip = shipIndex;
        GameManager.Profile.SaveData();
        CheckHighlistedShip(shipIndex);
        Log.Info(SavingShipLog + Number(shipIndex));
    }

    public void LoadMainMenu()
    {
        OneShot.Play(buttonSelectShipClip);
        Scenes.Load(SceneNames.Menu);
    }

    private void Step(int direction)
    {
        var next = shipIndex + direction;
        if (lerping || next < 0 || next >= shipObjects.Count)
        {
            return;
        }
        OneShot.Play(buttonForwardClip);
        CheckHighlistedShip(next);
        for (var i = 0; i < shipObjects.Count; i++)
        {
            var ship = shipObjects[i].transform;
            var where = i != next ? 0 : direction > 0 ? 1 : 2;
            StartRoutine(Lerp(ship.localPosition, ship.localPosition - new Vector3(shipOffset * direction, 0f, 0f), ship, where));
        }
    }

    /// <summary>
    /// Moves one ship of the row at constant speed for <see cref="lerpDuration"/> of game time.
    /// <paramref name="where"/> says whose move finishes the step: 1 for the ship that came into view
    /// stepping right, 2 stepping left, 0 for the others.
    /// </summary>
    private IEnumerator Lerp(Vector3 startPosition, Vector3 targetPosition, Transform ship, int where)
    {
        lerping = true;
        var time = 0f;
        while (time < lerpDuration)
        {
            ship.localPosition = startPosition + ((targetPosition - startPosition) * MathX.Clamp01(time / lerpDuration));
            time += Time.deltaTime;
            yield return Wait.NextFrame;
        }
        ship.localPosition = targetPosition;
        lerping = false;
        if (where == 0)
        {
            yield break;
        }
        Rest(shipIndex, spin: false);
        shipIndex += where == 1 ? 1 : -1;
        Rest(shipIndex, spin: true);
        FillInfoPanel();
    }

    private void FillInfoPanel()
    {
        var data = shipData[shipIndex];
        shipName.text = data.ShipName;
        gemPrice.text = Number(data.ShipCost);
        var rankRow = requiredRank.transform.parent!.sceneObject;
        if (data.NeededRank.Length == 0)
        {
            rankRow.SetActive(false);
            requiredRank.text = "none";
        }
        else
        {
            rankRow.SetActive(true);
            RankLabel.Show(requiredRank, data.RankIndex);
        }
    }

    private void ShowSelect(Color normal, bool selected)
    {
        selectButton.sceneObject.SetActive(true);
        buyButton.sceneObject.SetActive(false);
        selectButton.colors = selectButton.colors with { normalColor = normal };
        selectTxtGO.SetActive(!selected);
        selectedTxtGO.SetActive(selected);
    }

    private void ActivatePodium(int j)
    {
        var shown = podiumParticles[j];
        foreach (var effect in podiumParticles)
        {
            effect.SetActive(effect == shown);
        }
    }

    /// <summary>Turns ship <paramref name="i"/> back to its rest rotation and starts or stops its spinning.</summary>
    private void Rest(int i, bool spin)
    {
        var ship = shipObjects[i];
        ship.transform.eulerAngles = shipOriginalRotation[i];
        if (ship.GetComponent<RotateObject>() is { } spinner)
        {
            spinner.enabled = spin;
        }
    }

}
