using System.Globalization;
using System.Numerics;
using Kelvora.Game.SceneData;

namespace Kelvora.Benchmarks.Game;

/// <summary>
/// Whether flying straight is a way to survive: for each seed, and each lane between the walls
/// 0.5 units apart in which the hull fits, a ship set on that lane flies straight up the full
/// course without ever pressing fire. Writes, per lane, how many runs were lost within 30 s of
/// game time and how many were still alive at 120 s, then the closing line over all runs.
/// Run: dotnet run -c Release --project bench/Kelvora.Benchmarks -- --lanes [seeds]
/// </summary>
public static class StraightLanes
{
    public const string Option = "--lanes";

    private const float LaneSpacing = 0.5f;
    private const int FramesPerSecond = 60;
    private const int EarlyFrames = 30 * FramesPerSecond;
    private const int LongFrames = 120 * FramesPerSecond;

    public static int Run(IReadOnlyList<string> args, TextWriter output)
    {
        var seeds = args.Count > 0 ? int.Parse(args[0], CultureInfo.InvariantCulture) : 100;
        var lanes = Lanes();
        output.WriteLine($"{seeds} seeds × {lanes.Count} lanes, walls at ±{GameSceneSettings.WallX}");
        output.WriteLine("  lane  lost<30s  alive@120s");
        int runs = 0, lostEarly = 0, aliveLong = 0;
        foreach (var x in lanes)
        {
            int laneLost = 0, laneAlive = 0;
            for (var seed = 1; seed <= seeds; seed++)
            {
                var frames = FramesInPlay(seed, x);
                laneLost += frames <= EarlyFrames ? 1 : 0;
                laneAlive += frames >= LongFrames ? 1 : 0;
            }
            output.WriteLine(string.Create(CultureInfo.InvariantCulture, $"{x,6:0.0}  {laneLost,8}  {laneAlive,10}"));
            runs += seeds;
            lostEarly += laneLost;
            aliveLong += laneAlive;
        }
        output.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"lanes: {100.0 * lostEarly / runs:0.0}% lost within 30 s, {100.0 * aliveLong / runs:0.0}% alive at 120 s, {runs} runs"));
        return 0;
    }

    /// <summary>The lanes 0.5 apart, centred on the middle, on which the hull clears both walls.</summary>
    private static List<float> Lanes()
    {
        var room = GameSceneSettings.WallX - GameSceneSettings.WallThickness * 0.5f - GameSceneSettings.HullRadius;
        var lanes = new List<float>();
        for (var k = -(int)MathF.Floor(room / LaneSpacing); k * LaneSpacing < room; k++)
        {
            lanes.Add(k * LaneSpacing);
        }
        return lanes;
    }

    /// <summary>Frames the ship flies on lane <paramref name="x"/> before it is lost, up to 120 s.</summary>
    private static int FramesInPlay(int seed, float x)
    {
        using var game = new HeadlessGame(seed);
        game.Ship.transform.position = new Vector3(x, 0f, 0f);
        for (var frame = 0; frame < LongFrames; frame++)
        {
            game.Host.Step();
            if (!game.Ship.sceneObject.activeInHierarchy)
            {
                return frame;
            }
        }
        return LongFrames;
    }
}
