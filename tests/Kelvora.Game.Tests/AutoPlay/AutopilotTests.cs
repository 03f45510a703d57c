using Kelvora.Engine;
using Kelvora.Game.AutoPlay;
using Kelvora.Game.Flight;
using Kelvora.Game.SceneData;
using Kelvora.Game.Tests.Flight;

namespace Kelvora.Game.Tests.AutoPlay;

public class AutopilotTests
{
    private const int Frames = 180 * 60;

    private static readonly int[] Seeds = [2, 7, 12];

    [Fact]
    public void The_autopilot_keeps_the_ship_in_play_for_three_minutes_between_the_walls_and_climbs_far_beyond_never_pressing_or_always_holding()
    {
        // The whole course: planets, asteroids, satellites, mines, girders, black holes, pickups.
        var climbs = Seeds.Select(FlyWithTheAutopilot).Order().ToArray();
        var never = Seeds.Max(seed => FlyHolding(seed, hold: false));
        var always = Seeds.Max(seed => FlyHolding(seed, hold: true));

        var median = climbs[climbs.Length / 2];
        Assert.True(median > 5 * Math.Max(never, always), $"the autopilot climbs {string.Join(", ", climbs)}; never pressing {never}, always holding {always}");
        // A steady climb: well over half of what flying straight up at top speed for three minutes would give.
        Assert.True(median > 10000, $"the autopilot climbs only {string.Join(", ", climbs)}");
    }

    /// <summary>Three minutes under the autopilot: the ship is never lost, flies only between the walls and lets go only between them; returns the distance score.</summary>
    private static int FlyWithTheAutopilot(int seed)
    {
        using var game = new GameSceneFixture(seed);
        var pilot = game.Ship.sceneObject.AddComponent<Autopilot>();
        var contacts = game.Ship.meshForPointingDir.transform.Find("Hull")!.sceneObject.AddComponent<ShipContacts>();
        var face = GameSceneSettings.WallX - GameSceneSettings.WallThickness * 0.5f;
        var swinging = false;
        for (var frame = 0; frame < Frames; frame++)
        {
            game.Host.Step();
            var x = game.Ship.transform.position.X;
            var flying = game.Ship.ourShipMode == ShipMode.ShipFlyingForward;
            // A swing may carry the ship across a wall; flying, and so letting go, it is always between them.
            Assert.True(!flying || MathF.Abs(x) + GameSceneSettings.HullRadius < face, $"seed {seed}: {(swinging ? "let go" : "flying")} at x = {x} in frame {frame}");
            swinging = !flying;
        }

        Assert.True(contacts.deadly.Count == 0, $"seed {seed}: {string.Join("; ", contacts.deadly)}");
        Assert.Equal(0, game.Ship.deathsInGameCounter);
        Assert.True(game.Ship.sceneObject.activeInHierarchy);
        Assert.True(pilot.presses > 10);
        Assert.Empty(game.Host.Log.Errors);
        return game.Profile.playerDistanceVar;
    }

    [Fact]
    public void Past_the_fifth_minute_the_autopilot_still_climbs_and_never_circles_for_ever()
    {
        // Seed 1 once hung in a swing from 5:10 on, 8,400 up the course, every way out looking lost.
        using var game = new GameSceneFixture(seed: 1);
        game.Ship.meshForPointingDir.transform.Find("Hull")!.sceneObject.SetActive(false);
        var pilot = game.Ship.sceneObject.AddComponent<Autopilot>();
        var longestSwing = 0f;
        var swingStarted = 0f;
        for (var minute = 1; minute <= 7; minute++)
        {
            var presses = pilot.presses;
            var height = game.Ship.transform.position.Y;
            for (var frame = 0; frame < 60 * 60; frame++)
            {
                game.Host.Step();
                var now = minute * 60f + frame / 60f;
                if (game.Ship.ourShipMode != ShipMode.ShipRotating)
                {
                    swingStarted = now;
                }
                longestSwing = MathF.Max(longestSwing, now - swingStarted);
            }

            Assert.True(pilot.presses > presses + 10, $"minute {minute}: {pilot.presses - presses} presses");
            Assert.True(game.Ship.transform.position.Y > height + 500f, $"minute {minute}: from {height:0} to {game.Ship.transform.position.Y:0}");
        }

        Assert.True(longestSwing < 5f, $"a swing lasted {longestSwing:0.0} s");
    }

    /// <summary>Three minutes (or until the ship is lost) with the fire key never pressed or always held; returns the distance score.</summary>
    private static int FlyHolding(int seed, bool hold)
    {
        using var game = new GameSceneFixture(seed);
        for (var frame = 0; frame < Frames && game.Ship.sceneObject.activeInHierarchy; frame++)
        {
            InputSystem.current.keyboard.SetKey(Key.Space, hold);
            game.Host.Step();
        }
        return game.Profile.playerDistanceVar;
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
                changes += previous != pilot.holding ? 1 : 0;
            }
            chose = pilot.holding;
            return changes == 3;
        }, maxSeconds: 60f);
        Assert.True(pilot.holding);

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
        using var game = new GameSceneFixture(settings: BuildSettings.FromSources(KelvoraGame.Definition.Product, null, _ => null, [argument]));
        Assert.Equal(expected, game.Ship.GetComponent<Autopilot>() is not null);
    }
}
