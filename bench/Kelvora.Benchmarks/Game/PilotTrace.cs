using System.Globalization;
using Kelvora.Game.AutoPlay;

namespace Kelvora.Benchmarks.Game;

public static class PilotTrace
{
    public const string Option = "--trace";

    public static int Run(IReadOnlyList<string> args, TextWriter output)
    {
        var seed = int.Parse(args[0], CultureInfo.InvariantCulture);
        var seconds = args.Count > 1 ? int.Parse(args[1], CultureInfo.InvariantCulture) : 180;
        var keep = args.Count > 2 ? int.Parse(args[2], CultureInfo.InvariantCulture) : 150;
        using var game = new HeadlessGame(seed);
        var pilot = game.Ship.sceneObject.AddComponent<Autopilot>();
        var lines = new Queue<string>();
        for (var frame = 1; frame <= seconds * 60; frame++)
        {
            game.Host.Step();
            var s = game.Ship;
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
            lines.Enqueue(string.Create(CultureInfo.InvariantCulture, $"{frame / 60f:0.00} {s.ourShipMode} hold={pilot.holding} p=({p.X:0.00},{p.Y:0.00}) nose=({up.X:0.00},{up.Y:0.00}) v={s.speed:0.0} A={pilot.DebugA:0.0} B={pilot.DebugB:0.0} tgt={tgt} near:{near}"));
            if (Environment.GetEnvironmentVariable("HZ") == "1")
            {
                var hz = new System.Text.StringBuilder(" HZ:");
                foreach (var h in pilot.DebugCourse.Hazards) hz.Append(CultureInfo.InvariantCulture, $" {h.Kind}({h.Centre.X:0.0},{h.Centre.Y:0.0} r{h.Radius:0.00})");
                lines.Enqueue(hz.ToString());
            }
            if (lines.Count > keep) lines.Dequeue();
            if (!s.sceneObject.activeInHierarchy)
            {
                break;
            }
        }
        foreach (var l in lines) output.WriteLine(l);
        return 0;
    }

}
