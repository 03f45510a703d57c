using System.Diagnostics;
using System.Globalization;
using Kelvora.Game.Flight;

namespace Kelvora.Benchmarks.Game;

/// <summary>
/// Long play under the autopilot: minutes of game time at 60 frames a second, with the height,
/// the object and collider counts and the managed heap (after a full collection) written every
/// game minute, so a leak or a pool that grows shows as a rising column, and the bytes allocated
/// per frame in between. Exits with 1 when the ship was lost or an error was logged.
/// Run: dotnet run -c Release --project bench/Kelvora.Benchmarks -- --soak [minutes] [seed]
/// </summary>
public static class GameSoak
{
    public const string Option = "--soak";

    private const int FramesPerSecond = 60;
    private const int FramesPerMinute = 60 * FramesPerSecond;

    public static int Run(IReadOnlyList<string> args, TextWriter output)
    {
        var minutes = args.Count > 0 ? int.Parse(args[0], CultureInfo.InvariantCulture) : 10;
        var seed = args.Count > 1 ? int.Parse(args[1], CultureInfo.InvariantCulture) : 1;
        using var game = new HeadlessGame(seed);
        var pilot = game.Ship.sceneObject.AddComponent<Autopilot>();
        var world = game.Host.World;
        var clock = Stopwatch.StartNew();
        output.WriteLine($"soak of {minutes} game minutes, seed {seed}");
        output.WriteLine("minute  height   score  objects  colliders  heap-KB  B/frame  presses");
        string? lost = null;
        var allocated = GC.GetAllocatedBytesForCurrentThread();
        for (var minute = 0; minute <= minutes; minute++)
        {
            for (var second = 0; minute > 0 && second < 60; second++)
            {
                game.Host.Step(FramesPerSecond);
                if (lost is null && !game.Ship.sceneObject.activeInHierarchy)
                {
                    lost = string.Create(CultureInfo.InvariantCulture, $"the ship was lost at {minute - 1}:{second + 1:00}, {game.Ship.transform.position.Y:0} up the course");
                }
            }
            var now = GC.GetAllocatedBytesForCurrentThread();
            var perFrame = minute > 0 ? (now - allocated) / (double)FramesPerMinute : 0;
            var heap = GC.GetTotalMemory(forceFullCollection: true) / 1024;
            output.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"{minute,6}  {game.Ship.transform.position.Y,6:0}  {game.Profile.playerDistanceVar,6}  {world.ObjectCount,7}  {world.Physics.ColliderCount,9}  {heap,7}  {perFrame,7:0.0}  {pilot.presses,7}"));
            allocated = GC.GetAllocatedBytesForCurrentThread();
        }
        var frames = minutes * FramesPerMinute;
        var errors = game.Host.Log.Errors.Count();
        output.WriteLine(lost ?? "the ship was in play all the way");
        output.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"{frames} frames in {clock.Elapsed.TotalSeconds:0.0} s of real time ({clock.Elapsed.TotalMilliseconds * 1000 / Math.Max(frames, 1):0.0} µs a frame, samples included); errors logged: {errors}"));
        return lost is null && errors == 0 ? 0 : 1;
    }
}
