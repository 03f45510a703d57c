using System.Numerics;
using Kelvora.Engine;

namespace Kelvora.Game.Art;

/// <summary>
/// Planets: a lit sphere coloured by its <see cref="PlanetSurface"/>, a soft halo of air behind
/// it, clouds over ocean worlds and, on some, a see-through banded ring. Parts: "Halo", "Body",
/// and where present "Clouds" and "Ring".
/// </summary>
public static class PlanetArt
{
    /// <summary>The radius the variants are built at: a planet one unit across, scaled by its scene.</summary>
    public const float Radius = 0.5f;

    private static readonly (PlanetStyle Style, int Seed, bool Ringed)[] VariantList =
    [
        (PlanetStyle.RockyRed, 11, false),
        (PlanetStyle.Ocean, 23, false),
        (PlanetStyle.GasGiant, 37, true),
        (PlanetStyle.Ice, 41, false),
        (PlanetStyle.Lava, 53, false),
        (PlanetStyle.RockyRed, 67, true),
        (PlanetStyle.Ocean, 71, false),
        (PlanetStyle.GasGiant, 89, false),
        (PlanetStyle.Ice, 97, true),
        (PlanetStyle.Lava, 101, false),
    ];

    private static readonly Lazy<Model>[] Cache = Array.ConvertAll(VariantList, v => new Lazy<Model>(() => Build(v.Style, v.Seed, v.Ringed)));

    public static int VariantCount => VariantList.Length;

    /// <summary>One of the game's planets, built on first use and shared after.</summary>
    public static Model Variant(int index) => Cache[index].Value;

    public static Model Build(PlanetStyle style, int seed, bool ringed = false, float radius = Radius)
    {
        var surface = new PlanetSurface(style, seed);
        var parts = new List<ModelPart>(4)
        {
            // The halo comes first: crash debris takes the first part's material, and the glow of
            // the planet's air is the colour its shards should fly off in.
            new("Halo", Halo(radius), ArtMaterials.Glow($"Planet halo {style}", PlanetSurface.AtmosphereColour(style)), new Vector3(0f, 0f, radius * 0.2f)),
            new("Body", Body(surface, radius), ArtMaterials.VertexLit($"Planet {style}", PlanetSurface.Emission(style))),
        };

        if (style == PlanetStyle.Ocean)
        {
            parts.Add(new ModelPart("Clouds", Clouds(surface, radius), ArtMaterials.Translucent("Clouds", Color.White)));
        }

        if (ringed)
        {
            var random = new RandomSource(seed ^ 0x21A6);
            var tilt = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, random.Range(-0.45f, 0.45f)) * Quaternion.CreateFromAxisAngle(Vector3.UnitX, -0.38f);
            var ring = RingMesh.Build(radius * 1.3f, radius * 2.1f, 72);
            parts.Add(new ModelPart("Ring", ring, RingMaterial(style, seed), Vector3.Zero, tilt, Vector3.One));
        }

        return new Model($"Planet {style} {seed}", [.. parts]);
    }

    private static Mesh Body(PlanetSurface surface, float radius)
    {
        var composer = new MeshComposer();
        composer.Add(SphereMesh.Build(radius, 64, 36), Matrix4x4.Identity, (_, n) => surface.At(n));
        return composer.ToMesh("Planet body");
    }

    private static Mesh Clouds(PlanetSurface surface, float radius)
    {
        var composer = new MeshComposer();
        composer.Add(SphereMesh.Build(radius * 1.03f, 48, 24), Matrix4x4.Identity,
            (_, n) => ArtMaterials.Premultiply(Color.White.WithAlpha(surface.Cloud(n) * 0.85f)));
        return composer.ToMesh("Planet clouds");
    }

    /// <summary>
    /// A glow from just inside the rim outwards. It sits behind the planet's centre, so the body
    /// hides its inner part and only the air round the edge shows.
    /// </summary>
    private static Mesh Halo(float radius) =>
        GlowDiscMesh.Build(radius * 0.9f, radius * 1.4f, 8, 64, (t, _) =>
        {
            var r = 0.9f + (0.5f * t);
            var fall = r <= 1f ? 1f : MathF.Pow(1f - ((r - 1f) / 0.4f), 2f);
            return Color.White.WithAlpha(0.6f * fall);
        });

    private static Material RingMaterial(PlanetStyle style, int seed)
    {
        var noise = new Noise3D(seed ^ 0x7777);
        var tint = style == PlanetStyle.Ice ? Color.FromRgb(0xCFEAF7) : style == PlanetStyle.GasGiant ? Color.FromRgb(0xE9D7B5) : Color.FromRgb(0xD9B8A0);
        var texture = new Texture2DData(128, 2, TextureWrap.Clamp) { name = "Ring bands" };
        for (var x = 0; x < texture.width; x++)
        {
            var u = x / (texture.width - 1f);
            var bands = (noise.Fractal(new Vector3(u * 9f, 0.5f, 0.5f), 3) * 0.5f) + 0.5f;
            var edge = ArtMaterials.SmoothStep(0f, 0.08f, u) * (1f - ArtMaterials.SmoothStep(0.9f, 1f, u));
            var gap = u is > 0.62f and < 0.67f ? 0.15f : 1f;
            var c = ArtMaterials.Shade(tint, (bands - 0.5f) * 0.5f).WithAlpha(Math.Clamp((0.25f + (bands * 0.6f)) * edge * gap, 0f, 1f));
            texture.SetPixel(x, 0, ArtMaterials.Premultiply(c));
            texture.SetPixel(x, 1, ArtMaterials.Premultiply(c));
        }

        texture.Apply();
        var material = ArtMaterials.Translucent("Planet ring", Color.White);
        material.texture = texture;
        material.lit = false;
        return material;
    }
}
