using System.Numerics;
using Kelvora.Engine;

namespace Kelvora.Desktop;

/// <summary>
/// Triangles of filled outlines in the unit square, worked out once per shape (shapes never
/// change, so the outline object itself is the key). An outline that cannot be filled (it crosses
/// itself) falls back to a fan from its first point.
/// </summary>
internal sealed class ShapeCache
{
    private readonly Dictionary<object, (Vector2[] Points, int[] Triangles)> _shapes = new(ReferenceEqualityComparer.Instance);

    public (Vector2[] Points, int[] Triangles) Get(object key, ReadOnlySpan<Vector2> outline)
    {
        if (_shapes.TryGetValue(key, out var shape))
        {
            return shape;
        }

        var points = outline.ToArray();
        int[] triangles;
        try
        {
            triangles = PolygonTriangulator.Triangulate(points);
        }
        catch (ArgumentException)
        {
            triangles = new int[Math.Max(points.Length - 2, 0) * 3];
            for (var i = 0; i + 2 < points.Length; i++)
            {
                (triangles[i * 3], triangles[(i * 3) + 1], triangles[(i * 3) + 2]) = (0, i + 1, i + 2);
            }
        }

        shape = (points, triangles);
        _shapes[key] = shape;
        return shape;
    }
}
