/*
 * Builds two obstacle models in code and keeps one shared copy of each. The first read of Mine or
 * DebrisBar runs its builder through a Lazy and later reads return the same Model, while calling a
 * builder directly makes new meshes. Both builders weld their solid pieces with a MeshComposer
 * into one vertex-coloured body, then add a glow disc as a second part.
 */
using System.Numerics;
using Kelvora.Engine;

namespace Kelvora.Game.Art;

/// <summary>
/// Obstacles, each wearing a red warning glow: a spiked mine (about one unit across, spikes
/// reddening to their tips) and a broken girder in red and dark hazard bands (two units long,
/// lying along x). Parts: "Body" and "Glow".
/// </summary>
public static class ObstacleArt
{
    private static readonly Lazy<Model> MineModel = new(BuildMine);
    private static readonly Lazy<Model> BarModel = new(BuildDebrisBar);

    public static Model Mine => MineModel.Value;

    public static Model DebrisBar => BarModel.Value;

    public static Color WarningColour => Color.FromRgb(0xFF2A1F);

    public static Model BuildMine()
    {
        var gunmetal = Color.FromRgb(0x444A55);
        var c = new MeshComposer();
        c.Add(SphereMesh.Build(0.3f, 24, 14), Matrix4x4.Identity, gunmetal);
        var spike = ConeMesh.Build(0.5f, 1f, 8);
        const int spikes = 14;
        for (var i = 0; i < spikes; i++)
        {
            // Spread evenly over the ball along a golden-angle spiral.
            var y = 1f - ((i + 0.5f) * 2f / spikes);
            // The half step keeps y within about ±0.929, so no spike sits on a pole. This r gives
            // dir unit length, which Turns.FromUp needs.
            var r = MathF.Sqrt(1f - (y * y));
            var turn = i * 2.39996f;
            var dir = new Vector3(MathF.Cos(turn) * r, y, MathF.Sin(turn) * r);
            var rotation = Turns.FromUp(dir);
            // Scale applies before the turn, so 0.26 runs along the spike. The shade gets placed
            // positions, so colour follows distance from the mine's centre: gunmetal up to 0.3,
            // the ball's radius, halfway at 0.4, full red from 0.5.
            c.Add(spike, MeshComposer.Place(dir * 0.38f, rotation, new Vector3(0.12f, 0.26f, 0.12f)), (p, _) =>
                Color.Lerp(gunmetal, WarningColour, ArtMaterials.SmoothStep(0.3f, 0.5f, p.Length())));
        }

        return new Model("Mine",
            new ModelPart("Body", c.ToMesh("Mine"), ArtMaterials.VertexLit("Mine", new Color(0.25f, 0.03f, 0.02f))),
            new ModelPart("Glow", GlowDiscMesh.Spot(0.75f, WarningColour.WithAlpha(0.55f)), ArtMaterials.Glow("Mine glow", Color.White), new Vector3(0f, 0f, 0.15f)));
    }

    public static Model BuildDebrisBar()
    {
        var dark = Color.FromRgb(0x2B2D33);
        var c = new MeshComposer();
        var box = BoxMesh.Build(1f);
        const int bands = 8;
        const float length = 1.8f;
        for (var i = 0; i < bands; i++)
        {
            // Centres run from -0.7875 to 0.7875 in steps of 0.225, one band's width, so
            // neighbours meet without gaps.
            var x = ((i + 0.5f) / bands * length) - (length * 0.5f);
            c.Add(box, MeshComposer.Place(new Vector3(x, 0f, 0f), new Vector3(length / bands, 0.2f, 0.2f)), i % 2 == 0 ? WarningColour : dark);
        }

        // Torn ends: a few bent plates sticking out at angles.
        var random = new RandomSource(907);
        foreach (var side in stackalloc[] { -1f, 1f })
        {
            for (var k = 0; k < 3; k++)
            {
                // The fixed seed repeats the same plates on every build; adding or reordering a
                // draw changes the plates that follow.
                var tilt = Quaternion.CreateFromYawPitchRoll(random.Range(-0.6f, 0.6f), random.Range(-0.6f, 0.6f), random.Range(-0.8f, 0.8f));
                c.Add(box, MeshComposer.Place(new Vector3(side * (length * 0.5f + 0.05f), random.Range(-0.06f, 0.06f), 0f), tilt, new Vector3(0.16f, 0.05f, 0.16f)), dark);
            }
        }

        // The scale stretches the round spot into an ellipse 2.6 by 0.8, reaching past both torn
        // ends.
        return new Model("Debris bar",
            new ModelPart("Body", c.ToMesh("Debris bar"), ArtMaterials.VertexLit("Debris bar", new Color(0.15f, 0.02f, 0.02f))),
            new ModelPart("Glow", GlowDiscMesh.Spot(0.5f, WarningColour.WithAlpha(0.5f)), ArtMaterials.Glow("Debris bar glow", Color.White), new Vector3(0f, 0f, 0.15f), Quaternion.Identity, new Vector3(2.6f, 0.8f, 1f)));
    }
}
