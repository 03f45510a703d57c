using System.Numerics;
using Kelvora.Engine;

namespace Kelvora.Game.Art;

/// <summary>
/// The three power-ups, each readable at a glance and about one unit across: slow time is a blue
/// hourglass inside a clock ring, speed up a pair of orange chevrons pointing up the course, the
/// nuke a yellow orb with a dark hazard trefoil and a red rim. Parts: "Body" and "Glow".
/// </summary>
public static class PickupArt
{
    private static readonly Lazy<Model> Slow = new(BuildSlowTime);
    private static readonly Lazy<Model> Fast = new(BuildSpeedUp);
    private static readonly Lazy<Model> Bomb = new(BuildNuke);

    public static Model SlowTime => Slow.Value;

    public static Model SpeedUp => Fast.Value;

    public static Model Nuke => Bomb.Value;

    public static Color SlowTimeColour => Color.FromRgb(0x4DA6FF);

    public static Color SpeedUpColour => Color.FromRgb(0xFF8A1F);

    public static Color NukeColour => Color.FromRgb(0xFF3A1A);

    public static Model BuildSlowTime()
    {
        var glass = Color.FromRgb(0x9ED8FF);
        var frame = Color.FromRgb(0x2456C8);
        var c = new MeshComposer();
        var cone = ConeMesh.Build(0.5f, 1f, 20);
        var disc = CylinderMesh.Build(0.5f, 1f, 20);
        // Two glass cones meeting at their tips, capped top and bottom, held by two posts.
        c.Add(cone, MeshComposer.Place(new Vector3(0f, -0.17f, 0f), new Vector3(0.48f, 0.34f, 0.48f)), glass);
        c.Add(cone, MeshComposer.Place(new Vector3(0f, 0.17f, 0f), Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI), new Vector3(0.48f, 0.34f, 0.48f)), glass);
        c.Add(disc, MeshComposer.Place(new Vector3(0f, 0.37f, 0f), new Vector3(0.6f, 0.06f, 0.6f)), frame);
        c.Add(disc, MeshComposer.Place(new Vector3(0f, -0.37f, 0f), new Vector3(0.6f, 0.06f, 0.6f)), frame);
        foreach (var side in stackalloc[] { -1f, 1f })
        {
            c.Add(disc, MeshComposer.Place(new Vector3(side * 0.27f, 0f, 0f), new Vector3(0.04f, 0.7f, 0.04f)), frame);
        }

        // A clock face ring with twelve hour ticks round the glass.
        var ticks = GlowDiscMesh.Build(0.5f, 0.58f, 2, 96, (t, angle) =>
        {
            var tick = MathF.Abs(MathX.Repeat((angle * MathX.Rad2Deg) + 15f, 30f) - 15f) < 3.5f ? 1f : 0.45f;
            return SlowTimeColour.WithAlpha(tick * MathF.Sin(t * MathF.PI));
        });
        return new Model("Slow time",
            new ModelPart("Body", c.ToMesh("Hourglass"), ArtMaterials.VertexLit("Slow time", new Color(0.1f, 0.25f, 0.5f))),
            new ModelPart("Glow", ticks, ArtMaterials.Glow("Slow time glow", Color.White)));
    }

    public static Model BuildSpeedUp()
    {
        var c = new MeshComposer();
        var chevron = ExtrudedOutlineMesh.Build(Chevron(), 0.12f);
        c.Add(chevron, MeshComposer.Place(new Vector3(0f, 0.17f, 0f)), SpeedUpColour);
        c.Add(chevron, MeshComposer.Place(new Vector3(0f, -0.17f, 0f), new Vector3(0.85f, 0.85f, 1f)), ArtMaterials.Shade(SpeedUpColour, -0.2f));
        return new Model("Speed up",
            new ModelPart("Body", c.ToMesh("Chevrons"), ArtMaterials.VertexLit("Speed up", new Color(0.45f, 0.22f, 0.05f))),
            new ModelPart("Glow", GlowDiscMesh.Spot(0.6f, SpeedUpColour.WithAlpha(0.55f)), ArtMaterials.Glow("Speed up glow", Color.White), new Vector3(0f, 0f, 0.1f)));
    }

    public static Model BuildNuke()
    {
        var yellow = Color.FromRgb(0xFFD21F);
        var black = Color.FromRgb(0x1A1410);
        var red = Color.FromRgb(0xD8141A);
        var c = new MeshComposer();
        c.Add(SphereMesh.Build(0.34f, 48, 32), Matrix4x4.Identity, (p, n) =>
        {
            if (MathF.Abs(n.Z) < 0.3f)
            {
                return red;
            }

            // The trefoil, seen face on from either side: a hub and three blades 60° wide.
            var rho = MathF.Sqrt((n.X * n.X) + (n.Y * n.Y));
            var angle = (MathF.Atan2(n.Y, n.X) * MathX.Rad2Deg) - 90f;
            var blade = MathF.Abs(MathX.Repeat(angle + 60f, 120f) - 60f) < 30f;
            return rho < 0.16f || (blade && rho > 0.26f && rho < 0.8f) ? black : yellow;
        });
        return new Model("Nuke",
            new ModelPart("Body", c.ToMesh("Hazard orb"), ArtMaterials.VertexLit("Nuke", new Color(0.2f, 0.12f, 0.02f))),
            new ModelPart("Glow", GlowDiscMesh.Spot(0.62f, NukeColour.WithAlpha(0.6f)), ArtMaterials.Glow("Nuke glow", Color.White), new Vector3(0f, 0f, 0.1f)));
    }

    /// <summary>An upward chevron 0.8 wide: a roof with square-cut ends.</summary>
    private static Vector2[] Chevron() =>
    [
        new(0f, 0.22f), new(0.4f, -0.14f), new(0.4f, -0.34f), new(0f, 0.02f), new(-0.4f, -0.34f), new(-0.4f, -0.14f),
    ];
}
