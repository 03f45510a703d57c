using System.Globalization;
using System.Numerics;
using Kelvora.Engine;
using Kelvora.Game.Art;
using Kelvora.Game.Common;
using Kelvora.Game.Frontend;
using Kelvora.Game.Leaderboard;
using static Kelvora.Game.SceneData.ScreenParts;

namespace Kelvora.Game.SceneData;

/// <summary>
/// The first scene: the objects that outlive every load come to life here (the catalogue makes
/// them before each scene, this one first), then a ship swings round a planet under the game's
/// name for two seconds and the menu opens. Behind the show the game's code is compiled and the
/// first-time work of the menu, the round and the shop is done ahead, so their first frames are
/// as quick as their later ones.
/// </summary>
public static class SplashScene
{
    private const float PlanetRadius = 3.2f;

    public static void Build()
    {
        // Resizing the window costs a long frame; the window's first frame is long anyway, so the
        // stored screen choice is applied here rather than as the menu opens.
        ResolutionSettings.ApplyStoredChoice();
        var loader = new SceneObject("SplashLoader").AddComponent<SplashLoader>();
        loader.sceneToLoad = SceneNames.Menu;
        var warmup = loader.sceneObject.AddComponent<SplashWarmup>();
        var culture = Platform.Clock.culture;
        var leaderboard = LeaderboardsSend.instance?.webURL ?? LeaderboardSettings.DefaultUrl;
        var touch = Platform.isMobile;
        warmup.rehearsal = () => Rehearse(culture, leaderboard, touch);

        var rig = new SceneObject("CameraRig");
        var cameraObject = new SceneObject("Camera", rig.transform);
        cameraObject.transform.localPosition = new Vector3(0f, 0f, -40f);
        var camera = cameraObject.AddComponent<Camera>();
        camera.orthographic = true;
        camera.orthographicSize = 14f;
        camera.narrowestAspect = GameLooks.NarrowestAspect;
        camera.backgroundColor = GameLooks.SpaceColour;
        camera.farClipPlane = 400f;
        GameLooks.Starfield(rig.transform, flat: true);

        var planet = PlanetArt.Variant(2).Instantiate();
        planet.transform.position = new Vector3(0f, -2.5f, 0f);
        planet.transform.localScale = new Vector3(PlanetRadius / PlanetArt.Radius);
        var ship = ShipModels.Build(0).Instantiate();
        ship.transform.localScale = new Vector3(ShipTemplates.RoundScale);
        var tether = new SceneObject("Tether").AddComponent<LineRenderer>();
        tether.positionCount = 2;
        SwingArt.StyleTether(tether);

        var screen = Layer("Splash", 0);
        warmup.steps = MenuScene.Preparations(screen.sceneObject.GetComponent<Canvas>()!);
        var title = UIFactory.Node(screen, "Title");
        title.Place(Top, new Vector2(0f, 230f), new Vector2(1000f, 300f));
        var group = title.sceneObject.AddComponent<CanvasGroup>();
        group.alpha = 0f;
        var name = Label(title.transform, "KELVORA", TextStyle.Title, Top, Vector2.Zero, new Vector2(1000f, 190f));
        name.fontSize = 170f;
        name.color = Look.accent;
        var tagline = Label(title.transform, "", TextStyle.Body, Top, new Vector2(0f, 200f), new Vector2(900f, 70f));
        tagline.color = Look.textMuted;
        tagline.Localize(StringTables.Menu, "splash.tagline");

        var show = new SceneObject("SplashShow").AddComponent<SplashOrbit>();
        show.planet = planet.transform;
        show.ship = ship.transform;
        show.tether = tether;
        show.title = group;
        show.titleRect = title;
    }

    /// <summary>
    /// What the splash's worker thread does behind the show: the menu's first-time work, the
    /// game's code compiled, then the round's and the shop's looks and sounds. It touches no world.
    /// </summary>
    public static void Rehearse(CultureInfo culture, string leaderboardAddress, bool touch)
    {
        MenuScene.Rehearse(culture, leaderboardAddress);
        Precompiler.Compile(typeof(SplashScene).Assembly, typeof(World).Assembly);
        GameScene.Rehearse(touch);
        ShopScene.Rehearse();
    }
}
