namespace Kelvora.Engine;

/// <summary>
/// One thing for the host to draw, in screen pixels, already in draw order (later items on top).
/// The colour already carries control tints and canvas-group opacity. When <see cref="clipped"/>
/// is set, only the part inside <see cref="clip"/> may show (scissor to it).
/// </summary>
public struct UIDrawItem
{
    public UIDrawKind kind;
    public Rect rect;
    public Color color;

    /// <summary>Corner radius in pixels for <see cref="UIDrawKind.Rect"/>; 0 for square corners.</summary>
    public float cornerRadius;

    /// <summary>Width in pixels of an outline drawn inside the shape's edge, in <see cref="outlineColor"/>; 0 for none.</summary>
    public float outlineWidth;
    public Color outlineColor;

    public UISprite? sprite;

    /// <summary>For <see cref="UIDrawKind.Texture"/>: the picture stretched over the rectangle.</summary>
    public Texture2DData? texture;

    public ImageFillMethod fillMethod;
    public float fillAmount;
    public FillOrigin fillOrigin;
    public bool fillClockwise;

    /// <summary>For <see cref="UIDrawKind.Text"/>: one line, its font size in pixels, boldness and the block's alignment.</summary>
    /// <remarks>The characters belong to the label and are good until its text next changes: draw them this frame.</remarks>
    public ReadOnlyMemory<char> text;
    public float fontSize;
    public bool bold;
    public TextAnchor alignment;

    public Rect clip;
    public bool clipped;

    /// <summary>Index of the canvas layer in draw order.</summary>
    public int layer;

    /// <summary>The object that asked for this item.</summary>
    public SceneObject source;

    /// <summary>
    /// For horizontal and vertical fills, the part of <see cref="rect"/> that shows (draw the whole
    /// shape, scissored to this); otherwise the whole rectangle.
    /// </summary>
    public readonly Rect FillRect()
    {
        var t = MathX.Clamp01(fillAmount);
        switch (fillMethod)
        {
            case ImageFillMethod.Horizontal:
                var w = rect.width * t;
                return fillOrigin == FillOrigin.Start ? rect with { width = w } : new Rect(rect.xMax - w, rect.y, w, rect.height);
            case ImageFillMethod.Vertical:
                var h = rect.height * t;
                return fillOrigin == FillOrigin.End ? rect with { height = h } : new Rect(rect.x, rect.yMax - h, rect.width, h);
            default:
                return rect;
        }
    }

    /// <summary>For radial fills: where the slice starts, in degrees clockwise from 12 o'clock on screen.</summary>
    public readonly float RadialStartDegrees => fillOrigin == FillOrigin.Start ? 0f : 180f;

    /// <summary>For radial fills: the slice's sweep in degrees, positive clockwise on screen.</summary>
    public readonly float RadialSweepDegrees => MathX.Clamp01(fillAmount) * 360f * (fillClockwise ? 1f : -1f);
}
