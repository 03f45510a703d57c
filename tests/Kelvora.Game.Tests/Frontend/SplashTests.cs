/*
 * Checks the splash scene: what it creates for later scenes, the window it opens, when it hands
 * over to the menu, and the warm-up done behind it. Most tests load it from the game's own catalog
 * and step simulated time. The others build small catalogs to isolate the loader or a failing
 * rehearsal. Saves, screens and loader fields are set up before the scene runs, since the first
 * frames already read them.
 */
using System.Globalization;
using Kelvora.Engine;
using Kelvora.Game.Common;
using Kelvora.Game.Frontend;
using Kelvora.Game.Leaderboard;
using Kelvora.Game.Profile;
using Kelvora.Game.SceneData;

namespace Kelvora.Game.Tests.Frontend;

public sealed class SplashTests : IDisposable
{
    private readonly ProfileTestFolder _folder = new(KelvoraScenes.CreateCatalog());

    public void Dispose() => _folder.Dispose();

    private HeadlessHost Host => _folder.Host;

    [Fact]
    public void The_game_starts_in_the_splash_with_the_survivors_made_before_the_menu()
    {
        Assert.Equal(SceneNames.Splash, Host.World.Scenes.Catalog.NameOf(0));
        Host.LoadScene(Host.World.Scenes.Catalog.NameOf(0));

        Assert.True(GameManager.HasInstance);
        Assert.NotNull(SceneObject.FindObjectOfType<AudioManager>());
        Assert.NotNull(LeaderboardsSend.instance);
        // No save file: the menu will see a first run.
        Assert.Null(GameManager.Instance.gameVariables);
    }

    public static TheoryData<int?, bool, (int, int), (int, int, bool)> FirstWindows => new()
    {
        // The stored index (none: a new profile) and full screen, the room the display has for a
        // window, the window opened.
        { null, false, (1920, 1080), (1920, 1080, false) },
        // A task bar and a window frame: the largest offered size that shows whole.
        { null, false, (1916, 1010), (1280, 720, false) },
        // No offered size is that small: the room itself.
        { null, false, (1000, 700), (1000, 700, false) },
        { 0, false, (1916, 1010), (1280, 720, false) },
        // A stored size that no longer shows whole gives way to one that does.
        { 1, false, (1916, 1010), (1280, 720, false) },
        { 1, false, (1920, 1080), (1920, 1080, false) },
        // Full screen is the player's choice and covers task bars.
        { 1, true, (1916, 1010), (1920, 1080, true) },
    };

    [Theory]
    [MemberData(nameof(FirstWindows))]
    public void The_first_window_fits_the_display_in_the_splash_s_first_frame_and_the_menu_keeps_it(int? stored, bool fullScreen, (int W, int H) room, (int, int, bool) opened)
    {
        // The 144 Hz entry repeats a size and must not matter on a 60 Hz display. The screen
        // starts at 540x960, which no case expects, so the splash has to change it.
        DisplayMode[] modes = [new(1280, 720, 60), new(1920, 1080, 60), new(1920, 1080, 144)];
        var screen = new TestScreen(modes, new DisplayMode(1920, 1080, 60), 540, 960) { WindowArea = new ScreenArea(room.W, room.H) };
        Platform.Services.Screen = screen;
        // With no stored index nothing is saved, and the splash meets a first run.
        if (stored is { } index)
        {
            MenuFixture.Returning(change: p => (p.resolutionIndex, p.fullscreen) = (index, fullScreen)).SaveData();
            // The save may still be being written when the call returns. Without this wait the
            // splash could load before the file is there.
            ProfileWriter.WaitForWrites();
        }

        Host.LoadScene(SceneNames.Splash);
        Host.Step();
        Assert.Equal(opened, (screen.width, screen.height, screen.fullScreen));

        // Long enough to pass the two-second wait and open the menu, which applies its own screen
        // choice.
        Host.StepSeconds(2.2f);
        Assert.Equal(SceneNames.Menu, Scenes.ActiveSceneName);
        // Looks at every mode applied so far, not only the last, so a brief wrong size in either
        // scene fails.
        Assert.All(screen.applied, mode => Assert.Equal(opened, mode));
    }

    [Fact]
    public void The_splash_opens_the_menu_two_seconds_after_it_starts()
    {
        Host.LoadScene(SceneNames.Splash);
        Host.Step();

        // Brackets the two seconds: at about 1.9 the splash is still active, and the next 0.15
        // carries it past 2.
        Host.StepSeconds(1.9f);
        Assert.Equal(SceneNames.Splash, Scenes.ActiveSceneName);
        Host.StepSeconds(0.15f);
        Assert.Equal(SceneNames.Menu, Scenes.ActiveSceneName);
    }

    [Theory]
    [InlineData("menu", "01-Menu", false)]
    [InlineData("", "02-Game", true)]
    public void A_zero_wait_loads_on_the_first_frame_and_an_empty_name_loads_index_0(string named, string expected, bool logged)
    {
        // The game scene is added first so that it has index 0, which is where an empty name must
        // lead. The splash is added last and cannot be mistaken for it.
        var catalog = new SceneCatalog()
            .Add("02-Game", () => Splash(""))
            .Add("01-Menu", () => { });
        using var host = new HeadlessHost(catalog);
        host.World.Scenes.Catalog.Add("splash", () => Splash(named == "" ? "" : "01-Menu"));
        host.LoadScene("splash");
        host.Step();
        // Even with a zero wait, the frame in which the loader starts does not change scene.
        Assert.Equal("splash", host.World.Scenes.ActiveSceneName);

        // The frame after the one it started in.
        host.Step();

        Assert.Equal(expected, host.World.Scenes.ActiveSceneName);
        Assert.Equal(logged, host.Log.Contains(SplashLoader.NoSceneLogLine));
    }

    [Fact]
    public void Behind_the_splash_the_glyphs_of_the_menus_texts_are_asked_for_at_every_text_size_and_nothing_is_saved()
    {
        Host.LoadScene(SceneNames.Splash);
        Host.StepUntilReal(() => Localization.initialization.isDone);
        Host.StepSeconds(0.5f);

        var ui = UISystem.For(Host.World);
        var requests = new List<GlyphRequest>();
        // Taking requests removes them from the queue, so the loop ends once all pending ones are
        // collected.
        while (ui.TryTakeGlyphRequest(out var request))
        {
            requests.Add(request);
        }

        var scale = SceneObject.Find("Splash")!.GetComponent<Canvas>()!.scaleFactor;
        // Expects one request per text style, in the order of the enum, with the theme's size
        // multiplied by the canvas scale. A missing, repeated or reordered style fails.
        Assert.Equal(
            Enum.GetValues<TextStyle>().Select(style => (Host.World.Theme.FontSize(style) * scale, Theme.IsBold(style))),
            requests.Select(r => (r.FontPixels, r.Bold)));
        // A sample of what the menu shows: two localized texts, a language name with an accent,
        // and the digits. Each request must cover all of these characters.
        var shown = Localization.GetLocalizedString(StringTables.Menu, "play") + Localization.GetLocalizedString(StringTables.Menu, "language.choose") + "Français 0123456789";
        Assert.All(requests, r => Assert.All(shown, c => Assert.Contains(c, r.Characters)));
        Assert.Equal(SceneNames.Splash, Scenes.ActiveSceneName);
        // The warm-up must leave no save behind, or the menu would take a new player for a
        // returning one.
        Assert.False(File.Exists(_folder.WrittenSavePath));
    }

    [Fact]
    public async Task The_splash_rehearses_on_a_worker_with_no_world_running()
    {
        // Creating and disposing a host clears the current world, whatever ran before this test.
        new HeadlessHost().Dispose();
        Assert.Null(World.Current);

        // Anything that reached for a world here would throw: no world is running.
        await Task.Run(() => SplashScene.Rehearse(CultureInfo.GetCultureInfo("de-DE"), "https://scores.example/", touch: false));
    }

    [Fact]
    public void A_rehearsal_that_fails_is_logged_and_the_menu_still_opens_on_time()
    {
        var catalog = new SceneCatalog()
            .Add("splash", () =>
            {
                var loader = new SceneObject("SplashLoader").AddComponent<SplashLoader>();
                loader.sceneToLoad = "menu";
                // Replaces the real rehearsal with one that throws, so the failure path can be
                // checked without breaking a disk.
                loader.sceneObject.AddComponent<SplashWarmup>().rehearsal = () => throw new IOException("disk gone");
            })
            .Add("menu", () => { });
        using var host = new HeadlessHost(catalog);
        host.LoadScene("splash");

        host.StepUntilReal(() => host.Log.Contains(SplashWarmup.FailureLogLine + "disk gone"));
        // The loader keeps its default wait here. The failed rehearsal must neither stop nor
        // lengthen it.
        host.StepSeconds(2.1f);

        Assert.Equal("menu", host.World.Scenes.ActiveSceneName);
    }

    /// <summary>
    /// Builds the smallest splash: a loader without a wait. Both fields are set while the scene is
    /// being built, before the loader's first frame.
    /// </summary>
    private static void Splash(string scene)
    {
        var loader = new SceneObject("SplashLoader").AddComponent<SplashLoader>();
        loader.timeToWait = 0f;
        loader.sceneToLoad = scene;
    }
}
