using System.Diagnostics;
using System.Globalization;
using System.Numerics;
using Kelvora.Engine;
using Kelvora.Game.AutoPlay;
using Kelvora.Game.Common;
using Kelvora.Game.Flight;
using Kelvora.Game.SceneData;

namespace Kelvora.Benchmarks.Game;

/// <summary>
/// Long play under the autopilot over the full course: minutes of game time at 60 frames a
/// second, with the height, the object and collider counts, the managed heap (after a full
/// collection) and the bytes allocated per frame since the last line written every game minute,
/// so a leak or a pool that grows shows as a rising column. "touches" counts the anchors and
/// boundaries the hull met; the first loses the ship, unless --hull-off switched the hull off so
/// that the ship flies the whole run. Without its hull nothing holds the ship on the course, so a
/// ship that flies out past a wall (the walls are off only during a swing) is put back in the
/// middle of the course, nose up ("put back"), where a ship with its hull would have been lost. Exits with 1 when the ship was lost or an
/// error was logged.
/// Run: dotnet run -c Release --project bench/Kelvora.Benchmarks -- --soak [minutes] [seed] [--hull-off]
/// </summary>
public static class GameSoak
{
    public const string Option = "--soak";
    public const string HullOff = "--hull-off";

    private const int FramesPerSecond = 60;
    private const int FramesPerMinute = 60 * FramesPerSecond;

    public static int Run(IReadOnlyList<string> args, TextWriter output)
    {
        var numbers = args.Where(a => a != HullOff).ToList();
        var minutes = numbers.Count > 0 ? int.Parse(numbers[0], CultureInfo.InvariantCulture) : 10;
        var seed = numbers.Count > 1 ? int.Parse(numbers[1], CultureInfo.InvariantCulture) : 1;
        var hullOff = args.Contains(HullOff);
        using var game = new HeadlessGame(seed);
        var pilot = game.Ship.sceneObject.AddComponent<Autopilot>();
        if (hullOff)
        {
            game.Ship.meshForPointingDir.transform.Find("Hull")!.sceneObject.SetActive(false);
        }
        var touches = new Touches(game.Ship.transform);
        var world = game.Host.World;
        var clock = Stopwatch.StartNew();
        output.WriteLine($"soak of {minutes} game minutes, seed {seed}{(hullOff ? ", hull off" : "")}");
        output.WriteLine("minute  height   score  objects  colliders  heap-KB  B/frame  presses  touches  put-back");
        var putBack = 0;
        string? lost = null;
        var allocated = GC.GetAllocatedBytesForCurrentThread();
        for (var minute = 0; minute <= minutes; minute++)
        {
            for (var frame = 0; minute > 0 && frame < FramesPerMinute; frame++)
            {
                game.Host.Step();
                touches.Look();
                if (hullOff && game.Ship.ourShipMode == ShipMode.ShipFlyingForward && MathF.Abs(game.Ship.transform.position.X) > GameSceneSettings.WallX)
                {
                    PutBack(game.Ship);
                    putBack++;
                }
                if (lost is null && !game.Ship.sceneObject.activeInHierarchy)
                {
                    lost = string.Create(CultureInfo.InvariantCulture, $"the ship was lost at {minute - 1}:{frame / FramesPerSecond:00}, {game.Ship.transform.position.Y:0} up the course");
                }
            }
            var perFrame = minute > 0 ? (GC.GetAllocatedBytesForCurrentThread() - allocated) / (double)FramesPerMinute : 0;
            var heap = GC.GetTotalMemory(forceFullCollection: true) / 1024;
            output.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"{minute,6}  {game.Ship.transform.position.Y,6:0}  {game.Profile.playerDistanceVar,6}  {world.ObjectCount,7}  {world.Physics.ColliderCount,9}  {heap,7}  {perFrame,7:0.0}  {pilot.presses,7}  {touches.count,7}  {putBack,8}"));
            allocated = GC.GetAllocatedBytesForCurrentThread();
        }
        var frames = minutes * FramesPerMinute;
        var errors = game.Host.Log.Errors.Count();
        output.WriteLine(lost ?? "the ship was in play all the way");
        output.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"{frames} frames in {clock.Elapsed.TotalSeconds:0.0} s of real time ({clock.Elapsed.TotalMilliseconds * 1000 / Math.Max(frames, 1):0.0} µs a frame, samples included); errors logged: {errors}"));
        return lost is null && errors == 0 ? 0 : 1;
    }

    /// <summary>Puts a ship that has left the course back in the middle of it at the same height, flying straight up.</summary>
    private static void PutBack(PlayerController ship)
    {
        ship.transform.position = ship.transform.position with { X = 0f };
        ship.transform.rotation = Quaternion.Identity;
        ship.positionQueue.Clear();
    }

    /// <summary>Counts the anchors and boundaries that come to overlap the hull's sphere, whether or not the hull is on to feel them.</summary>
    private sealed class Touches(Transform ship)
    {
        private readonly List<Collider> _now = new();
        private readonly List<Collider> _before = new();

        public int count { get; private set; }

        public void Look()
        {
            Physics.OverlapSphereNonAlloc(ship.position, GameSceneSettings.HullRadius, _now);
            foreach (var c in _now)
            {
                if ((c.tag is Tags.AnchorPoint or Tags.Boundary) && !_before.Contains(c))
                {
                    count++;
                }
            }
            _before.Clear();
            _before.AddRange(_now);
        }
    }
}
