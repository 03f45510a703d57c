/*
 * Checks how display, audio, view and shake choices are applied, stored and restored. A test
 * screen records each mode applied to it, and the tests compare that record with the profile in
 * memory and with a freshly loaded save. The screen is always installed before the menu fixture is
 * built, because opening the menu already applies the stored choice. Later tests leave and
 * re-enter the menu, change the window from outside, or build a second game on the same folder to
 * imitate a restart.
 */
using Kelvora.Engine;
using Kelvora.Game.Common;
using Kelvora.Game.Frontend;
using Kelvora.Game.Profile;
using Kelvora.HostServices;

namespace Kelvora.Game.Tests.Frontend;

public sealed class SettingsTests
{
    /// <summary>
    /// On a 60 Hz display only two of these are offered, so stored indexes count within the
    /// filtered list: 0 is 1280x720 and 1 is 1920x1080.
    /// </summary>
    private static readonly DisplayMode[] Modes =
    [
        new(1280, 720, 60), new(1280, 720, 144), new(1920, 1080, 60), new(1920, 1080, 144),
    ];

    /// <summary>The menu of a returning player on a 60 Hz display, the window at <paramref name="window"/>, with settings opened.</summary>
    private static (MenuFixture Game, TestScreen Screen, ResolutionSettings Display) OpenSettings((int W, int H) window, int storedIndex = 0, PlatformKind platform = PlatformKind.Linux)
    {
        var screen = new TestScreen(Modes, new DisplayMode(1920, 1080, 60), window.W, window.H);
        // The hook runs early enough for the menu to open with this screen and platform. Setting
        // them afterwards would be too late for the first mode applied.
        var game = new MenuFixture(MenuFixture.Returning(change: p => p.resolutionIndex = storedIndex), before: g =>
        {
            Platform.Services.Screen = screen;
            g.Identity.platform = platform;
        });
        game.Menu.settingsButton.onClick.Invoke();
        game.Host.Step();
        return (game, screen, SceneObject.FindObjectOfType<ResolutionSettings>(includeInactive: true)!);
    }

    /// <summary>
    /// Loads the save anew on each read, so assertions see what was written and not the profile
    /// held by the running game.
    /// </summary>
    private static GameVariables Saved => new GameVariables().LoadData()!;

    [Fact]
    public void Only_the_modes_at_the_display_s_rate_are_offered_and_the_window_s_size_is_chosen()
    {
        var (game, screen, display) = OpenSettings((1920, 1080));
        using var _ = game;

        Assert.Equal(["1280x720 60Hz", "1920x1080 60Hz"], display.resolutionDropdown.options.Select(o => o.text));
        // The profile stored 0, but the window already measures 1920x1080, which is entry 1. The
        // window's size wins and the stored index is corrected to match.
        Assert.Equal(1, game.Profile!.resolutionIndex);
        Assert.Equal(1, Saved.resolutionIndex);
        Assert.Equal("1920x1080 60Hz", display.resolutionDropdown.captionText!.text);
        Assert.Equal((1920, 1080, false), screen.applied[0]);
    }

    public static TheoryData<int, int, (int, int, bool)> StoredChoices => new()
    {
        // The stored index, the index then in the profile, the mode applied.
        { 0, 0, (1280, 720, false) },
        { 1, 1, (1920, 1080, false) },
        // Past the offer (another display): the display's own mode instead.
        { 7, 1, (1920, 1080, false) },
        { -3, 1, (1920, 1080, false) },
    };

    [Theory]
    [MemberData(nameof(StoredChoices))]
    public void A_window_size_not_offered_applies_the_stored_choice_or_the_display_s_mode(int stored, int index, (int, int, bool) applied)
    {
        // A 1000x700 window matches no offered mode, so the stored index decides. Index 7 or -3
        // lies outside the two entries and falls back to the display's own 1920x1080, entry 1.
        var (game, screen, _) = OpenSettings((1000, 700), stored);
        using var _g = game;

        Assert.Equal(index, game.Profile!.resolutionIndex);
        Assert.Equal(applied, screen.applied[0]);
    }

    [Fact]
    public void Choosing_an_entry_applies_it_stores_it_and_says_so()
    {
        var (game, screen, display) = OpenSettings((1920, 1080));
        using var _ = game;

        // Assigning the value raises the dropdown's change event, as a player's pick would. Entry
        // 0 is 1280x720.
        display.resolutionDropdown.value = 0;

        Assert.Equal((1280, 720, false), screen.applied[^1]);
        Assert.Equal(0, Saved.resolutionIndex);
        Assert.True(game.Host.Log.Contains("resolutionX = 1280resolutionY = 720"));

        display.fullscreenToggle.isOn = true;

        Assert.True(screen.fullScreen);
        Assert.True(Saved.fullscreen);
    }

    [Fact]
    public void The_stored_screen_choice_is_applied_when_the_menu_opens_not_first_when_the_settings_do()
    {
        var screen = new TestScreen(Modes, new DisplayMode(1920, 1080, 60), 540, 960);
        using var game = new MenuFixture(MenuFixture.Returning(change: p => (p.resolutionIndex, p.fullscreen) = (1, true)), before: _ => Platform.Services.Screen = screen);
        game.Host.Step();

        // Needed before the next check, since an assertion over an empty list passes without
        // testing anything.
        Assert.NotEmpty(screen.applied);
        Assert.All(screen.applied, mode => Assert.Equal((1920, 1080, true), mode));
        Assert.True(screen.fullScreen);
        // Remembers how many modes were applied by opening the menu. Opening the settings must add
        // none, or the player would see the window change again.
        var changes = screen.applied.Count;

        game.Menu.settingsButton.onClick.Invoke();
        game.Host.Step(2);

        Assert.Equal(changes, screen.applied.Count);
        Assert.True(SceneObject.FindObjectOfType<ResolutionSettings>()!.fullscreenToggle.isOn);
    }

    [Fact]
    public void Full_screen_from_the_window_s_shortcut_survives_a_return_to_the_menu_and_is_kept()
    {
        var screen = new TestScreen(Modes, new DisplayMode(1920, 1080, 60), 1920, 1080);
        using var game = new MenuFixture(MenuFixture.Returning(), before: _ => Platform.Services.Screen = screen);
        game.Host.Step();
        Assert.False(screen.fullScreen);

        // F11 in a round, then back to the menu.
        game.Host.LoadScene(SceneNames.Game);
        game.Host.Step();
        // Set directly on the screen, bypassing the settings, so the stored profile still says
        // windowed when the menu loads. The menu has to adopt the screen's state and save it
        // instead of restoring the old choice.
        screen.fullScreen = true;
        game.Host.LoadScene(SceneNames.Menu);
        game.Host.Step(2);

        Assert.True(screen.fullScreen);
        Assert.True(SceneObject.FindObjectOfType<ResolutionSettings>()!.fullscreenToggle.isOn);
        Assert.True(Saved.fullscreen);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_full_screen_toggle_follows_the_window_s_shortcut_while_the_settings_are_open(bool startFullScreen)
    {
        var (game, screen, display) = OpenSettings((1920, 1080));
        using var _ = game;
        // Puts toggle and screen in the same state first, so the shortcut that follows is a real
        // change in both directions.
        display.fullscreenToggle.isOn = startFullScreen;
        game.Host.Step();

        // F11 with the settings shown.
        screen.fullScreen = !startFullScreen;
        // The toggle catches up during a frame, so a step is needed before it can be compared.
        game.Host.Step();

        Assert.Equal(!startFullScreen, display.fullscreenToggle.isOn);
        Assert.Equal(!startFullScreen, Saved.fullscreen);

        // The next click on the toggle does what it shows.
        display.fullscreenToggle.isOn = startFullScreen;
        // Had the toggle not followed the shortcut, this assignment would change nothing, raise no
        // event and leave the screen as it was.
        Assert.Equal(startFullScreen, screen.fullScreen);
    }

    [Fact]
    public void A_window_the_player_resized_keeps_its_size_when_the_menu_opens_again()
    {
        var screen = new TestScreen(Modes, new DisplayMode(1920, 1080, 60), 540, 960);
        using var game = new MenuFixture(MenuFixture.Returning(change: p => p.resolutionIndex = 1), before: _ => Platform.Services.Screen = screen);
        game.Host.Step();
        Assert.Equal((1920, 1080, false), screen.applied[^1]);
        // The count is taken after the stored mode was applied once. It must not grow when the
        // menu reopens, because another application would undo the 800x600 the player chose by
        // hand.
        var applied = screen.applied.Count;

        (screen.width, screen.height) = (800, 600);
        game.Host.LoadScene(SceneNames.Game);
        game.Host.Step();
        game.Host.LoadScene(SceneNames.Menu);
        game.Host.Step(2);

        Assert.Equal(applied, screen.applied.Count);
        Assert.Equal((800, 600), (screen.width, screen.height));
        // The list goes on showing the stored choice, although the window no longer has that size.
        Assert.Equal("1920x1080 60Hz", SceneObject.FindObjectOfType<ResolutionSettings>()!.resolutionDropdown.captionText!.text);
    }

    [Fact]
    public void A_phone_only_goes_full_screen()
    {
        var (game, screen, display) = OpenSettings((1080, 1920), platform: PlatformKind.Android);
        using var _ = game;

        Assert.True(game.Host.Log.Contains("Mobile version fullScreen"));
        Assert.True(screen.fullScreen);
        Assert.True(game.Profile!.fullscreen);
        Assert.Empty(display.resolutionDropdown.options);
        // On Android no mode is offered or applied. Full screen is set on its own, and the profile
        // records it.
        Assert.Empty(screen.applied);
    }

    [Fact]
    public void Settings_and_the_shake_choice_outlast_a_restart()
    {
        var folder = Directory.CreateTempSubdirectory("kelvora-settings-").FullName;
        try
        {
            // Points both games at the same real folder for saves and preferences. It must run
            // before each menu is built so that loading starts from the disk.
            void OnDisk(MenuFixture g)
            {
                Platform.Services.DataFolder = new DiskDataFolder(folder);
                Platform.Services.Preferences = new FilePreferenceStore(folder);
            }

            // The block disposes the first game before the second is created, so the two never
            // share the folder while both are running.
            using (var first = new MenuFixture(before: OnDisk))
            {
                first.Menu.playerNameInputField.text = "Ada";
                first.Menu.ConfirmNewProfileButton();
                first.Menu.settingsButton.onClick.Invoke();
                first.Host.Step();
                var audio = first.Menu.settingsPanel.GetComponentInChildren<AudioSliderSettings>()!;
                audio.musicVolumeSlider.value = 0.25f;
                first.Menu.cameraGameViewToggle.isOn = true;
                first.Menu.settingsPanel.GetComponentInChildren<ScreenShakeSetting>()!.reduceShakeToggle.isOn = true;
                // The view choice reaches the file with the next save, as any screen's would.
                audio.sfxVolumeSlider.value = 0.5f;
            }

            // Disposed at the end of the try block, and so before the folder is deleted in the
            // finally block.
            using var second = new MenuFixture(before: OnDisk);
            second.Menu.settingsButton.onClick.Invoke();
            second.Host.Step();

            Assert.Equal("Ada", second.Menu.playerNameTxt.text);
            var sliders = second.Menu.settingsPanel.GetComponentInChildren<AudioSliderSettings>()!;
            Assert.Equal(0.25f, sliders.musicVolumeSlider.value);
            Assert.Equal(0.5f, sliders.sfxVolumeSlider.value);
            Assert.True(second.Menu.cameraGameViewToggle.isOn);
            Assert.True(second.Menu.settingsPanel.GetComponentInChildren<ScreenShakeSetting>()!.reduceShakeToggle.isOn);
            // The reduced choice must reach the value that drives shaking, not just the toggle.
            Assert.Equal(0f, ScreenShakeSetting.Strength);
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    [Theory]
    [InlineData(0, true)]
    [InlineData(1, false)]
    public void Reduced_screen_shake_keeps_the_camera_still(int reduce, bool moves)
    {
        using var folder = new ProfileTestFolder();
        // Stored before the shake component exists, so the choice is there from its first frame.
        Platform.Preferences.SetInt(ScreenShakeSetting.PreferenceKey, reduce);
        var camera = new SceneObject("Camera");
        var shake = camera.AddComponent<Kelvora.Game.Round.SimpleCameraShake>();
        folder.Host.Step();

        shake.StartShake();
        var moved = false;
        for (var i = 0; i < 20; i++)
        {
            folder.Host.Step();
            // Accumulated over twenty frames, because a shaking camera may pass through zero on
            // some of them. With reduced shake, not one frame may leave it.
            moved |= camera.transform.localPosition != System.Numerics.Vector3.Zero;
        }

        Assert.Equal(moves, moved);
    }
}
