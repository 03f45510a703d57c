namespace Kelvora.Course;

/// <summary>
/// One lane of a course's own random numbers (SplitMix64): the same sequence for a seed on every
/// machine and runtime, and nothing else draws from it, so what the course lays out depends on
/// the day alone. Floats come from a closed range, integers from a half-open one, as everywhere in the game.
/// </summary>
public sealed class CourseStream(ulong seed)
{
    private const ulong Golden = 0x9E3779B97F4A7C15UL;

    private ulong _state = seed;

    public ulong Next() => Mix(_state += Golden);

    /// <summary>Uniform in [min, max], both ends included.</summary>
    public float Range(float min, float max) => min + ((max - min) * ((Next() >> 40) / (float)((1 << 24) - 1)));

    /// <summary>Uniform in [min, max); <paramref name="min"/> when the range is empty.</summary>
    public int Range(int min, int max) =>
        max <= min ? min : (int)(min + (long)(((Next() >> 32) * (ulong)((long)max - min)) >> 32));

    /// <summary>The SplitMix64 finaliser: spreads every bit of the input over the whole result.</summary>
    public static ulong Mix(ulong z)
    {
        z = (z ^ (z >> 30)) * 0xBF58476D1CE4E5B9UL;
        z = (z ^ (z >> 27)) * 0x94D049BB133111EBUL;
        return z ^ (z >> 31);
    }
}
