namespace Kelvora.Engine;

/// <summary>
/// Something a user-interface object shows: a colour on its rectangle, and a pointer target unless
/// <see cref="raycastTarget"/> is off. Controls tint their target graphic for their states without
/// touching its own <see cref="color"/>.
/// </summary>
public abstract class Graphic : Component
{
    public Color color { get; set; } = Color.White;

    /// <summary>Whether the pointer can hit this graphic (and so reach the controls it belongs to).</summary>
    public bool raycastTarget { get; set; } = true;

    public RectTransform rectTransform => UIComponents.RectOf(this);

    /// <summary>The control-state tint, multiplied into the drawn colour.</summary>
    internal Color Tint { get; set; } = Color.White;

    /// <summary>The colour to draw, with the tint and the canvas groups' opacity.</summary>
    internal Color DrawColor(float groupAlpha)
    {
        var c = color * Tint;
        return c with { a = c.a * groupAlpha };
    }

    internal abstract void AddDrawItems(List<UIDrawItem> items, in UIDrawContext context);

    protected internal override void OnCreate() => UIComponents.RectOf(this);

    internal static UIDrawItem Item(UIDrawKind kind, in UIDrawContext context, SceneObject source) => new()
    {
        kind = kind,
        rect = context.Rect,
        clip = context.Clip,
        clipped = context.Clipped,
        layer = context.Layer,
        source = source,
    };
}
