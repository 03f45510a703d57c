using Kelvora.Course;

namespace Kelvora.Leaderboard.Tests.Support;

/// <summary>Paths as the game records them, made by hand: straight climbs and a swing round an anchor of the day's course.</summary>
public static class TestPaths
{
    public const float Climb = 15f;

    /// <summary>Straight up the middle at <paramref name="speed"/> for <paramref name="seconds"/>, a sample every 0.2 s.</summary>
    public static List<PathSample> Straight(float seconds, float speed = Climb)
    {
        var path = new List<PathSample>();
        for (var t = 0f; t <= seconds + 0.001f; t += PathFormat.SampleInterval)
        {
            path.Add(new PathSample(t, 0f, speed * t, 0f, PathSample.Free));
        }
        return path;
    }

    /// <summary>
    /// Up the middle to 6 units below the first planet of the day above 40, half a turn round it
    /// at four fifths of the swing rate, then on along the nose for a second: a round the game could fly.
    /// </summary>
    public static List<PathSample> Swing(DateOnly day, out int slot)
    {
        var anchors = new DailyCourse(day).Anchors;
        slot = 0;
        while (!(anchors[slot].Placed && anchors[slot].Y > 40f && anchors[slot].Member / anchors.Copies < CourseRoster.PlanetKinds))
        {
            slot++;
        }
        var anchor = anchors[slot];
        var latchAt = anchor.Y - 6f;
        var t = latchAt / Climb;
        var path = Straight(t);
        var radius = MathF.Sqrt((anchor.X * anchor.X) + 36f);
        var rate = 0.8f * FlightLimits.SwingRate * FlightLimits.SwingRateByDistance[(int)radius] * MathF.PI / 180f;
        var angle = MathF.Atan2(latchAt - anchor.Y, -anchor.X);
        var end = angle + MathF.PI;
        var x = 0f;
        var y = latchAt;
        var heading = 0f;
        // The latch itself is a sample, then the swing's, a fifth of a second apart.
        for (; angle < end; angle += rate * PathFormat.SampleInterval)
        {
            x = anchor.X + (radius * MathF.Cos(angle));
            y = anchor.Y + (radius * MathF.Sin(angle));
            heading = angle * 180f / MathF.PI;
            path.Add(new PathSample(t, x, y, heading, slot));
            t += PathFormat.SampleInterval;
        }
        path.Add(new PathSample(t, x, y, heading, PathSample.Free));
        var nose = heading * MathF.PI / 180f;
        for (var i = 1; i <= 5; i++)
        {
            var s = Climb * PathFormat.SampleInterval * i;
            path.Add(new PathSample(t + (PathFormat.SampleInterval * i), x - (s * MathF.Sin(nose)), y + (s * MathF.Cos(nose)), heading, PathSample.Free));
        }
        return path;
    }

    /// <summary>The score a round ending where this path ends uploads.</summary>
    public static int ScoreOf(IReadOnlyList<PathSample> path) => (int)CourseRules.ScoreAt(path[^1].Y);
}
