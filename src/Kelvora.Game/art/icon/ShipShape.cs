using System.Numerics;
using Kelvora.Engine;

namespace Kelvora.Game.Art;

/// <summary>A ship design flattened to its top view, for painting: hull, wings and fins both sides, canopy, exhaust glow.</summary>
internal sealed class ShipShape
{
    private const float ExhaustLength = 0.22f;

    private readonly ShipDesign _design;
    private readonly Vector2[] _hull;
    private readonly Vector2[][] _wings;

    public ShipShape(ShipDesign design)
    {
        _design = design;
        _hull = design.FullHull();
        var parts = new List<Vector2[]>();
        foreach (var part in new[] { design.Wing, design.Fin })
        {
            if (part is not null)
            {
                parts.Add(part);
                parts.Add(Array.ConvertAll(part, v => new Vector2(-v.X, v.Y)));
            }
        }

        _wings = [.. parts];
    }

    /// <summary>The ship's colour at <paramref name="p"/> in its own plane (nose towards +y), clear outside it.</summary>
    public Color At(Vector2 p)
    {
        var canopy = _design.Canopy;
        var c = (p - new Vector2(canopy.X, canopy.Y)) / new Vector2(canopy.Z, canopy.W);
        if (c.LengthSquared() <= 1f)
        {
            // A highlight towards the nose makes the glass read as a bubble.
            return Color.Lerp(_design.CanopyColour, Color.White, MathF.Max(0f, c.Y) * 0.45f);
        }

        if (Contains(_hull, p))
        {
            // Shade across the hull so its centre ridge catches the light.
            var across = Math.Clamp(MathF.Abs(p.X) / 0.15f, 0f, 1f);
            return _design.HullColour * (1f - (0.35f * across));
        }

        foreach (var wing in _wings)
        {
            if (Contains(wing, p))
            {
                return _design.WingColour;
            }
        }

        return Exhaust(p);
    }

    private Color Exhaust(Vector2 p)
    {
        var strongest = 0f;
        foreach (var engine in _design.Engines)
        {
            var sides = engine.X == 0f ? 1 : 2;
            for (var side = 0; side < sides; side++)
            {
                var nozzle = new Vector2(side == 0 ? engine.X : -engine.X, engine.Y);
                var behind = nozzle.Y - p.Y;
                if (behind < 0f || behind > ExhaustLength)
                {
                    continue;
                }

                var width = _design.EngineRadius * (1f - (behind / ExhaustLength));
                var across = MathF.Abs(p.X - nozzle.X);
                if (across < width)
                {
                    strongest = MathF.Max(strongest, (1f - (across / width)) * (1f - (behind / ExhaustLength)));
                }
            }
        }

        return _design.GlowColour.WithAlpha(strongest);
    }

    /// <summary>Even-odd rule: whether <paramref name="p"/> lies inside the closed outline.</summary>
    private static bool Contains(Vector2[] outline, Vector2 p)
    {
        var inside = false;
        for (int i = 0, j = outline.Length - 1; i < outline.Length; j = i++)
        {
            var a = outline[i];
            var b = outline[j];
            if ((a.Y > p.Y) != (b.Y > p.Y) && p.X < a.X + ((p.Y - a.Y) * (b.X - a.X) / (b.Y - a.Y)))
            {
                inside = !inside;
            }
        }

        return inside;
    }
}
