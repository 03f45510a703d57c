using Kelvora.Engine;

namespace Kelvora.Desktop;

/// <summary>
/// Draws the user interface's draw items (screen pixels, back to front) with the painter:
/// rounded panels with frames, filled shapes, one-line texts, clipping, and straight or radial
/// fills. Clip changes restart the painter's batch, so runs of items under one clip share it.
/// </summary>
internal sealed class UiItemDrawer(UiPainter painter, TextureCache textures)
{
    private Rect? _clip;
    private bool _unseen;

    /// <summary>
    /// Makes what the items need the first time they are drawn (glyphs, frame textures, filled
    /// shapes, pictures) by drawing them fully transparent. Done before the world is drawn, the
    /// uploads wait for no drawing in flight, as they would in the middle of a frame.
    /// </summary>
    public void Prepare(List<UIDrawItem> items)
    {
        _unseen = true;
        Draw(items);
        _unseen = false;
    }

    public void Draw(List<UIDrawItem> items)
    {
        _clip = null;
        painter.Begin(1f);
        for (var i = 0; i < items.Count; i++)
        {
            Draw(items[i]);
        }

        painter.Clip(null);
        painter.End();
    }

    private void Draw(in UIDrawItem item)
    {
        var shown = item.clipped ? item.clip : (Rect?)null;
        var straightFill = item.kind != UIDrawKind.Text && item.fillMethod is ImageFillMethod.Horizontal or ImageFillMethod.Vertical && item.fillAmount < 1f;
        if (straightFill)
        {
            var fill = item.FillRect();
            shown = shown is { } clip ? clip.Intersect(fill) : fill;
        }

        if (shown is { } s && (s.width <= 0f || s.height <= 0f))
        {
            return;
        }

        SetClip(shown);
        var radial = !_unseen && item.kind != UIDrawKind.Text && item.fillMethod == ImageFillMethod.Radial && item.fillAmount < 1f;
        if (radial)
        {
            if (item.fillAmount <= 0f)
            {
                return;
            }

            painter.BeginRadialMask(Area(item.rect), item.RadialStartDegrees, item.RadialSweepDegrees);
        }

        var color = _unseen ? Color.Clear : item.color;
        switch (item.kind)
        {
            case UIDrawKind.Rect:
                painter.RoundedRectangle(Area(item.rect), item.cornerRadius, color);
                painter.Outline(Area(item.rect), item.cornerRadius, item.outlineWidth, _unseen ? Color.Clear : item.outlineColor);
                break;
            case UIDrawKind.Sprite when item.sprite is { } sprite:
                painter.Shape(Area(item.rect), sprite, sprite.outline, color);
                break;
            case UIDrawKind.Texture when item.texture is { } picture:
                painter.Picture(Area(item.rect), textures.Get(picture), color);
                break;
            case UIDrawKind.Text:
                painter.Text(item.text.Span, item.rect.x, item.rect.y, item.fontSize, color, item.bold);
                break;
        }

        if (radial)
        {
            painter.EndMask();
        }
    }

    private void SetClip(Rect? clip)
    {
        if (clip == _clip)
        {
            return;
        }

        _clip = clip;
        painter.Clip(clip is { } c ? Area(c) : null);
    }

    private static RectangleF Area(Rect r) => new(r.x, r.y, r.width, r.height);
}
