using System.Numerics;

namespace Kelvora.Engine;

/// <summary>
/// One world's user interface: the canvases, the live controls and event systems, the screen size,
/// and the services the host provides. It runs as a frame stage at the start of each frame (after
/// the devices are read): it lays the canvases out, lets each event system handle its input, then
/// moves fades, carets and scroll views on in real time, so menus work while the game is paused.
/// What a host does: set <see cref="ScreenSize"/> at start and on every resize; install a
/// <see cref="TextMeasurer"/> built on its font and a <see cref="Clipboard"/>; feed the input
/// devices (event systems read them through <see cref="DeviceUIInputSource"/> unless given another
/// source); after each world update call <see cref="CollectDrawItems"/> and draw the items in
/// order; and work through <see cref="TryTakeGlyphRequest"/> a little each frame.
/// </summary>
public sealed class UISystem : IFrameStage
{
    private readonly World _world;
    private readonly List<Canvas> _canvases = new();
    private readonly List<Canvas> _layers = new();
    private readonly List<Selectable> _selectables = new();
    private readonly List<EventSystem> _eventSystems = new();
    private readonly List<EventSystem> _eventSystemBuffer = new();
    private readonly List<IUITickable> _tickables = new();
    private readonly List<IUITickable> _tickableBuffer = new();
    private readonly List<UIHitTarget> _hitTargets = new();
    private readonly Queue<GlyphRequest> _glyphRequests = new();
    private Vector2 _screenSize = Canvas.DefaultReferenceResolution;
    private List<UIDrawItem>? _drawItems;
    private int _pass;
    private int _creationOrder;

    private UISystem(World world)
    {
        _world = world;
    }

    /// <summary>The window size in pixels; the host sets it at start and whenever the window changes.</summary>
    public Vector2 ScreenSize
    {
        get => _screenSize;
        set => _screenSize = new Vector2(MathF.Max(1f, value.X), MathF.Max(1f, value.Y));
    }

    /// <summary>Measures text as the host's font draws it; an approximate measure until the host sets one.</summary>
    public ITextMeasurer TextMeasurer { get; set; } = ApproximateTextMeasurer.Instance;

    /// <summary>The system clipboard, for pasting into input fields; none by default.</summary>
    public IUIClipboard? Clipboard { get; set; }

    public static UISystem Current => For(World.Required);

    /// <summary>
    /// Asks the host to make the glyphs of <paramref name="characters"/> at <paramref name="fontPixels"/>
    /// before a text first shows them, a few each frame, so that text's first frame is not spent
    /// making them. A loading screen asks for what the next screen will show.
    /// </summary>
    public void PrepareGlyphs(string characters, float fontPixels, bool bold) => _glyphRequests.Enqueue(new GlyphRequest(characters, fontPixels, bold));

    /// <summary>The oldest glyph request the host has not taken yet.</summary>
    public bool TryTakeGlyphRequest(out GlyphRequest request) => _glyphRequests.TryDequeue(out request);

    internal IReadOnlyList<Selectable> Selectables => _selectables;

    internal IReadOnlyList<EventSystem> EventSystems => _eventSystems;

    /// <summary>The user interface of a world, made (and registered as a frame stage) on first use.</summary>
    public static UISystem For(World world)
    {
        var system = world.GetService<UISystem>();
        if (system is null)
        {
            system = new UISystem(world);
            world.SetService(system);
            world.EarlyStages.Add(system);
        }
        return system;
    }

    /// <summary>
    /// Lays every canvas out for the current screen size and fills <paramref name="items"/> (cleared
    /// first) with what to draw, back to front: canvases by sort order, each in hierarchy order.
    /// Call once per frame after the world's update; the list's storage is reused.
    /// </summary>
    public void CollectDrawItems(List<UIDrawItem> items)
    {
        items.Clear();
        Rebuild(items);
    }

    /// <summary>Works every rectangle out now, for code that reads rectangles right after changing them.</summary>
    public void UpdateLayout() => Rebuild(null);

    public void Run(World world)
    {
        var delta = world.Time.unscaledDeltaTime;
        Rebuild(null);
        _eventSystemBuffer.Clear();
        _eventSystemBuffer.AddRange(_eventSystems);
        foreach (var eventSystem in _eventSystemBuffer)
        {
            if (eventSystem.isActiveAndEnabled)
            {
                eventSystem.Process();
            }
        }
        _eventSystemBuffer.Clear();
        _tickableBuffer.Clear();
        _tickableBuffer.AddRange(_tickables);
        foreach (var tickable in _tickableBuffer)
        {
            tickable.Tick(delta);
        }
        _tickableBuffer.Clear();
    }

    /// <summary>The topmost object whose graphic is under <paramref name="point"/> (screen pixels), by the last layout; null when nothing is, or when the top hit lies outside <paramref name="root"/>.</summary>
    public SceneObject? Raycast(Vector2 point, SceneObject? root = null)
    {
        for (var i = _hitTargets.Count - 1; i >= 0; i--)
        {
            var target = _hitTargets[i];
            if (target.Contains(point) && target.Graphic.isActiveAndEnabled)
            {
                var hit = target.Graphic.sceneObject;
                return UIComponents.IsUnder(hit, root) ? hit : null;
            }
        }
        return null;
    }

    internal int NextCreationOrder() => ++_creationOrder;

    internal void AddCanvas(Canvas canvas) => AddOnce(_canvases, canvas);

    internal void RemoveCanvas(Canvas canvas) => _canvases.Remove(canvas);

    internal void AddSelectable(Selectable selectable) => AddOnce(_selectables, selectable);

    internal void RemoveSelectable(Selectable selectable) => _selectables.Remove(selectable);

    internal void AddEventSystem(EventSystem eventSystem) => AddOnce(_eventSystems, eventSystem);

    internal void RemoveEventSystem(EventSystem eventSystem) => _eventSystems.Remove(eventSystem);

    internal void AddTickable(IUITickable tickable) => AddOnce(_tickables, tickable);

    internal void RemoveTickable(IUITickable tickable) => _tickables.Remove(tickable);

    /// <summary>Every event system that has this object selected drops it.</summary>
    internal void Forget(SceneObject target)
    {
        foreach (var eventSystem in _eventSystems)
        {
            if (eventSystem.currentSelectedGameObject == target)
            {
                eventSystem.SetSelectedGameObject(null);
            }
        }
    }

    /// <summary>Whether any event system has this object selected.</summary>
    internal bool IsSelectedAnywhere(SceneObject target)
    {
        foreach (var eventSystem in _eventSystems)
        {
            if (eventSystem.currentSelectedGameObject == target)
            {
                return true;
            }
        }
        return false;
    }

    private static void AddOnce<T>(List<T> list, T item) where T : class
    {
        if (!list.Contains(item))
        {
            list.Add(item);
        }
    }

    private void Rebuild(List<UIDrawItem>? items)
    {
        _pass++;
        _drawItems = items;
        _hitTargets.Clear();
        SortLayers();
        var screen = new Rect(0f, 0f, _screenSize.X, _screenSize.Y);
        for (var layer = 0; layer < _layers.Count; layer++)
        {
            var canvas = _layers[layer];
            canvas.rectTransform.ArrangeAsRoot(_screenSize, canvas.ScaleFor(_screenSize));
            Visit(canvas.transform, screen, Vector2.One, new VisitState(1f, true, screen, false, layer), isLayerRoot: true);
        }
        _drawItems = null;
    }

    private void Visit(Transform node, Rect parentRect, Vector2 parentScale, VisitState state, bool isLayerRoot)
    {
        var target = node.sceneObject;
        if (!target.activeInHierarchy)
        {
            return;
        }
        var rectTransform = target.GetComponent<RectTransform>();
        var layout = UIComponents.Live<LayoutGroup>(target);
        var rect = parentRect;
        var scale = parentScale;
        if (rectTransform is not null)
        {
            if (!isLayerRoot && rectTransform.DrivenPass != _pass)
            {
                layout?.FitOwnSize(rectTransform, driven: false);
                rectTransform.Arrange(parentRect, parentScale);
            }
            rect = rectTransform.screenRect;
            scale = rectTransform.pixelsPerUnit;
        }

        var group = UIComponents.Live<CanvasGroup>(target);
        if (group is not null)
        {
            state = group.ignoreParentGroups
                ? state with { Alpha = group.alpha, Blocks = group.blocksRaycasts }
                : state with { Alpha = state.Alpha * group.alpha, Blocks = state.Blocks && group.blocksRaycasts };
        }

        var graphic = UIComponents.Live<Graphic>(target);
        if (graphic is not null)
        {
            if (graphic.raycastTarget && state.Blocks)
            {
                _hitTargets.Add(new UIHitTarget(graphic, rect, state.Clip, state.Clipped));
            }
            if (_drawItems is not null)
            {
                graphic.AddDrawItems(_drawItems, new UIDrawContext(rect, scale, state.Clip, state.Clipped, state.Alpha, state.Layer));
            }
        }

        if (layout is not null && rectTransform is not null)
        {
            layout.ArrangeChildren(rectTransform, _pass);
        }
        if (rectTransform is not null && UIComponents.Live<RectMask>(target) is not null)
        {
            state = state with { Clip = state.Clipped ? state.Clip.Intersect(rect) : rect, Clipped = true };
        }

        var children = node.Children;
        for (var i = 0; i < children.Count; i++)
        {
            var child = children[i];
            if (UIComponents.Live<Canvas>(child.sceneObject) is { overrideSorting: true })
            {
                continue;
            }
            Visit(child, rect, scale, state, isLayerRoot: false);
        }
    }

    private void SortLayers()
    {
        _layers.Clear();
        foreach (var canvas in _canvases)
        {
            if (canvas.IsLayerRoot)
            {
                _layers.Add(canvas);
            }
        }
        // Insertion sort: stable, in place, and the list is short and nearly always already in order.
        for (var i = 1; i < _layers.Count; i++)
        {
            var item = _layers[i];
            var j = i - 1;
            while (j >= 0 && Before(item, _layers[j]))
            {
                _layers[j + 1] = _layers[j];
                j--;
            }
            _layers[j + 1] = item;
        }
    }

    private static bool Before(Canvas a, Canvas b) =>
        a.sortingOrder < b.sortingOrder || (a.sortingOrder == b.sortingOrder && a.CreationOrder < b.CreationOrder);

    private readonly record struct VisitState(float Alpha, bool Blocks, Rect Clip, bool Clipped, int Layer);
}
