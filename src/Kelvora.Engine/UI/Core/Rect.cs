using System.Numerics;

namespace Kelvora.Engine;

/// <summary>An axis-aligned rectangle. User-interface rectangles are measured from the top-left corner with y growing downwards.</summary>
public readonly record struct Rect(float x, float y, float width, float height)
{
    public static readonly Rect Empty = new(0f, 0f, 0f, 0f);

    public float xMin => x;

    public float yMin => y;

    public float xMax => x + width;

    public float yMax => y + height;

    public Vector2 position => new(x, y);

    public Vector2 size => new(width, height);

    public Vector2 center => new(x + width * 0.5f, y + height * 0.5f);

    public static Rect FromMinMax(Vector2 min, Vector2 max) => new(min.X, min.Y, max.X - min.X, max.Y - min.Y);

    /// <summary>True for a point on or inside the edges.</summary>
    public bool Contains(Vector2 point) => point.X >= x && point.X <= xMax && point.Y >= y && point.Y <= yMax;

    public bool Overlaps(Rect other) => other.xMax > x && other.x < xMax && other.yMax > y && other.y < yMax;

    /// <summary>The common part of two rectangles; zero-sized where they do not meet.</summary>
    public Rect Intersect(Rect other)
    {
        var left = MathF.Max(x, other.x);
        var top = MathF.Max(y, other.y);
        var right = MathF.Max(left, MathF.Min(xMax, other.xMax));
        var bottom = MathF.Max(top, MathF.Min(yMax, other.yMax));
        return new Rect(left, top, right - left, bottom - top);
    }

    /// <summary>A point given as fractions of the rectangle's size, (0, 0) the top-left corner.</summary>
    public Vector2 PointAt(Vector2 normalized) => new(x + width * normalized.X, y + height * normalized.Y);

    /// <summary>Where a point lies as fractions of the rectangle's size.</summary>
    public Vector2 NormalizedPoint(Vector2 point) => new(
        width == 0f ? 0f : (point.X - x) / width,
        height == 0f ? 0f : (point.Y - y) / height);
}
