using System.Globalization;
using System.Numerics;
using Kelvora.Course;

namespace Kelvora.Leaderboard.Daily;

/// <summary>
/// Replays an uploaded path against the day's course and says what the game could not have
/// flown: a jump, a speed or a turn beyond the ship's, a latch onto no anchor of the course or
/// beyond the reach, a start away from the start, or a score the path's end does not reach.
/// The allowances cover the path's own rounding and the frame-to-frame overshoots of the game.
/// </summary>
internal static class PathCheck
{
    /// <summary>Units a step may exceed its limit by: the 1/256 rounding and a frame's overshoot of the speed cap.</summary>
    private const float PositionSlack = 0.35f;

    /// <summary>Relative allowance on every speed, for a frame's step past the cap and float rounding.</summary>
    private const float SpeedSlack = 1.05f;

    /// <summary>Degrees a turn may exceed its limit by: the heading's rounding and the lean's share.</summary>
    private const float TurnSlack = 3f;

    /// <summary>How close to the course's start the first sample must be.</summary>
    private const float StartReach = 2f;

    /// <summary>How far from the reach a latch may be measured: the ship moves on the circle between samples, but not off it.</summary>
    private const float ReachSlack = 0.25f;

    private static readonly float SatelliteDriftReach = FlightLimits.SatelliteDrift * MathF.Sqrt(2f);

    /// <summary>"" when the game could have flown the path for this score, else why not.</summary>
    public static string ProblemWith(DailyCourse course, IReadOnlyList<PathSample> path, int score)
    {
        if (path.Count < 2)
        {
            return "path has fewer than two samples";
        }
        var first = path[0];
        if (MathF.Abs(first.X) > StartReach || MathF.Abs(first.Y) > StartReach || first.Time > PathFormat.SampleInterval)
        {
            return "path does not start at the start";
        }
        var highest = 0f;
        for (var i = 0; i < path.Count; i++)
        {
            var problem = LatchProblem(course, path[i]);
            if (problem.Length == 0 && i > 0)
            {
                problem = StepProblem(course, path[i - 1], path[i]);
            }
            if (problem.Length > 0)
            {
                return $"sample {i.ToString(CultureInfo.InvariantCulture)}: {problem}";
            }
            highest = MathF.Max(highest, path[i].Y);
        }
        return ScoreProblem(path[^1].Y, highest, score);
    }

    private static string LatchProblem(DailyCourse course, PathSample sample)
    {
        if (!sample.Latched)
        {
            return "";
        }
        var anchors = course.Anchors;
        // A slot that stands above everything the course lays out ahead of the ship was never there.
        anchors.LayOutTo(sample.Y + CourseRules.LookAhead);
        if (sample.Anchor >= anchors.Count || !anchors[sample.Anchor].Placed)
        {
            return "latched onto no anchor of the day's course";
        }
        var distance = LatchDistance(anchors, sample);
        var reach = IsSatellite(anchors, sample.Anchor)
            ? (FlightLimits.Reach * FlightLimits.SatelliteReachFactor) + SatelliteDriftReach
            : FlightLimits.Reach;
        return distance <= reach + ReachSlack ? "" : "latched beyond the ship's reach";
    }

    private static string StepProblem(DailyCourse course, PathSample from, PathSample to)
    {
        var seconds = to.Time - from.Time;
        if (seconds < 0f)
        {
            return "time runs backwards";
        }
        var moved = Vector2.Distance(new Vector2(from.X, from.Y), new Vector2(to.X, to.Y));
        var factor = FlightLimits.DistanceFactor(MathF.Max(from.Y, to.Y)) * FlightLimits.SpeedUpFactor;
        var swinging = from.Latched || to.Latched;
        var speed = FlightLimits.TopSpeed;
        var turnRate = (FlightLimits.HeadingRate * 180f) + FlightLimits.BlackHoleTurnRate;
        if (swinging)
        {
            var radius = MathF.Max(Radius(course, from), Radius(course, to));
            speed = MathF.Max(speed, FlightLimits.SwingSpeed(radius));
            turnRate += FlightLimits.SwingRate * FlightLimits.SwingRateByDistance[0];
        }
        if (moved > (speed * factor * SpeedSlack * seconds) + PositionSlack)
        {
            return "moved faster than the ship flies";
        }
        var turned = MathF.Abs(Turn(from.Heading, to.Heading));
        return turned <= (turnRate * factor * seconds) + TurnSlack ? "" : "turned faster than the ship turns";
    }

    private static string ScoreProblem(float endHeight, float highest, int score)
    {
        // A ship below the start keeps the score it had there, at most what it reached.
        var (low, high) = endHeight >= 0f
            ? ((int)CourseRules.ScoreAt(endHeight) - 1, (int)CourseRules.ScoreAt(endHeight) + 1)
            : (0, (int)CourseRules.ScoreAt(highest) + 1);
        if (score > high)
        {
            return "score above the height the path ends at";
        }
        return score < low ? "score below the height the path ends at" : "";
    }

    private static float Radius(DailyCourse course, PathSample sample)
    {
        if (!sample.Latched || sample.Anchor >= course.Anchors.Count)
        {
            return 0f;
        }
        var drift = IsSatellite(course.Anchors, sample.Anchor) ? SatelliteDriftReach : 0f;
        return LatchDistance(course.Anchors, sample) + drift;
    }

    private static float LatchDistance(AnchorLane anchors, PathSample sample)
    {
        var anchor = anchors[sample.Anchor];
        return Vector2.Distance(new Vector2(anchor.X, anchor.Y), new Vector2(sample.X, sample.Y));
    }

    private static bool IsSatellite(AnchorLane anchors, int slot) => anchors[slot].Member / anchors.Copies == CourseRoster.SatelliteKind;

    /// <summary>The signed turn from one heading to another, in (−180, 180].</summary>
    private static float Turn(float from, float to)
    {
        var turn = (to - from) % 360f;
        return turn > 180f ? turn - 360f : turn <= -180f ? turn + 360f : turn;
    }
}
