/*
 * Flies the game scene with an Autopilot component on the ship and checks what it does to the ship
 * and to the fire key. The long flight runs once per seed and fails on a deadly contact, a loss,
 * or flight beyond the walls. The other tests follow the bot's choice through the keyboard from
 * one frame to the next, and check that the Autoplay setting adds the component.
 */
using Kelvora.Engine;
using Kelvora.Game.AutoPlay;
using Kelvora.Game.Flight;
using Kelvora.Game.SceneData;
using Kelvora.Game.Tests.Flight;

namespace Kelvora.Game.Tests.AutoPlay;

public class AutopilotTests
{
    [Theory]
    [InlineData(2)]
    [InlineData(7)]
    [InlineData(12)]
    public void The_autopilot_keeps_the_ship_in_play_for_three_minutes_by_swinging_and_flies_only_between_the_walls(int seed)
    {
        // The whole course: planets, asteroids, satellites, mines, girders, black holes, pickups.
        using var game = new GameSceneFixture(seed);
        var pilot = game.Ship.sceneObject.AddComponent<Autopilot>();
        var contacts = game.Ship.meshForPointingDir.transform.Find("Hull")!.sceneObject.AddComponent<ShipContacts>();
        // Taking half the thickness off WallX gives the inner face of the wall.
        var face = GameSceneSettings.WallX - GameSceneSettings.WallThickness * 0.5f;

        // Three minutes at 60 frames a second, or 10,800 frames.
        for (var frame = 0; frame < 180 * 60; frame++)
        {
            game.Host.Step();
            // A swing may carry the ship across a wall; flying, it is always between them.
            var x = game.Ship.transform.position.X;
            Assert.True(game.Ship.ourShipMode == ShipMode.ShipRotating || MathF.Abs(x) < face, $"flying at x = {x} in frame {frame}");
        }

        Assert.True(contacts.deadly.Count == 0, string.Join("; ", contacts.deadly));
        Assert.Equal(0, game.Ship.deathsInGameCounter);
        Assert.True(game.Ship.sceneObject.activeInHierarchy);
        Assert.True(game.Ship.transform.position.Y > 40f, $"only {game.Ship.transform.position.Y} up the course");
        Assert.True(pilot.presses > 10);
        Assert.Empty(game.Host.Log.Errors);
    }

    [Fact]
    public void The_autopilot_works_the_fire_key_of_the_keyboard_and_lets_go_of_it_when_switched_off()
    {
        using var game = new GameSceneFixture(seed: 2);
        var pilot = game.Ship.sceneObject.AddComponent<Autopilot>();
        var fire = () => game.Ship.actions.Player.Fire.IsInProgress();
        game.Host.Step();

        // What the bot chooses in one frame is what the game sees in the next, as with a player:
        // followed through a press, a release and the next press.
        bool? chose = null;
        var changes = 0;
        game.Host.StepUntil(() =>
        {
            if (chose is { } previous)
            {
                Assert.Equal(previous, fire());
                Assert.Equal(previous, InputSystem.current.keyboard.IsDown(Key.Space));
                // Counts the frames in which the choice flips. Press, release and press again make
                // three, which is why the bot must be holding afterwards.
                changes += previous != pilot.holding ? 1 : 0;
            }
            // Stored only after the checks, so that the next frame compares the game's key with
            // the choice made one frame earlier.
            chose = pilot.holding;
            return changes == 3;
        }, maxSeconds: 60f);
        Assert.True(pilot.holding);

        // The key is down at this point, so switching the bot off has to release it.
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
        // The lookup returns null, so the argument alone can switch the autopilot on; the Seed row
        // shows that a different setting leaves it off.
        using var game = new GameSceneFixture(settings: BuildSettings.FromSources(KelvoraGame.Definition.Product, null, _ => null, [argument]));
        Assert.Equal(expected, game.Ship.GetComponent<Autopilot>() is not null);
    }
}
