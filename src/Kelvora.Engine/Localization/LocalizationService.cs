namespace Kelvora.Engine;

/// <summary>
/// One world's localisation: the available locales, the selected one, and the string tables.
/// Reached through <see cref="Localization"/>. Its content comes already read, or is read as
/// background work as soon as it is installed; everything else happens on the main thread.
/// </summary>
public sealed class LocalizationService
{
    private readonly World _world;
    private readonly HashSet<string> _reportedMisses = new(StringComparer.Ordinal);
    private IReadOnlyList<Locale> _locales = Array.Empty<Locale>();
    private IReadOnlyDictionary<string, StringTable> _tables = new Dictionary<string, StringTable>();
    private Locale? _selected;

    private LocalizationService(World world)
    {
        _world = world;
    }

    public LocalizationOperation initialization { get; } = new();

    /// <summary>The locales in their listed order; empty until the initialisation is done.</summary>
    public IReadOnlyList<Locale> availableLocales => _locales;

    /// <summary>
    /// The locale every text follows. The first available one once the initialisation is done;
    /// null before. Setting it to another locale reports the change.
    /// </summary>
    public Locale? selectedLocale
    {
        get => _selected;
        set
        {
            ArgumentNullException.ThrowIfNull(value);
            if (!ContainsLocale(value))
            {
                throw new ArgumentException($"{value} is not an available locale.", nameof(value));
            }
            Select(value);
        }
    }

    /// <summary>Raised on the main thread when the selected locale changes, the first selection included.</summary>
    public event Action<Locale>? selectedLocaleChanged;

    /// <summary>
    /// Installs localisation in <paramref name="world"/> and starts reading its content with
    /// <paramref name="load"/> as the platform's background work.
    /// </summary>
    public static LocalizationService Install(World world, Func<LocalizationContent> load)
    {
        var service = new LocalizationService(world);
        world.SetService(service);
        Platform.For(world).Background.Run(() =>
        {
            try
            {
                var content = load();
                world.Post(() => service.Complete(content, null));
            }
            catch (Exception ex)
            {
                world.Post(() => service.Complete(null, $"{ex.GetType().Name}: {ex.Message}"));
            }
        });
        return service;
    }

    /// <summary>
    /// Installs localisation whose <paramref name="content"/> is already read: it completes at the
    /// start of the next frame, so a host stepped frame by frame sees the same frames every run.
    /// </summary>
    public static LocalizationService Install(World world, LocalizationContent content)
    {
        var service = new LocalizationService(world);
        world.SetService(service);
        world.Post(() => service.Complete(content, null));
        return service;
    }

    /// <summary>
    /// The text of <paramref name="key"/> in <paramref name="table"/> for the selected locale, with
    /// {0}-style placeholders filled from <paramref name="arguments"/> in the locale's culture. A text
    /// missing in the selected locale is taken from the first locale (logged once); one missing
    /// everywhere shows its key. Before the initialisation is done the text is empty.
    /// </summary>
    public string GetLocalizedString(string table, string key, IList<object?>? arguments = null)
    {
        if (_selected is null)
        {
            return "";
        }
        var text = Lookup(table, key, _selected);
        return arguments is { Count: > 0 } ? Format(table, key, text, arguments) : text;
    }

    /// <summary>Every text of <paramref name="table"/> in the selected locale, as written (placeholders unfilled); none before the initialisation is done.</summary>
    public IEnumerable<string> TextsOf(string table) =>
        _selected is not null && _tables.TryGetValue(table, out var found) ? found.TextsOf(_selected.code) : [];

    private string Lookup(string tableName, string key, Locale locale)
    {
        if (!_tables.TryGetValue(tableName, out var table))
        {
            ReportOnce($"String table \"{tableName}\" does not exist (asked for \"{key}\")");
            return key;
        }
        if (table.TryGetText(locale.code, key, out var text))
        {
            return text;
        }
        var first = _locales[0];
        if (first != locale && table.TryGetText(first.code, key, out text))
        {
            ReportOnce($"No {locale.code} text for \"{key}\" in table \"{tableName}\"; showing the {first.code} text");
            return text;
        }
        ReportOnce($"No text for \"{key}\" in table \"{tableName}\"");
        return key;
    }

    private string Format(string table, string key, string text, IList<object?> arguments)
    {
        var values = new object?[arguments.Count];
        arguments.CopyTo(values, 0);
        try
        {
            return string.Format(_selected!.culture, text, values);
        }
        catch (FormatException)
        {
            // A translator's stray brace or a placeholder beyond the arguments must not take a menu down.
            ReportOnce($"The {_selected!.code} text for \"{key}\" in table \"{table}\" does not fit its {values.Length} argument(s)");
            return text;
        }
    }

    private void ReportOnce(string message)
    {
        if (_reportedMisses.Add(message))
        {
            _world.Log.Write(LogLevel.Warning, message);
        }
    }

    private void Complete(LocalizationContent? content, string? failure)
    {
        if (content is not null)
        {
            foreach (var problem in content.problems)
            {
                _world.Log.Write(LogLevel.Error, "Localisation: " + problem);
            }
            _locales = content.locales;
            _tables = content.tables;
            if (_locales.Count == 0)
            {
                failure = "no locales are available";
            }
        }
        if (failure is not null)
        {
            _world.Log.Write(LogLevel.Error, "Localisation could not start: " + failure);
        }
        if (_locales.Count > 0)
        {
            Select(_locales[0]);
        }
        initialization.Complete(failure);
    }

    private void Select(Locale locale)
    {
        if (_selected == locale)
        {
            return;
        }
        _selected = locale;
        selectedLocaleChanged?.Invoke(locale);
    }

    private bool ContainsLocale(Locale locale)
    {
        for (var i = 0; i < _locales.Count; i++)
        {
            if (_locales[i] == locale)
            {
                return true;
            }
        }
        return false;
    }
}
