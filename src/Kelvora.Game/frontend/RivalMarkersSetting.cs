using Kelvora.Engine;

namespace Kelvora.Game.Frontend;

/// <summary>
/// Whether the round shows the rivals' markers on the course. It lives in the preference store
/// rather than the save file, so the save file keeps its fields; it is on until the player
/// switches it off.
/// </summary>
public sealed class RivalMarkersSetting : Behaviour
{
    public const string PreferenceKey = "showRivals";

    public Toggle showRivalsToggle = null!;

    public static bool Shown
    {
        get => Platform.Preferences.GetInt(PreferenceKey, 1) == 1;
        set => Platform.Preferences.SetInt(PreferenceKey, value ? 1 : 0);
    }

    protected override void OnActivate() => showRivalsToggle.SetIsOnWithoutNotify(Shown);

    protected override void OnStart() => showRivalsToggle.onValueChanged.AddListener(ShowRivalsChanged);

    public void ShowRivalsChanged(bool show) => Shown = show;
}
