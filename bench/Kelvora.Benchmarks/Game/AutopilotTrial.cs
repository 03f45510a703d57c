using System.Globalization;
using Kelvora.Game.AutoPlay;
using Kelvora.Game.Flight;
using Kelvora.Game.SceneData;

namespace Kelvora.Benchmarks.Game;

/// <summary>
/// Whether a player who swings well survives and climbs: the autopilot flies the full course on
/// each seed, by latching and letting go, for the given game seconds at 60 frames a second. A
/// seed counts as in play when the ship is never lost and is between the walls' faces in every
/// frame in which it flies (a swing may carry it across them, as it may a player). Writes a line
/// per seed (its climb as the distance score, the share of frames it was latched, its presses,
/// or when and where it was lost or flew outside), then the closing line: seeds in play, the
/// median and worst climb and the share of time latched over all seeds.
/// Run: dotnet run -c Release --project bench/Kelvora.Benchmarks -- --autopilot [seeds] [seconds]
/// </summary>
public static class AutopilotTrial
{
    public const string Option = "--autopilot";

    private const int FramesPerSecond = 60;

    public static int Run(IReadOnlyList<string> args, TextWriter output)
    {
        var seeds = args.Count > 0 ? int.Parse(args[0], CultureInfo.InvariantCulture) : 30;
        var seconds = args.Count > 1 ? int.Parse(args[1], CultureInfo.InvariantCulture) : 180;
        var runs = new List<Flight>(seeds);
        for (var seed = 1; seed <= seeds; seed++)
        {
            var run = Fly(seed, seconds);
            runs.Add(run);
            output.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"seed {seed,3}: {run.Report}; climb {run.Climb}, latched {100.0 * run.Latched / run.Frames:0}% of the time, {run.Presses} presses"));
        }
        var climbs = runs.Select(r => r.Climb).Order().ToList();
        var median = climbs.Count % 2 == 1 ? climbs[climbs.Count / 2] : (climbs[climbs.Count / 2 - 1] + climbs[climbs.Count / 2]) / 2.0;
        var latched = 100.0 * runs.Sum(r => r.Latched) / runs.Sum(r => r.Frames);
        output.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"autopilot: {runs.Count(r => r.Kept)} of {seeds} seeds in play for {seconds} s between the walls; climb median {median:0}, worst {climbs[0]}; latched {latched:0.0}% of the time"));
        return 0;
    }

    private static Flight Fly(int seed, int seconds)
    {
        using var game = new HeadlessGame(seed);
        var pilot = game.Ship.sceneObject.AddComponent<Autopilot>();
        var face = GameSceneSettings.WallX - GameSceneSettings.WallThickness * 0.5f;
        var frames = seconds * FramesPerSecond;
        var latched = 0;
        for (var frame = 1; frame <= frames; frame++)
        {
            game.Host.Step();
            var p = game.Ship.transform.position;
            var time = frame / (float)FramesPerSecond;
            if (!game.Ship.sceneObject.activeInHierarchy)
            {
                return new Flight(false, string.Create(CultureInfo.InvariantCulture, $"lost at {time:0.0} s, at ({p.X:0.0}, {p.Y:0})"), game.Profile.playerDistanceVar, latched, frame, pilot.presses);
            }
            if (game.Ship.ourShipMode == ShipMode.ShipFlyingForward && MathF.Abs(p.X) >= face)
            {
                return new Flight(false, string.Create(CultureInfo.InvariantCulture, $"flying outside the walls at {time:0.0} s, at ({p.X:0.0}, {p.Y:0})"), game.Profile.playerDistanceVar, latched, frame, pilot.presses);
            }
            latched += game.Ship.ourShipMode == ShipMode.ShipRotating ? 1 : 0;
        }
        return new Flight(true, "in play", game.Profile.playerDistanceVar, latched, frames, pilot.presses);
    }

    /// <summary>One seed's flight: whether it stayed in play, how it ended, its distance score, the frames latched of the frames flown, and the presses.</summary>
    private readonly record struct Flight(bool Kept, string Report, int Climb, int Latched, int Frames, int Presses);
}
