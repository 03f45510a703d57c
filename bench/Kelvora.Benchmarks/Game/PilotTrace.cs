/*
 * Flies the autopilot on one seed and prints a line per frame, then a summary of how closely the
 * pilot's forecasts at release matched the flight. Each release queues a forecast with the frame
 * it falls due; when that frame comes, the ship's real nose and position are compared with it.
 * Frame lines gather in a queue and are written only once the run ends, by time or by the loss of
 * the ship.
 */
using System.Globalization;
using Kelvora.Game.AutoPlay;

namespace Kelvora.Benchmarks.Game;

public static class PilotTrace
{
    public const string Option = "--trace";

    /// <summary>
    /// The seed is required, while seconds and kept lines default to 180 and 150. The result is 0
    /// even when the ship is lost.
    /// </summary>
    public static int Run(IReadOnlyList<string> args, TextWriter output)
    {
        var seed = int.Parse(args[0], CultureInfo.InvariantCulture);
        var seconds = args.Count > 1 ? int.Parse(args[1], CultureInfo.InvariantCulture) : 180;
        var keep = args.Count > 2 ? int.Parse(args[2], CultureInfo.InvariantCulture) : 150;
        using var game = new HeadlessGame(seed);
        var pilot = game.Ship.sceneObject.AddComponent<Autopilot>();
        var lines = new Queue<string>();
        var pending = new List<(int Frame, System.Numerics.Vector2 Pos, System.Numerics.Vector2 Nose)>();
        var wasHolding = false;
        double sumErr = 0, maxErr = 0, sumPos = 0; int nErr = 0;
        for (var frame = 1; frame <= seconds * 60; frame++)
        {
            game.Host.Step();
            var s = game.Ship;
            // A release shows as holding going from true to false while the ship is still
            // rotating, so wasHolding must be updated only after this test.
            if (wasHolding && !pilot.holding && s.ourShipMode == Kelvora.Game.Flight.ShipMode.ShipRotating)
            {
                // The forecast is copied now and compared later: with a maxQueueSize of 5, a
                // release seen on frame 100 is checked on frame 106.
                pending.Add((frame + game.Ship.maxQueueSize + 1, pilot.DebugPos, pilot.DebugNose));
            }
            wasHolding = pilot.holding;
            // Walking backwards lets RemoveAt drop an entry without shifting those still to be
            // visited.
            for (var i = pending.Count - 1; i >= 0; i--)
            {
                if (pending[i].Frame == frame)
                {
                    var u = s.meshForPointingDir.transform.up;
                    var actual = MathF.Atan2(u.Y, u.X);
                    var predicted = MathF.Atan2(pending[i].Nose.Y, pending[i].Nose.X);
                    var err = Math.Abs((actual - predicted) * 180 / Math.PI);
                    sumErr += err; maxErr = Math.Max(maxErr, err); nErr++;
                    var pp = s.transform.position;
                    sumPos += System.Numerics.Vector2.Distance(new(pp.X, pp.Y), pending[i].Pos);
                    pending.RemoveAt(i);
                }
            }
            var p = s.transform.position;
            var up = s.meshForPointingDir.transform.up;
            var t = s.anchSeeker.selectedTarget;
            var tgt = t is null ? "-" : string.Create(CultureInfo.InvariantCulture, $"{t.sceneObject.name}@({t.position.X:0.0},{t.position.Y:0.0}) d={System.Numerics.Vector3.Distance(t.position, p):0.0}");
            var near = new System.Text.StringBuilder();
            foreach (var c in Kelvora.Engine.Physics.OverlapSphere(p, 6f))
            {
                if (c.tag is "AnchorPoint" or "Boundary" or "Obstacle" || c.GetComponent<Kelvora.Game.Course.NukePickup>() is not null)
                {
                    near.Append(CultureInfo.InvariantCulture, $" {c.sceneObject.name}({c.transform.position.X:0.0},{c.transform.position.Y:0.0})");
                }
            }
            lines.Enqueue(string.Create(CultureInfo.InvariantCulture, $"{frame / 60f:0.00} {s.ourShipMode} hold={pilot.holding} p=({p.X:0.00},{p.Y:0.00}) nose=({up.X:0.00},{up.Y:0.00}) v={s.speed:0.0} E={pilot.DebugStepErr:0.000}/{pilot.DebugNoseErr:0.00} A={pilot.DebugA:0.0} B={pilot.DebugB:0.0} tgt={tgt} near:{near}"));
            if (Environment.GetEnvironmentVariable("HZ") == "1")
            {
                var hz = new System.Text.StringBuilder(" HZ:");
                foreach (var h in pilot.DebugCourse.Hazards) hz.Append(CultureInfo.InvariantCulture, $" {h.Kind}({h.Centre.X:0.0},{h.Centre.Y:0.0} r{h.Radius:0.00})");
                lines.Enqueue(hz.ToString());
            }
            if (lines.Count > keep) lines.Dequeue();
            // Checked after the frame's line is queued, so the trace includes the frame in which
            // the ship was lost.
            if (!s.sceneObject.activeInHierarchy)
            {
                break;
            }
        }
        foreach (var l in lines) output.WriteLine(l);
        // Forecasts not yet due when the run ends are left out of the count. With none compared,
        // dividing by 1 prints zeros instead of NaN.
        output.WriteLine($"release forecasts: {nErr}, nose error mean {sumErr / Math.Max(nErr, 1):0.00} deg, max {maxErr:0.00} deg, position error mean {sumPos / Math.Max(nErr, 1):0.000}");
        return 0;
    }

}
