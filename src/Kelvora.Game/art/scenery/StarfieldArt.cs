using System.Numerics;
using Kelvora.Engine;

namespace Kelvora.Game.Art;

/// <summary>
/// The scrolling sky, in three repeating layers drawn back to front over a deep navy clear
/// colour: a faint nebula with dust-fine stars, then two layers of sharper stars added on top.
/// The farther a layer, the larger its parallax divisor, so it scrolls more slowly.
/// </summary>
public static class StarfieldArt
{
    public const int LayerCount = 3;

    private static readonly Lazy<Texture2DData>[] Textures =
    [
        new(() => BuildNebula(256, 71)),
        new(() => BuildStars(512, 72, 700, 0.55f)),
        new(() => BuildStars(512, 73, 180, 1f)),
    ];

    /// <summary>The cameras' clear colour, behind every layer.</summary>
    public static Color BackgroundColour => Color.FromRgb(0x060A1A);

    /// <summary>The repeating picture of a layer, built on first use and shared after.</summary>
    public static Texture2DData Texture(int layer) => Textures[layer].Value;

    /// <summary>A background scroller's parallax divisor for the layer: far layers move least.</summary>
    public static float ParallaxDivisor(int layer) => layer switch
    {
        0 => 8f,
        1 => 4f,
        _ => 2f,
    };

    /// <summary>
    /// A new material for one layer over the shared picture: each background quad gets its own,
    /// since its scroller moves the material's texture offset. Layer 0 covers, the others add light.
    /// </summary>
    public static Material CreateMaterial(int layer) => new($"Starfield {layer}", Color.White)
    {
        texture = Texture(layer),
        lit = false,
        additive = layer > 0,
    };

    /// <summary>A nebula of two soft colour clouds over the navy, with a haze of the faintest stars; tiles seamlessly.</summary>
    public static Texture2DData BuildNebula(int size, int seed)
    {
        var noise = new Noise3D(seed);
        var texture = new Texture2DData(size, size) { name = "Starfield nebula" };
        var navy = BackgroundColour;
        var violet = Color.FromRgb(0x3A1C6E);
        var teal = Color.FromRgb(0x0E4A63);
        var random = new RandomSource(seed);
        for (var y = 0; y < size; y++)
        {
            for (var x = 0; x < size; x++)
            {
                var u = (float)x / size;
                var v = (float)y / size;
                var a = ArtMaterials.SmoothStep(0.1f, 0.75f, (noise.TilingFractal(u, v, 4, 0.5f, 4) * 0.8f) + 0.5f);
                var b = ArtMaterials.SmoothStep(0.2f, 0.8f, (noise.TilingFractal(u, v, 4, 40.5f, 4) * 0.8f) + 0.5f);
                var c = Color.Lerp(navy, violet, a * 0.4f);
                c = Color.Lerp(c, teal, b * 0.32f);
                var dust = random.Value;
                if (dust > 0.996f)
                {
                    c = Color.Lerp(c, Color.White, (dust - 0.996f) * 90f);
                }

                texture.SetPixel(x, y, c.WithAlpha(1f));
            }
        }

        texture.Apply();
        return texture;
    }

    /// <summary>Stars on black, most faint and a few bright, white to blue and gold; each wraps round the edges.</summary>
    public static Texture2DData BuildStars(int size, int seed, int count, float brightness)
    {
        var random = new RandomSource(seed);
        var light = new Vector3[size * size];
        for (var i = 0; i < count; i++)
        {
            var cx = random.Range(0f, size);
            var cy = random.Range(0f, size);
            var strength = MathF.Pow(random.Value, 3f) * brightness;
            var radius = 0.6f + (strength * 1.4f);
            var hue = random.Value;
            var tint = hue < 0.15f ? new Vector3(1f, 0.85f, 0.6f) : hue < 0.45f ? new Vector3(0.7f, 0.82f, 1f) : Vector3.One;
            Splat(light, size, cx, cy, radius, tint * (0.25f + strength));
        }

        var texture = new Texture2DData(size, size) { name = "Starfield stars" };
        for (var i = 0; i < light.Length; i++)
        {
            var l = Vector3.Min(light[i], Vector3.One);
            var peak = MathF.Max(l.X, MathF.Max(l.Y, l.Z));
            texture.SetPixel(i % size, i / size, new Color(l.X, l.Y, l.Z, peak));
        }

        texture.Apply();
        return texture;
    }

    private static void Splat(Vector3[] light, int size, float cx, float cy, float radius, Vector3 colour)
    {
        var reach = (int)MathF.Ceiling(radius * 2f);
        for (var dy = -reach; dy <= reach; dy++)
        {
            for (var dx = -reach; dx <= reach; dx++)
            {
                var px = (int)MathF.Floor(cx) + dx;
                var py = (int)MathF.Floor(cy) + dy;
                var ex = px + 0.5f - cx;
                var ey = py + 0.5f - cy;
                var falloff = MathF.Exp(-((ex * ex) + (ey * ey)) / (radius * radius));
                var x = ((px % size) + size) % size;
                var y = ((py % size) + size) % size;
                light[(y * size) + x] += colour * falloff;
            }
        }
    }
}
