using System.Numerics;
using Kelvora.Course;
using Kelvora.Engine;
using Kelvora.Game.Adverts;
using Kelvora.Game.Art;
using Kelvora.Game.Course;
using Kelvora.Game.Flight;
using Kelvora.Game.Frontend;
using Kelvora.Game.Input;
using Kelvora.Game.Round;
using static Kelvora.Game.SceneData.ScreenParts;

namespace Kelvora.Game.SceneData;

/// <summary>
/// The round's screens, each on a canvas of its own from back to front: the heads-up display
/// (gems, distance, today's course when it is flown, pause), the extra-life offer, the results, the level-up and the pause panel
/// (over everything, since the game can be paused at any time). One event system serves them all.
/// </summary>
public static class RoundScreens
{
    public const int HudOrder = 0;
    public const int OfferOrder = 20;
    public const int ResultsOrder = 30;
    public const int LevelUpOrder = 40;
    public const int PauseOrder = 50;

    /// <summary>How far down the veil behind the readouts reaches, in canvas units: its solid part covers them, the rest fades out.</summary>
    public const float VeilHeight = 440f;

    public static void Build(GameController gc, Ads_ExtraLife offer, PlayerController ship)
    {
        var events = UIFactory.EventSystem("EventSystem", null);
        var input = events.sceneObject.AddComponent<UiInputModule>();
        input.actionsAsset = new PlayerControls().asset;
        gc.eventSystem = events;
        offer.eventSystem = events;

        BuildHud(gc, ship);
        OfferScreen.Build(offer, Layer("Offer", OfferOrder));
        ResultsScreen.Build(gc.results, Layer("Results", ResultsOrder));
        LevelUpScreen.Build(gc.results, Layer("LevelUp", LevelUpOrder));
        BuildPause(gc, Layer("Pause", PauseOrder));

        var shortcut = new SceneObject("PauseShortcut").AddComponent<PauseShortcut>();
        shortcut.gc = gc;
        shortcut.input = input;
    }

    private static void BuildHud(GameController gc, PlayerController ship)
    {
        var hud = Layer("HUD", HudOrder);
        // Behind the readouts: the course fades into the sky's navy as it climbs under them.
        var veil = new SceneObject("Veil", hud).AddComponent<Image>();
        veil.texture = HudVeilArt.Texture;
        veil.raycastTarget = false;
        veil.rectTransform.StretchWidth(0f, 0f, VeilHeight);
        RunPanelsScreen.Build(hud, gc, ship);
        gc.gemCountTxt = GemAmount(hud, TopLeft, new Vector2(56f, 56f), 72f);
        var caption = Label(hud, "", TextStyle.Small, Top, new Vector2(0f, 36f), new Vector2(600f, 48f));
        caption.Localize(StringTables.Round, "hud.distance");
        caption.color = Look.textMuted;
        gc.distanceTravelledTxt = Label(hud, "0", TextStyle.Title, Top, new Vector2(0f, 84f), new Vector2(700f, 120f));
        if (RoundCourse.Daily is { } daily)
        {
            var today = Label(hud, "", TextStyle.Small, Top, new Vector2(0f, 204f), new Vector2(700f, 48f));
            today.Localize(StringTables.Round, "hud.daily", CourseDay.Text(daily.Day));
            today.color = Look.accent;
        }

        var size = Look.controlHeight;
        var pause = UIFactory.Button(hud, "");
        pause.sceneObject.name = "Button Pause";
        pause.rectTransform.Place(TopRight, new Vector2(-48f, 48f), new Vector2(size, size));
        foreach (var x in new[] { -17f, 17f })
        {
            var bar = new SceneObject("Bar", pause.transform).AddComponent<Image>();
            bar.color = Look.text;
            bar.cornerRadius = 6f;
            bar.raycastTarget = false;
            bar.rectTransform.Place(Centre, new Vector2(x, 0f), new Vector2(20f, 60f));
        }
        // Keys and pads pause with Cancel; navigation never lands here from a panel over the round
        // (the offer, the rank-up, the results), where Enter would pause instead of choosing.
        pause.navigation = Navigation.None;
        gc.pauseBtn = pause;
    }

    private static void BuildPause(GameController gc, Transform layer)
    {
        gc.pausePanel = Modal(layer, "PausePanel", new Vector2(760f, 620f), out var panel);
        gc.pausePanel.AddComponent<RestWhenIdle>();
        Line(panel, "", TextStyle.Title, 64f, 120f).Localize(StringTables.Round, "pause.title");
        gc.pauseResumeBtn = Button(panel, "Resume", new Vector2(0f, 250f), 560f);
        gc.pauseResumeBtn.Localize(StringTables.Round, "pause.resume");
        gc.pauseExitBtn = Button(panel, "Exit", new Vector2(0f, 410f), 560f);
        gc.pauseExitBtn.Localize(StringTables.Round, "pause.menu");
        // The pause may lie over the extra-life offer: keys move between its own two buttons only,
        // never down to the offer's, which Enter would press while the round stands still.
        gc.pauseResumeBtn.navigation = new Navigation(NavigationMode.Explicit, selectOnDown: gc.pauseExitBtn);
        gc.pauseExitBtn.navigation = new Navigation(NavigationMode.Explicit, selectOnUp: gc.pauseResumeBtn);
    }
}
