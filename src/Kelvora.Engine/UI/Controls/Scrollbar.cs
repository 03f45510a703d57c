namespace Kelvora.Engine;

/// <summary>
/// A position from 0 to 1 with a handle whose length is <see cref="size"/>, dragged along its
/// track, jumped to by a press on the track, or stepped by navigation along its direction. A
/// vertical scrollbar normally runs bottom to top, so 1 is the top of what it scrolls.
/// </summary>
public sealed class Scrollbar : Selectable, IDragHandler
{
    private float _value;
    private float _size = 0.2f;
    private int _numberOfSteps;
    private SliderDirection _direction = SliderDirection.BottomToTop;
    private RectTransform? _handleRect;
    private float _grabOffset;

    public Scrollbar()
    {
        onValueChanged = new UIEvent<float>(this, nameof(onValueChanged));
    }

    public UIEvent<float> onValueChanged { get; }

    /// <summary>Kept within 0 to 1 (and on a step when <see cref="numberOfSteps"/> is above 1).</summary>
    public float value
    {
        get => _value;
        set => Set(value, notify: true);
    }

    /// <summary>The handle's length as a fraction of the track, 0 to 1.</summary>
    public float size
    {
        get => _size;
        set
        {
            _size = MathX.Clamp01(value);
            UpdateVisuals();
        }
    }

    /// <summary>Above 1, the value snaps to that many evenly spaced positions.</summary>
    public int numberOfSteps
    {
        get => _numberOfSteps;
        set
        {
            _numberOfSteps = Math.Max(0, value);
            Set(_value, notify: true);
        }
    }

    public SliderDirection direction
    {
        get => _direction;
        set
        {
            _direction = value;
            UpdateVisuals();
        }
    }

    /// <summary>The handle; its parent is the track it slides along.</summary>
    public RectTransform? handleRect
    {
        get => _handleRect;
        set
        {
            _handleRect = value;
            UpdateVisuals();
        }
    }

    public void SetValueWithoutNotify(float newValue) => Set(newValue, notify: false);

    public override void OnPointerDown(PointerEventData eventData)
    {
        base.OnPointerDown(eventData);
        if (!IsInteractable())
        {
            return;
        }
        var handle = _handleRect?.screenRect;
        var pointer = Fraction(eventData);
        if (handle is { } h && h.Contains(eventData.position))
        {
            _grabOffset = pointer - HandleCentre();
        }
        else
        {
            _grabOffset = 0f;
            MoveHandleTo(pointer);
        }
    }

    public void OnInitializePotentialDrag(PointerEventData eventData) => eventData.useDragThreshold = false;

    public void OnDrag(PointerEventData eventData)
    {
        if (IsInteractable())
        {
            MoveHandleTo(Fraction(eventData) - _grabOffset);
        }
    }

    public override bool OnMove(MoveDirection moveDirection, EventSystem eventSystem)
    {
        var sign = SliderAxis.StepSign(_direction, moveDirection);
        if (sign == 0 || !IsInteractable())
        {
            return false;
        }
        value = _value + sign * (_numberOfSteps > 1 ? 1f / (_numberOfSteps - 1) : 0.1f);
        return true;
    }

    /// <summary>Where the pointer is along the track, 0 to 1.</summary>
    private float Fraction(PointerEventData eventData)
    {
        var track = _handleRect?.transform.parent?.sceneObject.GetComponent<RectTransform>() ?? rectTransform;
        return SliderAxis.FractionAt(_direction, track.screenRect, eventData.position);
    }

    private float HandleCentre() => _value * (1f - _size) + _size * 0.5f;

    /// <summary>Sets the value that puts the handle's centre at a fraction of the track.</summary>
    private void MoveHandleTo(float centre)
    {
        var room = 1f - _size;
        value = room <= 0f ? 0f : (centre - _size * 0.5f) / room;
    }

    private void Set(float newValue, bool notify)
    {
        newValue = MathX.Clamp01(float.IsNaN(newValue) ? 0f : newValue);
        if (_numberOfSteps > 1)
        {
            newValue = MathF.Round(newValue * (_numberOfSteps - 1)) / (_numberOfSteps - 1);
        }
        if (newValue == _value)
        {
            return;
        }
        _value = newValue;
        UpdateVisuals();
        if (notify)
        {
            onValueChanged.Invoke(newValue);
        }
    }

    private void UpdateVisuals()
    {
        if (_handleRect is not null)
        {
            var start = _value * (1f - _size);
            SliderAxis.Span(_handleRect, _direction, start, start + _size);
        }
    }
}
