using System.Globalization;
using Kelvora.Game.AutoPlay;
using Kelvora.Game.Flight;
using Kelvora.Game.SceneData;

namespace Kelvora.Benchmarks.Game;

/// <summary>
/// Whether a player who swings well survives: the autopilot flies the full course on each seed,
/// by latching and letting go, for the given game seconds at 60 frames a second. A seed counts
/// when the ship is never lost and is between the walls' faces in every frame in which it flies
/// (a swing may carry it across them, as it may a player). Writes a line per seed (how far it
/// got, or when and where it was lost or flew outside), then the closing line.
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
        var inPlay = 0;
        for (var seed = 1; seed <= seeds; seed++)
        {
            var (kept, report) = Fly(seed, seconds);
            inPlay += kept ? 1 : 0;
            output.WriteLine(string.Create(CultureInfo.InvariantCulture, $"seed {seed,3}: {report}"));
        }
        output.WriteLine($"autopilot: {inPlay} of {seeds} seeds in play for {seconds} s between the walls");
        return 0;
    }

    private static (bool Kept, string Report) Fly(int seed, int seconds)
    {
        using var game = new HeadlessGame(seed);
        var pilot = game.Ship.sceneObject.AddComponent<Autopilot>();
        var face = GameSceneSettings.WallX - GameSceneSettings.WallThickness * 0.5f;
        var frames = seconds * FramesPerSecond;
        for (var frame = 1; frame <= frames; frame++)
        {
            game.Host.Step();
            var p = game.Ship.transform.position;
            var time = frame / (float)FramesPerSecond;
            if (!game.Ship.sceneObject.activeInHierarchy)
            {
                return (false, string.Create(CultureInfo.InvariantCulture, $"lost at {time:0.0} s, at ({p.X:0.0}, {p.Y:0}), {pilot.presses} presses"));
            }
            if (game.Ship.ourShipMode == ShipMode.ShipFlyingForward && MathF.Abs(p.X) >= face)
            {
                return (false, string.Create(CultureInfo.InvariantCulture, $"flying outside the walls at {time:0.0} s, at ({p.X:0.0}, {p.Y:0})"));
            }
        }
        var end = game.Ship.transform.position;
        return (true, string.Create(CultureInfo.InvariantCulture, $"in play, {end.Y:0} up the course, {pilot.presses} presses"));
    }
}
