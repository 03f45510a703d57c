/*
 * Turns a planet style and a seed into a colour for any direction. The constructor draws the
 * random choices once and nothing changes them later, so a direction keeps its colour. At picks
 * the painter for the style; each painter samples noise through P, lays down a base colour and
 * blends features over it in order, later ones covering earlier ones. Cloud is separate and gives
 * only the cover for a cloud shell.
 */
using System.Numerics;
using Kelvora.Engine;

namespace Kelvora.Game.Art;

/// <summary>
/// The colour of a planet's surface at each direction from its centre, from seeded noise:
/// craters on rocky worlds, seas and continents, gas bands with a storm, ice cracks, lava veins.
/// </summary>
public sealed class PlanetSurface
{
    private readonly PlanetStyle _style;
    private readonly Noise3D _noise;
    private readonly Vector3 _offset;
    private readonly float _hue;
    /// <summary>
    /// Unit directions, each with an angular radius in radians; empty for styles without craters.
    /// </summary>
    private readonly (Vector3 Centre, float Radius)[] _craters;
    private readonly Color[] _bands;
    private readonly Vector3 _storm;

    public PlanetSurface(PlanetStyle style, int seed)
    {
        _style = style;
        _noise = new Noise3D(seed);
        // The draws below share one sequence, so adding, removing or reordering one changes the
        // planets that existing seeds give. The crater count also decides how many draws come
        // before the bands and the storm.
        var random = new RandomSource(seed ^ 0x5EED);
        _offset = new Vector3(random.Range(-50f, 50f), random.Range(-50f, 50f), random.Range(-50f, 50f));
        _hue = random.Range(-1f, 1f);
        _craters = new (Vector3, float)[style == PlanetStyle.RockyRed ? 14 : style == PlanetStyle.Ice ? 5 : 0];
        for (var i = 0; i < _craters.Length; i++)
        {
            _craters[i] = (Noise3D.RandomUnitVector(random), random.Range(0.08f, 0.32f));
        }

        _bands = GasBands[random.Range(0, GasBands.Length)];
        var stormLatitude = random.Range(-0.5f, 0.5f);
        var stormTurn = random.Range(0f, MathF.Tau);
        // Shrinks the horizontal part so that the storm's centre has unit length, like the
        // directions it is compared with: latitude 0.5 leaves 0.866.
        var ring = MathF.Sqrt(1f - (stormLatitude * stormLatitude));
        _storm = new Vector3(ring * MathF.Cos(stormTurn), stormLatitude, ring * MathF.Sin(stormTurn));
    }

    /// <summary>Light the surface gives off: only lava glows.</summary>
    public static Color Emission(PlanetStyle style) => style == PlanetStyle.Lava ? new Color(0.55f, 0.3f, 0.12f) : Color.Black;

    /// <summary>The thin air round the planet, as its halo shows it.</summary>
    public static Color AtmosphereColour(PlanetStyle style) => style switch
    {
        PlanetStyle.RockyRed => Color.FromRgb(0xFF9A6B),
        PlanetStyle.Ocean => Color.FromRgb(0x7FD4FF),
        PlanetStyle.GasGiant => Color.FromRgb(0xFFE2B0),
        PlanetStyle.Ice => Color.FromRgb(0xB8F3FF),
        _ => Color.FromRgb(0xFF5A1F),
    };

    /// <summary>The surface colour in direction <paramref name="n"/> (unit length).</summary>
    public Color At(Vector3 n) => _style switch
    {
        PlanetStyle.RockyRed => Rocky(n),
        PlanetStyle.Ocean => Ocean(n),
        PlanetStyle.GasGiant => Gas(n),
        PlanetStyle.Ice => Ice(n),
        _ => Lava(n),
    };

    /// <summary>
    /// Gas uses entry 2 of the chosen row for the storm's eye and entry 3 for its body, so each row
    /// needs at least four colours.
    /// </summary>
    private static readonly Color[][] GasBands =
    [
        [Color.FromRgb(0xE8D2A6), Color.FromRgb(0xC48A54), Color.FromRgb(0xF2E6CC), Color.FromRgb(0x9C5E3A), Color.FromRgb(0xD9B483)],
        [Color.FromRgb(0x9ED8E6), Color.FromRgb(0x4F8FBF), Color.FromRgb(0xCDEFF2), Color.FromRgb(0x2F5E9C), Color.FromRgb(0x7FB8D9)],
        [Color.FromRgb(0xE6B3D9), Color.FromRgb(0x9C5AA8), Color.FromRgb(0xF2D9EC), Color.FromRgb(0x6B3A85), Color.FromRgb(0xC98FC9)],
    ];

    /// <summary>
    /// A larger scale gives finer features. The offset is added after scaling, so it moves the
    /// sample by the same amount at every scale.
    /// </summary>
    private Vector3 P(Vector3 n, float scale) => (n * scale) + _offset;

    private Color Rocky(Vector3 n)
    {
        var h = (_noise.Fractal(P(n, 2.2f), 5) * 0.5f) + 0.5f;
        var detail = _noise.Fractal(P(n, 9f), 3) * 0.08f;
        var dark = Color.FromHsv(0.02f + (_hue * 0.02f), 0.75f, 0.38f);
        var light = Color.FromHsv(0.06f + (_hue * 0.02f), 0.62f, 0.86f);
        var c = Color.Lerp(dark, light, h + detail);
        c = Craters(n, c);
        var polar = ArtMaterials.SmoothStep(0.86f, 0.95f, MathF.Abs(n.Y) + (_noise.Sample(P(n, 6f)) * 0.05f));
        return Color.Lerp(c, Color.FromRgb(0xF0D0C0), polar * 0.7f);
    }

    /// <summary>
    /// Craters are applied in array order, each shading the result of the last, so overlapping ones
    /// add up.
    /// </summary>
    private Color Craters(Vector3 n, Color c)
    {
        foreach (var (centre, radius) in _craters)
        {
            // Distance from the centre in crater radii. The clamp matters because rounding can
            // push the dot product just past 1, where Acos gives NaN.
            var d = MathF.Acos(Math.Clamp(Vector3.Dot(n, centre), -1f, 1f)) / radius;
            // The bowl ends at 0.95 and the rim at 1.2, so nothing is left to cut off at 1.25 and
            // no seam shows.
            if (d < 1.25f)
            {
                // A darker bowl with a bright rim just inside the edge, fading out past it.
                var bowl = 1f - ArtMaterials.SmoothStep(0.55f, 0.95f, d);
                var rim = MathF.Max(0f, 1f - (MathF.Abs(d - 0.95f) / 0.25f));
                c = ArtMaterials.Shade(c, (rim * 0.28f) - (bowl * 0.3f));
            }
        }

        return c;
    }

    private Color Ocean(Vector3 n)
    {
        // Bends the coastlines by shifting the sample point; the 31 offset makes the Y shift
        // differ from the X shift.
        var warp = new Vector3(_noise.Sample(P(n, 1.3f)), _noise.Sample(P(n, 1.3f) + new Vector3(31f)), 0f) * 0.35f;
        var h = _noise.Fractal(P(n + warp, 1.8f), 6);
        const float sea = 0.04f;
        Color c;
        if (h < sea)
        {
            var depth = Math.Clamp((sea - h) / 0.4f, 0f, 1f);
            // The square root darkens water quickly off the shore: h = -0.06 is depth 0.25,
            // already halfway to the deep colour.
            c = Color.Lerp(Color.FromHsv(0.52f + (_hue * 0.03f), 0.75f, 0.78f), Color.FromHsv(0.6f + (_hue * 0.02f), 0.9f, 0.38f), MathF.Sqrt(depth));
        }
        else
        {
            // Height above the sea as 0 to 1: sand below 0.08, green to 0.55, then brown rock that
            // whitens from 0.75.
            var land = Math.Clamp((h - sea) / 0.45f, 0f, 1f);
            c = land < 0.08f ? Color.FromRgb(0xD8C98A)
                : land < 0.55f ? Color.Lerp(Color.FromHsv(0.27f + (_hue * 0.04f), 0.6f, 0.62f), Color.FromRgb(0x6E7F3A), (land - 0.08f) / 0.47f)
                : Color.Lerp(Color.FromRgb(0x7A6448), Color.FromRgb(0xF4F4F0), ArtMaterials.SmoothStep(0.75f, 0.95f, land));
        }

        var ice = ArtMaterials.SmoothStep(0.8f, 0.88f, MathF.Abs(n.Y) + (_noise.Sample(P(n, 5f)) * 0.08f));
        return Color.Lerp(c, Color.FromRgb(0xF2F8FF), ice);
    }

    /// <summary>How cloudy the sky over an ocean world is in direction <paramref name="n"/>: 0 clear … 1 thick.</summary>
    public float Cloud(Vector3 n)
    {
        var stretched = new Vector3(n.X * 1.4f, n.Y * 3.2f, n.Z * 1.4f);
        // Subtracts the offset where P adds it, so clouds read another region of the noise than
        // the land below. The stronger Y stretch above flattens them into streaks along the
        // latitudes.
        var c = _noise.Fractal((stretched * 2.4f) - _offset, 5);
        return ArtMaterials.SmoothStep(0.05f, 0.45f, c);
    }

    private Color Gas(Vector3 n)
    {
        var turbulence = _noise.Fractal(P(new Vector3(n.X, n.Y * 3f, n.Z), 2.5f), 4) * 0.35f;
        // The 8 keeps the band number positive for the remainder below, as n.Y and the turbulence
        // only move it a few bands either way. With n.Y + turbulence = 0.5, band is 9.6 and blends
        // colour 4 into colour 0.
        var band = ((n.Y + turbulence) * 3.2f) + 8f;
        var i = (int)MathF.Floor(band);
        var f = ArtMaterials.SmoothStep(0.2f, 0.8f, band - i);
        var c = Color.Lerp(_bands[i % _bands.Length], _bands[(i + 1) % _bands.Length], f);
        var storm = Vector3.Distance(n, _storm);
        if (storm < 0.3f)
        {
            // Runs from 0 at the storm's edge to 1 at its centre. The dark body is full from 0.6,
            // and the pale eye starts at 0.7.
            var eye = 1f - (storm / 0.3f);
            c = Color.Lerp(c, ArtMaterials.Shade(_bands[3], -0.1f), ArtMaterials.SmoothStep(0f, 0.6f, eye));
            c = Color.Lerp(c, _bands[2], ArtMaterials.SmoothStep(0.7f, 1f, eye) * 0.6f);
        }

        return c;
    }

    private Color Ice(Vector3 n)
    {
        var h = (_noise.Fractal(P(n, 2.5f), 4) * 0.5f) + 0.5f;
        var c = Color.Lerp(Color.FromRgb(0x9CC7E8), Color.FromRgb(0xEAF6FF), h);
        var cracks = _noise.Ridged(P(n, 3.5f), 3);
        c = Color.Lerp(c, Color.FromHsv(0.57f + (_hue * 0.02f), 0.6f, 0.72f), ArtMaterials.SmoothStep(0.78f, 0.95f, cracks) * 0.8f);
        // Craters come last so that they shade the cracks too.
        return Craters(n, c);
    }

    private Color Lava(Vector3 n)
    {
        var h = (_noise.Fractal(P(n, 3f), 4) * 0.5f) + 0.5f;
        var rock = Color.Lerp(Color.FromRgb(0x1E1614), Color.FromRgb(0x4A3129), h);
        var veins = _noise.Ridged(P(n, 2.6f), 4);
        // Heat opens the vein before its colour turns: at 0.8 the rock is about a third covered in
        // red, and yellow enters only above 0.9.
        var heat = ArtMaterials.SmoothStep(0.72f, 0.93f, veins);
        var glow = Color.Lerp(Color.FromRgb(0xD9380F), Color.FromRgb(0xFFD25A), ArtMaterials.SmoothStep(0.9f, 1f, veins));
        return Color.Lerp(rock, glow, heat);
    }
}
