using System.Numerics;
using Kelvora.Engine;
using Kelvora.Game.Frontend;
using static Kelvora.Game.SceneData.ScreenParts;

namespace Kelvora.Game.SceneData;

/// <summary>
/// The language choice: a button per language, in the language list's order, each inside its
/// highlight frame, laid out in <c>columns</c> columns filling <c>parent</c>. The same builder
/// serves the settings' language panel and the first run's; the buttons change the language
/// through the <see cref="LocaleSelector"/> it puts beside them.
/// <code>
/// var area = UIFactory.Node(panel, "LanguageArea").Place(Top, new Vector2(0f, 260f), new Vector2(700f, 900f));
/// var languages = LanguagePanel.Build(area.transform);
/// menu.languageFrames = languages.frames;
/// </code>
/// </summary>
public static class LanguagePanel
{
    public static LanguageButtons Build(Transform parent, int columns = 1)
    {
        var locales = GameLocalization.Locales;
        var root = UIFactory.Node(parent, "Languages");
        var choice = root.sceneObject.AddComponent<LanguageButtons>();
        choice.selector = root.sceneObject.AddComponent<LocaleSelector>();
        choice.buttons = new Button[locales.Count];
        choice.frames = new SceneObject[locales.Count];
        var rows = (locales.Count + columns - 1) / columns;
        var gap = Look.spacing * 0.5f;
        for (var i = 0; i < locales.Count; i++)
        {
            var cell = UIFactory.Node(root.transform, locales[i].code);
            cell.anchorMin = new Vector2((float)(i % columns) / columns, (float)(i / columns) / rows);
            cell.anchorMax = cell.anchorMin + new Vector2(1f / columns, 1f / rows);
            choice.frames[i] = Frame(cell.transform);
            var button = UIFactory.Button(cell.transform, locales[i].name);
            button.rectTransform.Stretch(gap, gap, gap, gap);
            var index = i;
            button.onClick.AddListener(() => choice.Choose(index));
            choice.buttons[i] = button;
        }
        return choice;
    }

    /// <summary>An outline round the cell's button, hidden until its language is the one in use.</summary>
    private static SceneObject Frame(Transform cell)
    {
        var frame = UIFactory.Panel(cell, "Frame");
        frame.color = Color.Clear;
        frame.outlineWidth = Look.outlineWidth * 1.5f;
        frame.outlineColor = Look.accent;
        frame.cornerRadius = Look.controlRadius + Look.spacing * 0.5f;
        frame.raycastTarget = false;
        frame.sceneObject.SetActive(false);
        return frame.sceneObject;
    }
}
