/*
 * Measures four separate jobs, each of which returns a number taken from what it built: a vertex
 * total, a sum of widths or a sum of lengths. BenchmarkDotNet consumes a returned value, so the
 * building cannot be optimised away as unused work. The class has no fields and needs no setup, so
 * the jobs can run in any order.
 */
using BenchmarkDotNet.Attributes;
using Kelvora.Game.Art;

namespace Kelvora.Benchmarks.Art;

/// <summary>
/// Building the game's whole look and sound from nothing, as the first use of each asset does
/// once per run: every model, the starfield layers, the sound effects and the music loop.
/// </summary>
[MemoryDiagnoser]
public class ArtBuildBenchmarks
{
    [Benchmark]
    public int BuildEveryModel()
    {
        var vertices = 0;
        // Each style takes two consecutive seeds, plain then ringed: the first style builds with
        // 11 and 12, the second with 13 and 14.
        var seed = 11;
        foreach (var style in Enum.GetValues<PlanetStyle>())
        {
            vertices += PlanetArt.Build(style, seed++).VertexCount;
            vertices += PlanetArt.Build(style, seed++, ringed: true).VertexCount;
        }

        // This loop and the two after it run to counts the art classes publish, so a new variant
        // or design joins the total by itself; the models after them are named one by one.
        for (var i = 0; i < AsteroidArt.VariantCount; i++)
        {
            vertices += AsteroidArt.Build(i).VertexCount;
        }

        for (var i = 0; i < ShipDesigns.All.Count; i++)
        {
            vertices += ShipModels.Compose(ShipDesigns.All[i], "ship").VertexCount;
        }

        for (var i = 0; i < DebrisArt.ShardVariants; i++)
        {
            vertices += DebrisArt.BuildShard(i).Vertices.Length;
        }

        vertices += SatelliteArt.Build().VertexCount + BlackHoleArt.Build().VertexCount;
        vertices += GemArt.Build(GemColour.Cyan).VertexCount + GemArt.Build(GemColour.Magenta).VertexCount;
        vertices += PickupArt.BuildSlowTime().VertexCount + PickupArt.BuildSpeedUp().VertexCount + PickupArt.BuildNuke().VertexCount;
        vertices += ObstacleArt.BuildMine().VertexCount + ObstacleArt.BuildDebrisBar().VertexCount;
        return vertices;
    }

    [Benchmark]
    public int BuildStarfield() =>
        StarfieldArt.BuildNebula(256, 71).width + StarfieldArt.BuildStars(512, 72, 700, 0.55f).width + StarfieldArt.BuildStars(512, 73, 180, 1f).width;

    /// <summary>
    /// One figure covers the nine effects together, so a slower result does not tell which of them
    /// changed.
    /// </summary>
    [Benchmark]
    public int RenderSoundEffects() =>
        SoundEffects.Click().Length + SoundEffects.Latch().Length + SoundEffects.Release().Length
        + SoundEffects.Explosion().Length + SoundEffects.GemChime().Length + SoundEffects.Pickup().Length
        + SoundEffects.ExperienceTick().Length + SoundEffects.LevelUp().Length + SoundEffects.Locked().Length;

    [Benchmark]
    public int RenderMusic() => MusicLoop.Render().Length;
}
