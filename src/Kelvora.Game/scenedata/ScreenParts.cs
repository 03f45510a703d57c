using System.Numerics;
using Kelvora.Engine;

namespace Kelvora.Game.SceneData;

/// <summary>The pieces the round's screens are made of, in the game's theme. Sizes are canvas units on the 1080 × 1920 portrait reference.</summary>
public static class ScreenParts
{
    public static readonly Vector2 Centre = new(0.5f, 0.5f);
    public static readonly Vector2 Top = new(0.5f, 0f);
    public static readonly Vector2 TopLeft = Vector2.Zero;
    public static readonly Vector2 TopRight = new(1f, 0f);

    public static Theme Look => KelvoraTheme.Look;

    /// <summary>A screen of its own, drawn over the lower orders.</summary>
    public static Transform Layer(string name, int sortingOrder) => UIFactory.Canvas(name, sortingOrder).transform;

    /// <summary>
    /// A screen of its own whose parts are laid out on the portrait reference centred in the
    /// window, as the world behind it is framed: in a window narrower than that shape the parts
    /// keep their places over the world instead of gathering at the top.
    /// </summary>
    public static Transform FramedLayer(string name, int sortingOrder)
    {
        var frame = UIFactory.Node(Layer(name, sortingOrder), name + " Frame");
        frame.Place(Centre, Vector2.Zero, Canvas.DefaultReferenceResolution);
        return frame.transform;
    }

    /// <summary>
    /// A pop-up: a dimming layer over the whole screen (which stops clicks reaching what lies
    /// below) holding a centred panel. The layer is the object to show and hide; it starts hidden.
    /// </summary>
    public static SceneObject Modal(Transform layer, string name, Vector2 size, out Transform panel)
    {
        var overlay = UIFactory.Overlay(layer);
        overlay.sceneObject.name = name;
        var surface = UIFactory.Panel(overlay.transform, name + " Panel");
        // Opaque, so a pop-up over another one does not show the one below through it.
        surface.color = Look.surface with { a = 1f };
        surface.rectTransform.Place(Centre, Vector2.Zero, size);
        surface.outlineWidth = Look.outlineWidth;
        surface.outlineColor = Look.accent with { a = 0.35f };
        panel = surface.transform;
        overlay.sceneObject.SetActive(false);
        return overlay.sceneObject;
    }

    /// <summary>A label pinned at <paramref name="y"/> below the top of its parent, across its width.</summary>
    public static Text Line(Transform parent, string text, TextStyle style, float y, float height, Color? colour = null)
    {
        var label = UIFactory.Label(parent, text, style);
        label.rectTransform.StretchWidth(0f, y, height, Look.padding, Look.padding);
        label.autoSize = true;
        label.wrap = false;
        if (colour is { } c)
        {
            label.color = c;
        }
        return label;
    }

    /// <summary>A label of a fixed size pinned to a point of its parent.</summary>
    public static Text Label(Transform parent, string text, TextStyle style, Vector2 anchor, Vector2 position, Vector2 size, TextAnchor alignment = TextAnchor.MiddleCenter)
    {
        var label = UIFactory.Label(parent, text, style, alignment);
        label.rectTransform.Place(anchor, position, size);
        label.autoSize = true;
        label.wrap = false;
        return label;
    }

    public static Button Button(Transform parent, string label, Vector2 position, float width)
    {
        var button = UIFactory.Button(parent, label);
        button.rectTransform.Place(Top, position, new Vector2(width, Look.controlHeight));
        return button;
    }

    /// <summary>A gem icon followed by a number, the row's left edge at <paramref name="position"/> from <paramref name="anchor"/>.</summary>
    public static Text GemAmount(Transform parent, Vector2 anchor, Vector2 position, float size, TextAnchor alignment = TextAnchor.MiddleLeft)
    {
        var row = UIFactory.Node(parent, "Gems");
        row.Place(anchor, position, new Vector2(size * 5f, size));
        var icon = UIFactory.Icon(row.transform, "Gem", KelvoraTheme.GemIcon, KelvoraTheme.Gem, size * 0.8f);
        icon.rectTransform.Place(new Vector2(0f, 0.5f), Vector2.Zero, new Vector2(size * 0.8f, size * 0.8f));
        var amount = UIFactory.Label(row.transform, "0", TextStyle.Heading, alignment);
        amount.rectTransform.Stretch(size, 0f, 0f, 0f);
        amount.fontSize = size;
        amount.bold = true;
        amount.wrap = false;
        return amount;
    }
}
