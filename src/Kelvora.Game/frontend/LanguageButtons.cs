using Kelvora.Engine;
using Kelvora.Game.Art;
using Kelvora.Game.Profile;

namespace Kelvora.Game.Frontend;

/// <summary>
/// A language panel's buttons, one per language in the order of the language list, each with
/// the frame that marks it as the language in use. The marked frame follows the selected
/// language while the panel is shown; a button's press is bound to <see cref="Choose"/> with
/// its index.
/// </summary>
public sealed class LanguageButtons : Behaviour
{
    public Button[] buttons = [];

    /// <summary>One highlight frame per language, indexed like the language list (the menu's <c>languageFrames</c>).</summary>
    public SceneObject[] frames = [];

    public LocaleSelector selector = null!;

    private Action<Locale>? _follow;

    protected override void OnActivate()
    {
        _follow ??= Follow;
        Localization.selectedLocaleChanged += _follow;
        Highlight(SelectedIndex());
    }

    protected override void OnDeactivate() => Localization.selectedLocaleChanged -= _follow!;

    public void Choose(int index)
    {
        OneShot.Play(GameSounds.Click);
        selector.ChangeLocale(index);
    }

    /// <summary>Shows the frame of language <paramref name="index"/> and hides the others.</summary>
    public void Highlight(int index)
    {
        for (var i = 0; i < frames.Length; i++)
        {
            frames[i].SetActive(i == index);
        }
    }

    private void Follow(Locale locale) => Highlight(SelectedIndex());

    // Before the tables are in, the stored choice is the best guess of what will be selected.
    private static int SelectedIndex()
    {
        var locales = Localization.availableLocales;
        for (var i = 0; i < locales.Count; i++)
        {
            if (locales[i] == Localization.selectedLocale)
            {
                return i;
            }
        }
        return GameManager.ProfileOrNull?.languageChosen ?? 0;
    }
}
