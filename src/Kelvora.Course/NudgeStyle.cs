namespace Kelvora.Course;

/// <summary>How a spawner moves an object it has put onto an anchor.</summary>
public enum NudgeStyle
{
    /// <summary>Gems and pickups: to the middle of the course (x = 0), 4 above or below the anchor.</summary>
    ToMiddle,

    /// <summary>Obstacles: 2 away from the anchor on both axes.</summary>
    Diagonal,
}
