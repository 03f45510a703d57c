using System.Numerics;
using Kelvora.Engine;

namespace Kelvora.Game.Art;

/// <summary>
/// The game's icon, painted by code: the starter ship swinging round an ocean planet on its
/// tether, on a rounded tile of deep space. Painted in a unit square (x right, y up) and sampled
/// 4 × 4 times per pixel, so every size from 16 to 1024 pixels comes out smooth.
/// </summary>
public static class IconPainter
{
    private const int Samples = 4;
    private const float CornerRadius = 0.2f;
    private const float ShipTurnDegrees = -45f;
    private const float ShipScale = 0.4f;

    private static readonly Vector2 PlanetCentre = new(0.63f, 0.36f);
    private const float PlanetRadius = 0.24f;
    private static readonly Vector2 ShipCentre = new(0.31f, 0.68f);
    private static readonly Vector3 Light = Vector3.Normalize(new Vector3(0.55f, 0.6f, 0.6f));
    private static readonly Color SpaceInner = Color.FromRgb(0x1B2A4E);
    private static readonly Color SpaceOuter = Color.FromRgb(0x060912);
    private static readonly Color Tether = Color.FromRgb(0x9FE8FF);

    private static readonly Vector2[] Stars =
    [
        new(0.12f, 0.86f), new(0.5f, 0.9f), new(0.86f, 0.88f), new(0.7f, 0.74f), new(0.92f, 0.62f),
        new(0.12f, 0.3f), new(0.26f, 0.14f), new(0.52f, 0.62f), new(0.9f, 0.1f), new(0.2f, 0.48f),
    ];

    /// <summary>The icon at <paramref name="size"/> × <paramref name="size"/> pixels as 8-bit RGBA, rows from the top.</summary>
    public static byte[] Paint(int size)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(size, 1);
        var ship = new ShipShape(ShipDesigns.All[0]);
        var planet = new PlanetSurface(PlanetStyle.Ocean, 23);
        var pixels = new byte[size * size * 4];
        for (var row = 0; row < size; row++)
        {
            for (var column = 0; column < size; column++)
            {
                var sum = Vector4.Zero;
                for (var sy = 0; sy < Samples; sy++)
                {
                    for (var sx = 0; sx < Samples; sx++)
                    {
                        var x = (column + ((sx + 0.5f) / Samples)) / size;
                        var y = 1f - ((row + ((sy + 0.5f) / Samples)) / size);
                        sum += Sample(new Vector2(x, y), ship, planet, size);
                    }
                }

                Store(pixels, ((row * size) + column) * 4, sum / (Samples * Samples));
            }
        }

        return pixels;
    }

    /// <summary>Premultiplied colour at one point of the unit square.</summary>
    private static Vector4 Sample(Vector2 p, ShipShape ship, PlanetSurface planet, int size)
    {
        if (!InsideTile(p))
        {
            return Vector4.Zero;
        }

        var colour = Background(p, size);
        colour = Over(colour, SwingCircle(p, size));
        colour = Over(colour, TetherLine(p, size));
        colour = Over(colour, Planet(p, planet));
        colour = Over(colour, ship.At(ToShip(p)));
        return new Vector4(colour.r, colour.g, colour.b, 1f);
    }

    private static bool InsideTile(Vector2 p)
    {
        var corner = Vector2.Clamp(p, new Vector2(CornerRadius), new Vector2(1f - CornerRadius));
        return Vector2.DistanceSquared(p, corner) <= CornerRadius * CornerRadius;
    }

    private static Color Background(Vector2 p, int size)
    {
        var fall = Math.Clamp(Vector2.Distance(p, new Vector2(0.55f, 0.55f)) / 0.75f, 0f, 1f);
        var colour = Color.Lerp(SpaceInner, SpaceOuter, fall);
        if (size < 32)
        {
            return colour;
        }

        // Stars are at least a pixel wide so the small sizes still sparkle.
        var starRadius = MathF.Max(0.006f, 0.7f / size);
        foreach (var star in Stars)
        {
            var glow = 1f - (Vector2.Distance(p, star) / starRadius);
            if (glow > 0f)
            {
                colour = Color.Lerp(colour, Color.White, glow);
            }
        }

        return colour;
    }

    /// <summary>The glowing line from the planet's centre to the ship, which the swing hangs on.</summary>
    private static Color TetherLine(Vector2 p, int size)
    {
        var along = ShipCentre - PlanetCentre;
        var t = Math.Clamp(Vector2.Dot(p - PlanetCentre, along) / along.LengthSquared(), 0f, 1f);
        var distance = Vector2.Distance(p, PlanetCentre + (along * t));
        var width = MathF.Max(0.012f, 1.2f / size);
        var strength = Math.Clamp(1f - (distance / width), 0f, 1f);
        return Tether.WithAlpha(strength * 0.9f);
    }

    /// <summary>A faint ring through the ship round the planet: the circle the swing follows.</summary>
    private static Color SwingCircle(Vector2 p, int size)
    {
        var radius = Vector2.Distance(ShipCentre, PlanetCentre);
        var distance = MathF.Abs(Vector2.Distance(p, PlanetCentre) - radius);
        var width = MathF.Max(0.006f, 0.8f / size);
        return Tether.WithAlpha(Math.Clamp(1f - (distance / width), 0f, 1f) * 0.3f);
    }

    private static Color Planet(Vector2 p, PlanetSurface surface)
    {
        var offset = (p - PlanetCentre) / PlanetRadius;
        var r2 = offset.LengthSquared();
        if (r2 > 1f)
        {
            // The thin atmosphere fades out just beyond the rim.
            var halo = 1f - ((MathF.Sqrt(r2) - 1f) / 0.12f);
            return halo > 0f ? PlanetSurface.AtmosphereColour(PlanetStyle.Ocean).WithAlpha(halo * halo * 0.55f) : Color.Clear;
        }

        var normal = new Vector3(offset.X, offset.Y, MathF.Sqrt(1f - r2));
        var lit = 0.18f + (0.82f * MathF.Max(0f, Vector3.Dot(normal, Light)));
        var colour = surface.At(normal) * lit;
        var rim = MathF.Pow(1f - normal.Z, 3f);
        colour = Color.Lerp(colour, PlanetSurface.AtmosphereColour(PlanetStyle.Ocean), rim * 0.6f);
        return colour.WithAlpha(1f);
    }

    private static Vector2 ToShip(Vector2 p)
    {
        var turn = -ShipTurnDegrees * MathF.PI / 180f;
        var d = (p - ShipCentre) / ShipScale;
        return new Vector2((d.X * MathF.Cos(turn)) - (d.Y * MathF.Sin(turn)), (d.X * MathF.Sin(turn)) + (d.Y * MathF.Cos(turn)));
    }

    private static Color Over(Color under, Color over) =>
        new(
            (over.r * over.a) + (under.r * (1f - over.a)),
            (over.g * over.a) + (under.g * (1f - over.a)),
            (over.b * over.a) + (under.b * (1f - over.a)),
            1f);

    private static void Store(byte[] pixels, int at, Vector4 colour)
    {
        // Colours are premultiplied while sampling; PNG wants them straight.
        var alpha = colour.W;
        var scale = alpha > 0f ? 1f / alpha : 0f;
        pixels[at] = ToByte(colour.X * scale);
        pixels[at + 1] = ToByte(colour.Y * scale);
        pixels[at + 2] = ToByte(colour.Z * scale);
        pixels[at + 3] = ToByte(alpha);
    }

    private static byte ToByte(float value) => (byte)MathF.Round(Math.Clamp(value, 0f, 1f) * 255f);
}
