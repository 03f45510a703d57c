/*
 * Builds showcase art from seeded random draws instead of image files: Starfield scatters single
 * bright pixels over a near-black texture, and Planet colours a sphere's vertices from four sine
 * waves across its normals. Adding or reordering draws changes the picture a seed gives.
 */
using System.Numerics;
using Kelvora.Engine;

namespace Kelvora.Desktop;

/// <summary>Pictures and colourings made by code for the showcase: a starfield and noise-tinted planets.</summary>
internal static class ShowcaseArt
{
    public static Texture2DData Starfield(int seed, int size = 256)
    {
        var random = new RandomSource(seed);
        var texture = new Texture2DData(size, size) { name = "Starfield" };
        texture.Fill(new Color(0.01f, 0.01f, 0.04f));
        // One star per 90 pixels: 65,536 / 90 gives 728 at the default size, with fewer visible
        // where two land on one pixel.
        for (var i = 0; i < size * size / 90; i++)
        {
            var x = random.Range(0, size);
            var y = random.Range(0, size);
            var brightness = random.Range(0.35f, 1f);
            var tint = random.Range(0.8f, 1f);
            texture.SetPixel(x, y, new Color(brightness * tint, brightness * tint, brightness));
        }

        texture.Apply();
        return texture;
    }

    /// <summary>A sphere whose vertices are tinted between two colours by a few bands of smooth noise.</summary>
    public static Mesh Planet(int seed, Color low, Color high)
    {
        var mesh = SphereMesh.Build(0.5f, 40, 24);
        var random = new RandomSource(seed);
        var waves = new (Vector3 Direction, float Frequency, float Phase)[4];
        for (var i = 0; i < waves.Length; i++)
        {
            // The small offset turns a zero random vector into straight up; normalising zero would
            // give NaN.
            waves[i] = (Vector3.Normalize(random.InsideUnitSphere + new Vector3(0f, 0.01f, 0f)), random.Range(3f, 9f), random.Range(0f, MathF.Tau));
        }

        var colors = new Color[mesh.Vertices.Length];
        for (var v = 0; v < colors.Length; v++)
        {
            var n = mesh.Normals[v];
            var sum = 0f;
            foreach (var (direction, frequency, phase) in waves)
            {
                sum += MathF.Sin((Vector3.Dot(n, direction) * frequency) + phase);
            }

            // Four sines sum to between -4 and 4, so dividing by 8 and adding 0.5 stays within 0
            // to 1; a sum of 2 gives 0.75.
            colors[v] = Color.Lerp(low, high, 0.5f + (sum / (2f * waves.Length)));
        }

        mesh.Colors = colors;
        return mesh;
    }
}
