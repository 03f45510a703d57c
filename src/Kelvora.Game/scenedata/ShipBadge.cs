using System.Numerics;
using Kelvora.Engine;
using Kelvora.Game.Art;

namespace Kelvora.Game.SceneData;

/// <summary>
/// A ship drawn flat for the screens, from the same design as its model: wings and fins, the
/// hull, the cockpit and the engines' glow, each in the ship's own colours, nose up.
/// </summary>
public static class ShipBadge
{
    private static readonly Lazy<Part[]>[] Parts = BuildCache();

    /// <summary>Ship <paramref name="catalogueIndex"/> filling a square of <paramref name="size"/> canvas units under <paramref name="parent"/>.</summary>
    public static RectTransform Build(Transform parent, int catalogueIndex, float size)
    {
        var badge = UIFactory.Node(parent, "Ship badge " + catalogueIndex);
        badge.sizeDelta = new Vector2(size, size);
        foreach (var part in Parts[catalogueIndex].Value)
        {
            var image = new SceneObject(part.Sprite.name, badge.transform).AddComponent<Image>();
            image.sprite = part.Sprite;
            image.color = part.Colour;
            image.raycastTarget = false;
            var rect = image.rectTransform;
            rect.anchorMin = part.Min;
            rect.anchorMax = part.Max;
            rect.sizeDelta = Vector2.Zero;
            rect.anchoredPosition = Vector2.Zero;
        }
        return badge;
    }

    private static Lazy<Part[]>[] BuildCache()
    {
        var cache = new Lazy<Part[]>[ShipDesigns.All.Count];
        for (var i = 0; i < cache.Length; i++)
        {
            var index = i;
            cache[i] = new Lazy<Part[]>(() => Describe(ShipDesigns.All[index], index));
        }
        return cache;
    }

    private static Part[] Describe(ShipDesign design, int index)
    {
        var outlines = new List<(string Name, Vector2[] Points, Color Colour)>();
        AddMirrored(outlines, "wing", design.Wing, design.WingColour);
        AddMirrored(outlines, "fin", design.Fin, design.WingColour);
        outlines.Add(("hull", design.FullHull(), design.HullColour));

        // One frame for every part, square and centred on the ship's middle, so the parts line up.
        var extent = 0f;
        foreach (var (_, points, _) in outlines)
        {
            foreach (var p in points)
            {
                extent = MathF.Max(extent, MathF.Max(MathF.Abs(p.X), MathF.Abs(p.Y)));
            }
        }
        extent *= 1.08f;
        Vector2 ToUnit(Vector2 p) => new(0.5f + p.X / (2f * extent), 0.5f - p.Y / (2f * extent));

        // The engines' glow first, so the hull sits over its top half.
        var parts = new List<Part>();
        var r = design.EngineRadius * 1.3f;
        foreach (var engine in design.Engines)
        {
            foreach (var x in engine.X == 0f ? [0f] : new[] { engine.X, -engine.X })
            {
                parts.Add(new Part(UISprite.Circle, design.GlowColour, ToUnit(new Vector2(x - r, engine.Y + r)), ToUnit(new Vector2(x + r, engine.Y - r))));
            }
        }
        foreach (var (name, points, colour) in outlines)
        {
            parts.Add(new Part(UISprite.FromOutline($"ship {index} {name}", Array.ConvertAll(points, ToUnit)), colour, Vector2.Zero, Vector2.One));
        }
        var canopy = design.Canopy;
        parts.Add(new Part(UISprite.Circle, design.CanopyColour,
            ToUnit(new Vector2(canopy.X - canopy.Z, canopy.Y + canopy.W)), ToUnit(new Vector2(canopy.X + canopy.Z, canopy.Y - canopy.W))));
        return [.. parts];
    }

    private static void AddMirrored(List<(string, Vector2[], Color)> outlines, string name, Vector2[]? right, Color colour)
    {
        if (right is null)
        {
            return;
        }
        var left = new Vector2[right.Length];
        for (var i = 0; i < right.Length; i++)
        {
            // Mirrored and reversed, so both sides run the same way round.
            var p = right[right.Length - 1 - i];
            left[i] = new Vector2(-p.X, p.Y);
        }
        outlines.Add((name + " right", right, colour));
        outlines.Add((name + " left", left, colour));
    }

    /// <summary>One shape of the badge: a sprite stretched between two corners of the badge (fractions, y down).</summary>
    private readonly record struct Part(UISprite Sprite, Color Colour, Vector2 Min, Vector2 Max);
}
