using System.Numerics;
using Kelvora.Engine;

namespace Kelvora.Game.Art;

/// <summary>
/// The tutorial's animation frames, painted by code at 60 frames a second of the loop in
/// <see cref="TutorialPath"/>: a planet on deep space, the starter ship with a fading trail, the
/// tether and the swing circle while it holds, and in the corner what the player holds: a
/// fingertip on a phone, on a desktop a key and a mouse whose left button go down together. The
/// still parts are painted once; each frame adds only what moves. Opaque, so the overlay can fade
/// them with its own opacity.
/// </summary>
public static class TutorialFrames
{
    public const int Size = 200;
    public const int FramesPerSecond = 60;

    private const int Samples = 2;
    private const float ShipScale = 0.11f;
    /// <summary>
    /// Half the side of the square painted round the ship. Divided by ShipScale it reaches about
    /// 0.68 of the ship's own units each way; whatever lies beyond is cut off, so the two must grow
    /// together.
    /// </summary>
    private const float ShipReach = 0.075f;
    private const int TrailDots = 8;
    private const float TrailStep = 0.035f;

    private static readonly Lazy<Texture2DData[]> TouchFrames = new(() => PaintAll(touch: true));
    private static readonly Lazy<Texture2DData[]> DesktopFrames = new(() => PaintAll(touch: false));
    private static readonly Vector2 FingerTip = new(0.84f, 0.17f);
    private static readonly Vector2 FingerBase = new(0.9f, -0.06f);
    private const float FingerRadius = 0.05f;
    private static readonly Color Skin = Color.FromRgb(0xE9EEFF);
    private static readonly Color Nail = Color.FromRgb(0xC5CFEF);
    private static readonly Color Accent = Color.FromRgb(0x2EE6F0);
    private static readonly Color Tether = Color.FromRgb(0x9FE8FF);
    private static readonly Vector3 Light = Vector3.Normalize(new Vector3(-0.5f, 0.6f, 0.65f));

    private static readonly Color KeyTop = Color.FromRgb(0xDCE3F7);
    private static readonly Color KeySide = Color.FromRgb(0x8893B5);
    private static readonly Color MouseBody = Color.FromRgb(0xC9D1EA);

    /// <summary>The loop's frames, in order, with a finger (<paramref name="touch"/>) or a key and a mouse; painted on first use and shared after.</summary>
    public static Texture2DData[] For(bool touch) => touch ? TouchFrames.Value : DesktopFrames.Value;

    /// <summary>
    /// 2 s at 60 a second gives 120 frames, the last at 119 / 60 ≈ 1.98 s; the loop's end has no
    /// frame of its own.
    /// </summary>
    public static int FrameCount => (int)(TutorialPath.LoopSeconds * FramesPerSecond);

    private static Texture2DData[] PaintAll(bool touch)
    {
        var still = PaintStill(swingCircle: false);
        var swinging = PaintStill(swingCircle: true);
        var ship = new ShipShape(ShipDesigns.All[0]);
        var frames = new Texture2DData[FrameCount];
        var pixels = new Color[Size * Size];
        for (var i = 0; i < frames.Length; i++)
        {
            var t = (float)i / FramesPerSecond;
            Array.Copy(TutorialPath.Swinging(t) ? swinging : still, pixels, pixels.Length);
            PaintMoving(pixels, t, ship, touch);
            var frame = new Texture2DData(Size, Size, TextureWrap.Clamp) { name = $"Tutorial frame {i}" };
            for (var p = 0; p < pixels.Length; p++)
            {
                frame.SetPixel(p % Size, p / Size, pixels[p]);
            }
            frame.Apply();
            frames[i] = frame;
        }
        return frames;
    }

    /// <summary>Space, a few stars and the lit planet with its halo; with the faint circle of the swing when asked.</summary>
    private static Color[] PaintStill(bool swingCircle)
    {
        var surface = new PlanetSurface(PlanetStyle.Ocean, 23);
        // Both backgrounds draw from the same seed, so the stars stay put when the loop switches
        // between them. Changing the number or order of the draws moves them.
        var stars = new RandomSource(5);
        var starList = new Vector3[26];
        for (var i = 0; i < starList.Length; i++)
        {
            starList[i] = new Vector3(stars.Value, stars.Value, stars.Range(0.003f, 0.008f));
        }
        var pixels = new Color[Size * Size];
        Paint(pixels, 0, 0, Size, Size, p =>
        {
            var fall = MathX.Clamp01(Vector2.Distance(p, new Vector2(0.5f, 0.55f)) / 0.8f);
            var colour = Color.Lerp(Color.FromRgb(0x17244A), Color.FromRgb(0x060912), fall);
            foreach (var star in starList)
            {
                var glow = 1f - (Vector2.Distance(p, new Vector2(star.X, star.Y)) / star.Z);
                if (glow > 0f)
                {
                    colour = Color.Lerp(colour, Color.White, glow);
                }
            }
            if (swingCircle)
            {
                var ring = MathF.Abs(Vector2.Distance(p, TutorialPath.Planet) - TutorialPath.SwingRadius);
                colour = Over(colour, Tether.WithAlpha(MathX.Clamp01(1f - (ring / 0.006f)) * 0.35f));
            }
            // The planet goes on last, so its disc hides the stars and its halo tints them.
            return Over(colour, Planet(p, surface));
        });
        return pixels;
    }

    private static void PaintMoving(Color[] pixels, float t, ShipShape ship, bool touch)
    {
        var (position, heading) = TutorialPath.Ship(t);
        if (TutorialPath.Swinging(t))
        {
            var planet = TutorialPath.Planet;
            PaintArea(pixels, Vector2.Min(position, planet) - new Vector2(0.01f), Vector2.Max(position, planet) + new Vector2(0.01f), p =>
                Tether.WithAlpha(MathX.Clamp01(1f - (SegmentDistance(p, planet, position) / 0.007f)) * 0.9f));
        }

        for (var k = TrailDots; k >= 1; k--)
        {
            var earlier = t - (k * TrailStep);
            if (earlier < 0f)
            {
                continue;
            }
            var (dot, _) = TutorialPath.Ship(earlier);
            var strength = 0.55f * (1f - ((float)k / (TrailDots + 1)));
            var radius = 0.012f * (1f - ((float)k / (TrailDots + 2)));
            PaintArea(pixels, dot - new Vector2(radius), dot + new Vector2(radius), p =>
                Tether.WithAlpha(MathX.Clamp01(1f - (Vector2.Distance(p, dot) / radius)) * strength));
        }

        // Into the ship's own plane: nose along +y, scaled up from the picture.
        var side = new Vector2(heading.Y, -heading.X);
        PaintArea(pixels, position - new Vector2(ShipReach), position + new Vector2(ShipReach), p =>
        {
            var d = (p - position) / ShipScale;
            return ship.At(new Vector2(Vector2.Dot(d, side), Vector2.Dot(d, heading)));
        });

        if (touch)
        {
            PaintFinger(pixels, TutorialPath.Held(t), t);
        }
        else
        {
            PaintKeyAndMouse(pixels, TutorialPath.Held(t), t);
        }
    }

    /// <summary>
    /// A wide key (the space bar) and a mouse in the lower corner: held, the key sinks and the
    /// mouse's left button lights in the accent, with a ring pulsing round both.
    /// </summary>
    private static void PaintKeyAndMouse(Color[] pixels, bool held, float t)
    {
        var sink = held ? 0.012f : 0f;
        var pulse = held ? 0.5f + (0.5f * MathF.Sin((t - TutorialPath.PressAt) * 14f)) : 0f;
        var keyCentre = new Vector2(0.68f, 0.11f);
        var keyHalf = new Vector2(0.15f, 0.045f);
        var mouseCentre = new Vector2(0.91f, 0.15f);
        var mouseHalf = new Vector2(0.055f, 0.085f);
        PaintArea(pixels, new Vector2(0.48f, 0f), new Vector2(1f, 0.28f), p =>
        {
            var colour = Color.Clear;
            // The key: its side shows below the top, less of it when pressed.
            var side = RoundedBox(p - (keyCentre - new Vector2(0f, 0.012f)), keyHalf, 0.012f);
            colour = Over(colour, KeySide.WithAlpha(Cover(side)));
            var top = RoundedBox(p - (keyCentre - new Vector2(0f, sink)), keyHalf - new Vector2(0.006f, 0.004f), 0.01f);
            colour = Over(colour, (held ? Color.Lerp(KeyTop, Accent, 0.6f) : KeyTop).WithAlpha(Cover(top)));
            // The mouse: a rounded body, its left button the upper left quarter, a line between the buttons.
            var body = RoundedBox(p - mouseCentre, mouseHalf, 0.04f);
            var local = p - mouseCentre;
            var inLeftButton = local.X < 0f && local.Y > 0.005f;
            var shade = inLeftButton && held ? Accent : MouseBody;
            colour = Over(colour, shade.WithAlpha(Cover(body)));
            if (body < 0f && (MathF.Abs(local.X) < 0.003f && local.Y > 0f || MathF.Abs(local.Y - 0.005f) < 0.003f))
            {
                colour = Over(colour, KeySide.WithAlpha(0.9f));
            }
            if (held)
            {
                var ring = MathF.Min(MathF.Abs(side - 0.02f), MathF.Abs(body - 0.02f));
                colour = Over(colour, Accent.WithAlpha(MathX.Clamp01(1f - (ring / 0.006f)) * pulse));
            }
            return colour;
        });
    }

    /// <summary>The signed distance from <paramref name="p"/> (relative to the centre) to a box of half size <paramref name="half"/> with rounded corners.</summary>
    private static float RoundedBox(Vector2 p, Vector2 half, float radius)
    {
        var q = Vector2.Abs(p) - half + new Vector2(radius);
        return Vector2.Max(q, Vector2.Zero).Length() + MathF.Min(MathF.Max(q.X, q.Y), 0f) - radius;
    }

    /// <summary>How much of a pixel a shape covers, from its signed distance, with a soft edge.</summary>
    private static float Cover(float distance) => MathX.Clamp01(0.5f - (distance / 0.004f));

    /// <summary>A fingertip from the corner: pressed, it sits a little lower and a ring pulses round its tip.</summary>
    private static void PaintFinger(Color[] pixels, bool held, float t)
    {
        var push = held ? new Vector2(0f, -0.018f) : Vector2.Zero;
        var tip = FingerTip + push;
        var root = FingerBase + push;
        // The ring starts at 0.075 on the press and swings between 0.055 and 0.095, staying wider
        // than the fingertip's 0.05 and within the area painted below.
        var pulse = held ? 0.075f + (0.02f * MathF.Sin((t - TutorialPath.PressAt) * 14f)) : 0f;
        PaintArea(pixels, new Vector2(0.66f, -0.02f), new Vector2(1f, 0.32f), p =>
        {
            var colour = Color.Clear;
            if (held)
            {
                var ring = MathF.Abs(Vector2.Distance(p, tip) - pulse);
                colour = Accent.WithAlpha(MathX.Clamp01(1f - (ring / 0.008f)) * 0.9f);
            }
            var body = SegmentDistance(p, tip, root) - FingerRadius;
            if (body < 0.004f)
            {
                var nail = Vector2.Distance(p, tip + ((root - tip) * 0.12f)) < FingerRadius * 0.55f;
                var skin = (nail ? Nail : Skin) * (held ? 0.92f : 1f);
                // Coverage is half on the outline, full 0.002 inside it and nothing 0.002 outside,
                // a soft edge of about one pixel.
                colour = Over(colour, skin.WithAlpha(MathX.Clamp01(0.5f - (body / 0.004f))));
            }
            return colour;
        });
    }

    private static Color Planet(Vector2 p, PlanetSurface surface)
    {
        var offset = (p - TutorialPath.Planet) / TutorialPath.PlanetRadius;
        var r2 = offset.LengthSquared();
        if (r2 > 1f)
        {
            // Falls from 1 at the rim to 0 at 1.18 radii; halfway, the alpha is 0.5 × 0.5 × 0.5 =
            // 0.125.
            var halo = 1f - ((MathF.Sqrt(r2) - 1f) / 0.18f);
            return halo > 0f ? PlanetSurface.AtmosphereColour(PlanetStyle.Ocean).WithAlpha(halo * halo * 0.5f) : Color.Clear;
        }
        // Lifts the flat point onto a unit sphere facing the viewer; r2 is at most 1 here, so the
        // root is real.
        var normal = new Vector3(offset.X, offset.Y, MathF.Sqrt(1f - r2));
        var lit = 0.2f + (0.8f * MathF.Max(0f, Vector3.Dot(normal, Light)));
        return (surface.At(normal) * lit).WithAlpha(1f);
    }

    /// <summary>Blends <paramref name="shade"/> over the pixels between two corners of the unit square, sampled 2 × 2 per pixel.</summary>
    private static void PaintArea(Color[] pixels, Vector2 min, Vector2 max, Func<Vector2, Color> shade)
    {
        // Bounds are rounded outwards and clamped to the picture. A shape wholly outside, such as
        // the ship at t = 0 with y = -0.12, ends up with y0 past y1 and is skipped.
        var x0 = Math.Max(0, (int)MathF.Floor(min.X * Size));
        var x1 = Math.Min(Size, (int)MathF.Ceiling(max.X * Size));
        // Rows run from the top, y from the bottom.
        var y0 = Math.Max(0, (int)MathF.Floor((1f - max.Y) * Size));
        var y1 = Math.Min(Size, (int)MathF.Ceiling((1f - min.Y) * Size));
        if (x0 < x1 && y0 < y1)
        {
            Paint(pixels, x0, y0, x1, y1, shade, blend: true);
        }
    }

    private static void Paint(Color[] pixels, int x0, int y0, int x1, int y1, Func<Vector2, Color> shade, bool blend = false)
    {
        for (var row = y0; row < y1; row++)
        {
            for (var column = x0; column < x1; column++)
            {
                var sum = Vector4.Zero;
                for (var sy = 0; sy < Samples; sy++)
                {
                    for (var sx = 0; sx < Samples; sx++)
                    {
                        var p = new Vector2((column + ((sx + 0.5f) / Samples)) / Size, 1f - ((row + ((sy + 0.5f) / Samples)) / Size));
                        var c = shade(p);
                        // Weighting by alpha keeps the colour of transparent samples out of the
                        // average, so sum is premultiplied and is added below without another
                        // multiply by its alpha.
                        sum += new Vector4(c.r * c.a, c.g * c.a, c.b * c.a, c.a);
                    }
                }
                sum /= Samples * Samples;
                var at = (row * Size) + column;
                var under = blend ? pixels[at] : Color.Clear;
                pixels[at] = new Color(sum.X + (under.r * (1f - sum.W)), sum.Y + (under.g * (1f - sum.W)), sum.Z + (under.b * (1f - sum.W)), 1f);
            }
        }
    }

    /// <summary>
    /// Clamping t makes the ends round. The two ends must differ, or the division yields NaN; the
    /// tether is SwingRadius long and the finger's ends are fixed apart.
    /// </summary>
    private static float SegmentDistance(Vector2 p, Vector2 a, Vector2 b)
    {
        var ab = b - a;
        var t = MathX.Clamp01(Vector2.Dot(p - a, ab) / ab.LengthSquared());
        return Vector2.Distance(p, a + (ab * t));
    }

    /// <summary>
    /// Keeps the larger alpha, so an opaque background stays opaque under further layers.
    /// </summary>
    private static Color Over(Color under, Color over) =>
        new(
            (over.r * over.a) + (under.r * (1f - over.a)),
            (over.g * over.a) + (under.g * (1f - over.a)),
            (over.b * over.a) + (under.b * (1f - over.a)),
            MathF.Max(under.a, over.a));
}
