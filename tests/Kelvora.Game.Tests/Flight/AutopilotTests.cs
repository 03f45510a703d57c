/*
 * Checks the autopilot in the real game scene: that it survives and climbs on a simplified course,
 * that it flies through the keyboard's fire key, and that the autoplay setting puts it on the
 * ship. The first two add the component to the ship themselves, while the last one leaves that to
 * the scene and changes only the build settings.
 */
using Kelvora.Engine;
using Kelvora.Game.Flight;
using Kelvora.Game.SceneData;

namespace Kelvora.Game.Tests.Flight;

public class AutopilotTests
{
    [Theory]
    [InlineData(1)]
    [InlineData(7)]
    [InlineData(23)]
    public void The_autopilot_keeps_the_ship_in_play_for_three_minutes_and_climbs(int seed)
    {
        // Planets and walls only: the autopilot does not yet thread mines and girders, nor
        // catch itself when an asteroid crumbles under it.
        using var game = new GameSceneFixture(seed);
        QuietCourse.Apply();
        game.Field.anchorTemplates = GameLooks.PlanetTemplates;
        // A new array is all zeros, so every planet may appear as soon as the score is above 0. It
        // has one entry for each template, as the field pairs the two by index.
        game.Field.anchorStartSpawnDistance = new int[GameLooks.PlanetTemplates.Length];
        var pilot = game.Ship.sceneObject.AddComponent<Autopilot>();
        // Sits on the hull, the part that touches things, and gathers the deadly contacts for the
        // failure message.
        var contacts = game.Ship.meshForPointingDir.transform.Find("Hull")!.sceneObject.AddComponent<ShipContacts>();

        game.Host.StepSeconds(180f);

        Assert.True(contacts.deadly.Count == 0, string.Join("; ", contacts.deadly));
        Assert.True(game.Ship.sceneObject.activeInHierarchy);
        Assert.True(game.Ship.transform.position.Y > 1000f, $"only {game.Ship.transform.position.Y} up the course");
        // Shows that the height was reached by swinging and not by luck on a free path.
        Assert.True(pilot.presses > 10, $"{pilot.presses} presses");
        Assert.Empty(game.Host.Log.Errors);
    }

    [Fact]
    public void The_autopilot_works_the_fire_key_of_the_keyboard_and_lets_go_of_it_when_switched_off()
    {
        using var game = new GameSceneFixture(seed: 3);
        var pilot = game.Ship.sceneObject.AddComponent<Autopilot>();
        var fire = () => game.Ship.actions.Player.Fire.IsInProgress();
        game.Host.Step();
        var held = 0;

        for (var frame = 0; frame < 900; frame++)
        {
            // Read before the step, because a frame's key state follows the choice made in the
            // frame before.
            var chose = pilot.holding;
            game.Host.Step();
            Assert.Equal(chose, fire());
            Assert.Equal(chose, InputSystem.current.keyboard.IsDown(Key.Space));
            held += chose ? 1 : 0;
        }
        // The key must have been both down and up at some time, or the comparisons above would
        // prove little.
        Assert.InRange(held, 1, 899);

        // Switching off is put to the test only if the key is down at that moment.
        game.Host.StepUntil(() => pilot.holding, maxSeconds: 20f);
        pilot.enabled = false;
        game.Host.Step();
        Assert.False(fire());
    }

    [Theory]
    [InlineData("--Autoplay=true", true)]
    [InlineData("--Autoplay=false", false)]
    [InlineData("--Seed=4", false)]
    public void The_game_scene_puts_the_autopilot_on_the_ship_when_the_autoplay_setting_is_on(string argument, bool expected)
    {
        // Current is shared by the whole process, so it is put back in the finally block even when
        // the assertion fails.
        var previous = BuildSettings.Current;
        // The other sources supply nothing, so the argument alone decides. It must be in place
        // before the scene is built.
        BuildSettings.Current = BuildSettings.FromSources(null, _ => null, [argument]);
        try
        {
            using var game = new GameSceneFixture();
            Assert.Equal(expected, game.Ship.GetComponent<Autopilot>() is not null);
        }
        finally
        {
            BuildSettings.Current = previous;
        }
    }
}
