namespace Kelvora.Engine;

/// <summary>
/// A coloured rectangle (rounded when <see cref="cornerRadius"/> is set), a procedural
/// <see cref="sprite"/> or a <see cref="texture"/> made by code, optionally outlined, optionally showing only part of itself by
/// <see cref="fillAmount"/> (a draining heart, a progress bar).
/// </summary>
public sealed class Image : Graphic
{
    private float _fillAmount = 1f;

    public UISprite? sprite { get; set; }

    /// <summary>
    /// A picture stretched over the rectangle and tinted by the colour; it takes the place of the
    /// sprite. Its pixels are drawn as premultiplied, so keep them opaque (or premultiplied).
    /// </summary>
    public Texture2DData? texture { get; set; }

    /// <summary>Corner radius in canvas units (plain rectangles only).</summary>
    public float cornerRadius { get; set; }

    public float outlineWidth { get; set; }

    public Color outlineColor { get; set; } = Color.White;

    public ImageFillMethod fillMethod { get; set; }

    public FillOrigin fillOrigin { get; set; }

    public bool fillClockwise { get; set; } = true;

    /// <summary>The part shown, 0 to 1 (values outside are clamped).</summary>
    public float fillAmount
    {
        get => _fillAmount;
        set => _fillAmount = MathX.Clamp01(value);
    }

    internal override void AddDrawItems(List<UIDrawItem> items, in UIDrawContext context)
    {
        var color = DrawColor(context.Alpha);
        var hidden = fillMethod != ImageFillMethod.None && _fillAmount <= 0f;
        if (hidden || (color.a <= 0f && outlineWidth <= 0f) || (context.Clipped && !context.Clip.Overlaps(context.Rect)))
        {
            return;
        }
        var kind = texture is not null ? UIDrawKind.Texture : sprite is null ? UIDrawKind.Rect : UIDrawKind.Sprite;
        var item = Item(kind, in context, sceneObject);
        var scale = MathF.Min(context.PixelsPerUnit.X, context.PixelsPerUnit.Y);
        item.color = color;
        item.sprite = sprite;
        item.texture = texture;
        item.cornerRadius = kind == UIDrawKind.Rect ? MathF.Min(cornerRadius * scale, MathF.Min(context.Rect.width, context.Rect.height) * 0.5f) : 0f;
        item.outlineWidth = outlineWidth * scale;
        item.outlineColor = outlineColor with { a = outlineColor.a * context.Alpha };
        item.fillMethod = fillMethod;
        item.fillAmount = _fillAmount;
        item.fillOrigin = fillOrigin;
        item.fillClockwise = fillClockwise;
        items.Add(item);
    }
}
