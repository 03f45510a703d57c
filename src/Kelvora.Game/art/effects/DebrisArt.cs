using System.Numerics;
using Kelvora.Engine;

namespace Kelvora.Game.Art;

/// <summary>
/// Shards flung out by a crash. Anchor shards are white so the anchor's own material, given to
/// them at the crash, colours them; the ship's debris mixes hull plates with glowing embers.
/// Every shard is its own part (its own child object), so each can carry a rigid body.
/// </summary>
public static class DebrisArt
{
    private const int Variants = 5;
    private static readonly Lazy<Mesh>[] Meshes = BuildMeshes();
    private static readonly Lazy<Model>[] Singles = BuildSingles();
    private static readonly Lazy<Model> Ship = new(BuildShipDebris);

    public static int ShardVariants => Variants;

    public static Mesh ShardMesh(int variant) => Meshes[variant].Value;

    /// <summary>One white shard (part "Shard"), for a debris template whose material the crash replaces.</summary>
    public static Model Shard(int variant) => Singles[variant].Value;

    /// <summary>The ship's debris: a dozen hull plates and embers round the centre (parts "Shard 0" …).</summary>
    public static Model ShipDebris => Ship.Value;

    /// <summary>A flat-shaded lopsided wedge about 0.25 across: four corners drawn round a tilted triangle.</summary>
    public static Mesh BuildShard(int seed)
    {
        var random = new RandomSource(seed);
        var corners = new Vector3[4];
        for (var i = 0; i < 3; i++)
        {
            var angle = (i * MathF.Tau / 3f) + random.Range(-0.5f, 0.5f);
            corners[i] = new Vector3(MathF.Cos(angle), MathF.Sin(angle), random.Range(-0.3f, 0.3f)) * random.Range(0.09f, 0.15f);
        }

        corners[3] = new Vector3(random.Range(-0.03f, 0.03f), random.Range(-0.03f, 0.03f), random.Range(0.06f, 0.12f) * (random.Value < 0.5f ? -1f : 1f));
        var centre = (corners[0] + corners[1] + corners[2] + corners[3]) / 4f;
        var w = new MeshWriter();
        Facets.AddOutward(w, corners[0], corners[1], corners[2], centre, Color.White);
        Facets.AddOutward(w, corners[0], corners[1], corners[3], centre, Color.White);
        Facets.AddOutward(w, corners[1], corners[2], corners[3], centre, Color.White);
        Facets.AddOutward(w, corners[2], corners[0], corners[3], centre, Color.White);
        return w.ToMesh("Shard");
    }

    private static Lazy<Mesh>[] BuildMeshes()
    {
        var meshes = new Lazy<Mesh>[Variants];
        for (var i = 0; i < Variants; i++)
        {
            var seed = 300 + i;
            meshes[i] = new Lazy<Mesh>(() => BuildShard(seed));
        }

        return meshes;
    }

    private static Lazy<Model>[] BuildSingles()
    {
        var singles = new Lazy<Model>[Variants];
        for (var i = 0; i < Variants; i++)
        {
            var variant = i;
            singles[i] = new Lazy<Model>(() => new Model($"Shard {variant}",
                new ModelPart("Shard", ShardMesh(variant), ArtMaterials.Lit("Shard", Color.White))));
        }

        return singles;
    }

    private static Model BuildShipDebris()
    {
        var plate = ArtMaterials.Lit("Ship debris", Color.FromRgb(0xB8BEC8));
        var ember = ArtMaterials.Glow("Ship ember", Color.FromRgb(0xFF9A3C));
        var random = new RandomSource(404);
        var parts = new ModelPart[12];
        for (var i = 0; i < parts.Length; i++)
        {
            var position = new Vector3(random.Range(-0.3f, 0.3f), random.Range(-0.4f, 0.4f), random.Range(-0.05f, 0.05f));
            var rotation = Quaternion.CreateFromYawPitchRoll(random.Range(0f, MathF.Tau), random.Range(0f, MathF.Tau), random.Range(0f, MathF.Tau));
            var scale = new Vector3(random.Range(0.7f, 1.3f));
            parts[i] = new ModelPart($"Shard {i}", ShardMesh(i % Variants), i % 3 == 2 ? ember : plate, position, rotation, scale);
        }

        return new Model("Ship debris", parts);
    }
}
