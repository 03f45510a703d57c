using System.Numerics;
using System.Runtime.CompilerServices;
using Kelvora.Engine;

namespace Kelvora.Game.Art;

/// <summary>
/// Seeded 3D gradient noise (smooth, about −1..1) and the fractal sums built on it. The surface
/// colours of planets read it at points on the unit sphere, so there is no seam anywhere.
/// </summary>
public sealed class Noise3D
{
    private const int Size = 256;
    private readonly byte[] _perm = new byte[Size * 2];
    private readonly Vector3[] _gradients = new Vector3[Size];

    public Noise3D(int seed)
    {
        var random = new RandomSource(seed);
        for (var i = 0; i < Size; i++)
        {
            _perm[i] = (byte)i;
            _gradients[i] = RandomUnitVector(random);
        }

        for (var i = Size - 1; i > 0; i--)
        {
            var j = random.Range(0, i + 1);
            (_perm[i], _perm[j]) = (_perm[j], _perm[i]);
        }

        Array.Copy(_perm, 0, _perm, Size, Size);
    }

    /// <summary>A random direction, evenly spread over the sphere.</summary>
    public static Vector3 RandomUnitVector(RandomSource random)
    {
        var z = random.Range(-1f, 1f);
        var turn = random.Range(0f, MathF.Tau);
        var r = MathF.Sqrt(MathF.Max(0f, 1f - (z * z)));
        return new Vector3(r * MathF.Cos(turn), r * MathF.Sin(turn), z);
    }

    public float Sample(Vector3 p) => Sample(p, Size);

    /// <summary>
    /// Noise that repeats every <paramref name="period"/> units along x and y (a power of two up
    /// to 256), for pictures that tile.
    /// </summary>
    // Fully optimised from the first call: the art builds call it a few million times, once.
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public float Sample(Vector3 p, int period)
    {
        var fx = MathF.Floor(p.X);
        var fy = MathF.Floor(p.Y);
        var fz = MathF.Floor(p.Z);
        var wrap = period - 1;
        int x0 = (int)fx & wrap, y0 = (int)fy & wrap, z0 = (int)fz & (Size - 1);
        int x1 = (x0 + 1) & wrap, y1 = (y0 + 1) & wrap, z1 = z0 + 1;
        var d = p - new Vector3(fx, fy, fz);
        var u = Fade(d.X);
        var v = Fade(d.Y);
        var w = Fade(d.Z);

        var c000 = Corner(x0, y0, z0, d);
        var c100 = Corner(x1, y0, z0, d - Vector3.UnitX);
        var c010 = Corner(x0, y1, z0, d - Vector3.UnitY);
        var c110 = Corner(x1, y1, z0, d - new Vector3(1f, 1f, 0f));
        var c001 = Corner(x0, y0, z1, d - Vector3.UnitZ);
        var c101 = Corner(x1, y0, z1, d - new Vector3(1f, 0f, 1f));
        var c011 = Corner(x0, y1, z1, d - new Vector3(0f, 1f, 1f));
        var c111 = Corner(x1, y1, z1, d - Vector3.One);

        var x00 = Lerp(c000, c100, u);
        var x10 = Lerp(c010, c110, u);
        var x01 = Lerp(c001, c101, u);
        var x11 = Lerp(c011, c111, u);
        // Gradient noise of unit gradients peaks near ±0.87; scaled to reach about ±1.
        return Lerp(Lerp(x00, x10, v), Lerp(x01, x11, v), w) * 1.15f;
    }

    /// <summary>Octaves of noise, each twice as fine and half as strong; about −1..1.</summary>
    public float Fractal(Vector3 p, int octaves, float gain = 0.5f)
    {
        float sum = 0f, amplitude = 1f, total = 0f;
        for (var i = 0; i < octaves; i++)
        {
            sum += Sample(p) * amplitude;
            total += amplitude;
            amplitude *= gain;
            p = (p * 2.03f) + new Vector3(17.1f, 5.3f, 11.7f);
        }

        return sum / total;
    }

    /// <summary>
    /// Octaves of noise over a square picture's coordinates (0..1 each way) that tile: the first
    /// octave has <paramref name="cells"/> cells across (a power of two) and each next one twice as many.
    /// </summary>
    public float TilingFractal(float u, float v, int cells, float z, int octaves)
    {
        float sum = 0f, amplitude = 1f, total = 0f;
        for (var i = 0; i < octaves; i++)
        {
            sum += Sample(new Vector3(u * cells, v * cells, z + (i * 7.31f)), cells) * amplitude;
            total += amplitude;
            amplitude *= 0.5f;
            cells *= 2;
        }

        return sum / total;
    }

    /// <summary>Sharp bright ridges along the noise's zero lines (cracks, lava veins); 0..1.</summary>
    public float Ridged(Vector3 p, int octaves)
    {
        float sum = 0f, amplitude = 1f, total = 0f;
        for (var i = 0; i < octaves; i++)
        {
            var ridge = 1f - MathF.Abs(Sample(p));
            sum += ridge * ridge * amplitude;
            total += amplitude;
            amplitude *= 0.5f;
            p = (p * 2.07f) + new Vector3(3.7f, 19.1f, 7.3f);
        }

        return sum / total;
    }

    private float Corner(int x, int y, int z, Vector3 offset)
    {
        var hash = _perm[_perm[_perm[x & (Size - 1)] + (y & (Size - 1))] + (z & (Size - 1))];
        return Vector3.Dot(_gradients[hash], offset);
    }

    private static float Fade(float t) => t * t * t * ((t * ((t * 6f) - 15f)) + 10f);

    private static float Lerp(float a, float b, float t) => a + ((b - a) * t);
}
