using System.Numerics;
using Kelvora.Engine;
using Kelvora.Game.Frontend;
using static Kelvora.Game.SceneData.ScreenParts;

namespace Kelvora.Game.SceneData;

/// <summary>
/// The settings pop-up: the three volumes, the screen size and full screen, the 2D or 3D view
/// with its picture, less screen shake, the rivals and the ghosts on the course, and the ways to the language and assists panels; each row a caption on
/// the left and its control on the right. Rows below the language one are free for more
/// settings, and the foot of the panel for small print above the back button.
/// </summary>
public static class SettingsPanel
{
    public const float Width = 960f;
    public const float Height = 1720f;
    public const float FirstRowY = 190f;
    public const float RowStep = 104f;

    /// <summary>The row of the way to the assists.</summary>
    public const int AssistsRow = 10;

    public const int GhostsRow = 11;

    /// <summary>The first free row (counted from 0 at the top), for settings added beside these.</summary>
    public const int FreeRow = 12;

    /// <summary>Where small print (a version line) sits, from the panel's top.</summary>
    public const float FootY = 1650f;

    private const float ControlWidth = 470f;

    /// <summary>A tile seen from above, flat, for the 2D picture.</summary>
    private static readonly UISprite FlatTile = UISprite.FromOutline("view tile", new(0.1f, 0.2f), new(0.9f, 0.2f), new(0.9f, 0.8f), new(0.1f, 0.8f));

    /// <summary>A cube seen from a corner, for the 3D picture.</summary>
    private static readonly UISprite ViewCube = UISprite.FromOutline("view cube",
        new(0.5f, 0f), new(0.95f, 0.25f), new(0.95f, 0.75f), new(0.5f, 1f), new(0.05f, 0.75f), new(0.05f, 0.25f));

    public static void Build(MainMenuManager menu, Transform layer)
    {
        menu.settingsPanel = Modal(layer, "SettingsPanel", new Vector2(Width, Height), out var panel);
        Line(panel, "", TextStyle.Title, 48f, 110f).Localize(StringTables.Menu, "settings.title");

        var audio = panel.sceneObject.AddComponent<AudioSliderSettings>();
        audio.masterVolumeSlider = SliderRow(panel, "settings.master", 0);
        audio.musicVolumeSlider = SliderRow(panel, "settings.music", 1);
        audio.sfxVolumeSlider = SliderRow(panel, "settings.effects", 2);

        // On the menu's own object, not the hidden panel: the stored screen choice is applied as the
        // menu opens, not first when the player opens the settings.
        var display = menu.sceneObject.AddComponent<ResolutionSettings>();
        Caption(panel, "settings.resolution", 3);
        display.resolutionDropdown = UIFactory.Dropdown(panel);
        PlaceControl(display.resolutionDropdown.rectTransform, 3);
        display.fullscreenToggle = ToggleRow(panel, "settings.fullscreen", 4);
        display.resolutionDropdown.onValueChanged.AddListener(display.ResolutionSet);
        display.fullscreenToggle.onValueChanged.AddListener(display.SetFullscreen);

        menu.cameraGameViewToggle = ToggleRow(panel, "settings.view3d", 5);
        menu.twoD = ViewPicture(panel, "2D", FlatTile, 5);
        menu.threeD = ViewPicture(panel, "3D", ViewCube, 5);
        // The toggle starts off, so the 2D picture is the one shown until the menu says otherwise.
        menu.threeD.SetActive(false);

        var shake = panel.sceneObject.AddComponent<ScreenShakeSetting>();
        shake.reduceShakeToggle = ToggleRow(panel, "settings.reduceshake", 6);
        var rivals = panel.sceneObject.AddComponent<RivalMarkersSetting>();
        rivals.toggle = ToggleRow(panel, "settings.rivals", 8);
        var ghosts = panel.sceneObject.AddComponent<GhostsSetting>();
        ghosts.toggle = ToggleRow(panel, "settings.ghosts", GhostsRow);

        var edges = panel.sceneObject.AddComponent<MultisamplingSetting>();
        Caption(panel, "settings.edges", 9);
        edges.multisamplingDropdown = UIFactory.Dropdown(panel);
        PlaceControl(edges.multisamplingDropdown.rectTransform, 9);

        Caption(panel, "settings.assists", AssistsRow);
        menu.assistsButton = UIFactory.Button(panel, "");
        menu.assistsButton.Localize(StringTables.Menu, "settings.language.change");
        PlaceControl(menu.assistsButton.rectTransform, AssistsRow);

        Caption(panel, "settings.language", 7);
        menu.languageButton = UIFactory.Button(panel, "");
        menu.languageButton.Localize(StringTables.Menu, "settings.language.change");
        PlaceControl(menu.languageButton.rectTransform, 7);

        menu.settingsBackButton = Button(panel, "", new Vector2(0f, FootY - 130f), 560f);
        menu.settingsBackButton.Localize(StringTables.Menu, "back");
        Line(panel, "v" + Platform.version, TextStyle.Small, FootY, 40f, Look.textMuted);
    }

    /// <summary>The top of row <paramref name="row"/>, from the panel's top.</summary>
    public static float RowY(int row) => FirstRowY + row * RowStep;

    private static Slider SliderRow(Transform panel, string captionKey, int row)
    {
        Caption(panel, captionKey, row);
        // Just above silence at the left end: a level of 0 has no decibel value.
        var slider = UIFactory.Slider(panel, 0.0001f, 1f, 1f);
        PlaceControl(slider.rectTransform, row, slider.rectTransform.sizeDelta.Y);
        return slider;
    }

    internal static Toggle ToggleRow(Transform panel, string captionKey, int row)
    {
        Caption(panel, captionKey, row);
        var toggle = UIFactory.Toggle(panel, "");
        PlaceControl(toggle.rectTransform, row);
        return toggle;
    }

    internal static void Caption(Transform panel, string key, int row) =>
        Label(panel, "", TextStyle.Body, TopLeft, new Vector2(Look.padding, RowY(row)), new Vector2(Width - ControlWidth - Look.padding * 2.5f, Look.controlHeight * 0.8f), TextAnchor.MiddleLeft)
            .Localize(StringTables.Menu, key);

    internal static void PlaceControl(RectTransform control, int row, float? height = null)
    {
        var h = height ?? Look.controlHeight * 0.8f;
        control.Place(TopRight, new Vector2(-Look.padding, RowY(row) + (Look.controlHeight * 0.8f - h) * 0.5f), new Vector2(ControlWidth, h));
    }

    /// <summary>A small picture of the chosen view at the right end of its row.</summary>
    private static SceneObject ViewPicture(Transform panel, string caption, UISprite shape, int row)
    {
        var holder = UIFactory.Node(panel, "View " + caption);
        holder.Place(TopRight, new Vector2(-Look.padding - 20f, RowY(row) + 8f), new Vector2(180f, Look.controlHeight * 0.8f - 16f));
        var icon = UIFactory.Icon(holder.transform, "Picture", shape, Look.accent, 70f);
        icon.rectTransform.Place(new Vector2(0f, 0.5f), Vector2.Zero, new Vector2(70f, 70f));
        Label(holder.transform, caption, TextStyle.Heading, new Vector2(1f, 0.5f), Vector2.Zero, new Vector2(100f, 80f), TextAnchor.MiddleRight).color = Look.accent;
        return holder.sceneObject;
    }
}
