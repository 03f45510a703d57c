/*
 * Builds the welcome screen inactive and hands its parts to MainMenuManager, which reaches them
 * through its fields. Submitting the name field calls the menu's ConfirmNewProfileButton, and a
 * click on a language button calls its ReadyNameField. LanguagePanel.Build has to run before those
 * listeners are added, because it supplies the buttons.
 */
using System.Numerics;
using Kelvora.Engine;
using Kelvora.Game.Frontend;
using Kelvora.Game.Leaderboard;
using static Kelvora.Game.SceneData.ScreenParts;

namespace Kelvora.Game.SceneData;

/// <summary>
/// The first run's screen, over everything: a welcome, the first language choice, the name
/// field with its three errors (one shown at a time, under the field) and the button that
/// confirms the name. The language choice sits inside this screen, so it goes when the name is accepted.
/// </summary>
public static class PlayerNamePanel
{
    public static void Build(MainMenuManager menu, Transform layer)
    {
        var screen = UIFactory.Node(layer, "PlayerNamePanel");
        UIFactory.Background(screen.transform);
        screen.sceneObject.SetActive(false);
        menu.playerNamePanel = screen.sceneObject;
        var top = screen.transform;

        var title = Label(top, "KELVORA", TextStyle.Title, Top, new Vector2(0f, 110f), new Vector2(1000f, 150f));
        title.fontSize = 120f;
        title.color = Look.accent;
        Label(top, "", TextStyle.Heading, Top, new Vector2(0f, 290f), new Vector2(960f, 90f)).Localize(StringTables.Menu, "welcome");

        var languages = UIFactory.Node(top, "FirstLanguagePanel");
        languages.Place(Top, new Vector2(0f, 420f), new Vector2(960f, 700f));
        Muted(Label(languages.transform, "", TextStyle.Body, Top, Vector2.Zero, new Vector2(900f, 70f))).Localize(StringTables.Menu, "language.choose");
        var choices = UIFactory.Node(languages.transform, "LanguageChoices");
        choices.Place(Top, new Vector2(0f, 90f), new Vector2(620f, 600f));
        var choice = LanguagePanel.Build(choices.transform);
        // Hidden separately from the screen, so activating the screen alone leaves 420 to 1120
        // empty until this part is activated too.
        languages.sceneObject.SetActive(false);
        menu.firstLanguagePanel = languages.sceneObject;

        Muted(Label(top, "", TextStyle.Body, Top, new Vector2(0f, 1180f), new Vector2(900f, 70f))).Localize(StringTables.Menu, "name.choose");
        var field = UIFactory.InputField(top);
        ((Text)field.placeholder!).Localize(StringTables.Menu, "name.hint");
        field.rectTransform.Place(Top, new Vector2(0f, 1270f), new Vector2(720f, Look.controlHeight));
        field.acceptsCharacter = ListableName.CanHold;
        // The submitted text is ignored here, since the confirm method takes no argument.
        field.onSubmit.AddListener(_ => menu.ConfirmNewProfileButton());
        menu.playerNameInputField = field;
        // Added beside any listener LanguagePanel.Build gave these buttons, not in place of it.
        foreach (var button in choice.buttons)
        {
            button.onClick.AddListener(menu.ReadyNameField);
        }

        menu.nameShortErrorTxt = Error(top, "name.error.length");
        menu.nameSpacesErrorTxt = Error(top, "name.error.spaces");
        menu.nameTakenErrorTxt = Error(top, "name.error.taken");

        menu.saveNameButton = Button(top, "", new Vector2(0f, 1560f), 620f);
        menu.saveNameButton.Localize(StringTables.Menu, "name.start");
    }

    /// <summary>
    /// Returns the label it was given, so that Localize can be chained on the same expression.
    /// </summary>
    private static Text Muted(Text label)
    {
        label.color = Look.textMuted;
        return label;
    }

    /// <summary>
    /// The errors share one place, 1420 to 1500, between the field and the button, so showing one
    /// means hiding the others or their texts overlap.
    /// </summary>
    private static Text Error(Transform parent, string key)
    {
        var error = Label(parent, "", TextStyle.Body, Top, new Vector2(0f, 1420f), new Vector2(960f, 80f));
        error.color = Look.danger;
        error.Localize(StringTables.Menu, key);
        error.sceneObject.SetActive(false);
        return error;
    }
}
