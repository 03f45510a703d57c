namespace Kelvora.Engine;

/// <summary>
/// A reference to one entry of a string table, with its arguments. Subscribers to
/// <see cref="StringChanged"/> get the text in the selected locale as soon as it is available
/// (at once when it already is), and again whenever the locale or the arguments change. A
/// subscribed string follows the world it was subscribed in.
/// </summary>
public sealed class LocalizedString
{
    private Action<string>? _handlers;
    private LocalizationService? _service;
    private IList<object?>? _arguments;

    public LocalizedString(string tableName, string key, params object?[] arguments)
    {
        this.tableName = tableName;
        this.key = key;
        _arguments = arguments.Length > 0 ? new List<object?>(arguments) : null;
    }

    public string tableName { get; set; }

    public string key { get; set; }

    /// <summary>
    /// The values for the text's {0}, {1}... placeholders. Setting the list reports the new text;
    /// after changing an element in place, call <see cref="RefreshString"/>.
    /// </summary>
    public IList<object?>? arguments
    {
        get => _arguments;
        set
        {
            _arguments = value;
            RefreshString();
        }
    }

    public event Action<string> StringChanged
    {
        add
        {
            if (_handlers is null)
            {
                _service = Localization.Service;
                _service.selectedLocaleChanged += OnLocaleChanged;
            }
            _handlers += value;
            if (_service!.selectedLocale is not null)
            {
                value(GetLocalizedString());
            }
        }
        remove
        {
            _handlers -= value;
            if (_handlers is null && _service is not null)
            {
                _service.selectedLocaleChanged -= OnLocaleChanged;
                _service = null;
            }
        }
    }

    /// <summary>The text now, in the selected locale with the arguments filled in.</summary>
    public string GetLocalizedString() =>
        (_service ?? Localization.Service).GetLocalizedString(tableName, key, _arguments);

    /// <summary>Reports the text again to every subscriber, when the text is available.</summary>
    public void RefreshString()
    {
        if (_handlers is not null && _service?.selectedLocale is not null)
        {
            _handlers(GetLocalizedString());
        }
    }

    public override string ToString() => $"{tableName}/{key}";

    private void OnLocaleChanged(Locale locale) => RefreshString();
}
