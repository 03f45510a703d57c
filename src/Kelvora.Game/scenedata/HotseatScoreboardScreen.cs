/*
 * Builds two separate pieces of a hotseat round's interface: a scoreboard with a fixed number of
 * player rows, and the distance readouts on a heads-up line. Build creates the component first,
 * then the modal panel, then one Row per player, and stores every control on the component it
 * returns. HudDistance shares no state with it and is called once per player, with the HUD's own
 * parent transform.
 */
using System.Numerics;
using Kelvora.Engine;
using Kelvora.Game.Art;
using Kelvora.Game.Frontend;
using Kelvora.Game.Hotseat;
using static Kelvora.Game.SceneData.ScreenParts;

namespace Kelvora.Game.SceneData;

/// <summary>
/// The hotseat round's screens: a heads-up line with each player's distance in their colour, and
/// the scoreboard, on canvases of their own. The scoreboard's event system reads every device,
/// so any player (and the mouse) can press its buttons.
/// </summary>
public static class HotseatScoreboardScreen
{
    /// <summary>
    /// The step from one row's top to the next; the row itself is 10 units shorter, which leaves
    /// the gap between neighbours.
    /// </summary>
    private const float RowHeight = 150f;
    private const float BadgeSize = 120f;

    public static HotseatScoreboard Build(int rowCount)
    {
        var events = UIFactory.EventSystem("EventSystem", null);
        var scoreboard = new SceneObject("HotseatScoreboard").AddComponent<HotseatScoreboard>();
        scoreboard.eventSystem = events;
        scoreboard.btnAudioClip = GameSounds.Click;
        // Build knows how many rows there are but not which ships fill them, so the drawing is
        // handed over as a delegate that takes the holder and the ship.
        scoreboard.shipPicture = (holder, ship) => ShipBadge.Build(holder, ship, BadgeSize).Place(Centre, Vector2.Zero, new Vector2(BadgeSize, BadgeSize));

        // The height grows with the rows: two give 420 + 300 = 720, with rows at 200 and 350 and
        // the buttons at 530. A change to one of these offsets needs the others checked.
        scoreboard.panel = Modal(Layer("Scoreboard", 30), "ScoreboardPanel", new Vector2(960f, 420f + (rowCount * RowHeight)), out var panel);
        Line(panel, "", TextStyle.Title, 48f, 120f).Localize(StringTables.Hotseat, "scoreboard.title");
        scoreboard.rows = new ScoreboardRow[rowCount];
        for (var i = 0; i < rowCount; i++)
        {
            scoreboard.rows[i] = Row(panel, 200f + (i * RowHeight));
        }
        var buttonsY = 230f + (rowCount * RowHeight);
        scoreboard.rematchBtn = Button(panel, "", new Vector2(-215f, buttonsY), 390f);
        scoreboard.rematchBtn.Localize(StringTables.Hotseat, "scoreboard.rematch");
        scoreboard.menuBtn = Button(panel, "", new Vector2(215f, buttonsY), 390f);
        scoreboard.menuBtn.Localize(StringTables.Hotseat, "scoreboard.menu");
        return scoreboard;
    }

    /// <summary>One distance per player along the top of the screen, each under the player's name in their colour.</summary>
    public static Text HudDistance(Transform hud, PlayerSetup setup, int slot, int slots)
    {
        // The 1000 units are split evenly and x is the middle of the slot's share, counted from
        // zero: with two slots the width is 500 and x is -250, then 250.
        var width = 1000f / slots;
        var x = -500f + (width * (slot + 0.5f));
        Label(hud, setup.DisplayName, TextStyle.Small, Top, new Vector2(x, 30f), new Vector2(width, 48f)).color = setup.playerColor;
        var distance = Label(hud, "0", TextStyle.Heading, Top, new Vector2(x, 78f), new Vector2(width, 80f));
        distance.color = setup.playerColor;
        return distance;
    }

    /// <summary>
    /// Left to right: place, colour mark, ship, name, with the distance held to the right edge. The
    /// name ends at 620 and the distance starts at 640 of the row's 860.
    /// </summary>
    private static ScoreboardRow Row(Transform panel, float y)
    {
        var root = UIFactory.Node(panel, "Row");
        root.Place(Top, new Vector2(0f, y), new Vector2(860f, RowHeight - 10f));
        var row = new ScoreboardRow { root = root.sceneObject };
        row.placeTxt = Label(root.transform, "1", TextStyle.Heading, new Vector2(0f, 0.5f), Vector2.Zero, new Vector2(70f, 90f));
        row.colourMark = UIFactory.Icon(root.transform, "Colour", UISprite.Circle, Color.White, 36f);
        row.colourMark.rectTransform.Place(new Vector2(0f, 0.5f), new Vector2(90f, 0f), new Vector2(36f, 36f));
        var holder = UIFactory.Node(root.transform, "Ship");
        holder.Place(new Vector2(0f, 0.5f), new Vector2(150f, 0f), new Vector2(BadgeSize, BadgeSize));
        row.shipHolder = holder.transform;
        row.nameTxt = Label(root.transform, "", TextStyle.Heading, new Vector2(0f, 0.5f), new Vector2(290f, -22f), new Vector2(330f, 80f), TextAnchor.MiddleLeft);
        row.distanceTxt = Label(root.transform, "0", TextStyle.Heading, new Vector2(1f, 0.5f), Vector2.Zero, new Vector2(220f, 90f), TextAnchor.MiddleRight);

        // Star and caption share one parent below the name, so switching winnerMark shows or hides
        // both together.
        var winner = UIFactory.Node(root.transform, "Winner");
        winner.Place(new Vector2(0f, 0.5f), new Vector2(290f, 38f), new Vector2(330f, 44f));
        var star = UIFactory.Icon(winner.transform, "Star", UISprite.Star, Look.success, 40f);
        star.rectTransform.Place(new Vector2(0f, 0.5f), Vector2.Zero, new Vector2(40f, 40f));
        var caption = Label(winner.transform, "", TextStyle.Small, new Vector2(0f, 0.5f), new Vector2(52f, 0f), new Vector2(270f, 44f), TextAnchor.MiddleLeft);
        caption.color = Look.success;
        caption.Localize(StringTables.Hotseat, "scoreboard.winner");
        row.winnerMark = winner.sceneObject;
        return row;
    }
}
