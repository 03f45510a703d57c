/*
 * Shows a dropdown's options as a pop-up layer of buttons and hands the picked index back to the
 * owner. Open builds the layer on first use, adds missing rows, refreshes them and places the
 * panel, then activates the layer and lays it out before scrolling to the current row. Clicking a
 * row goes through the owner's Pick and clicking the blocker through its Hide; both end in Close,
 * which returns the selection to the dropdown. The item, label and check lists run in parallel, so
 * index i in each belongs to option i.
 */
using System.Numerics;

namespace Kelvora.Engine;

/// <summary>
/// The open list of a <see cref="Dropdown"/>: a layer of its own above every canvas, built under
/// the dropdown the first time it opens and reused after. A clear blocker fills the screen behind
/// the list so a click outside closes it; the entries scroll when there are more than fit.
/// </summary>
internal sealed class DropdownList
{
    /// <summary>
    /// Added to the sorting order of the owner's canvas: an owner at 5 puts the list at 1005.
    /// </summary>
    private const int LayerAbove = 1000;

    private readonly Dropdown _owner;
    private readonly List<Button> _items = new();
    private readonly List<Text> _labels = new();
    private readonly List<Image> _checks = new();
    private Canvas? _canvas;
    private RectTransform? _panel;
    private ScrollView? _scroll;

    public DropdownList(Dropdown owner) => _owner = owner;

    /// <summary>
    /// Whether the layer is active is the only record of being open, so this is false before the
    /// first build too.
    /// </summary>
    public bool IsOpen => _canvas is { sceneObject.activeSelf: true };

    /// <summary>
    /// Needs at least one option, as Dropdown.Show checks, because a current row is looked up at
    /// the end.
    /// </summary>
    public void Open(List<DropdownOption> options, int value)
    {
        var theme = _owner.theme;
        if (_canvas is null)
        {
            Build(theme);
        }
        var canvas = _canvas!;
        var ownerCanvas = RootCanvas();
        if (ownerCanvas is not null)
        {
            // Copied at each opening so that one unit here matches one unit on the owner's canvas,
            // even if its scaling has changed since.
            canvas.CopyScalingFrom(ownerCanvas);
            canvas.sortingOrder = ownerCanvas.sortingOrder + LayerAbove;
        }
        // Rows are added but not removed: after five options, a list of three reuses rows 0 to 2
        // and the loop below hides 3 and 4.
        while (_items.Count < options.Count)
        {
            AddItem(theme);
        }
        for (var i = 0; i < _items.Count; i++)
        {
            var shown = i < options.Count;
            _items[i].sceneObject.SetActive(shown);
            if (shown)
            {
                _labels[i].text = options[i].text;
                _checks[i].enabled = i == value;
                // Explicit links keep navigation inside the list: the first row has nothing above,
                // the last shown row nothing below, and left and right lead nowhere.
                _items[i].navigation = new Navigation(
                    NavigationMode.Explicit,
                    selectOnUp: i > 0 ? _items[i - 1] : null,
                    selectOnDown: i + 1 < options.Count ? _items[i + 1] : null);
            }
        }
        Place(theme, options.Count);
        canvas.sceneObject.SetActive(true);

        var ui = UISystem.For(_owner.sceneObject.World);
        // ScrollIntoView measures by the last layout, so the rows just shown and placed must be
        // laid out first.
        ui.UpdateLayout();
        // The value can lie beyond the options after the owner's list is replaced: value 7 with
        // three options selects row 2.
        var current = _items[MathX.Clamp(value, 0, options.Count - 1)];
        _scroll!.ScrollIntoView(current.rectTransform);
        EventSystem.Serving(_owner.sceneObject)?.SetSelectedGameObject(current.sceneObject);
    }

    public void Close()
    {
        // Also covers a list that was never built, which makes the canvas below non-null.
        if (!IsOpen)
        {
            return;
        }
        var canvas = _canvas!;
        var eventSystem = EventSystem.Serving(_owner.sceneObject);
        var selected = eventSystem?.currentSelectedGameObject;
        // Having no selection counts as being in the list, so the dropdown regains it; a selection
        // made elsewhere is left alone.
        var selectionWasInList = selected is null || selected.transform.IsChildOf(canvas.transform);
        canvas.sceneObject.SetActive(false);
        if (selectionWasInList && _owner.isActiveAndEnabled)
        {
            eventSystem!.SetSelectedGameObject(_owner.sceneObject);
        }
    }

    /// <summary>
    /// Walks up from the owner and keeps the last canvas met, stopping at a layer root; without one
    /// the outermost canvas wins. Null when the owner is under no canvas.
    /// </summary>
    private Canvas? RootCanvas()
    {
        Canvas? root = null;
        for (var t = _owner.transform; t is not null; t = t.parent)
        {
            if (t.sceneObject.GetComponent<Canvas>() is { } canvas && canvas != _canvas)
            {
                root = canvas;
                if (canvas.IsLayerRoot)
                {
                    break;
                }
            }
        }
        return root;
    }

    private void Build(Theme theme)
    {
        var canvas = UIFactory.Canvas("Dropdown List", 0, _owner.transform);
        canvas.overrideSorting = true;
        // Stays inactive while being built, so IsOpen is false until Open has filled and placed
        // the list.
        canvas.sceneObject.SetActive(false);
        _canvas = canvas;

        var blocker = new SceneObject("Blocker", canvas.transform).AddComponent<Image>();
        blocker.color = Color.Clear;
        blocker.rectTransform.Stretch();
        var close = blocker.sceneObject.AddComponent<Button>();
        close.tintTarget = false;
        // Keeps keyboard and gamepad navigation from reaching the invisible button.
        close.navigation = Navigation.None;
        close.onClick.AddListener(_owner.Hide);

        var panel = UIFactory.Panel(canvas.transform, "Panel", theme);
        panel.color = theme.surfaceRaised;
        panel.cornerRadius = theme.controlRadius;
        panel.outlineWidth = theme.outlineWidth * 0.5f;
        panel.outlineColor = theme.accent with { a = 0.6f };
        _panel = panel.rectTransform;
        var scroll = UIFactory.ScrollView(panel.transform, theme);
        scroll.rectTransform.Stretch(theme.spacing * 0.5f, theme.spacing * 0.5f, theme.spacing * 0.5f, theme.spacing * 0.5f);
        _scroll = scroll;
    }

    private void AddItem(Theme theme)
    {
        // Copied to a local so that each row's click handler keeps its own number; reading the
        // count inside the handler would give the count at click time.
        var index = _items.Count;
        var item = UIFactory.Button(_scroll!.content!.transform, "", () => _owner.Pick(index), theme);
        item.rectTransform.sizeDelta = new Vector2(0f, _owner.itemHeight);
        var label = item.GetComponentInChildren<Text>(includeInactive: true)!;
        label.alignment = TextAnchor.MiddleLeft;
        label.bold = false;
        label.fontSize = theme.bodySize;
        // The inset clears the check mark: with spacing 10 and item height 40, the check starts at
        // 10 and is 14 wide, and the text starts at 31.
        label.rectTransform.Stretch(theme.spacing * 1.5f + _owner.itemHeight * 0.4f, 0f, theme.spacing, 0f);
        var check = UIFactory.Icon(item.transform, "Check", UISprite.Check, theme.accent, _owner.itemHeight * 0.35f);
        check.rectTransform.Place(new Vector2(0f, 0.5f), new Vector2(theme.spacing, 0f), check.rectTransform.sizeDelta);
        _items.Add(item);
        _labels.Add(label);
        _checks.Add(check);
    }

    /// <summary>Puts the list under the dropdown, or above it when the screen has no room below.</summary>
    private void Place(Theme theme, int count)
    {
        var ui = UISystem.For(_owner.sceneObject.World);
        var scale = _canvas!.ScaleFor(ui.ScreenSize);
        var screenUnits = ui.ScreenSize / scale;
        var anchor = _owner.rectTransform.screenRect;
        // Ten options with six visible, item height 40 and spacing 8 give 6 * 44 + 12 = 276 units.
        var height = MathF.Min(count, Math.Max(1, _owner.maxVisibleItems)) * (_owner.itemHeight + theme.spacing * 0.5f) + theme.spacing * 1.5f;
        var gap = theme.spacing * 0.25f;
        var top = anchor.yMax / scale + gap;
        // Y grows downwards. The list moves above only if it overflows below and fits above;
        // otherwise it stays below. On a 1080-unit screen, a dropdown from 900 to 940 with gap 2
        // and height 276 would end at 1218, so the top becomes 622.
        if (top + height > screenUnits.Y && anchor.y / scale - gap - height >= 0f)
        {
            top = anchor.y / scale - gap - height;
        }
        _panel!.Place(Vector2.Zero, new Vector2(anchor.x / scale, MathF.Max(0f, top)), new Vector2(anchor.width / scale, height));
    }
}
