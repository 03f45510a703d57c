/*
 * Builds a modal with a title, a muted paragraph and a close button, and leaves the root and that
 * button in the menu's fields, since Build itself attaches no click handler.
 */
using System.Numerics;
using Kelvora.Engine;
using Kelvora.Game.Frontend;
using static Kelvora.Game.SceneData.ScreenParts;

namespace Kelvora.Game.SceneData;

/// <summary>The multiplayer pop-up: online play is not here yet, and hotseat play is pointed out instead.</summary>
public static class MultiplayerPopup
{
    public static void Build(MainMenuManager menu, Transform layer)
    {
        menu.multiplayerPopup = Modal(layer, "MultiplayerPopup", new Vector2(860f, 760f), out var panel);
        Line(panel, "", TextStyle.Title, 56f, 110f).Localize(StringTables.Menu, "online.title");
        var body = UIFactory.Label(panel, "", TextStyle.Body);
        body.Localize(StringTables.Menu, "online.body");
        // The text has the 300 units from 220 to 520, which leaves 50 before the close button's
        // offset of 570.
        body.rectTransform.StretchWidth(0f, 220f, 300f, Look.padding * 1.5f, Look.padding * 1.5f);
        body.color = Look.textMuted;
        menu.multiplayerPopupCloseButton = Button(panel, "", new Vector2(0f, 570f), 500f);
        menu.multiplayerPopupCloseButton.Localize(StringTables.Menu, "close");
    }
}
