using System.Numerics;

namespace Kelvora.Engine;

/// <summary>
/// Where a user-interface object sits inside its parent's rectangle. Coordinates run from the
/// top-left corner with y growing downwards, in canvas units (reference pixels). The anchors are
/// fractions of the parent's rectangle; the pivot is a fraction of this one; the anchored position
/// moves the pivot from the point between the anchors; the size delta is what the size adds to the
/// distance between the anchors. The object's transform scale (x and y) scales it about its pivot.
/// Screen rectangles are worked out by the layout pass of <see cref="UISystem"/>.
/// </summary>
public sealed class RectTransform : Component
{
    private Vector2 _parentSize;
    private Vector2 _size;

    public Vector2 anchorMin { get; set; } = new(0.5f, 0.5f);

    public Vector2 anchorMax { get; set; } = new(0.5f, 0.5f);

    public Vector2 pivot { get; set; } = new(0.5f, 0.5f);

    public Vector2 sizeDelta { get; set; } = new(100f, 100f);

    public Vector2 anchoredPosition { get; set; }

    /// <summary>The top-left corner relative to the point at <see cref="anchorMin"/>.</summary>
    public Vector2 offsetMin
    {
        get => anchoredPosition - sizeDelta * pivot;
        set
        {
            var max = offsetMax;
            sizeDelta = max - value;
            anchoredPosition = value + sizeDelta * pivot;
        }
    }

    /// <summary>The bottom-right corner relative to the point at <see cref="anchorMax"/>.</summary>
    public Vector2 offsetMax
    {
        get => anchoredPosition + sizeDelta * (Vector2.One - pivot);
        set
        {
            var min = offsetMin;
            sizeDelta = value - min;
            anchoredPosition = min + sizeDelta * pivot;
        }
    }

    /// <summary>The rectangle in canvas units relative to the pivot, as of the last layout pass.</summary>
    public Rect rect => new(-pivot.X * _size.X, -pivot.Y * _size.Y, _size.X, _size.Y);

    /// <summary>The rectangle on screen in pixels, as of the last layout pass.</summary>
    public Rect screenRect { get; private set; }

    /// <summary>Screen pixels per canvas unit for this object's children, as of the last layout pass.</summary>
    public Vector2 pixelsPerUnit { get; private set; } = Vector2.One;

    /// <summary>Set by a layout group on the parent that placed this rectangle in the current pass.</summary>
    internal int DrivenPass { get; private set; } = -1;

    /// <summary>Fills the parent, inset by the given margins.</summary>
    public RectTransform Stretch(float left = 0f, float top = 0f, float right = 0f, float bottom = 0f)
    {
        anchorMin = Vector2.Zero;
        anchorMax = Vector2.One;
        pivot = new Vector2(0.5f, 0.5f);
        sizeDelta = new Vector2(-(left + right), -(top + bottom));
        anchoredPosition = new Vector2((left - right) * 0.5f, (top - bottom) * 0.5f);
        return this;
    }

    /// <summary>Pins the rectangle to one point of the parent (its anchor and pivot), at an offset, with a fixed size.</summary>
    public RectTransform Place(Vector2 anchor, Vector2 position, Vector2 size)
    {
        anchorMin = anchor;
        anchorMax = anchor;
        pivot = anchor;
        anchoredPosition = position;
        sizeDelta = size;
        return this;
    }

    /// <summary>Stretches across the parent's width, pinned at a fraction of its height, with a fixed height.</summary>
    public RectTransform StretchWidth(float anchorY, float y, float height, float left = 0f, float right = 0f)
    {
        anchorMin = new Vector2(0f, anchorY);
        anchorMax = new Vector2(1f, anchorY);
        pivot = new Vector2(0.5f, anchorY);
        sizeDelta = new Vector2(-(left + right), height);
        anchoredPosition = new Vector2((left - right) * 0.5f, y);
        return this;
    }

    /// <summary>Makes the size along one axis this many canvas units, keeping the anchors (uses the parent's size from the last layout pass).</summary>
    public void SetSizeWithCurrentAnchors(RectAxis axis, float size)
    {
        if (axis == RectAxis.Horizontal)
        {
            sizeDelta = sizeDelta with { X = size - (anchorMax.X - anchorMin.X) * _parentSize.X };
        }
        else
        {
            sizeDelta = sizeDelta with { Y = size - (anchorMax.Y - anchorMin.Y) * _parentSize.Y };
        }
    }

    /// <summary>Works the screen rectangle out from the parent's, by the anchors.</summary>
    internal void Arrange(Rect parent, Vector2 parentPixelsPerUnit)
    {
        var k = SafeScale(parentPixelsPerUnit);
        var min = parent.PointAt(anchorMin);
        var max = parent.PointAt(anchorMax);
        var size = max - min + sizeDelta * k;
        var pivotPoint = Vector2.Lerp(min, max, pivot) + anchoredPosition * k;
        ApplyScale(pivotPoint - pivot * size, size, parent.size / k, k);
    }

    /// <summary>Places the rectangle where a layout group puts it (screen pixels, before this object's own scale).</summary>
    internal void ArrangeDriven(Rect placed, Rect parent, Vector2 parentPixelsPerUnit, int pass)
    {
        var k = SafeScale(parentPixelsPerUnit);
        DrivenPass = pass;
        ApplyScale(placed.position, placed.size, parent.size / k, k);
    }

    /// <summary>The root of a canvas: the whole screen, at the canvas's scale.</summary>
    internal void ArrangeAsRoot(Vector2 screenSize, float scale)
    {
        var k = new Vector2(scale, scale);
        anchorMin = Vector2.Zero;
        anchorMax = Vector2.Zero;
        pivot = Vector2.Zero;
        anchoredPosition = Vector2.Zero;
        sizeDelta = screenSize / SafeScale(k);
        _parentSize = sizeDelta;
        _size = sizeDelta;
        screenRect = new Rect(0f, 0f, screenSize.X, screenSize.Y);
        pixelsPerUnit = k;
    }

    private void ApplyScale(Vector2 min, Vector2 size, Vector2 parentSizeUnits, Vector2 k)
    {
        var scale = new Vector2(transform.localScale.X, transform.localScale.Y);
        var pivotPoint = min + pivot * size;
        var scaledSize = size * scale;
        var scaledMin = pivotPoint - pivot * scaledSize;
        _parentSize = parentSizeUnits;
        _size = size / k;
        screenRect = new Rect(scaledMin.X, scaledMin.Y, scaledSize.X, scaledSize.Y);
        pixelsPerUnit = k * scale;
    }

    private static Vector2 SafeScale(Vector2 k) => new(k.X == 0f ? 1f : k.X, k.Y == 0f ? 1f : k.Y);
}
