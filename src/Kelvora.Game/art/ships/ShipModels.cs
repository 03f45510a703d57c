using System.Numerics;
using Kelvora.Engine;

namespace Kelvora.Game.Art;

/// <summary>
/// The ships' looks, one per catalogue entry, nose along +y and about one unit long, the top
/// (the side the cameras see) facing −z. Parts: "Hull" (body, wings, fins, engines, stripe),
/// "Canopy" (the cockpit bubble) and "EngineGlow" (flames and nozzle glow, additive).
/// </summary>
public static class ShipModels
{
    private static readonly Lazy<Model>[] Cache = BuildCache();

    public static int Count => ShipDesigns.All.Count;

    /// <summary>The look of ship <paramref name="catalogueIndex"/>, built on first use and shared after.</summary>
    public static Model Build(int catalogueIndex)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(catalogueIndex);
        ArgumentOutOfRangeException.ThrowIfGreaterThanOrEqual(catalogueIndex, Count);
        return Cache[catalogueIndex].Value;
    }

    public static Color GlowColour(int catalogueIndex) => ShipDesigns.All[catalogueIndex].GlowColour;

    /// <summary>Builds a ship's model afresh from its design (the cached ones come from here).</summary>
    public static Model Compose(ShipDesign design, string name)
    {
        var hull = new MeshComposer();
        var halfDepth = design.Depth * 0.5f;
        hull.Add(ExtrudedOutlineMesh.Build(design.FullHull(), design.Depth), Matrix4x4.Identity, Lit(design.HullColour));

        if (design.Wing is { } wing)
        {
            AddMirrored(hull, ExtrudedOutlineMesh.Build(wing, 0.05f), 0f, design.WingColour);
        }

        if (design.Fin is { } fin)
        {
            AddMirrored(hull, ExtrudedOutlineMesh.Build(fin, 0.04f), -halfDepth * 0.5f, design.WingColour);
        }

        // A racing stripe down the spine from behind the cockpit to the tail.
        var tail = design.Hull[^1].Y;
        var stripeTop = design.Canopy.Y - design.Canopy.W;
        var stripeBottom = tail + 0.06f;
        if (stripeTop > stripeBottom)
        {
            var stripe = new Vector3(0.05f, stripeTop - stripeBottom, 0.01f);
            hull.Add(BoxMesh.Build(1f), MeshComposer.Place(new Vector3(0f, (stripeTop + stripeBottom) * 0.5f, -halfDepth - 0.003f), stripe), Lit(design.WingColour));
        }

        var glow = new MeshComposer();
        var housing = CylinderMesh.Build(0.5f, 1f, 12);
        var flame = ConeMesh.Build(0.5f, 1f, 12);
        var r = design.EngineRadius;
        foreach (var engine in Engines(design))
        {
            hull.Add(housing, MeshComposer.Place(new Vector3(engine.X, engine.Y + 0.08f, 0f), new Vector3(r * 2.5f, 0.16f, r * 2.5f)), Lit(design.HullColour));
            hull.Add(housing, MeshComposer.Place(new Vector3(engine.X, engine.Y - 0.01f, 0f), new Vector3(r * 2f, 0.05f, r * 2f)), Lit(Color.FromRgb(0x2E3036)));

            // The flame points back down −y and fades from a white-hot base to nothing at its tip.
            var length = 0.2f + (r * 2f);
            var baseY = engine.Y - 0.035f;
            var hot = design.GlowColour;
            glow.Add(flame, MeshComposer.Place(new Vector3(engine.X, baseY - (length * 0.5f), 0f), QuaternionX.AngleAxis(180f, Vector3.UnitX), new Vector3(r * 1.8f, length, r * 1.8f)), (p, _) =>
            {
                var f = Math.Clamp((p.Y - (baseY - length)) / length, 0f, 1f);
                return ArtMaterials.Premultiply(Color.Lerp(hot, Color.White, f * f * 0.6f).WithAlpha(f));
            });
            glow.Add(GlowDiscMesh.Spot(r * 2.4f, hot.WithAlpha(0.8f)), MeshComposer.Place(new Vector3(engine.X, baseY, -0.01f)), Color.White);
        }

        var canopy = new MeshComposer();
        var bubble = new Vector3(design.Canopy.Z * 2f, design.Canopy.W * 2f, 0.1f);
        canopy.Add(SphereMesh.Build(0.5f, 16, 10), MeshComposer.Place(new Vector3(design.Canopy.X, design.Canopy.Y, -halfDepth), bubble), (p, n) =>
            ArtMaterials.Shade(design.CanopyColour, MathF.Max(0f, -n.Z - 0.6f) + MathF.Max(0f, n.Y * 0.4f)));

        return new Model(name,
            new ModelPart("Hull", hull.ToMesh(name + " hull"), ArtMaterials.VertexLit(name + " hull")),
            new ModelPart("Canopy", canopy.ToMesh(name + " canopy"), ArtMaterials.VertexLit(name + " canopy", new Color(0.25f, 0.3f, 0.35f))),
            new ModelPart("EngineGlow", glow.ToMesh(name + " engine glow"), ArtMaterials.Glow(name + " engine glow", Color.White)));
    }

    private static Lazy<Model>[] BuildCache()
    {
        var cache = new Lazy<Model>[ShipDesigns.All.Count];
        for (var i = 0; i < cache.Length; i++)
        {
            var index = i;
            cache[i] = new Lazy<Model>(() => Compose(ShipDesigns.All[index], $"Ship {index}"));
        }

        return cache;
    }

    /// <summary>The top in the colour, walls a shade darker and the underside darker still, so the lean shows.</summary>
    private static Func<Vector3, Vector3, Color> Lit(Color colour) => (_, n) =>
        n.Z < -0.5f ? colour : n.Z > 0.5f ? ArtMaterials.Shade(colour, -0.45f) : ArtMaterials.Shade(colour, -0.22f);

    private static void AddMirrored(MeshComposer composer, Mesh piece, float z, Color colour)
    {
        composer.Add(piece, MeshComposer.Place(new Vector3(0f, 0f, z)), Lit(colour));
        composer.Add(piece, MeshComposer.Place(new Vector3(0f, 0f, z), new Vector3(-1f, 1f, 1f)), Lit(colour));
    }

    private static List<Vector2> Engines(ShipDesign design)
    {
        var engines = new List<Vector2>(design.Engines.Length * 2);
        foreach (var e in design.Engines)
        {
            engines.Add(e);
            if (MathF.Abs(e.X) > 1e-4f)
            {
                engines.Add(new Vector2(-e.X, e.Y));
            }
        }

        return engines;
    }
}
