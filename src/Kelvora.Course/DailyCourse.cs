namespace Kelvora.Course;

/// <summary>
/// The course of one UTC day, the same for every player: each of its four lanes draws from a
/// stream of its own seeded by the date, slot by slot up the course, so neither the frame rate,
/// the pauses, the pickups taken nor anything else the ship does changes what stands where.
/// </summary>
public sealed class DailyCourse
{
    public DailyCourse(DateOnly day)
    {
        Day = day;
        var seed = CourseDay.Seed(day);
        Anchors = new AnchorLane(CourseStream.Mix(seed + 1));
        Gems = new GemLane(CourseStream.Mix(seed + 2), Anchors);
        Pickups = PaceLane.Pickups(CourseStream.Mix(seed + 3), Anchors);
        Obstacles = PaceLane.Obstacles(CourseStream.Mix(seed + 4), Anchors);
    }

    public DateOnly Day { get; }

    public AnchorLane Anchors { get; }

    public GemLane Gems { get; }

    public PaceLane Pickups { get; }

    public PaceLane Obstacles { get; }

    /// <summary>Lays every lane out to <paramref name="height"/> ahead of time.</summary>
    public void LayOutTo(float height)
    {
        Anchors.LayOutTo(height);
        Gems.LayOutTo(height);
        for (var slot = 0; Pickups.Trigger(slot) <= height; slot++)
        {
            _ = Pickups[slot];
            _ = Obstacles[slot];
        }
    }
}
