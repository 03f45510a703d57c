/*
 * Static shorthand that keeps no state: each member forwards to the service found through
 * `Service` at the moment of the call.
 */
namespace Kelvora.Engine;

/// <summary>The running world's localisation (see <see cref="LocalizationService"/>).</summary>
public static class Localization
{
    /// <summary>
    /// Looked up on each access, never cached; a missing service throws here instead of surfacing
    /// later as a null.
    /// </summary>
    public static LocalizationService Service =>
        World.Required.GetService<LocalizationService>()
        ?? throw new InvalidOperationException("No localisation is installed in this world: call LocalizationService.Install first");

    public static LocalizationOperation initialization => Service.initialization;

    public static IReadOnlyList<Locale> availableLocales => Service.availableLocales;

    public static Locale? selectedLocale
    {
        get => Service.selectedLocale;
        set => Service.selectedLocale = value;
    }

    /// <summary>
    /// Adding and removing each look the service up anew, so remove a handler while the service it
    /// was added to is still the current one.
    /// </summary>
    public static event Action<Locale>? selectedLocaleChanged
    {
        add => Service.selectedLocaleChanged += value;
        remove => Service.selectedLocaleChanged -= value;
    }

    public static string GetLocalizedString(string table, string key, params object?[] arguments) =>
        Service.GetLocalizedString(table, key, arguments);
}
