namespace Kelvora.Course;

/// <summary>
/// Where the ship was at one moment of a round: seconds of game time since the round began, its
/// position on the course, its heading (degrees, 0 = up the course, counter-clockwise) and the
/// anchor slot it was latched onto (<see cref="Free"/> when flying free).
/// </summary>
public readonly record struct PathSample(float Time, float X, float Y, float Heading, int Anchor)
{
    public const int Free = -1;

    public bool Latched => Anchor != Free;
}
