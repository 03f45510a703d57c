/*
 * Lays out the two side panels and hands the texts, bars and rows that change to one RunPanels
 * component, which fills them during the round. BesideTheCourse receives both rectangles, the
 * canvas and the wall distance, and so can place the panels. Caption and Note are built on Value,
 * and PowerUp on Section, Value and Bar, so Value's insets and LineHeight govern nearly all the
 * text. Offsets are written by hand, in units down from the parent's top, and do not follow a
 * change in LineHeight.
 */
using System.Numerics;
using Kelvora.Engine;
using Kelvora.Game.Art;
using Kelvora.Game.Flight;
using Kelvora.Game.Frontend;
using Kelvora.Game.Round;
using static Kelvora.Game.SceneData.ScreenParts;

namespace Kelvora.Game.SceneData;

/// <summary>
/// The panels beside the course in a window wider than it, under the heads-up display: on the
/// left the best distance, the next rival above and the rank's progress; on the right the gems
/// and the power-ups in effect. The right panel ends with a free line for what else a round may
/// tell. Both hide in a window with no room beside the course.
/// </summary>
public static class RunPanelsScreen
{
    /// <summary>Where the panels begin, below the display's veil.</summary>
    public const float PanelsTop = 330f;

    /// <summary>
    /// Must hold the lowest row: the rank bar starts at 620 and is 22 high, so it ends at 642 and
    /// leaves 48 below.
    /// </summary>
    private const float PanelHeight = 690f;
    private const float Inner = 40f;
    private const float BarHeight = 22f;

    // Until the first frame places them beside the walls.
    private const float FirstWidth = 480f;

    public static void Build(Transform hud, GameController gc, PlayerController ship)
    {
        var left = Panel(hud, "RunPanel Left", TopLeft);
        var right = Panel(hud, "RunPanel Right", TopRight);
        // Sits on the left panel's object but feeds both panels, so deactivating that object would
        // stop the right panel's updates too.
        var panels = left.sceneObject.AddComponent<RunPanels>();
        panels.ship = ship;

        Caption(left.transform, "results.best", 36f);
        panels.bestText = Value(left.transform, 92f, TextStyle.Title, TextAnchor.MiddleLeft);
        Caption(left.transform, "hud.rival", 230f);
        // Two heading lines make 160 units; the second line starts at 90 and is 56 high, so it
        // ends at 146, inside the section.
        var rival = Section(left.transform, "Rival", 286f, 2f * LineHeight(TextStyle.Heading));
        panels.rivalRow = rival.sceneObject;
        // Name and score share one line, 0.64 and 0.36 of the width; the shares must not add up to
        // more than 1 or the texts overlap.
        panels.rivalNameText = Value(rival.transform, 0f, TextStyle.Heading, TextAnchor.MiddleLeft, widthShare: 0.64f);
        panels.rivalScoreText = Value(rival.transform, 0f, TextStyle.Heading, TextAnchor.MiddleRight, widthShare: 0.36f);
        Caption(rival.transform, "hud.gap", 90f, widthShare: 0.64f);
        panels.rivalGapText = Value(rival.transform, 90f, TextStyle.Body, TextAnchor.MiddleRight, widthShare: 0.36f);
        panels.rivalGapText.color = Look.accent;
        // Both notes take the rival row's place at 286, so only one of the three may be active; as
        // built it is the row, since Note hides its line.
        panels.noOneAheadLine = Note(left.transform, "hud.rival.none", 286f);
        panels.noBoardLine = Note(left.transform, "hud.rival.noBoard", 286f);
        Caption(left.transform, "results.rankProgress", 470f);
        panels.rankNameText = Value(left.transform, 526f, TextStyle.Heading, TextAnchor.MiddleLeft);
        panels.rankBar = Bar(left.transform, 620f, Look.accent);

        Caption(right.transform, "hud.gems", 36f);
        panels.gemsText = GemAmount(right.transform, TopLeft, new Vector2(Inner, 104f), 80f);
        Caption(right.transform, "hud.powerups", 230f);
        panels.slowTime = PowerUp(right.transform, "hud.slowTime", 286f, PickupArt.SlowTimeColour);
        // The first row starts at 286 and is 110 high, so it ends at 396, 10 above this one, which
        // ends at 516. The rows keep their places, so one alone in effect may leave a gap.
        panels.speedUp = PowerUp(right.transform, "hud.speedUp", 406f, PickupArt.SpeedUpColour);
        panels.noPowerUpLine = Note(right.transform, "hud.powerups.none", 286f);

        var layout = new SceneObject("BesideTheCourse").AddComponent<BesideTheCourse>();
        layout.gc = gc;
        // The layer passed as hud has to carry the Canvas itself, since only that object is
        // searched.
        layout.canvas = hud.sceneObject.GetComponent<Canvas>()!;
        layout.leftPanel = left.rectTransform;
        layout.rightPanel = right.rectTransform;
        layout.wallX = GameSceneSettings.WallX;
    }

    /// <summary>
    /// Both panels get the same offset and size and differ only in the corner they hang from.
    /// </summary>
    private static Image Panel(Transform hud, string name, Vector2 anchor)
    {
        var panel = UIFactory.Panel(hud, name);
        panel.color = Look.surface with { a = 0.62f };
        panel.outlineWidth = Look.outlineWidth;
        panel.outlineColor = Look.accent with { a = 0.2f };
        panel.raycastTarget = false;
        panel.rectTransform.Place(anchor, new Vector2(0f, PanelsTop), new Vector2(FirstWidth, PanelHeight));
        return panel;
    }

    private static RectTransform Section(Transform parent, string name, float y, float height)
    {
        var section = UIFactory.Node(parent, name);
        section.StretchWidth(0f, y, height);
        return section;
    }

    private static Text Caption(Transform parent, string key, float y, float widthShare = 1f)
    {
        var caption = Value(parent, y, TextStyle.Body, TextAnchor.MiddleLeft, widthShare);
        caption.color = Look.textMuted;
        caption.Localize(StringTables.Round, key);
        return caption;
    }

    /// <summary>
    /// Returns the object instead of the text, because the wording is fixed here and callers only
    /// switch the line on or off.
    /// </summary>
    private static SceneObject Note(Transform parent, string key, float y)
    {
        var note = Value(parent, y, TextStyle.Body, TextAnchor.MiddleLeft);
        note.color = Look.textMuted;
        note.Localize(StringTables.Round, key);
        note.sceneObject.SetActive(false);
        return note.sceneObject;
    }

    /// <summary>
    /// A label <paramref name="y"/> below the top, across the panel's inner width or, with a
    /// <paramref name="widthShare"/> under 1, across that share of it from the side it is aligned to.
    /// </summary>
    private static Text Value(Transform parent, float y, TextStyle style, TextAnchor alignment, float widthShare = 1f)
    {
        var label = UIFactory.Label(parent, "", style, alignment);
        var rect = label.rectTransform;
        var fromRight = alignment == TextAnchor.MiddleRight;
        // Left-aligned text with a share of 0.64 is anchored from 0 to 0.64 of the parent, and
        // right-aligned text with 0.36 from 0.64 to 1.
        rect.anchorMin = new Vector2(fromRight ? 1f - widthShare : 0f, 0f);
        rect.anchorMax = new Vector2(fromRight ? 1f : widthShare, 0f);
        rect.pivot = new Vector2(0.5f, 0f);
        // Inset from the panel's edges only: two shares of one line meet without a gap.
        var leftInset = fromRight && widthShare < 1f ? 0f : Inner;
        var rightInset = !fromRight && widthShare < 1f ? 0f : Inner;
        // With stretched anchors sizeDelta is added to the anchored width, so the insets go in as
        // a negative. In a parent 480 wide, a left share of 0.64 is 307.2 and becomes 267.2 after
        // its inset of 40.
        rect.sizeDelta = new Vector2(-(leftInset + rightInset), LineHeight(style));
        // The pivot is in the middle, so uneven insets shift the centre by half their difference:
        // insets of 40 and 0 move it 20 to the right, and the text runs from 40 to 307.2.
        rect.anchoredPosition = new Vector2((leftInset - rightInset) * 0.5f, y);
        label.autoSize = true;
        // A second line would run into the row below, as the rows are spaced for one line each.
        label.wrap = false;
        return label;
    }

    /// <summary>
    /// Also sets the height of the rival section and the power-up rows, so a change here moves more
    /// than the text.
    /// </summary>
    private static float LineHeight(TextStyle style) => style switch
    {
        TextStyle.Title => 110f,
        TextStyle.Heading => 80f,
        _ => 56f,
    };

    /// <summary>
    /// Returns the fill, not the track, since the fill is what changes. It covers the whole track
    /// and is cut horizontally by its fill amount, so its rectangle need not be resized. A radius
    /// of half the height rounds both ends.
    /// </summary>
    private static Image Bar(Transform parent, float y, Color colour)
    {
        var track = UIFactory.Panel(parent, "Track");
        track.color = Look.surfaceRaised;
        track.cornerRadius = BarHeight * 0.5f;
        track.raycastTarget = false;
        track.rectTransform.StretchWidth(0f, y, BarHeight, Inner, Inner);
        var fill = UIFactory.Panel(track.transform, "Fill");
        fill.color = colour;
        fill.cornerRadius = BarHeight * 0.5f;
        fill.raycastTarget = false;
        fill.fillMethod = ImageFillMethod.Horizontal;
        fill.rectTransform.Stretch();
        return fill;
    }

    private static PowerUpReadout PowerUp(Transform parent, string key, float y, Color colour)
    {
        var line = LineHeight(TextStyle.Heading);
        // The key names the row as well as its text. The height is 80 for the text, 22 for the bar
        // and 8 spare, 110 in all.
        var row = Section(parent, key, y, line + BarHeight + 8f);
        var name = Value(row.transform, 0f, TextStyle.Heading, TextAnchor.MiddleLeft, widthShare: 0.7f);
        name.color = colour;
        name.Localize(StringTables.Round, key);
        var seconds = Value(row.transform, 0f, TextStyle.Heading, TextAnchor.MiddleRight, widthShare: 0.3f);
        var readout = new PowerUpReadout
        {
            row = row.sceneObject,
            secondsText = seconds,
            bar = Bar(row.transform, line, colour),
        };
        // Starts hidden, with its text and bar inside it, so activating the row object brings back
        // all three.
        row.sceneObject.SetActive(false);
        return readout;
    }
}
