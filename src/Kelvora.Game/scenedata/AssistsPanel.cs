using System.Numerics;
using Kelvora.Engine;
using Kelvora.Game.Frontend;
using static Kelvora.Game.SceneData.ScreenParts;

namespace Kelvora.Game.SceneData;

/// <summary>
/// The assists pop-up opened from settings: the game's speed, latching by taps, the high-contrast
/// look and the pad's rumble, in the settings' rows, with a note on what slower and tapped rounds
/// count for, and the way back.
/// </summary>
public static class AssistsPanel
{
    public const float Width = SettingsPanel.Width;
    public const float Height = 1000f;

    public static void Build(MainMenuManager menu, Transform layer)
    {
        menu.assistsPanel = Modal(layer, "AssistsPanel", new Vector2(Width, Height), out var panel);
        Line(panel, "", TextStyle.Title, 48f, 110f).Localize(StringTables.Menu, "assists.title");

        var speed = panel.sceneObject.AddComponent<GameSpeedSetting>();
        SettingsPanel.Caption(panel, "assists.speed", 0);
        speed.speedDropdown = UIFactory.Dropdown(panel);
        SettingsPanel.PlaceControl(speed.speedDropdown.rectTransform, 0);

        Toggle(panel, "assists.tap", 1, () => Assists.TapToLatch, on => Assists.TapToLatch = on);
        Toggle(panel, "assists.contrast", 2, () => Assists.HighContrast, on => Assists.HighContrast = on);
        Toggle(panel, "assists.rumble", 3, () => Assists.Rumble, on => Assists.Rumble = on);

        var note = Label(panel, "", TextStyle.Small, Top, new Vector2(0f, SettingsPanel.RowY(4) + 10f), new Vector2(Width - Look.padding * 2f, 130f));
        note.wrap = true;
        note.color = Look.textMuted;
        note.Localize(StringTables.Menu, "assists.note");

        menu.assistsBackButton = Button(panel, "", new Vector2(0f, Height - 200f), 560f);
        menu.assistsBackButton.Localize(StringTables.Menu, "back");
    }

    private static void Toggle(Transform panel, string captionKey, int row, Func<bool> get, Action<bool> set)
    {
        var setting = panel.sceneObject.AddComponent<PreferenceToggle>();
        setting.toggle = SettingsPanel.ToggleRow(panel, captionKey, row);
        setting.get = get;
        setting.set = set;
    }
}
