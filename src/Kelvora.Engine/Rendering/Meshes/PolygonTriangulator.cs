/*
 * Turns an outline's points into index triples, which ExtrudedOutlineMesh uses for both of its
 * caps. Triangulate rejects outlines that are too short or cross themselves, lists the point
 * indices anticlockwise, then cuts off one ear at a time until three points are left to form the
 * last triangle. SignedArea settles the direction, and the private tests share Cross, whose sign
 * tells on which side of a line a point lies.
 */
using System.Numerics;

namespace Kelvora.Engine;

/// <summary>Ear clipping for simple polygons (convex or not), as the ships' outlines are.</summary>
public static class PolygonTriangulator
{
    /// <summary>
    /// Triangles over the outline's points, each wound anticlockwise in the xy plane
    /// (its (b − a) × (c − a) along +z), whichever way the outline itself runs.
    /// </summary>
    public static int[] Triangulate(IReadOnlyList<Vector2> outline)
    {
        if (outline.Count < 3)
        {
            throw new ArgumentException("an outline needs at least three points", nameof(outline));
        }

        if (CrossesItself(outline))
        {
            throw new ArgumentException("the outline crosses itself", nameof(outline));
        }

        var remaining = new List<int>(outline.Count);
        var anticlockwise = SignedArea(outline) > 0f;
        // A clockwise outline is listed backwards, four points as 3, 2, 1, 0, because IsEar
        // accepts only left turns.
        for (var i = 0; i < outline.Count; i++)
        {
            remaining.Add(anticlockwise ? i : outline.Count - 1 - i);
        }

        var triangles = new List<int>((outline.Count - 2) * 3);
        // A pass that finds no ear leaves the list unchanged, so this count is what ends the loop;
        // the check after it then throws.
        var guard = outline.Count * outline.Count;
        while (remaining.Count > 3 && guard-- > 0)
        {
            for (var i = 0; i < remaining.Count; i++)
            {
                int prev = remaining[(i + remaining.Count - 1) % remaining.Count], cur = remaining[i], next = remaining[(i + 1) % remaining.Count];
                if (IsEar(outline, remaining, prev, cur, next))
                {
                    triangles.Add(prev);
                    triangles.Add(cur);
                    triangles.Add(next);
                    remaining.RemoveAt(i);
                    break;
                }
            }
        }

        if (remaining.Count != 3)
        {
            throw new ArgumentException("the outline has no area to fill", nameof(outline));
        }

        triangles.AddRange(remaining);
        return [.. triangles];
    }

    /// <summary>
    /// Shoelace sum, positive for anticlockwise: the square (0, 0), (1, 0), (1, 1), (0, 1) adds 0 +
    /// 1 + 1 + 0 and gives 1.
    /// </summary>
    public static float SignedArea(IReadOnlyList<Vector2> outline)
    {
        var area = 0f;
        for (var i = 0; i < outline.Count; i++)
        {
            var a = outline[i];
            var b = outline[(i + 1) % outline.Count];
            area += (a.X * b.Y) - (b.X * a.Y);
        }

        return area * 0.5f;
    }

    private static bool CrossesItself(IReadOnlyList<Vector2> p)
    {
        var n = p.Count;
        for (var i = 0; i < n; i++)
        {
            for (var j = i + 2; j < n; j++)
            {
                if (i == 0 && j == n - 1)
                {
                    continue; // neighbours through the closing edge
                }

                Vector2 a = p[i], b = p[(i + 1) % n], c = p[j], d = p[(j + 1) % n];
                // The ends of each edge must lie strictly on opposite sides of the other, so edges
                // that only touch do not count as crossing.
                if (Cross(a, b, c) * Cross(a, b, d) < 0f && Cross(c, d, a) * Cross(c, d, b) < 0f)
                {
                    return true;
                }
            }
        }

        return false;
    }

    private static bool IsEar(IReadOnlyList<Vector2> p, List<int> remaining, int prev, int cur, int next)
    {
        // A straight corner would give a flat triangle and a reflex one a triangle outside the
        // outline.
        if (Cross(p[prev], p[cur], p[next]) <= 0f)
        {
            return false;
        }

        foreach (var other in remaining)
        {
            if (other != prev && other != cur && other != next && Inside(p[other], p[prev], p[cur], p[next]))
            {
                return false;
            }
        }

        return true;
    }

    private static float Cross(Vector2 a, Vector2 b, Vector2 c) => ((b.X - a.X) * (c.Y - a.Y)) - ((b.Y - a.Y) * (c.X - a.X));

    /// <summary>
    /// Points on the border count as inside, so a remaining point that touches an ear blocks it.
    /// </summary>
    private static bool Inside(Vector2 q, Vector2 a, Vector2 b, Vector2 c) =>
        Cross(a, b, q) >= 0f && Cross(b, c, q) >= 0f && Cross(c, a, q) >= 0f;
}
