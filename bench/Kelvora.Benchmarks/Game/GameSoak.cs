using System.Diagnostics;
using System.Globalization;
using Kelvora.Game.Flight;

namespace Kelvora.Benchmarks.Game;

/// <summary>
/// Long play under the autopilot over the full course: minutes of game time at 60 frames a
/// second, with the height, the object and collider counts and the managed heap (after a full
/// collection) written every game minute, so a leak or a pool that grows shows as a rising
/// column. The hull is switched off so the ship flies the whole time; "touches" counts the
/// hazards the autopilot flew through. Exits with 1 when an error was logged or the ship stopped.
/// Run: dotnet run -c Release --project bench/Kelvora.Benchmarks -- --soak [minutes] [seed]
/// </summary>
public static class GameSoak
{
    public const string Option = "--soak";

    private const int FramesPerMinute = 60 * 60;

    public static int Run(IReadOnlyList<string> args, TextWriter output)
    {
        var minutes = args.Count > 0 ? int.Parse(args[0], CultureInfo.InvariantCulture) : 10;
        var seed = args.Count > 1 ? int.Parse(args[1], CultureInfo.InvariantCulture) : 1;
        using var game = new HeadlessGame(seed);
        var pilot = game.Ship.sceneObject.AddComponent<Autopilot>();
        game.Ship.meshForPointingDir.transform.Find("Hull")!.sceneObject.SetActive(false);
        var world = game.Host.World;
        var clock = Stopwatch.StartNew();
        output.WriteLine($"soak of {minutes} game minutes, seed {seed}");
        output.WriteLine("minute  height   score  objects  colliders  heap-KB  presses  touches");
        for (var minute = 0; minute <= minutes; minute++)
        {
            if (minute > 0)
            {
                game.Host.Step(FramesPerMinute);
            }
            var heap = GC.GetTotalMemory(forceFullCollection: true) / 1024;
            output.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"{minute,6}  {game.Ship.transform.position.Y,6:0}  {game.Profile.playerDistanceVar,6}  {world.ObjectCount,7}  {world.Physics.ColliderCount,9}  {heap,7}  {pilot.presses,7}  {pilot.hazardsTouched,7}"));
        }
        var frames = minutes * FramesPerMinute;
        var errors = game.Host.Log.Errors.Count();
        output.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"{frames} frames in {clock.Elapsed.TotalSeconds:0.0} s of real time ({clock.Elapsed.TotalMilliseconds * 1000 / Math.Max(frames, 1):0.0} µs a frame, samples included); errors logged: {errors}"));
        return errors == 0 && game.Ship.sceneObject.activeInHierarchy ? 0 : 1;
    }
}
