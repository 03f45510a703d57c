/*
 * Plays the tutorial overlay in the real game scene and checks its wording, its hold on the first
 * round and its absence from later ones. Tests set the platform, assists or preferences first,
 * then call OpenRound to load the scene, and read the result through the lookup properties, which
 * search the scene afresh on each use. The animation test is the exception: it builds a small
 * overlay by hand and steps it frame by frame.
 */
using Kelvora.Engine;
using Kelvora.Game.Common;
using Kelvora.Game.Course;
using Kelvora.Game.Flight;
using Kelvora.Game.Frontend;
using Kelvora.Game.Profile;
using Kelvora.Game.SceneData;

namespace Kelvora.Game.Tests.Frontend;

public sealed class TutorialTests : IDisposable
{
    private readonly ProfileTestFolder _folder = new(KelvoraScenes.CreateCatalog());

    public void Dispose() => _folder.Dispose();

    private HeadlessHost Host => _folder.Host;

    /// <summary>
    /// Null means that no overlay exists in the scene, not even an inactive one, which is what a
    /// later round expects.
    /// </summary>
    private static TutorialCanvas? Tutorial => SceneObject.FindObjectOfType<TutorialCanvas>(includeInactive: true);

    private static PlayerController Ship => SceneObject.FindObjectOfType<PlayerController>(includeInactive: true)!;

    /// <summary>
    /// Counts the pool's active anchors. An unchanged count over time shows that the course is not
    /// being laid out.
    /// </summary>
    private static int AnchorsInPlay => SceneObject.FindObjectOfType<AnchorCreation>()!.anchorPool.Count(a => a.activeSelf);

    /// <summary>
    /// The preference has to be written before the scene loads, since it decides whether the
    /// overlay appears. With seenBefore false it is left unset, as for a new player.
    /// </summary>
    private void OpenRound(bool seenBefore)
    {
        if (seenBefore)
        {
            Platform.Preferences.SetInt(TutorialCanvas.PreferenceKey, 1);
        }
        Host.LoadScene(SceneNames.Game);
        Host.Step();
    }

    /// <summary>The tutorial's line for holding, as the player reads it now.</summary>
    private static string HoldLine() =>
        Tutorial!.sceneObject.GetComponentsInChildren<ControlsText>().Single().label.text;

    [Fact]
    public void The_tutorial_names_the_keys_and_the_mouse_button_and_the_pad_once_one_is_connected()
    {
        OpenRound(seenBefore: false);
        Host.Step();
        Assert.Equal("Hold Space, Enter or the left mouse button to latch onto the nearest planet and swing round it.", HoldLine());

        InputTestDevices.Press("<Gamepad>/leftShoulder");
        Host.Step();
        Assert.Equal("Hold Space, Enter, the left mouse button or A on the gamepad to latch onto the nearest planet and swing round it.", HoldLine());
        // Index 2 is German in the locale order en, hr, de. No step follows, so the visible line
        // must change as soon as the language is selected.
        GameLocalization.Select(2);
        Assert.StartsWith("Halte die Leertaste, Enter, die linke Maustaste oder A am Gamepad gedrückt", HoldLine());
    }

    [Fact]
    public void On_a_phone_the_tutorial_says_hold_anywhere()
    {
        ((TestPlatformIdentity)Platform.Services.Identity).platform = PlatformKind.Android;
        // The platform is already set to Android here, before the scene and its tutorial text come
        // up.
        OpenRound(seenBefore: false);
        Host.Step();

        Assert.Equal("Hold anywhere to latch onto the nearest planet and swing round it.", HoldLine());
    }

    [Fact]
    public void A_first_round_waits_under_the_tutorial_until_got_it_then_the_overlay_goes_for_good()
    {
        OpenRound(seenBefore: false);
        var tutorial = Tutorial!;
        var start = Ship.transform.position;
        var anchors = AnchorsInPlay;

        // Two seconds would show a round that had started: in the later-round test the ship climbs
        // more than one unit in half a second.
        Host.StepSeconds(2f);

        Assert.Equal(1f, tutorial.tutorialCanvasGroup.alpha);
        Assert.True(tutorial.tutorialCanvasGroup.interactable);
        Assert.True(tutorial.tutorialCanvasGroup.blocksRaycasts);
        Assert.Equal(start, Ship.transform.position);
        Assert.Equal(ShipMode.ShipReady, Ship.ourShipMode);
        Assert.False(GameManager.Instance.gameVariables!.gameHasStarted);
        Assert.Equal(anchors, AnchorsInPlay);

        // The one button, on the selected "Got it".
        Assert.Equal(tutorial.gotItButton!.sceneObject, tutorial.eventSystem!.currentSelectedGameObject);
        // The key stays down across one step so that the frame sees the press. The checks below
        // follow without another step, so the button has to act in that same frame.
        InputTestDevices.Press("<Keyboard>/space");
        Host.Step();
        InputTestDevices.Release("<Keyboard>/space");

        Assert.False(tutorial.tutorialCavas.activeSelf);
        Assert.True(GameManager.Instance.gameVariables!.gameHasStarted);
        Assert.Equal(1, Platform.Preferences.GetInt(TutorialCanvas.PreferenceKey));
        // The canvas is off at once, but the tutorial's own object lives on for a while: it is
        // still there after 0.5 seconds and gone after 1.05.
        Host.StepSeconds(0.5f);
        Assert.True(Ship.transform.position.Y > start.Y + 1f);
        Assert.False(tutorial.sceneObject.isDestroyed);
        Host.StepSeconds(0.55f);
        Assert.True(tutorial.sceneObject.isDestroyed);
    }

    [Theory]
    [InlineData(false, "Hold Space", "Let go")]
    [InlineData(true, "Tap Space", "Tap again")]
    public void The_tutorial_tells_a_player_with_tap_to_latch_to_tap(bool tap, string latch, string letGo)
    {
        // Set before the scene opens, so the tutorial finds the assist already chosen when it
        // writes its lines.
        Assists.TapToLatch = tap;
        OpenRound(seenBefore: false);
        Host.Step();

        // Gathers the texts under the tutorial, hidden ones too, and looks only for how a line
        // begins, so the rest of the wording can change freely.
        var lines = Tutorial!.sceneObject.GetComponentsInChildren<Text>(includeInactive: true).Select(t => t.text).ToList();
        Assert.Contains(lines, l => l.StartsWith(latch, StringComparison.Ordinal));
        Assert.Contains(lines, l => l.StartsWith(letGo, StringComparison.Ordinal));
    }

    [Fact]
    public void A_later_round_never_shows_the_tutorial_and_flies_at_once()
    {
        OpenRound(seenBefore: true);

        Assert.Null(Tutorial);
        Assert.True(GameManager.Instance.gameVariables!.gameHasStarted);
        // The start position is taken after the round has begun, so the climb measured below is
        // flight and not placement by the scene.
        var start = Ship.transform.position;
        Host.StepSeconds(0.5f);
        Assert.True(Ship.transform.position.Y > start.Y + 1f);
    }

    [Fact]
    public void The_animation_shows_its_frames_in_order_each_after_a_sixtieth_and_a_frame_and_loops()
    {
        // Separate textures, so the index of the one on show tells which frame is up. A texture
        // from outside the array would be recorded as -1.
        var frames = new[] { new Texture2DData(1, 1), new Texture2DData(1, 1), new Texture2DData(1, 1) };
        var overlay = new SceneObject("Overlay");
        var tutorial = overlay.AddComponent<TutorialCanvas>();
        tutorial.tutorialCavas = overlay;
        tutorial.tutorialCanvasGroup = overlay.AddComponent<CanvasGroup>();
        tutorial.tutVideoImageSlot = new SceneObject("Slot", overlay.transform).AddComponent<Image>();
        tutorial.UseFrames(frames);
        Host.Step();

        tutorial.StartVideo();
        var shown = new List<int>();
        // Three pictures of two steps each make a loop of six, so 14 steps cover two full loops
        // and the first picture of a third.
        for (var i = 0; i < 14; i++)
        {
            Host.Step();
            shown.Add(Array.IndexOf(frames, tutorial.tutVideoImageSlot.texture));
        }

        // At 60 frames a second each picture holds for two: the sixtieth of a second, then one more frame.
        Assert.Equal([0, 0, 1, 1, 2, 2, 0, 0, 1, 1, 2, 2, 0, 0], shown);
    }
}
