using System.Numerics;
using Kelvora.Engine;

namespace Kelvora.Desktop;

/// <summary>
/// One of every control of the interface toolkit in the theme, on a panel across the lower
/// third of the screen: title, button, icon buttons, toggle, slider, scrollbar, dropdown, input
/// field, a scroll view, icons and a radial timer.
/// </summary>
internal static class ShowcasePanel
{
    private const float Column = 440f;
    private const float Row = 118f;

    public static void Build()
    {
        var theme = World.Required.Theme;
        // Without a source of its own the event system reads the devices: mouse, keys, pads, typing.
        UIFactory.EventSystem("Showcase Events", source: null);
        var canvas = UIFactory.Canvas("Showcase Canvas");
        canvas.matchWidthOrHeight = 0.5f;
        canvas.sceneObject.AddComponent<RectTransform>().Stretch();
        var panel = UIFactory.Panel(canvas.transform, "Panel", theme);
        panel.rectTransform.StretchWidth(1f, -40f, 680f, 40f, 40f);
        panel.outlineWidth = theme.outlineWidth;
        panel.outlineColor = theme.accentSelected;
        var area = panel.transform;

        Place(UIFactory.Label(area, "Réglages · Ñandú", TextStyle.Heading, TextAnchor.MiddleLeft, theme).rectTransform, 0, 0, 2f * Column, 90f);
        Place(UIFactory.Button(area, "Jouer", theme: theme).GetComponent<RectTransform>()!, 0, 1);
        var icons = UIFactory.Node(area, "Icons");
        Place(icons, 1, 1);
        Place(UIFactory.IconButton(icons.transform, "Play", UISprite.Play, theme: theme).GetComponent<RectTransform>()!, 0f, 118f, 110f);
        Place(UIFactory.IconButton(icons.transform, "Back", UISprite.ChevronLeft, theme: theme).GetComponent<RectTransform>()!, 130f, 118f, 110f);
        Place(UIFactory.Icon(icons.transform, "Diamond", UISprite.Diamond, theme.accent, 80f).rectTransform, 260f, 80f, 80f);
        Place(UIFactory.Icon(icons.transform, "Heart", UISprite.Heart, theme.danger, 80f).rectTransform, 355f, 80f, 80f);

        Place(UIFactory.Toggle(area, "Vue 3D", isOn: true, theme).GetComponent<RectTransform>()!, 0, 2);
        Place(UIFactory.Slider(area, 0f, 1f, 0.65f, theme).GetComponent<RectTransform>()!, 1, 2, Column, 60f);
        Place(UIFactory.Dropdown(area, ["Français", "English", "Deutsch"], theme).GetComponent<RectTransform>()!, 0, 3);
        var field = UIFactory.InputField(area, "Nom du pilote", 16, theme);
        field.text = "Zoë";
        Place(field.GetComponent<RectTransform>()!, 1, 3);

        var scroll = UIFactory.ScrollView(area, theme);
        Place(scroll.rectTransform, 0, 4, Column, 150f);
        var list = scroll.content!;
        list.sceneObject.AddComponent<VerticalLayout>().fitContent = true;
        foreach (var name in new[] { "1. Åsa — 12 480", "2. Łukasz — 9 730", "3. Chloé — 8 115", "4. Jörg — 6 004" })
        {
            UIFactory.Label(list.transform, name, TextStyle.Small, TextAnchor.MiddleLeft, theme).rectTransform.sizeDelta = new Vector2(0f, 52f);
        }

        var bar = UIFactory.Scrollbar(area, SliderDirection.LeftToRight, theme);
        Place(bar.GetComponent<RectTransform>()!, 1, 4, 300f, 24f);
        var timer = UIFactory.Icon(area, "Timer", UISprite.Circle, theme.accent, 120f);
        timer.fillMethod = ImageFillMethod.Radial;
        timer.fillAmount = 0.7f;
        Place(timer.rectTransform, 1, 4, 120f, 120f, xOffset: 320f);
    }

    /// <summary>Puts a control in the panel's grid: two columns, rows of <see cref="Row"/> canvas units from the top.</summary>
    private static void Place(RectTransform rect, int column, int row, float width = Column, float height = 104f, float xOffset = 0f) =>
        rect.Place(Vector2.Zero, new Vector2(40f + (column * (Column + 40f)) + xOffset, 30f + (row * Row)), new Vector2(width, height));

    /// <summary>Puts an icon inside the icon row, left to right.</summary>
    private static void Place(RectTransform rect, float x, float size, float height) =>
        rect.Place(new Vector2(0f, 0.5f), new Vector2(x, 0f), new Vector2(size, height));
}
