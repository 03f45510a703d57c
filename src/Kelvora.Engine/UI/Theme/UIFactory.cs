/*
 * Assembles controls from a few shared pieces: Fill makes a stretched coloured image,
 * ControlSurface a rounded one of fixed size, and Node, Icon and Label add the inner parts. A
 * control method builds these children first, then adds the behaviour component to the root object
 * and links the parts to it. Where a theme can be passed, null falls back to World.Required.Theme,
 * which needs a current world. Composite controls look the theme up once and hand it to their
 * labels and nested controls, so one control never mixes two themes. No state is kept between
 * calls.
 */
using System.Numerics;

namespace Kelvora.Engine;

/// <summary>
/// Builds the theme's controls, ready to use: each returns its main component, whose object is
/// placed under <c>parent</c> with a sensible default size (set its rect transform to place it).
/// Controls' own graphics are white and take their colours from state tints, so hover, selection
/// and presses always read the same way.
/// </summary>
public static class UIFactory
{
    /// <summary>
    /// Without a parent the canvas object is created with none. The sorting order decides which
    /// canvas lies on top; the platform overlay uses 1000 to stay above the screens.
    /// </summary>
    public static Canvas Canvas(string name, int sortingOrder = 0, Transform? parent = null)
    {
        var canvas = new SceneObject(name, parent).AddComponent<Canvas>();
        canvas.sortingOrder = sortingOrder;
        return canvas;
    }

    /// <summary>
    /// Takes no parent, unlike the controls. The source and the player root are handed on as given,
    /// null included.
    /// </summary>
    public static EventSystem EventSystem(string name, IUIInputSource? source, SceneObject? playerRoot = null)
    {
        var eventSystem = new SceneObject(name).AddComponent<EventSystem>();
        eventSystem.inputSource = source;
        eventSystem.playerRoot = playerRoot;
        return eventSystem;
    }

    /// <summary>An empty rectangle filling its parent, for grouping and placing.</summary>
    public static RectTransform Node(Transform parent, string name)
    {
        var rect = new SceneObject(name, parent).AddComponent<RectTransform>();
        rect.Stretch();
        return rect;
    }

    /// <summary>The space backdrop, filling the screen; it takes pointer hits, so nothing below it is clicked.</summary>
    public static Image Background(Transform parent, Theme? theme = null) => Fill(parent, "Background", (theme ?? World.Required.Theme).background);

    /// <summary>A dimming layer over the whole screen behind a pop-up; it stops clicks reaching what it covers.</summary>
    public static Image Overlay(Transform parent, Theme? theme = null) => Fill(parent, "Overlay", (theme ?? World.Required.Theme).overlay);

    /// <summary>A rounded surface, filling its parent until placed.</summary>
    public static Image Panel(Transform parent, string name, Theme? theme = null)
    {
        var t = theme ?? World.Required.Theme;
        var image = Fill(parent, name, t.surface);
        image.cornerRadius = t.panelRadius;
        return image;
    }

    /// <summary>
    /// Ignores the pointer, so a press on an icon reaches the control behind it. Only the size is
    /// set; callers that need another position place the icon themselves.
    /// </summary>
    public static Image Icon(Transform parent, string name, UISprite sprite, Color color, float size)
    {
        var image = new SceneObject(name, parent).AddComponent<Image>();
        image.sprite = sprite;
        image.color = color;
        image.raycastTarget = false;
        image.rectTransform.sizeDelta = new Vector2(size, size);
        return image;
    }

    /// <summary>
    /// Fills its parent until the caller places it, so the alignment decides where the text sits
    /// inside that area. Size and weight both come from the style, through the theme's FontSize and
    /// IsBold.
    /// </summary>
    public static Text Label(Transform parent, string text, TextStyle style = TextStyle.Body, TextAnchor alignment = TextAnchor.MiddleCenter, Theme? theme = null)
    {
        var t = theme ?? World.Required.Theme;
        var label = new SceneObject("Label", parent).AddComponent<Text>();
        label.text = text;
        label.fontSize = t.FontSize(style);
        label.bold = Theme.IsBold(style);
        label.color = t.text;
        label.alignment = alignment;
        label.rectTransform.Stretch();
        return label;
    }

    /// <summary>
    /// The button component shares an object with its background, so placing the button's rect
    /// transform moves the whole control. A null onClick leaves it without a listener, and one can
    /// be added later.
    /// </summary>
    public static Button Button(Transform parent, string label, Action? onClick = null, Theme? theme = null)
    {
        var t = theme ?? World.Required.Theme;
        var background = ControlSurface(parent, "Button " + label, t, new Vector2(t.buttonWidth, t.controlHeight));
        var button = background.sceneObject.AddComponent<Button>();
        button.colors = t.controlColors;
        var text = Label(background.transform, label, TextStyle.Button, TextAnchor.MiddleCenter, t);
        // Replaces the label's full stretch with side margins. In the default theme a 620 wide
        // button leaves 620 - 2 × 24 = 572 for its caption, which is kept on one line.
        text.rectTransform.Stretch(t.spacing, 0f, t.spacing, 0f);
        text.autoSize = true;
        text.wrap = false;
        if (onClick is not null)
        {
            button.onClick.AddListener(onClick);
        }
        return button;
    }

    /// <summary>A square button showing a sprite (arrows, pause, close).</summary>
    public static Button IconButton(Transform parent, string name, UISprite icon, Action? onClick = null, Theme? theme = null)
    {
        var t = theme ?? World.Required.Theme;
        var background = ControlSurface(parent, name, t, new Vector2(t.controlHeight, t.controlHeight));
        var button = background.sceneObject.AddComponent<Button>();
        button.colors = t.controlColors;
        // The icon takes half the button's side: 64 inside a 128 square in the default theme.
        Icon(background.transform, "Icon", icon, t.text, t.controlHeight * 0.5f);
        if (onClick is not null)
        {
            button.onClick.AddListener(onClick);
        }
        return button;
    }

    /// <summary>A check box with a label to its right; the whole row is pressable.</summary>
    public static Toggle Toggle(Transform parent, string label, bool isOn = false, Theme? theme = null)
    {
        var t = theme ?? World.Required.Theme;
        // A transparent image still takes pointer hits, which gives the label and the gaps in the
        // row a surface to press.
        var row = Fill(parent, "Toggle " + label, Color.Clear);
        row.rectTransform.Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(t.buttonWidth, t.controlHeight));
        var box = ControlSurface(row.transform, "Box", t, new Vector2(t.controlHeight * 0.6f, t.controlHeight * 0.6f));
        box.cornerRadius = t.smallRadius;
        // Moves the box to the row's left edge and passes its own size back in, since Place sets
        // the size too.
        box.rectTransform.Place(new Vector2(0f, 0.5f), Vector2.Zero, box.rectTransform.sizeDelta);
        var check = Icon(box.transform, "Check", UISprite.Check, t.accent, t.controlHeight * 0.42f);
        var text = Label(row.transform, label, TextStyle.Body, TextAnchor.MiddleLeft, t);
        // The left inset clears the box and one spacing: 128 × 0.6 + 24 = 100.8 in the default
        // theme.
        text.rectTransform.Stretch(t.controlHeight * 0.6f + t.spacing, 0f, 0f, 0f);
        var toggle = row.sceneObject.AddComponent<Toggle>();
        // The tint goes to the box, because the row that holds the toggle is transparent and has
        // no colour to show.
        toggle.targetGraphic = box;
        toggle.colors = t.controlColors;
        toggle.graphic = check;
        // Sets the starting state without raising a change event, after the check mark has been
        // linked.
        toggle.SetIsOnWithoutNotify(isOn);
        return toggle;
    }

    /// <summary>A horizontal slider: a track, an accent fill up to the value, and a round handle.</summary>
    public static Slider Slider(Transform parent, float minValue = 0f, float maxValue = 1f, float value = 0f, Theme? theme = null)
    {
        var t = theme ?? World.Required.Theme;
        var handleSize = t.controlHeight * 0.5f;
        // The clear root takes the pointer for the whole slider. Track, fill and handle all let it
        // through, so the slider component on the root gets every press.
        var root = Fill(parent, "Slider", Color.Clear);
        root.rectTransform.Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(t.buttonWidth, handleSize));
        var track = Fill(root.transform, "Track", t.surfaceRaised);
        track.cornerRadius = t.trackThickness * 0.5f;
        track.raycastTarget = false;
        // The track is inset by half a handle at both ends, and the slide area below uses the same
        // inset. The fill's end and the handle's centre therefore travel over the same stretch:
        // 620 - 2 × 32 = 556 units in the default theme.
        track.rectTransform.StretchWidth(0.5f, 0f, t.trackThickness, handleSize * 0.5f, handleSize * 0.5f);
        var fillArea = Node(track.transform, "Fill Area");
        var fill = Fill(fillArea.transform, "Fill", t.accent);
        fill.cornerRadius = t.trackThickness * 0.5f;
        fill.raycastTarget = false;
        // Zero adds nothing to the size given by the anchors, so the fill has no extra length at
        // its minimum.
        fill.rectTransform.sizeDelta = Vector2.Zero;
        var slideArea = Node(root.transform, "Handle Slide Area");
        slideArea.Stretch(handleSize * 0.5f, 0f, handleSize * 0.5f, 0f);
        var handle = Icon(slideArea.transform, "Handle", UISprite.Circle, t.text, handleSize);
        // Only the width is fixed. The height is left to the anchors inside the slide area, which
        // is as tall as the root, itself one handle high.
        handle.rectTransform.sizeDelta = new Vector2(handleSize, 0f);

        var slider = root.sceneObject.AddComponent<Slider>();
        slider.targetGraphic = handle;
        slider.colors = t.tintColors;
        slider.fillRect = fill.rectTransform;
        slider.handleRect = handle.rectTransform;
        // The limits are set before the value, so the value meets its final range and not the
        // component's default one.
        slider.minValue = minValue;
        slider.maxValue = maxValue;
        slider.SetValueWithoutNotify(value);
        return slider;
    }

    /// <summary>
    /// The track is the root and carries the component; the white handle slides inside a child
    /// area. The direction decides which side of the track is the thin one.
    /// </summary>
    public static Scrollbar Scrollbar(Transform parent, SliderDirection direction = SliderDirection.BottomToTop, Theme? theme = null)
    {
        var t = theme ?? World.Required.Theme;
        var track = Fill(parent, "Scrollbar", t.surfaceRaised);
        track.cornerRadius = t.trackThickness * 0.5f;
        var vertical = SliderAxis.IsVertical(direction);
        track.rectTransform.sizeDelta = vertical ? new Vector2(t.trackThickness, 600f) : new Vector2(600f, t.trackThickness);
        var area = Node(track.transform, "Sliding Area");
        var handle = Fill(area.transform, "Handle", Color.White);
        handle.cornerRadius = t.trackThickness * 0.5f;
        handle.rectTransform.sizeDelta = Vector2.Zero;
        var scrollbar = track.sceneObject.AddComponent<Scrollbar>();
        scrollbar.targetGraphic = handle;
        // The handle here is white, so the plain white normal tint would leave it white. Muted
        // text colour is used at rest and full text colour on hover; the other states keep the
        // theme's tints.
        scrollbar.colors = t.tintColors with { normalColor = t.textMuted, highlightedColor = t.text };
        scrollbar.direction = direction;
        scrollbar.handleRect = handle.rectTransform;
        // Keeps the scrollbar out of keyboard and gamepad navigation, so moving between controls
        // does not stop on it.
        scrollbar.navigation = Navigation.None;
        return scrollbar;
    }

    /// <summary>
    /// A vertically scrolling area with a scrollbar at its right. Add rows under
    /// <see cref="ScrollView.content"/>: a vertical layout stacks them and grows the content to
    /// fit (switch <see cref="LayoutGroup.fitContent"/> off to size the content yourself).
    /// </summary>
    public static ScrollView ScrollView(Transform parent, Theme? theme = null)
    {
        var t = theme ?? World.Required.Theme;
        var root = Fill(parent, "Scroll View", Color.Clear);
        var viewport = Fill(root.transform, "Viewport", Color.Clear);
        // The right inset keeps rows clear of the scrollbar: its thickness plus half a spacing, 20
        // + 12 = 32 in the default theme.
        viewport.rectTransform.Stretch(0f, 0f, t.trackThickness + t.spacing * 0.5f, 0f);
        viewport.sceneObject.AddComponent<RectMask>();
        var content = new SceneObject("Content", viewport.transform).AddComponent<RectTransform>();
        // The content spans the viewport's width and hangs from its top edge with no height of its
        // own. With the pivot on that edge too, it grows downward as the layout fits it to its
        // rows, and the first row stays at the top.
        content.anchorMin = Vector2.Zero;
        content.anchorMax = new Vector2(1f, 0f);
        content.pivot = new Vector2(0.5f, 0f);
        content.sizeDelta = Vector2.Zero;
        var layout = content.sceneObject.AddComponent<VerticalLayout>();
        layout.spacing = t.spacing * 0.5f;
        layout.fitContent = true;
        var scrollbar = Scrollbar(root.transform, SliderDirection.BottomToTop, t);
        // Overrides the size Scrollbar gave: the bar is pinned to the right edge, runs the full
        // height and keeps only its thickness as a fixed width.
        scrollbar.rectTransform.anchorMin = new Vector2(1f, 0f);
        scrollbar.rectTransform.anchorMax = Vector2.One;
        scrollbar.rectTransform.pivot = new Vector2(1f, 0.5f);
        scrollbar.rectTransform.sizeDelta = new Vector2(t.trackThickness, 0f);
        scrollbar.rectTransform.anchoredPosition = Vector2.Zero;

        var scrollView = root.sceneObject.AddComponent<ScrollView>();
        scrollView.viewport = viewport.rectTransform;
        scrollView.content = content;
        scrollView.verticalScrollbar = scrollbar;
        return scrollView;
    }

    /// <summary>
    /// The surface holds a caption and an arrow. With null options the dropdown starts without
    /// entries and with an empty caption; the caller can add them later.
    /// </summary>
    public static Dropdown Dropdown(Transform parent, IEnumerable<string>? options = null, Theme? theme = null)
    {
        var t = theme ?? World.Required.Theme;
        var background = ControlSurface(parent, "Dropdown", t, new Vector2(t.buttonWidth, t.controlHeight));
        var caption = Label(background.transform, "", TextStyle.Body, TextAnchor.MiddleLeft, t);
        // The wide right inset, 96 in the default theme, keeps a long caption from running under
        // the arrow.
        caption.rectTransform.Stretch(t.spacing * 1.5f, 0f, t.controlHeight * 0.75f, 0f);
        caption.wrap = false;
        caption.autoSize = true;
        var arrow = Icon(background.transform, "Arrow", UISprite.ChevronDown, t.accent, t.controlHeight * 0.32f);
        arrow.rectTransform.Place(new Vector2(1f, 0.5f), new Vector2(-t.spacing * 1.5f, 0f), arrow.rectTransform.sizeDelta);
        var dropdown = background.sceneObject.AddComponent<Dropdown>();
        dropdown.colors = t.controlColors;
        dropdown.theme = t;
        dropdown.itemHeight = t.controlHeight * 0.8f;
        dropdown.captionText = caption;
        if (options is not null)
        {
            // Added last, when the caption, theme and item height are already in place.
            dropdown.AddOptions(options);
        }
        return dropdown;
    }

    /// <summary>
    /// Hint and typed text are two labels over the same area, both aligned left so that typing
    /// starts where the hint stood. The field component sits on the surface and is linked to both.
    /// </summary>
    public static InputField InputField(Transform parent, string placeholder = "", int characterLimit = 0, Theme? theme = null)
    {
        var t = theme ?? World.Required.Theme;
        var background = ControlSurface(parent, "Input Field", t, new Vector2(t.buttonWidth, t.controlHeight));
        background.outlineWidth = t.outlineWidth * 0.5f;
        background.outlineColor = t.textMuted with { a = 0.5f };
        var area = Node(background.transform, "Text Area");
        area.Stretch(t.spacing * 1.5f, 0f, t.spacing * 1.5f, 0f);
        // Clips both labels to the inset area, so text longer than the field does not draw over
        // its edges.
        area.sceneObject.AddComponent<RectMask>();
        var hint = Label(area.transform, placeholder, TextStyle.Body, TextAnchor.MiddleLeft, t);
        hint.color = t.textMuted;
        hint.wrap = false;
        var text = Label(area.transform, "", TextStyle.Body, TextAnchor.MiddleLeft, t);
        var field = background.sceneObject.AddComponent<InputField>();
        field.colors = t.controlColors;
        field.textComponent = text;
        field.placeholder = hint;
        field.caretColor = t.accent;
        field.caretWidth = t.caretWidth;
        field.characterLimit = characterLimit;
        return field;
    }

    /// <summary>
    /// Like its horizontal twin, it returns an empty group that fills its parent; controls created
    /// with the group as parent become its children.
    /// </summary>
    public static VerticalLayout VerticalLayout(Transform parent, string name, Theme? theme = null) =>
        Layout<VerticalLayout>(parent, name, theme ?? World.Required.Theme);

    public static HorizontalLayout HorizontalLayout(Transform parent, string name, Theme? theme = null) =>
        Layout<HorizontalLayout>(parent, name, theme ?? World.Required.Theme);

    /// <summary>
    /// Children are centred and not stretched, so controls keep the sizes they were built with.
    /// ScrollView adds its layout directly instead, with half the spacing and a content size that
    /// follows the rows.
    /// </summary>
    private static T Layout<T>(Transform parent, string name, Theme t) where T : LayoutGroup, new()
    {
        var layout = Node(parent, name).sceneObject.AddComponent<T>();
        layout.spacing = t.spacing;
        layout.childAlignment = TextAnchor.MiddleCenter;
        layout.stretchChildren = false;
        return layout;
    }

    /// <summary>A full-size image in one colour.</summary>
    private static Image Fill(Transform parent, string name, Color color)
    {
        // The image takes pointer hits unless the caller turns them off, as the slider does for
        // its track and fill.
        var image = new SceneObject(name, parent).AddComponent<Image>();
        image.color = color;
        image.rectTransform.Stretch();
        return image;
    }

    /// <summary>The white rounded surface of a control; its state tint gives it its colour.</summary>
    private static Image ControlSurface(Transform parent, string name, Theme t, Vector2 size)
    {
        // No colour is set, because the state tint is multiplied with it: a coloured surface would
        // shift each state's colour. Unlike Fill, it has a fixed size and does not stretch.
        var image = new SceneObject(name, parent).AddComponent<Image>();
        image.cornerRadius = t.controlRadius;
        image.rectTransform.sizeDelta = size;
        return image;
    }
}
