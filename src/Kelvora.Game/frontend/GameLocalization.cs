using System.Runtime.CompilerServices;
using Kelvora.Engine;
using Kelvora.Game.Profile;

namespace Kelvora.Game.Frontend;

/// <summary>
/// The game's languages: the string tables of the platform's content, installed once per world,
/// and the profile's stored language selected as soon as they are in.
/// </summary>
public static class GameLocalization
{
    // Content does not change while the game runs, so the worlds that share a content folder (every
    // test host shares the embedded one) share one read of it.
    private static readonly ConditionalWeakTable<IContentFolder, LocalizationContent> Read = new();

    /// <summary>The languages in the order the language panels list them; <c>languageChosen</c> indexes it.</summary>
    public static IReadOnlyList<Locale> Locales => Content.locales;

    private static LocalizationContent Content => Read.GetValue(Platform.Content, StringTableFolder.Read);

    /// <summary>Installs the tables in the running world unless they already are.</summary>
    public static void Ensure()
    {
        var world = World.Required;
        if (world.GetService<LocalizationService>() is not null)
        {
            return;
        }
        var service = LocalizationService.Install(world, Content);
        // The first selection comes as the tables arrive; the stored language replaces it in the
        // same report, before any label is drawn in the wrong language.
        service.selectedLocaleChanged += SelectStored;

        void SelectStored(Locale first)
        {
            service.selectedLocaleChanged -= SelectStored;
            if (GameManager.ProfileOrNull is { } profile)
            {
                profile.languageChosen = Select(profile.languageChosen);
            }
        }
    }

    /// <summary>
    /// Selects language <paramref name="index"/> of <see cref="Localization.availableLocales"/> and
    /// returns the index selected: an index outside the list (a save file from a build with more
    /// languages) selects the first language. With no languages loaded nothing changes.
    /// </summary>
    public static int Select(int index)
    {
        var locales = Localization.availableLocales;
        if (locales.Count == 0)
        {
            return index;
        }
        if (index < 0 || index >= locales.Count)
        {
            index = 0;
        }
        Localization.selectedLocale = locales[index];
        return index;
    }
}
