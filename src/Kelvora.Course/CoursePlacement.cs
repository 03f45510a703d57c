namespace Kelvora.Course;

/// <summary>
/// One slot of today's course: where it is and which pool member fills it (its kind is
/// <see cref="Member"/> divided by the pool's copies), or <see cref="Gap"/> when no member was free.
/// </summary>
public readonly record struct CoursePlacement(float X, float Y, int Member)
{
    public const int Gap = -1;

    public bool Placed => Member != Gap;
}
