/*
 * Moves a content rectangle behind a viewport. The scroll position has no field of its own: it is
 * the content's negated anchoredPosition, read through Offset. Dragging, the wheel, the
 * scrollbars, gliding and ScrollIntoView all write it through SetOffset, which clamps it, updates
 * the bars and reports the change. While the component is active, Tick measures or applies the
 * velocity, then follows the selection and refreshes the bars. Pin must have anchored the content
 * to the top-left on the scrolling axes, or offsets and sizes would not count from there.
 */
using System.Numerics;

namespace Kelvora.Engine;

/// <summary>
/// Shows a part of a larger <see cref="content"/> through a <see cref="viewport"/> (which clips
/// it), scrolled by dragging, the scroll wheel, its scrollbars, or by navigating to a control
/// inside it, which is brought into view. Scrolling stops at the content's edges and glides on
/// after a flick. The content is pinned to the viewport's top-left corner on the scrolling axes;
/// its size delta along them is its size. Normalised positions run 0 (left) to 1 (right) and
/// 0 (bottom) to 1 (top), as the scrollbars do.
/// </summary>
public sealed class ScrollView : Component, IDragHandler, IScrollHandler, IUITickable
{
    /// <summary>
    /// Kept in fields so that Rebind can remove the same delegate it added; a lambda written afresh
    /// at removal would be a different one.
    /// </summary>
    private readonly Action<float> _onVerticalBar;
    private readonly Action<float> _onHorizontalBar;
    private RectTransform? _content;
    private RectTransform? _viewport;
    private Scrollbar? _verticalScrollbar;
    private Scrollbar? _horizontalScrollbar;
    private Vector2 _dragStartOffset;
    private Vector2 _dragStartPointer;
    /// <summary>
    /// The offset at the end of the last tick's own scrolling, from which Tick works out the speed
    /// of a drag.
    /// </summary>
    private Vector2 _previousOffset;
    private bool _dragging;
    private bool _vertical = true;
    private bool _horizontal;
    /// <summary>
    /// The selection is followed only when it changes, so the user can scroll away from a control
    /// that stays selected.
    /// </summary>
    private SceneObject? _lastSelection;

    public ScrollView()
    {
        onValueChanged = new UIEvent<Vector2>(this, nameof(onValueChanged));
        _onVerticalBar = v => verticalNormalizedPosition = v;
        _onHorizontalBar = v => horizontalNormalizedPosition = v;
    }

    public UIEvent<Vector2> onValueChanged { get; }

    public RectTransform? content
    {
        get => _content;
        set
        {
            _content = value;
            Pin();
        }
    }

    public RectTransform rectTransform => UIComponents.RectOf(this);

    /// <summary>The clipping window; the scroll view's own rectangle unless set.</summary>
    public RectTransform viewport
    {
        get => _viewport ?? rectTransform;
        set => _viewport = value;
    }

    public bool vertical
    {
        get => _vertical;
        set
        {
            _vertical = value;
            Pin();
        }
    }

    public bool horizontal
    {
        get => _horizontal;
        set
        {
            _horizontal = value;
            Pin();
        }
    }

    public Scrollbar? verticalScrollbar
    {
        get => _verticalScrollbar;
        set => _verticalScrollbar = Rebind(_verticalScrollbar, value, _onVerticalBar);
    }

    public Scrollbar? horizontalScrollbar
    {
        get => _horizontalScrollbar;
        set => _horizontalScrollbar = Rebind(_horizontalScrollbar, value, _onHorizontalBar);
    }

    /// <summary>Canvas units moved per notch of the scroll wheel.</summary>
    public float scrollSensitivity { get; set; } = 80f;

    public bool inertia { get; set; } = true;

    /// <summary>The fraction of its speed a gliding scroll keeps after one second.</summary>
    public float decelerationRate { get; set; } = 0.135f;

    /// <summary>Scrolling speed in canvas units per second (positive y moves further down the content).</summary>
    public Vector2 velocity { get; set; }

    /// <summary>
    /// Flipped against the offset, which grows downwards: with a range of 400, offset 100 reads as
    /// 0.75, and setting 0.75 gives offset 100 again. Content that fits reads as 1, the top.
    /// </summary>
    public float verticalNormalizedPosition
    {
        get
        {
            var range = Range().Y;
            return range <= 0f ? 1f : 1f - MathX.Clamp01(Offset.Y / range);
        }
        set => SetOffset(Offset with { Y = (1f - MathX.Clamp01(value)) * Range().Y });
    }

    /// <summary>
    /// Runs the same way as the offset, so there is no flip; content that fits reads as 0, the left
    /// edge.
    /// </summary>
    public float horizontalNormalizedPosition
    {
        get
        {
            var range = Range().X;
            return range <= 0f ? 0f : MathX.Clamp01(Offset.X / range);
        }
        set => SetOffset(Offset with { X = MathX.Clamp01(value) * Range().X });
    }

    public Vector2 normalizedPosition => new(horizontalNormalizedPosition, verticalNormalizedPosition);

    /// <summary>How far the content is scrolled from its top-left corner, in canvas units.</summary>
    private Vector2 Offset => _content is null ? Vector2.Zero : -_content.anchoredPosition;

    /// <summary>Scrolls just enough for <paramref name="child"/> (somewhere inside the content) to be wholly in view, by the last layout.</summary>
    public void ScrollIntoView(RectTransform child)
    {
        if (_content is null)
        {
            return;
        }
        var k = Scale();
        var offset = Offset;
        var view = viewport.rect.size;
        var childRect = child.screenRect;
        var contentRect = _content.screenRect;
        // Both rectangles shift together when scrolled, so their difference is the child's place
        // within the content whatever the current offset; dividing by the scale turns pixels into
        // canvas units.
        var near = new Vector2((childRect.x - contentRect.x) / k.X, (childRect.y - contentRect.y) / k.Y);
        var far = near + childRect.size / k;
        offset.X = Fit(offset.X, near.X, far.X, view.X);
        offset.Y = Fit(offset.Y, near.Y, far.Y, view.Y);
        // Stops any glide, which would otherwise carry the child out of view again.
        velocity = Vector2.Zero;
        SetOffset(offset);
    }

    public void OnBeginDrag(PointerEventData eventData)
    {
        _dragging = true;
        _dragStartOffset = Offset;
        _dragStartPointer = eventData.position;
        velocity = Vector2.Zero;
    }

    public void OnDrag(PointerEventData eventData)
    {
        if (_dragging)
        {
            // Worked out from where the drag began, not step by step, so clamping at an edge
            // builds up no error. At scale 2, moving the pointer up 50 pixels scrolls 25 units
            // further down.
            SetOffset(_dragStartOffset - (eventData.position - _dragStartPointer) / Scale());
        }
    }

    /// <summary>
    /// The velocity is left as measured, and Tick turns it into the glide.
    /// </summary>
    public void OnEndDrag(PointerEventData eventData) => _dragging = false;

    public void OnScroll(PointerEventData eventData)
    {
        var wheel = eventData.scrollDelta * scrollSensitivity;
        var offset = Offset;
        // The ordinary wheel moves the content sideways when vertical scrolling is off. A wheel
        // value of -1 at sensitivity 80 raises the offset by 80.
        if (_vertical)
        {
            offset.Y -= wheel.Y;
        }
        else
        {
            offset.X -= wheel.Y;
        }
        offset.X += wheel.X;
        velocity = Vector2.Zero;
        SetOffset(offset);
    }

    void IUITickable.Tick(float unscaledDeltaTime)
    {
        var offset = Offset;
        // During a drag OnDrag moves the content and this only measures speed; the delta must be
        // positive because it is divided by.
        if (_dragging && unscaledDeltaTime > 0f)
        {
            var measured = (offset - _previousOffset) / unscaledDeltaTime;
            // Blends towards the newest reading to smooth out jitter: a 0.016 s tick moves 16% of
            // the way, and one of 0.1 s or more takes the reading whole.
            velocity = Vector2.Lerp(velocity, measured, MathX.Clamp01(unscaledDeltaTime * 10f));
        }
        else if (inertia && velocity != Vector2.Zero)
        {
            offset += velocity * unscaledDeltaTime;
            // Raising the rate to the elapsed time makes the slowdown independent of frame rate:
            // at 0.135, a speed of 1000 falls to 135 after one second, however many ticks that
            // took.
            var kept = velocity * MathF.Pow(decelerationRate, unscaledDeltaTime);
            // Decay alone would only approach zero, so speeds under 1 unit per second are cut to a
            // stop.
            velocity = kept.LengthSquared() < 1f ? Vector2.Zero : kept;
        }
        else if (!inertia)
        {
            velocity = Vector2.Zero;
        }
        // Runs even when nothing moved, so the position is clamped again after the content shrinks
        // or the viewport grows.
        SetOffset(offset);
        _previousOffset = Offset;
        BringSelectionIntoView();
        // SetOffset updates the bars only when the offset changes; this also catches a change of
        // size.
        SyncScrollbars();
    }

    protected internal override void OnCreate()
    {
        UIComponents.RectOf(this);
        Pin();
    }

    protected internal override void OnActivate() => UISystem.For(sceneObject.World).AddTickable(this);

    protected internal override void OnDeactivate()
    {
        UISystem.For(sceneObject.World).RemoveTickable(this);
        // Forgets the drag and the glide, so the view is at rest when it is activated again.
        _dragging = false;
        velocity = Vector2.Zero;
    }

    private Scrollbar? Rebind(Scrollbar? old, Scrollbar? bar, Action<float> listener)
    {
        // Removing before adding leaves one subscription even when the same bar is assigned again;
        // null just detaches the old bar.
        old?.onValueChanged.RemoveListener(listener);
        bar?.onValueChanged.AddListener(listener);
        return bar;
    }

    /// <summary>Anchors the content at the viewport's top (when scrolling vertically) and left (horizontally), keeping its size.</summary>
    private void Pin()
    {
        if (_content is null)
        {
            return;
        }
        // Read before the anchors change, because the rectangle depends on them. Content stretched
        // over a 300-unit viewport with a size delta of 0 gets a size delta of 300.
        var size = _content.rect.size;
        // An axis already pinned is skipped, which keeps its scroll position; pinning one resets
        // it to 0.
        if (_vertical && (_content.anchorMin.Y != 0f || _content.anchorMax.Y != 0f || _content.pivot.Y != 0f))
        {
            _content.anchorMin = _content.anchorMin with { Y = 0f };
            _content.anchorMax = _content.anchorMax with { Y = 0f };
            _content.pivot = _content.pivot with { Y = 0f };
            _content.sizeDelta = _content.sizeDelta with { Y = size.Y };
            _content.anchoredPosition = _content.anchoredPosition with { Y = 0f };
        }
        if (_horizontal && (_content.anchorMin.X != 0f || _content.anchorMax.X != 0f || _content.pivot.X != 0f))
        {
            _content.anchorMin = _content.anchorMin with { X = 0f };
            _content.anchorMax = _content.anchorMax with { X = 0f };
            _content.pivot = _content.pivot with { X = 0f };
            _content.sizeDelta = _content.sizeDelta with { X = size.X };
            _content.anchoredPosition = _content.anchoredPosition with { X = 0f };
        }
    }

    /// <summary>How far the content can scroll on each axis, in canvas units.</summary>
    private Vector2 Range()
    {
        if (_content is null)
        {
            return Vector2.Zero;
        }
        var view = viewport.rect.size;
        // The size delta equals the content's size only on a pinned axis. Content of 1000 in a
        // view of 600 can scroll 400; smaller content, or an axis switched off, gives 0.
        return new Vector2(
            _horizontal ? MathF.Max(0f, _content.sizeDelta.X - view.X) : 0f,
            _vertical ? MathF.Max(0f, _content.sizeDelta.Y - view.Y) : 0f);
    }

    private Vector2 Scale()
    {
        var k = viewport.pixelsPerUnit;
        // A zero scale is read as 1, since callers divide by the result.
        return new Vector2(k.X == 0f ? 1f : k.X, k.Y == 0f ? 1f : k.Y);
    }

    private void SetOffset(Vector2 wanted)
    {
        if (_content is null)
        {
            return;
        }
        var range = Range();
        // An axis that is switched off keeps its present offset instead of being forced to 0.
        var clamped = new Vector2(
            _horizontal ? MathX.Clamp(wanted.X, 0f, range.X) : Offset.X,
            _vertical ? MathX.Clamp(wanted.Y, 0f, range.Y) : Offset.Y);
        // A difference means the wanted position was refused, so the glide ends on this axis while
        // the other may go on.
        if (clamped.X != wanted.X)
        {
            velocity = velocity with { X = 0f };
        }
        if (clamped.Y != wanted.Y)
        {
            velocity = velocity with { Y = 0f };
        }
        // Nothing moved, so nothing is reported; Tick comes through here even when the view is at
        // rest.
        if (clamped == Offset)
        {
            return;
        }
        _content.anchoredPosition = -clamped;
        // Done before the event, so listeners find the bars already matching the new position.
        SyncScrollbars();
        onValueChanged.Invoke(normalizedPosition);
    }

    private void SyncScrollbars()
    {
        if (_content is null)
        {
            return;
        }
        var view = viewport.rect.size;
        if (_verticalScrollbar is not null)
        {
            // The handle shows the visible share: a view of 600 over content of 1000 gives 0.6,
            // and content without height fills the bar.
            _verticalScrollbar.size = _content.sizeDelta.Y <= 0f ? 1f : MathX.Clamp01(view.Y / _content.sizeDelta.Y);
            // Set without notifying, or the bar's listener would call back into the scroll
            // position.
            _verticalScrollbar.SetValueWithoutNotify(verticalNormalizedPosition);
        }
        if (_horizontalScrollbar is not null)
        {
            _horizontalScrollbar.size = _content.sizeDelta.X <= 0f ? 1f : MathX.Clamp01(view.X / _content.sizeDelta.X);
            _horizontalScrollbar.SetValueWithoutNotify(horizontalNormalizedPosition);
        }
    }

    /// <summary>When navigation selects a control inside the content, scrolls it into view.</summary>
    private void BringSelectionIntoView()
    {
        if (_content is null)
        {
            return;
        }
        var selection = EventSystem.Serving(sceneObject)?.currentSelectedGameObject;
        if (selection == _lastSelection)
        {
            return;
        }
        _lastSelection = selection;
        // The content object itself is left out, as only a control inside it has a place to scroll
        // to.
        if (selection is not null && selection != _content.sceneObject && selection.transform.IsChildOf(_content.transform)
            && selection.GetComponent<RectTransform>() is { } rect)
        {
            ScrollIntoView(rect);
        }
    }

    /// <summary>
    /// Smallest move on one axis that shows the span. With offset 50 and view 100, a child at 30 to
    /// 60 gives 30, one at 140 to 170 gives 70, and one at 60 to 90 leaves 50.
    /// </summary>
    private static float Fit(float offset, float near, float far, float view)
    {
        if (near < offset)
        {
            return near;
        }
        return far > offset + view ? far - view : offset;
    }
}
