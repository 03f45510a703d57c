using System.Diagnostics;
using System.Globalization;
using Kelvora.Desktop;
using Kelvora.Engine;
using Kelvora.Game.Flight;
using Kelvora.Game.Frontend;
using Kelvora.Game.Round;
using Kelvora.Game.SceneData;
using Microsoft.Xna.Framework.Input;
using InputKeyEventArgs = Microsoft.Xna.Framework.InputKeyEventArgs;

namespace Kelvora.Benchmarks;

/// <summary>
/// From a crash to flying again with one press of R, in the real window: the ship is flown into
/// the wall, R goes down in the frame after the loss (through the window's own key events), and
/// the clock runs until the next round's ship has moved on its own, every frame drawn. Several
/// crashes in a row; each figure is real time, tick to the end of drawing.
/// Run (needs a display): dotnet run -c Release --project bench/Kelvora.Benchmarks -- --restart-timing
/// </summary>
public static class RestartTiming
{
    public const string Option = "--restart-timing";

    private const int Crashes = 8;
    private const int MaxFrames = 600;

    public static int Run(TextWriter output)
    {
        var folder = Directory.CreateTempSubdirectory("kelvora-restart-");
        try
        {
            // A pilot past the first round's tutorial.
            File.WriteAllText(Path.Combine(folder.FullName, "preferences.json"), $"{{\"{TutorialCanvas.PreferenceKey}\": 1}}");
            // Uploads go where nothing answers, never to a service the developer runs.
            var options = new HostOptions { Seed = 1, DataDir = folder.FullName, Scene = "02-Game", Settings = ["--LeaderboardUrl=http://127.0.0.1:9/lb/"] };
            using var game = new DesktopGame(options, HostStart.FromOptions(HostScenes.WithShowcase(KelvoraGame.Definition), options), new FontLocator().Find(null));
            var times = new List<double>();
            var frames = new List<int>();
            for (var crash = 0; crash < Crashes; crash++)
            {
                var ship = FlyingShip(game);
                Frames(game, 30);
                ship.transform.position = ship.transform.position with { X = GameSceneSettings.WallX - 0.3f };
                while (ship.sceneObject.activeSelf)
                {
                    game.RunOneFrame();
                }

                var clock = Stopwatch.StartNew();
                game.Devices.OnKeyDown(null, new InputKeyEventArgs(Keys.R));
                game.RunOneFrame();
                game.Devices.OnKeyUp(null, new InputKeyEventArgs(Keys.R));
                var count = 1;
                var next = SceneObject.FindObjectOfType<PlayerController>();
                while (next == ship || next is null || !Moved(game, next))
                {
                    Trace.Assert(count++ < MaxFrames, "the next round did not start");
                    next = SceneObject.FindObjectOfType<PlayerController>();
                }
                times.Add(clock.Elapsed.TotalMilliseconds);
                frames.Add(count);
            }
            var sorted = times.Order().ToList();
            output.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"crash to flying again with R, {Crashes} crashes: median {sorted[Crashes / 2]:F0} ms, longest {sorted[^1]:F0} ms, shortest {sorted[0]:F0} ms; frames {string.Join(' ', frames)}; load {FrameStalls.Load()}"));
            return 0;
        }
        finally
        {
            folder.Delete(recursive: true);
        }
    }

    /// <summary>The round's ship once it flies on its own.</summary>
    private static PlayerController FlyingShip(DesktopGame game)
    {
        for (var i = 0; i < MaxFrames; i++)
        {
            game.RunOneFrame();
            if (SceneObject.FindObjectOfType<PlayerController>() is { } ship && ship.sceneObject.activeSelf && SceneObject.FindObjectOfType<GameController>() is not null)
            {
                return ship;
            }
        }
        throw new InvalidOperationException("no round started");
    }

    /// <summary>Runs a frame and says whether <paramref name="ship"/> climbed in it.</summary>
    private static bool Moved(DesktopGame game, PlayerController ship)
    {
        var before = ship.transform.position;
        game.RunOneFrame();
        return ship.sceneObject.activeSelf && ship.transform.position.Y > before.Y && before != System.Numerics.Vector3.Zero;
    }

    private static void Frames(DesktopGame game, int count)
    {
        for (var i = 0; i < count; i++)
        {
            game.RunOneFrame();
        }
    }
}
