using System.Globalization;
using System.Numerics;
using Kelvora.Engine;
using Kelvora.Game.Adverts;
using Kelvora.Game.Art;
using Kelvora.Game.Common;
using Kelvora.Game.Frontend;
using Kelvora.Game.Input;
using Kelvora.Game.Profile;
using static Kelvora.Game.SceneData.ScreenParts;

namespace Kelvora.Game.SceneData;

/// <summary>
/// A plain main menu until the full one is in: the pilot's rank, best distance and gems, a
/// button that starts a round and one that quits. It starts the advert service, as the first
/// scene the player sees.
/// </summary>
public static class MenuScene
{
    public static void Build()
    {
        AdsInitializer.Create(new SceneObject("AdsInitializer"), Platform.Settings);
        var events = UIFactory.EventSystem("EventSystem", null);
        events.sceneObject.AddComponent<UiInputModule>().actionsAsset = new PlayerControls().asset;

        var screen = Layer("Menu", 0);
        UIFactory.Background(screen);
        Label(screen, "KELVORA", TextStyle.Title, Top, new Vector2(0f, 300f), new Vector2(900f, 160f)).color = Look.accent;

        var profile = GameManager.Instance.gameVariables;
        if (profile is not null)
        {
            Label(screen, profile.playerRank.ToUpperInvariant(), TextStyle.Heading, Top, new Vector2(0f, 560f), new Vector2(900f, 90f));
            Label(screen, "BEST " + Number(profile.playerHighestDistanceVar), TextStyle.Body, Top, new Vector2(0f, 670f), new Vector2(900f, 70f)).color = Look.textMuted;
            GemAmount(screen, Top, new Vector2(70f, 760f), 64f).text = Number(profile.currentGems);
        }

        var play = Button(screen, "PLAY", new Vector2(0f, 1100f), 620f);
        play.onClick.AddListener(() => Go(() => Scenes.Load(SceneNames.Game)));
        var quit = Button(screen, "QUIT", new Vector2(0f, 1270f), 620f);
        quit.onClick.AddListener(() => Go(Application.Quit));
        if (!Platform.isMobile)
        {
            events.firstSelectedGameObject = play.sceneObject;
        }
    }

    private static void Go(Action action)
    {
        AudioManager.Instance?.SFXSource.PlayOneShot(GameSounds.Click);
        action();
    }

    private static string Number(int value) => value.ToString(CultureInfo.InvariantCulture);
}
