using System.Numerics;

namespace Kelvora.Game.Art;

/// <summary>
/// The tutorial's little story in one loop, in the picture's unit square (x right, y up): the
/// ship climbs, the finger comes down just before it reaches the planet's side, the ship swings
/// almost all the way round on its tether, the finger lifts and the ship flies off along its nose.
/// </summary>
public static class TutorialPath
{
    public const float LoopSeconds = 2f;
    public const float LatchAt = 0.5f;
    public const float ReleaseAt = 1.5f;
    public const float PressAt = 0.44f;

    public const float PlanetRadius = 0.12f;
    public const float SwingRadius = 0.24f;
    public const float SweepDegrees = 340f;

    public static readonly Vector2 Planet = new(0.6f, 0.55f);

    private static readonly Vector2 Start = new(Planet.X - SwingRadius, -0.12f);

    /// <summary>Whether the finger holds the screen at <paramref name="t"/> seconds into the loop.</summary>
    public static bool Held(float t) => t >= PressAt && t < ReleaseAt;

    /// <summary>Whether the ship hangs on its tether at <paramref name="t"/>.</summary>
    public static bool Swinging(float t) => t >= LatchAt && t < ReleaseAt;

    /// <summary>The ship's position and the direction its nose points (a unit vector) at <paramref name="t"/>.</summary>
    public static (Vector2 Position, Vector2 Heading) Ship(float t)
    {
        var latch = Planet - new Vector2(SwingRadius, 0f);
        if (t < LatchAt)
        {
            return (Vector2.Lerp(Start, latch, t / LatchAt), Vector2.UnitY);
        }

        var sweep = SweepDegrees * MathF.PI / 180f;
        // Clockwise from the planet's left side: up its left, over the top and round.
        var angle = MathF.PI - (sweep * MathF.Min(t - LatchAt, ReleaseAt - LatchAt) / (ReleaseAt - LatchAt));
        var onCircle = Planet + (SwingRadius * new Vector2(MathF.Cos(angle), MathF.Sin(angle)));
        var heading = new Vector2(MathF.Sin(angle), -MathF.Cos(angle));
        if (t < ReleaseAt)
        {
            return (onCircle, heading);
        }

        var speed = SwingRadius * sweep / (ReleaseAt - LatchAt);
        return (onCircle + (heading * speed * (t - ReleaseAt)), heading);
    }
}
