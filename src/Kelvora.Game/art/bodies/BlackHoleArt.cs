using System.Numerics;
using Kelvora.Engine;

namespace Kelvora.Game.Art;

/// <summary>
/// A black hole: a lightless sphere, a tilted accretion disc glowing from white-hot orange at its
/// inner edge to violet at its outer one, and a faint lensing ring hugging the dark edge.
/// Parts: "Disc" (first, so crash debris takes its white-hot glow), "Core", "Lensing".
/// </summary>
public static class BlackHoleArt
{
    private static readonly Lazy<Model> Cache = new(Build);

    public const float CoreRadius = 0.5f;

    public static Model Model => Cache.Value;

    public static Model Build()
    {
        var noise = new Noise3D(1337);
        var hot = Color.FromRgb(0xFFE6B0);
        var orange = Color.FromRgb(0xFF7A1F);
        var violet = Color.FromRgb(0x7A2CFF);
        var disc = GlowDiscMesh.Build(CoreRadius * 1.08f, CoreRadius * 3f, 12, 96, (t, angle) =>
        {
            var colour = t < 0.3f ? Color.Lerp(hot, orange, t / 0.3f) : Color.Lerp(orange, violet, (t - 0.3f) / 0.7f);
            // Streaks that wind round the disc, as gas spiralling in would draw them.
            var (sin, cos) = MathF.SinCos(angle);
            var streak = (noise.Fractal(new Vector3(cos * 2f, sin * 2f, t * 6f), 3) * 0.5f) + 0.5f;
            var fade = ArtMaterials.SmoothStep(0f, 0.05f, t) * MathF.Pow(1f - t, 1.1f);
            return colour.WithAlpha(Math.Clamp(fade * (0.7f + (0.6f * streak)), 0f, 1f));
        }, twoSided: true);
        var lensing = GlowDiscMesh.Build(CoreRadius * 0.98f, CoreRadius * 1.22f, 4, 72, (t, _) =>
            Color.FromRgb(0xD8C8FF).WithAlpha(0.28f * MathF.Sin(t * MathF.PI)));
        var tilt = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, 0.3f) * Quaternion.CreateFromAxisAngle(Vector3.UnitX, 1.2f);
        var core = new Material("Black hole", new Color(0.01f, 0.005f, 0.02f)) { lit = false };
        return new Model("Black hole",
            new ModelPart("Disc", disc, ArtMaterials.Glow("Accretion disc", Color.White), Vector3.Zero, tilt, Vector3.One),
            new ModelPart("Core", SphereMesh.Build(CoreRadius, 32, 16), core),
            new ModelPart("Lensing", lensing, ArtMaterials.Glow("Lensing ring", Color.White), new Vector3(0f, 0f, -CoreRadius * 0.6f)));
    }
}
