using System.Globalization;
using System.Text;
using Kelvora.Engine;
using Kelvora.Game.Adverts;
using Kelvora.Game.Art;
using Kelvora.Game.Frontend;
using Kelvora.Game.Input;
using Kelvora.Game.Leaderboard;
using Kelvora.Game.Profile;
using static Kelvora.Game.SceneData.ScreenParts;

namespace Kelvora.Game.SceneData;

/// <summary>
/// The main menu: the selected ship turning over the starfield, the menu's buttons, and the
/// panels it switches to (settings, language, the multiplayer popup and the first run's name
/// entry), each on a layer of its own. It starts the advert service, as the first screen the
/// player uses.
/// </summary>
public static class MenuScene
{
    public const int MenuOrder = 0;
    public const int PopupOrder = 10;
    public const int LanguageOrder = 20;
    public const int NameOrder = 30;

    public static void Build()
    {
        AdsInitializer.Create(new SceneObject("AdsInitializer"), Platform.Settings);
        // Read straight from the devices, so the name field can be typed into.
        var events = UIFactory.EventSystem("EventSystem", null);
        var menu = new SceneObject("MainMenuManager").AddComponent<MainMenuManager>();
        // Every panel of the menu is still but for the turning ship, which turns smoothly enough at a resting rate.
        menu.sceneObject.AddComponent<RestWhenIdle>();
        menu.eventSystem = events;
        menu.buttonClip = GameSounds.Click;
        menu.buttonBackClip = GameSounds.Back;

        MenuBackdrop.Build();
        MainMenuPanel.Build(menu, Layer("Menu", MenuOrder));
        TimedRewardButton.Build(menu, menu.mainMenuPanel.transform, Layer("TimedReward", PopupOrder));
        SettingsPanel.Build(menu, Layer("Settings", PopupOrder));
        MultiplayerPopup.Build(menu, Layer("Multiplayer", PopupOrder));
        LanguagePopup.Build(menu, Layer("Language", LanguageOrder));
        AssistsPanel.Build(menu, Layer("Assists", LanguageOrder));
        PlayerNamePanel.Build(menu, Layer("PlayerName", NameOrder));
        if (!Platform.isMobile)
        {
            events.firstSelectedGameObject = menu.startGameSinglePlayerButton.sceneObject;
        }
    }

    /// <summary>
    /// What the menu does for the first time, on throwaway data: the ship models' templates, its
    /// controls, a new pilot's first save, the reward timer's dates and time left in the player's
    /// <paramref name="culture"/> and the check of the leaderboard's address. It touches no
    /// world, so the splash runs it on a worker thread.
    /// </summary>
    public static void Rehearse(CultureInfo culture, string leaderboardAddress)
    {
        _ = ShipTemplates.All;
        new PlayerControls().Dispose();
        GameVariables.RehearseSave();
        DateTime.TryParse(new DateTime(2000, 1, 1, 12, 0, 0).ToString(culture), culture, DateTimeStyles.AllowWhiteSpaces, out _);
        Span<char> timeLeft = stackalloc char[32];
        TimedReward.TryFormatTimeLeft(TimeSpan.FromSeconds(TimedReward.FirstWaitSeconds), timeLeft, out _, culture);
        _ = LeaderboardUrls.TransportProblem(leaderboardAddress);
    }

    /// <summary>
    /// The menu's first-time work that needs the world, one step a frame for the splash: its
    /// controls switched on and off once, the save path made ready on this thread, and the glyphs
    /// of its texts in the chosen language at every text style's size on <paramref name="canvas"/>.
    /// </summary>
    public static Action[] Preparations(Canvas canvas) =>
    [
        RehearseControls,
        GameVariables.PrepareSaving,
        () => PrepareGlyphs(canvas.scaleFactor),
    ];

    private static void RehearseControls()
    {
        using var controls = new PlayerControls();
        controls.Enable();
        controls.Disable();
    }

    private static void PrepareGlyphs(float pixelsPerUnit)
    {
        var characters = new StringBuilder("0123456789");
        foreach (var text in Localization.Service.TextsOf(StringTables.Menu))
        {
            characters.Append(text);
        }
        foreach (var locale in Localization.availableLocales)
        {
            characters.Append(locale.name);
        }

        var distinct = new string([.. characters.ToString().Distinct()]);
        var ui = UISystem.Current;
        foreach (var style in Enum.GetValues<TextStyle>())
        {
            ui.PrepareGlyphs(distinct, Look.FontSize(style) * pixelsPerUnit, Theme.IsBold(style));
        }
    }
}
