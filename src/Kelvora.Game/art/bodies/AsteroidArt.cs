/*
 * Builds the rock models that Variant hands out, one per entry in Seeds, each on first request and
 * shared after. Build shapes and paints a rock from its seed alone, and every rock it makes uses
 * the one shared material.
 */
using System.Numerics;
using Kelvora.Engine;

namespace Kelvora.Game.Art;

/// <summary>Asteroids: lumpy, flat-shaded grey-brown rocks, one unit across. Part: "Body".</summary>
public static class AsteroidArt
{
    /// <summary>
    /// Must stay above Cache: static fields initialise in textual order, and Cache is made from
    /// this array.
    /// </summary>
    private static readonly int[] Seeds = [5, 17, 29, 43];
    private static readonly Lazy<Model>[] Cache = Array.ConvertAll(Seeds, s => new Lazy<Model>(() => Build(s)));
    /// <summary>The rock's colour lives in its material, so crash debris that takes it is rock-coloured too.</summary>
    private static readonly Lazy<Material> SharedMaterial = new(() => ArtMaterials.Lit("Asteroid", Color.FromRgb(0x8A7A68)));

    public static int VariantCount => Seeds.Length;

    public static Model Variant(int index) => Cache[index].Value;

    public static Model Build(int seed)
    {
        var random = new RandomSource(seed);
        var stretch = new Vector3(random.Range(0.85f, 1.1f), random.Range(0.7f, 0.95f), random.Range(0.8f, 1f));
        var composer = new MeshComposer();
        composer.Add(RockMesh.Build(seed, 0.5f, 0.28f, 1), MeshComposer.Place(Vector3.Zero, stretch), Color.White);
        var mesh = composer.ToMesh("Asteroid");
        var noise = new Noise3D(seed);
        var grey = new Color(0.86f, 0.88f, 0.92f);
        var brown = new Color(1f, 0.86f, 0.74f);
        Facets.ColourEach(mesh, (facet, centre) =>
        {
            var mottle = noise.Sample(centre * 4f);
            // Scatters facets over thirteen brightness steps from -0.5 to about 0.42, so
            // neighbours differ: facet 0 gives -0.5, facet 1 gives 2/13 - 0.5, about -0.35.
            var speck = (((facet * 7919) % 13) / 13f) - 0.5f;
            return ArtMaterials.Shade(Color.Lerp(grey, brown, (mottle * 0.5f) + 0.5f), (speck * 0.18f) + (mottle * 0.12f));
        });

        return new Model($"Asteroid {seed}", new ModelPart("Body", mesh, SharedMaterial.Value));
    }
}
