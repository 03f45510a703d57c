namespace Kelvora.Engine;

/// <summary>
/// A value between <see cref="minValue"/> and <see cref="maxValue"/>, shown by a fill and a handle
/// and changed by pressing or dragging along it, or by navigation steps along its direction while
/// selected (navigation across it moves the selection on). Setting it to the value it already has
/// reports nothing.
/// </summary>
public sealed class Slider : Selectable, IDragHandler
{
    private float _minValue;
    private float _maxValue = 1f;
    private bool _wholeNumbers;
    private float _value;
    private RectTransform? _fillRect;
    private RectTransform? _handleRect;
    private SliderDirection _direction;

    public Slider()
    {
        onValueChanged = new UIEvent<float>(this, nameof(onValueChanged));
    }

    public UIEvent<float> onValueChanged { get; }

    public float minValue
    {
        get => _minValue;
        set
        {
            _minValue = value;
            Set(_value, notify: true);
        }
    }

    public float maxValue
    {
        get => _maxValue;
        set
        {
            _maxValue = value;
            Set(_value, notify: true);
        }
    }

    public bool wholeNumbers
    {
        get => _wholeNumbers;
        set
        {
            _wholeNumbers = value;
            Set(_value, notify: true);
        }
    }

    public float value
    {
        get => _value;
        set => Set(value, notify: true);
    }

    /// <summary>The value as a fraction of the range, 0 to 1.</summary>
    public float normalizedValue
    {
        get => MathX.InverseLerp(_minValue, _maxValue, _value);
        set => this.value = MathX.Lerp(_minValue, _maxValue, value);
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

    /// <summary>Stretched from the start of its parent to the value.</summary>
    public RectTransform? fillRect
    {
        get => _fillRect;
        set
        {
            _fillRect = value;
            UpdateVisuals();
        }
    }

    /// <summary>Centred on the value along its parent (the handle's slide area), which is also where presses are measured.</summary>
    public RectTransform? handleRect
    {
        get => _handleRect;
        set
        {
            _handleRect = value;
            UpdateVisuals();
        }
    }

    /// <summary>One navigation step: 1 for whole numbers, else a tenth of the range, unless set.</summary>
    public float stepSize { get; set; }

    public void SetValueWithoutNotify(float newValue) => Set(newValue, notify: false);

    public override void OnPointerDown(PointerEventData eventData)
    {
        base.OnPointerDown(eventData);
        if (IsInteractable())
        {
            SetFromPointer(eventData);
        }
    }

    public void OnInitializePotentialDrag(PointerEventData eventData) => eventData.useDragThreshold = false;

    public void OnDrag(PointerEventData eventData)
    {
        if (IsInteractable())
        {
            SetFromPointer(eventData);
        }
    }

    public override bool OnMove(MoveDirection moveDirection, EventSystem eventSystem)
    {
        var sign = SliderAxis.StepSign(_direction, moveDirection);
        if (sign == 0 || !IsInteractable())
        {
            return false;
        }
        var step = stepSize > 0f ? stepSize : _wholeNumbers ? 1f : (_maxValue - _minValue) * 0.1f;
        value = _value + sign * step;
        return true;
    }

    private void SetFromPointer(PointerEventData eventData)
    {
        var area = (_handleRect?.transform.parent ?? _fillRect?.transform.parent)?.sceneObject.GetComponent<RectTransform>() ?? rectTransform;
        normalizedValue = SliderAxis.FractionAt(_direction, area.screenRect, eventData.position);
    }

    private void Set(float newValue, bool notify)
    {
        var low = MathF.Min(_minValue, _maxValue);
        var high = MathF.Max(_minValue, _maxValue);
        newValue = MathX.Clamp(float.IsNaN(newValue) ? low : newValue, low, high);
        if (_wholeNumbers)
        {
            newValue = MathF.Round(newValue);
        }
        var changed = newValue != _value;
        _value = newValue;
        UpdateVisuals();
        if (changed && notify)
        {
            onValueChanged.Invoke(newValue);
        }
    }

    private void UpdateVisuals()
    {
        var t = normalizedValue;
        if (_fillRect is not null)
        {
            SliderAxis.Span(_fillRect, _direction, 0f, t);
        }
        if (_handleRect is not null)
        {
            SliderAxis.Span(_handleRect, _direction, t, t);
        }
    }
}
