namespace Kelvora.Course;

/// <summary>
/// The kinds of things on the course, in the order the game builds its pools, each with the
/// distance score (height × 4) from which it may appear and the copies each pool holds. Today's
/// course draws pool members by these numbers, so the game and the board must hold the same ones.
/// </summary>
public static class CourseRoster
{
    public const int PlanetKinds = 10;
    public const int PlanetStart = 0;
    public const int AsteroidStart = 500;
    public const int SatelliteStart = 1500;
    public const int AnchorCopies = 3;

    /// <summary>Index of the asteroid and the satellite among the anchor kinds, after the planets.</summary>
    public const int AsteroidKind = PlanetKinds;
    public const int SatelliteKind = PlanetKinds + 1;

    public const int CyanGemStart = 0;
    public const int MagentaGemStart = 1000;

    /// <summary>Enough gems for a chain every 13 to 19 units over the 250 units kept in play.</summary>
    public const int GemCopies = 8;

    public const int SlowTimeStart = 300;
    public const int SpeedUpStart = 700;
    public const int NukeStart = 1400;
    public const int PickupCopies = 3;

    public const int MineStart = 900;
    public const int DebrisBarStart = 2000;
    public const int BlackHoleStart = 2600;
    public const int ObstacleCopies = 3;

    /// <summary>Planets first, then the asteroid and the satellite.</summary>
    public static int[] AnchorStarts => [.. Enumerable.Repeat(PlanetStart, PlanetKinds), AsteroidStart, SatelliteStart];

    public static int[] GemStarts => [CyanGemStart, MagentaGemStart];

    public static int[] PickupStarts => [SlowTimeStart, SpeedUpStart, NukeStart];

    public static int[] ObstacleStarts => [MineStart, DebrisBarStart, BlackHoleStart];
}
