using Kelvora.Engine;

namespace Kelvora.Game.Frontend;

/// <summary>
/// A setting that is on or off, kept in the preference store rather than the save file (so the
/// save file keeps its fields), on until the player switches it off, and shown by a toggle.
/// </summary>
public abstract class OnOffSetting : Behaviour
{
    public Toggle toggle = null!;

    protected abstract string Key { get; }

    protected static bool IsOn(string key) => Platform.Preferences.GetInt(key, 1) == 1;

    protected static void Set(string key, bool on) => Platform.Preferences.SetInt(key, on ? 1 : 0);

    protected override void OnActivate() => toggle.SetIsOnWithoutNotify(IsOn(Key));

    protected override void OnStart() => toggle.onValueChanged.AddListener(Changed);

    private void Changed(bool on) => Set(Key, on);
}
