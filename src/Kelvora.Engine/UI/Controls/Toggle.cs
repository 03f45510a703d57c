namespace Kelvora.Engine;

/// <summary>An on/off switch. Its <see cref="graphic"/> (a check mark) shows while it is on; setting it to the state it already has reports nothing.</summary>
public sealed class Toggle : Selectable, IPointerClickHandler, ISubmitHandler
{
    private bool _isOn;
    private Graphic? _graphic;

    public Toggle()
    {
        onValueChanged = new UIEvent<bool>(this, nameof(onValueChanged));
    }

    public UIEvent<bool> onValueChanged { get; }

    /// <summary>Shown while the toggle is on.</summary>
    public Graphic? graphic
    {
        get => _graphic;
        set
        {
            _graphic = value;
            ShowState();
        }
    }

    public bool isOn
    {
        get => _isOn;
        set => Set(value, notify: true);
    }

    public void SetIsOnWithoutNotify(bool value) => Set(value, notify: false);

    public void OnPointerClick(PointerEventData eventData) => Flip();

    public void OnSubmit(EventSystem eventSystem)
    {
        if (IsInteractable())
        {
            FlashPressed();
            Flip();
        }
    }

    private void Flip()
    {
        if (IsInteractable())
        {
            isOn = !_isOn;
        }
    }

    private void Set(bool value, bool notify)
    {
        if (_isOn == value)
        {
            return;
        }
        _isOn = value;
        ShowState();
        if (notify)
        {
            onValueChanged.Invoke(value);
        }
    }

    private void ShowState()
    {
        if (_graphic is not null)
        {
            _graphic.enabled = _isOn;
        }
    }
}
