using Kelvora.Engine;

namespace Kelvora.Game.Frontend;

/// <summary>
/// A line that names this machine's controls: on a phone its touch entry (hidden when it has
/// none); on a desktop the keyboard-and-mouse entry, or the one that adds the gamepad while a pad
/// is connected, following pads as they come and go. Each entry is made once.
/// </summary>
public sealed class ControlsText : Behaviour
{
    public Text label = null!;
    public LocalizedString? touch;
    public LocalizedString keys = null!;
    public LocalizedString withPad = null!;

    private LocalizedText? _localized;

    protected override void OnLateFrame()
    {
        var entry = Platform.isMobile ? touch : PadConnected() ? withPad : keys;
        if (_localized is not null && entry == _localized.Entry)
        {
            return;
        }
        if (entry is null)
        {
            label.enabled = false;
            return;
        }
        _localized ??= sceneObject.AddComponent<LocalizedText>();
        _localized.Follow(label, entry);
    }

    private static bool PadConnected()
    {
        var pads = InputSystem.current.gamepads;
        for (var i = 0; i < pads.Count; i++)
        {
            if (pads[i].connected)
            {
                return true;
            }
        }
        return false;
    }

    /// <summary>Puts <paramref name="label"/> on the entries <paramref name="keysKey"/> and <paramref name="padKey"/> of <paramref name="table"/>, and on a phone on <paramref name="touchKey"/> or nothing.</summary>
    public static ControlsText Show(Text label, string table, string? touchKey, string keysKey, string padKey)
    {
        var controls = label.sceneObject.AddComponent<ControlsText>();
        controls.label = label;
        controls.touch = touchKey is null ? null : new LocalizedString(table, touchKey);
        controls.keys = new LocalizedString(table, keysKey);
        controls.withPad = new LocalizedString(table, padKey);
        return controls;
    }
}
