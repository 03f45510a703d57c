using System.Numerics;
using Kelvora.Engine;
using Kelvora.Game.Art;
using Kelvora.Game.Frontend;
using static Kelvora.Game.SceneData.ScreenParts;

namespace Kelvora.Game.SceneData;

/// <summary>
/// The tutorial over the round, on its own layer above the heads-up display: the looping picture
/// of the one move, a line for holding and one for letting go, and the button that starts the
/// round. It sits in the scene invisible (opacity 0, letting clicks through) until it is called.
/// </summary>
public static class TutorialOverlay
{
    public const int Order = 15;
    public const float PictureSize = 620f;

    public static TutorialCanvas Build(Behaviour ship, EventSystem events)
    {
        var layer = Layer("Tutorial", Order);
        var overlay = UIFactory.Overlay(layer);
        overlay.sceneObject.name = "TutorialOverlay";
        var group = overlay.sceneObject.AddComponent<CanvasGroup>();
        group.alpha = 0f;
        group.interactable = false;
        group.blocksRaycasts = false;

        var surface = UIFactory.Panel(overlay.transform, "TutorialPanel");
        surface.color = Look.surface with { a = 1f };
        surface.outlineWidth = Look.outlineWidth;
        surface.outlineColor = Look.accent with { a = 0.35f };
        surface.rectTransform.Place(Centre, Vector2.Zero, new Vector2(900f, 1420f));
        var panel = surface.transform;

        Line(panel, "", TextStyle.Title, 48f, 110f, Look.accent).Localize(StringTables.Round, "tutorial.title");
        var picture = new SceneObject("TutorialPicture", panel).AddComponent<Image>();
        picture.raycastTarget = false;
        picture.rectTransform.Place(Top, new Vector2(0f, 190f), new Vector2(PictureSize, PictureSize));
        var frames = TutorialFrames.For(Platform.isMobile);
        picture.texture = frames[0];

        // With tap to latch the button is tapped, not held: the lines say so.
        var way = Assists.TapToLatch ? "tutorial.tap" : "tutorial.hold";
        // Naming every control takes up to four lines in some languages.
        ControlsText.Show(Hint(panel, 840f, 200f), StringTables.Round, way, way + ".keys", way + ".pad");
        Hint(panel, 1050f, 120f).Localize(StringTables.Round, Assists.TapToLatch ? "tutorial.tap.release" : "tutorial.release");
        var gotIt = Button(panel, "", new Vector2(0f, 1215f), 560f);
        gotIt.Localize(StringTables.Round, "tutorial.gotit");

        var tutorial = overlay.sceneObject.AddComponent<TutorialCanvas>();
        tutorial.tutorialCavas = overlay.sceneObject;
        tutorial.tutorialCanvasGroup = group;
        tutorial.tutVideoImageSlot = picture;
        tutorial.UseFrames(frames);
        tutorial.heldShip = ship;
        tutorial.gotItButton = gotIt;
        tutorial.eventSystem = events;
        gotIt.onClick.AddListener(() => OneShot.Play(GameSounds.Click));
        gotIt.onClick.AddListener(tutorial.GotItButtonPressed);
        return tutorial;
    }

    private static Text Hint(Transform panel, float y, float height)
    {
        var hint = UIFactory.Label(panel, "", TextStyle.Body);
        hint.rectTransform.StretchWidth(0f, y, height, Look.padding, Look.padding);
        return hint;
    }
}
