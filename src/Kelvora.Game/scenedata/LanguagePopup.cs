using System.Numerics;
using Kelvora.Engine;
using Kelvora.Game.Frontend;
using static Kelvora.Game.SceneData.ScreenParts;

namespace Kelvora.Game.SceneData;

/// <summary>The language pop-up opened from settings: a button per language in its highlight frame, and the way back.</summary>
public static class LanguagePopup
{
    public static void Build(MainMenuManager menu, Transform layer)
    {
        menu.languagePanel = Modal(layer, "LanguagePanel", new Vector2(860f, 1300f), out var panel);
        Line(panel, "", TextStyle.Title, 56f, 110f).Localize(StringTables.Menu, "language.title");
        var choices = UIFactory.Node(panel, "LanguageChoices");
        choices.Place(Top, new Vector2(0f, 200f), new Vector2(620f, 860f));
        menu.languageFrames = LanguagePanel.Build(choices.transform).frames;
        menu.languageBackButton = Button(panel, "", new Vector2(0f, 1110f), 500f);
        menu.languageBackButton.Localize(StringTables.Menu, "back");
    }
}
