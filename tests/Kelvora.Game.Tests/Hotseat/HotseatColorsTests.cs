using System.Numerics;
using Kelvora.Engine;
using Kelvora.Game.Hotseat;

namespace Kelvora.Game.Tests.Hotseat;

/// <summary>
/// The players' colours as eyes with each common colour blindness see them, by the full-strength
/// simulations of Machado, Oliveira and Fernandes (2009) in linear RGB, compared in CIELAB.
/// </summary>
public sealed class HotseatColorsTests
{
    /// <summary>A difference in CIELAB that a glance tells apart on a busy background.</summary>
    private const float Distinct = 30f;

    private static readonly Dictionary<string, Matrix4x4> Sight = new()
    {
        ["normal"] = Matrix4x4.Identity,
        ["protanopia"] = Rows(0.152286f, 1.052583f, -0.204868f, 0.114503f, 0.786281f, 0.099216f, -0.003882f, -0.048116f, 1.051998f),
        ["deuteranopia"] = Rows(0.367322f, 0.860646f, -0.227968f, 0.280085f, 0.672501f, 0.047413f, -0.011820f, 0.042940f, 0.968881f),
        ["tritanopia"] = Rows(1.255528f, -0.076749f, -0.178779f, -0.078411f, 0.930809f, 0.147602f, 0.004733f, 0.691367f, 0.303900f),
    };

    public static TheoryData<string> Sights => new(Sight.Keys);

    [Theory]
    [MemberData(nameof(Sights))]
    public void The_high_contrast_colours_stay_apart_for_every_common_colour_blindness(string sight)
    {
        Assert.True(ClosestPair(HotseatColors.ContrastPalette, Sight[sight]) >= Distinct);
    }

    [Fact]
    public void The_usual_colours_fold_together_for_a_red_blind_eye_which_is_why_the_contrast_look_has_its_own()
    {
        Assert.True(ClosestPair(HotseatColors.Palette, Sight["protanopia"]) < Distinct);
        Assert.Equal(4, HotseatColors.Shapes.Select(s => s.outline.Length).Distinct().Count());
    }

    private static float ClosestPair(Color[] palette, Matrix4x4 sight)
    {
        var seen = palette.Select(c => Lab(Vector3.Clamp(Vector3.Transform(Linear(c), sight), Vector3.Zero, Vector3.One))).ToArray();
        var closest = float.MaxValue;
        for (var i = 0; i < seen.Length; i++)
        {
            for (var j = i + 1; j < seen.Length; j++)
            {
                closest = MathF.Min(closest, Vector3.Distance(seen[i], seen[j]));
            }
        }
        return closest;
    }

    /// <summary>The matrix that maps a column (r, g, b) as the given rows say, for <see cref="Vector3.Transform(Vector3, Matrix4x4)"/>'s row vectors.</summary>
    private static Matrix4x4 Rows(float a, float b, float c, float d, float e, float f, float g, float h, float i) =>
        new(a, d, g, 0f, b, e, h, 0f, c, f, i, 0f, 0f, 0f, 0f, 1f);

    private static Vector3 Linear(Color c) => new(ToLinear(c.r), ToLinear(c.g), ToLinear(c.b));

    private static float ToLinear(float v) => v <= 0.04045f ? v / 12.92f : MathF.Pow((v + 0.055f) / 1.055f, 2.4f);

    private static Vector3 Lab(Vector3 rgb)
    {
        var x = (0.4124f * rgb.X + 0.3576f * rgb.Y + 0.1805f * rgb.Z) / 0.95047f;
        var y = 0.2126f * rgb.X + 0.7152f * rgb.Y + 0.0722f * rgb.Z;
        var z = (0.0193f * rgb.X + 0.1192f * rgb.Y + 0.9505f * rgb.Z) / 1.08883f;
        static float F(float t) => t > 0.008856f ? MathF.Cbrt(t) : 7.787f * t + 16f / 116f;
        return new Vector3(116f * F(y) - 16f, 500f * (F(x) - F(y)), 200f * (F(y) - F(z)));
    }
}
