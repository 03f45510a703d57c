namespace Kelvora.Game.Round;

/// <summary>
/// The 101 rank names, indexed by rank index (0 for a new profile, 100 the highest).
/// Some names repeat on purpose; each index is still a rank of its own.
/// </summary>
public static class RankNames
{
    public const int HighestIndex = 100;

    public static IReadOnlyList<string> All { get; } =
    [
        "Newbie", "Starter", "Cadet", "Novice", "Trainee",
        "Rookie", "Apprentice", "Recruit", "Junior", "Private",
        "First Private", "Space Voyager", "Scout", "Lunar Cadet", "Spacefarer",
        "Galactic Novice", "Asteroid Hopper", "Constellation Cadet", "Cosmic Specialist", "Starry Seeker",
        "Orbit Observer", "Quasar Rookie", "Astro Trainee", "Supernova Scout", "Celestial Recruit",
        "Sergeant", "Stellar Initiate", "Interstellar Cadet", "Moonlight Apprentice", "Space Cadet",
        "Solar Squire", "Universe Novice", "Infinity Initiate", "Skyline Pilot", "Star Cluster Trainee",
        "Intergalactic Chief", "Aurora Recruit", "Space Knight", "Comet Chaser", "Cosmic Traveler",
        "Nebula Adept", "Solar System Scout", "Galaxy Guide", "Lunar Luminary", "Space Maverick",
        "General", "Supernova Seeker", "Galactic Hero", "Cosmic Conqueror", "Space Master",
        "Star Commander", "Orion Overlord", "Nebula Navigator", "Interstellar Ace", "Celestial Champion",
        "Universal Hero", "Stellar Legend", "Space Emperor", "Galaxy Guardian", "Cosmic Overlord",
        "Astro Sovereign", "Supreme Stargazer", "Planetary Pioneer", "Solar Sovereign", "Constellation Conqueror",
        "Intergalactic Monarch", "Orion Overlord", "Nebula Ruler", "Cosmic Czar", "Galactic Tyrant",
        "Stellar Supreme", "Celestial Commander", "Space Sovereign", "Universe Ruler", "Star Sovereign",
        "Interstellar Overlord", "Cosmic Conqueror", "Galactic Emperor", "Nebula Monarch", "General of Generals",
        "Celestial Czar", "Universal Overlord", "Stellar Supreme", "Cosmic Ruler", "Space Emperor",
        "Galaxy Guardian", "President of Galaxy", "Nebula Overlord", "Cosmic Conqueror", "Intergalactic Emperor",
        "Stellar Sovereign", "Solar Supreme", "Cosmic Commander", "Galactic Overlord", "Celestial Conqueror",
        "Space Monarch", "God", "Star Emperor", "Cosmic Overlord", "Master of Universe",
        "Mother of God",
    ];

    /// <summary>
    /// The rank index for a round count: the whole part of its square root, taken in single
    /// precision, held at the last index from 10,000 rounds on. A negative count (a damaged
    /// profile) is rank 0.
    /// </summary>
    public static int IndexForRounds(int roundsPlayed)
    {
        if (roundsPlayed <= 0)
        {
            return 0;
        }

        var index = (int)MathF.Floor(MathF.Sqrt(roundsPlayed));
        return Math.Min(index, HighestIndex);
    }

    /// <summary>How far <paramref name="roundsPlayed"/> has come from the start of rank <paramref name="rankIndex"/> to the next rank, 0 to 1; the top rank is full.</summary>
    public static float ProgressWithin(int rankIndex, int roundsPlayed)
    {
        if (rankIndex >= HighestIndex)
        {
            return 1f;
        }
        var start = rankIndex * rankIndex;
        var next = (rankIndex + 1) * (rankIndex + 1);
        return Math.Clamp((roundsPlayed - start) / (float)(next - start), 0f, 1f);
    }
}
