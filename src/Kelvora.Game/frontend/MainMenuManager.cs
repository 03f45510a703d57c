using Kelvora.Engine;
using Kelvora.Game.Adverts;
using Kelvora.Game.Common;
using Kelvora.Game.Course;
using Kelvora.Game.Input;
using Kelvora.Game.Leaderboard;
using Kelvora.Game.Profile;
using static Kelvora.Game.Common.NumberText;

namespace Kelvora.Game.Frontend;

/// <summary>
/// Drives the main menu: the first run (a language and a name, checked against the rules and
/// the names on the leaderboard), the switching between the menu's panels with keyboard and
/// gamepad focus kept on a sensible button, Cancel, the screens reached from here, quitting, and
/// the 2D/3D view choice that the round reads.
/// </summary>
public sealed partial class MainMenuManager : Behaviour
{
    public const string MobileSettingsLogLine = "MOBILNA VERZIJA";
    /// <summary>
    /// Both limits are inclusive and count UTF-16 units: lengths 3 and 12 pass, 2 and 13 are
    /// refused, and a surrogate pair counts as two.
    /// </summary>
    public const int MinNameLength = 3;
    public const int MaxNameLength = 12;

    public EventSystem eventSystem = null!;

    public SceneObject mainMenuPanel = null!;
    public SceneObject settingsPanel = null!;
    public SceneObject playerNamePanel = null!;
    public SceneObject languagePanel = null!;
    public SceneObject firstLanguagePanel = null!;
    public SceneObject multiplayerPopup = null!;

    public Button startGameSinglePlayerButton = null!;

    /// <summary>Opens a round on today's course, the same for every player this UTC day.</summary>
    public Button dailyButton = null!;
    public Button startGameHotSeatButton = null!;
    public Button settingsButton = null!;
    public Button languageBackButton = null!;
    public Button exitGameButton = null!;
    public Button multiplayerButton = null!;
    public Button multiplayerPopupCloseButton = null!;
    public Button shipShopButton = null!;
    public Button leaderboardsButton = null!;
    public Button settingsBackButton = null!;
    public Button saveNameButton = null!;
    public InputField playerNameInputField = null!;

    public Toggle cameraGameViewToggle = null!;
    public SceneObject twoD = null!;
    public SceneObject threeD = null!;
    /// <summary>
    /// One-shot flag that keeps the view toggle silent when ShowReturningPlayer, not the player,
    /// switches it on.
    /// </summary>
    public bool enteredScene;

    public Text playerNameTxt = null!;
    public Text gemCountTxt = null!;
    public Text nameShortErrorTxt = null!;
    public Text nameSpacesErrorTxt = null!;
    public Text nameTakenErrorTxt = null!;

    /// <summary>The rank's name and the best distance, shown beside the name and the gems.</summary>
    public Text? playerRankTxt;
    public LocalizedText? bestDistanceTxt;

    /// <summary>The timed gem reward on this menu; a new pilot's first reward is set up through it.</summary>
    public Ads_TimedButton? adsTimed;

    public Button languageButton = null!;
    /// <summary>
    /// Indexed by the profile's languageChosen, so the order must match the language list.
    /// </summary>
    public SceneObject[] languageFrames = [];

    /// <summary>The assists pop-up opened from settings, its way there and its way back.</summary>
    public SceneObject assistsPanel = null!;
    public Button assistsButton = null!;
    public Button assistsBackButton = null!;

    public AudioClip? buttonBackClip;
    public AudioClip? buttonClip;

    private PlayerControls? actions;
    private List<SceneObject> panelList = [];

    protected override void OnCreate()
    {
        LeaderboardsSend.instance?.DownloadHighscores();
        actions = new PlayerControls();
        actions.Player.Enable();
        actions.Player.Cancel.performed += OnCancel;
        WireButtons();
        panelList = [mainMenuPanel, settingsPanel, playerNamePanel, languagePanel, assistsPanel, multiplayerPopup];
        if (GameManager.ProfileOrNull is not { } profile)
        {
            StartFirstRun();
        }
        else
        {
            ShowReturningPlayer();

            // A profile without a name (one its file held in a form that could not be read) keeps
            // everything else it holds; the player is only asked for a name.
            if (profile.playerName.Length == 0)
            {
                AskForName();
            }
        }
    }

    /// <summary>
    /// Input follows the menu's active state; the null check covers a call made before OnCreate has
    /// built the actions.
    /// </summary>
    protected override void OnActivate() => actions?.Player.Enable();

    protected override void OnDeactivate() => actions?.Player.Disable();

    protected override void OnDestroyed()
    {
        if (actions is not null)
        {
            // Mirrors the subscription in OnCreate, so a later Cancel cannot call into a destroyed
            // menu.
            actions.Player.Cancel.performed -= OnCancel;
            actions.Player.Disable();
        }
    }

    protected override void OnFrame() => RecoverFocus();

    private void WireButtons()
    {
        WireSceneButton(startGameSinglePlayerButton, LoadSinglePlayerSceneButton, SceneNames.Game);
        WireSceneButton(dailyButton, LoadDailySceneButton, SceneNames.Game);
        WireSceneButton(startGameHotSeatButton, LoadHotSeatSceneButton, SceneNames.HotseatMenu);
        multiplayerButton.onClick.AddListener(LoadMultiplayerSceneButton);
        multiplayerPopupCloseButton.onClick.AddListener(MultiplayerPopupCloseButton);
        settingsButton.onClick.AddListener(OpenSettingsButton);
        settingsBackButton.onClick.AddListener(SettingsBackButton);
        WireSceneButton(shipShopButton, LoadShipShopButton, SceneNames.ShopShips);
        WireSceneButton(leaderboardsButton, LoadLeaderboardsButton, SceneNames.Leaderboard);
        saveNameButton.onClick.AddListener(ConfirmNewProfileButton);
        exitGameButton.onClick.AddListener(ExitGameButton);
        languageButton.onClick.AddListener(OpenLanguagePanelButton);
        languageBackButton.onClick.AddListener(CloseLanguagePanelButton);
        assistsButton.onClick.AddListener(OpenAssistsPanelButton);
        assistsBackButton.onClick.AddListener(CloseAssistsPanelButton);
        cameraGameViewToggle.onValueChanged.AddListener(CameraGameViewToggle);
    }

    /// <summary>A button to a screen that this build does not have yet stays visible but cannot be pressed.</summary>
    private static void WireSceneButton(Button button, Action action, string scene)
    {
        button.onClick.AddListener(action);
        button.interactable = World.Required.Scenes.Catalog.IndexOf(scene) >= 0;
    }

    private void StartFirstRun()
    {
        twoD.SetActive(true);
        threeD.SetActive(false);
        cameraGameViewToggle.isOn = false;

        var profile = new GameVariables();
        GameManager.Instance.gameVariables = profile;
        profile.threeDGameView = false;
        profile.SaveData();
        adsTimed?.SetDateFirstTime();
        AskForName();
    }

    /// <summary>Opens the name panel, with the languages, in place of the menu.</summary>
    private void AskForName()
    {
        mainMenuPanel.SetActive(false);
        firstLanguagePanel.SetActive(true);
        playerNamePanel.SetActive(true);

        // Whatever is selected, typing goes into the name; the arrows alone move between the languages.
        eventSystem.typingTarget = playerNameInputField;
        // Keyboard players can type their name at once.
        SelectOnDesktop(playerNameInputField);
    }

    /// <summary>After a language is chosen, by click or by key, the name field is ready for typing.</summary>
    public void ReadyNameField()
    {
        if (!Platform.isMobile && playerNamePanel.activeSelf)
        {
            playerNameInputField.ActivateInputField();
        }
    }

    private void ShowReturningPlayer()
    {
        ShowProfile();
        // With the 2D view stored, neither toggle nor flag is touched; a flag set without a toggle
        // change would silence the player's first press.
        if (GameManager.Profile.threeDGameView)
        {
            // Must come before isOn, whose change runs CameraGameViewToggle: the handler sees
            // true, skips the click and resets the flag, so the player's next toggle is heard.
            enteredScene = true;
            cameraGameViewToggle.isOn = true;
        }
    }

    private void ShowProfile()
    {
        gemCountTxt.text = Number(GameManager.Profile.currentGems);
        playerNameTxt.text = GameManager.Profile.playerName;
        if (playerRankTxt is not null)
        {
            RankLabel.Show(playerRankTxt, GameManager.Profile.playerRankIndex, upperCase: true);
        }
        if (bestDistanceTxt is not null)
        {
            bestDistanceTxt.SetArgument(0, GameManager.Profile.playerHighestDistanceVar);
        }
    }

    public void LoadSinglePlayerSceneButton()
    {
        RoundCourse.FlyEndless();
        PlayThenLoad(SceneNames.Game);
    }

    public void LoadDailySceneButton()
    {
        RoundCourse.FlyToday();
        PlayThenLoad(SceneNames.Game);
    }

    public void LoadHotSeatSceneButton() => PlayThenLoad(SceneNames.HotseatMenu);

    public void LoadShipShopButton() => PlayThenLoad(SceneNames.ShopShips);

    public void LoadLeaderboardsButton() => PlayThenLoad(SceneNames.Leaderboard);

    public void ExitGameButton() => Application.Quit();

    public void LoadMultiplayerSceneButton()
    {
        PanelOpener(multiplayerPopup);
        OneShot.Play(buttonClip);
        SelectOnDesktop(multiplayerPopupCloseButton);
    }

    public void MultiplayerPopupCloseButton()
    {
        PanelOpener(mainMenuPanel);
        OneShot.Play(buttonClip);
        // Focus goes back to the button that opened the popup, so keyboard and gamepad players
        // continue where they were.
        SelectOnDesktop(multiplayerButton);
    }

    public void OpenSettingsButton()
    {
        PanelOpener(settingsPanel);
        OneShot.Play(buttonClip);
        if (Platform.isMobile)
        {
            Log.Info(MobileSettingsLogLine);
            return;
        }
        // Needs no platform check of its own, since mobile has already returned above.
        Select(settingsBackButton);
    }

    public void SettingsBackButton()
    {
        PanelOpener(mainMenuPanel);
        OneShot.Play(buttonClip);
        SelectOnDesktop(startGameSinglePlayerButton);
    }

    public void OpenLanguagePanelButton()
    {
        PanelOpener(languagePanel);
        // Clearing all frames first leaves at most one marked. The range check then guards the
        // array: with 4 frames, a stored index of 4 or -1 marks none instead of throwing.
        foreach (var frame in languageFrames)
        {
            frame.SetActive(false);
        }
        var chosen = GameManager.Profile.languageChosen;
        if (chosen >= 0 && chosen < languageFrames.Length)
        {
            languageFrames[chosen].SetActive(true);
        }
        OneShot.Play(buttonClip);
        Select(languageBackButton);
    }

    public void CloseLanguagePanelButton() => BackToSettings();

    public void OpenAssistsPanelButton()
    {
        PanelOpener(assistsPanel);
        OneShot.Play(buttonClip);
        Select(assistsBackButton);
    }

    public void CloseAssistsPanelButton() => BackToSettings();

    private void BackToSettings()
    {
        PanelOpener(settingsPanel);
        OneShot.Play(buttonClip);
        Select(settingsBackButton);
    }

    /// <summary>
    /// Runs for the player's presses and for the change ShowReturningPlayer makes; either way
    /// exactly one of twoD and threeD ends up active and the profile matches the toggle.
    /// </summary>
    public void CameraGameViewToggle(bool isOn)
    {
        twoD.SetActive(!isOn);
        threeD.SetActive(isOn);
        GameManager.Profile.threeDGameView = isOn;
        if (!enteredScene)
        {
            OneShot.Play(buttonClip);
        }
        else
        {
            enteredScene = false;
        }
    }

    /// <summary>Hides every panel of the list, then shows <paramref name="panel"/>.</summary>
    public void PanelOpener(SceneObject panel)
    {
        foreach (var p in panelList)
        {
            p.SetActive(false);
        }
        // Comes after the loop because the loop hides the requested panel too when it is in the
        // list.
        panel.SetActive(true);
    }

    private void OnCancel(CallbackContext context)
    {
        // The name must be confirmed; and with a dropdown's list open, Cancel closes only the list, which the list does itself.
        if (playerNamePanel.activeSelf || eventSystem.currentSelectedGameObject?.GetComponentInParent<Dropdown>() is { IsExpanded: true })
        {
            return;
        }
        if (languagePanel.activeSelf || assistsPanel.activeSelf)
        {
            BackToSettings();
            OpenSettingsButton();
            return;
        }
        if (mainMenuPanel.activeSelf)
        {
            return;
        }
        OneShot.Play(buttonBackClip);
        SettingsBackButton();
    }

    /// <summary>A navigation push while nothing is selected selects the shown panel's default button.</summary>
    private void RecoverFocus()
    {
        var move = actions!.Player.NavigationUI.ReadValue<System.Numerics.Vector2>();
        if (MathF.Abs(move.X) <= 0.5f && MathF.Abs(move.Y) <= 0.5f)
        {
            return;
        }
        if (eventSystem.currentSelectedGameObject is not null)
        {
            return;
        }
        var target = playerNamePanel.activeSelf ? saveNameButton
            : languagePanel.activeSelf ? languageBackButton
            : assistsPanel.activeSelf ? assistsBackButton
            : settingsPanel.activeSelf ? settingsBackButton
            : mainMenuPanel.activeSelf ? startGameSinglePlayerButton
            : multiplayerPopup.activeSelf ? multiplayerPopupCloseButton
            : null;
        if (target is not null)
        {
            Select(target);
        }
    }

    private void PlayThenLoad(string scene)
    {
        OneShot.Play(buttonClip);
        Scenes.Load(scene);
    }

    private void Select(Selectable target) => eventSystem.SetSelectedGameObject(target.sceneObject);

    /// <summary>
    /// Used where focus only helps keyboard or gamepad players; on mobile the current selection
    /// stays as it is.
    /// </summary>
    private void SelectOnDesktop(Selectable target)
    {
        if (!Platform.isMobile)
        {
            Select(target);
        }
    }
}
