using System.Collections;
using Kelvora.Engine;
using Kelvora.Game.Profile;

namespace Kelvora.Game.Frontend;

/// <summary>
/// Changes the game's language, one change at a time, and keeps the choice in the profile. On
/// start it selects the stored language again (and saves it), so the panel it sits on always
/// opens in the language the player chose.
/// </summary>
public sealed class LocaleSelector : Behaviour
{
    /// <summary>A language control on the same panel; the selector does not read it.</summary>
    public Dropdown? dropdown;

    private bool active;

    protected override void OnStart() => StartRoutine(SetLocale(GameManager.Profile.languageChosen));

    // A change cut short by hiding the panel must not leave the selector refusing every later one.
    protected override void OnDeactivate() => active = false;

    /// <summary>Starts a change to language <paramref name="localeID"/>; a request while one is running is dropped.</summary>
    public void ChangeLocale(int localeID)
    {
        if (active)
        {
            return;
        }
        StartRoutine(SetLocale(localeID));
    }

    /// <summary>Waits for the string tables, selects language <paramref name="_localeID"/> and stores it (an index outside the list selects the first language).</summary>
    public IEnumerator SetLocale(int _localeID)
    {
        active = true;
        yield return Wait.For(Localization.initialization);
        var selected = GameLocalization.Select(_localeID);
        active = false;
        GameManager.Profile.languageChosen = selected;
        GameManager.Profile.SaveData();
    }
}
