using System.Numerics;

namespace Kelvora.Engine;

/// <summary>
/// A procedural shape for images: a closed outline in the unit square ((0, 0) top-left, (1, 1)
/// bottom-right) that the host fills, stretched over the image's rectangle. The game defines its
/// own icons with <see cref="FromOutline"/>; the common ones are here. Hosts may cache their
/// tessellation per instance: a sprite never changes.
/// </summary>
public sealed class UISprite
{
    private const int EllipseSegments = 48;

    public static readonly UISprite Circle = new("circle", UISpriteShape.Ellipse, EllipseOutline());
    public static readonly UISprite Heart = new("heart", UISpriteShape.Polygon, HeartOutline());
    public static readonly UISprite Diamond = FromOutline("diamond", new(0.5f, 0f), new(1f, 0.5f), new(0.5f, 1f), new(0f, 0.5f));
    public static readonly UISprite Star = new("star", UISpriteShape.Polygon, StarOutline());
    public static readonly UISprite Play = FromOutline("play", new(0.1f, 0f), new(1f, 0.5f), new(0.1f, 1f));
    public static readonly UISprite ChevronLeft = FromOutline("chevron-left", new(0.7f, 0f), new(0.9f, 0.15f), new(0.45f, 0.5f), new(0.9f, 0.85f), new(0.7f, 1f), new(0.1f, 0.5f));
    public static readonly UISprite ChevronRight = FromOutline("chevron-right", new(0.3f, 0f), new(0.9f, 0.5f), new(0.3f, 1f), new(0.1f, 0.85f), new(0.55f, 0.5f), new(0.1f, 0.15f));
    public static readonly UISprite ChevronDown = FromOutline("chevron-down", new(0f, 0.3f), new(0.15f, 0.1f), new(0.5f, 0.55f), new(0.85f, 0.1f), new(1f, 0.3f), new(0.5f, 0.9f));
    public static readonly UISprite Check = FromOutline("check", new(0f, 0.55f), new(0.15f, 0.4f), new(0.38f, 0.62f), new(0.85f, 0.1f), new(1f, 0.25f), new(0.38f, 0.92f));

    private readonly Vector2[] _outline;

    private UISprite(string name, UISpriteShape shape, Vector2[] outline)
    {
        this.name = name;
        this.shape = shape;
        _outline = outline;
    }

    public string name { get; }

    public UISpriteShape shape { get; }

    /// <summary>The outline's points in order, the last joining the first.</summary>
    public ReadOnlySpan<Vector2> outline => _outline;

    /// <summary>A shape of the game's own, from at least three points of a simple closed outline in the unit square.</summary>
    public static UISprite FromOutline(string name, params Vector2[] points)
    {
        if (points.Length < 3)
        {
            throw new ArgumentException($"The outline of sprite \"{name}\" needs at least three points", nameof(points));
        }
        return new UISprite(name, UISpriteShape.Polygon, (Vector2[])points.Clone());
    }

    public override string ToString() => name;

    private static Vector2[] EllipseOutline()
    {
        var points = new Vector2[EllipseSegments];
        for (var i = 0; i < points.Length; i++)
        {
            var a = i * MathF.Tau / points.Length;
            points[i] = new Vector2(0.5f + 0.5f * MathF.Sin(a), 0.5f - 0.5f * MathF.Cos(a));
        }
        return points;
    }

    private static Vector2[] HeartOutline()
    {
        // The classic heart curve, fitted to the unit square with its point at the bottom.
        var points = new Vector2[EllipseSegments];
        for (var i = 0; i < points.Length; i++)
        {
            var t = i * MathF.Tau / points.Length;
            var s = MathF.Sin(t);
            var x = 16f * s * s * s;
            var y = 13f * MathF.Cos(t) - 5f * MathF.Cos(2f * t) - 2f * MathF.Cos(3f * t) - MathF.Cos(4f * t);
            points[i] = new Vector2((x + 16f) / 32f, (12f - y) / 29f);
        }
        return points;
    }

    private static Vector2[] StarOutline()
    {
        var points = new Vector2[10];
        for (var i = 0; i < points.Length; i++)
        {
            var a = i * MathF.PI / 5f;
            var r = i % 2 == 0 ? 0.5f : 0.2f;
            points[i] = new Vector2(0.5f + r * MathF.Sin(a), 0.53f - r * MathF.Cos(a));
        }
        return points;
    }
}
