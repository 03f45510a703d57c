namespace Kelvora.Engine;

/// <summary>
/// Picks one of a list of <see cref="options"/>. Pressing it (or submit) opens the list over
/// everything else, with the current entry selected; navigation moves through the entries,
/// submit or a click picks one, and cancel or a click outside closes the list. A value outside
/// the options is clamped to them and logged (once per dropdown until a good value is set).
/// Setting the value it already has reports nothing.
/// </summary>
public sealed class Dropdown : Selectable, IPointerClickHandler, ISubmitHandler, ICancelHandler
{
    private List<DropdownOption> _options = new();
    private int _value;
    private bool _loggedOutOfRange;
    private DropdownList? _list;

    public Dropdown()
    {
        onValueChanged = new UIEvent<int>(this, nameof(onValueChanged));
    }

    public UIEvent<int> onValueChanged { get; }

    public List<DropdownOption> options
    {
        get => _options;
        set
        {
            _options = value ?? new List<DropdownOption>();
            Hide();
            RefreshShownValue();
        }
    }

    /// <summary>The index of the chosen option.</summary>
    public int value
    {
        get => _value;
        set => Set(value, notify: true);
    }

    /// <summary>Shows the chosen option's text.</summary>
    public Text? captionText { get; set; }

    /// <summary>The look of the open list.</summary>
    public Theme theme { get; set; } = World.Required.Theme;

    /// <summary>Height of one entry of the open list, in canvas units.</summary>
    public float itemHeight { get; set; } = World.Required.Theme.controlHeight;

    /// <summary>The open list scrolls beyond this many entries.</summary>
    public int maxVisibleItems { get; set; } = 6;

    public bool IsExpanded => _list is { IsOpen: true };

    public void SetValueWithoutNotify(int index) => Set(index, notify: false);

    public void AddOptions(IEnumerable<string> texts)
    {
        foreach (var text in texts)
        {
            _options.Add(new DropdownOption(text));
        }
        Hide();
        RefreshShownValue();
    }

    public void ClearOptions()
    {
        _options.Clear();
        Hide();
        _value = 0;
        _loggedOutOfRange = false;
        RefreshShownValue();
    }

    /// <summary>Writes the chosen option's text into <see cref="captionText"/> (empty when there are no options).</summary>
    public void RefreshShownValue()
    {
        if (captionText is not null)
        {
            captionText.text = _options.Count == 0 ? "" : _options[MathX.Clamp(_value, 0, _options.Count - 1)].text;
        }
    }

    public void Show()
    {
        if (!IsInteractable() || _options.Count == 0)
        {
            return;
        }
        _list ??= new DropdownList(this);
        _list.Open(_options, _value);
    }

    public void Hide() => _list?.Close();

    public void OnPointerClick(PointerEventData eventData) => ToggleList();

    public void OnSubmit(EventSystem eventSystem)
    {
        if (IsInteractable())
        {
            FlashPressed();
            ToggleList();
        }
    }

    public void OnCancel(EventSystem eventSystem) => Hide();

    /// <summary>An entry of the open list was picked.</summary>
    internal void Pick(int index)
    {
        value = index;
        Hide();
    }

    protected internal override void OnDeactivate()
    {
        Hide();
        base.OnDeactivate();
    }

    private void ToggleList()
    {
        if (IsExpanded)
        {
            Hide();
        }
        else
        {
            Show();
        }
    }

    private void Set(int index, bool notify)
    {
        var clamped = _options.Count == 0 ? 0 : MathX.Clamp(index, 0, _options.Count - 1);
        if (clamped != index)
        {
            if (!_loggedOutOfRange)
            {
                _loggedOutOfRange = true;
                var range = _options.Count == 0 ? "there are no options" : $"the options are 0 to {_options.Count - 1}";
                Log.Warning($"Dropdown \"{name}\": option {index} does not exist ({range}); showing option {clamped}");
            }
        }
        else
        {
            _loggedOutOfRange = false;
        }
        var changed = clamped != _value;
        _value = clamped;
        RefreshShownValue();
        if (changed && notify)
        {
            onValueChanged.Invoke(clamped);
        }
    }
}
