namespace Kelvora.Engine;

/// <summary>
/// One key of the keyboard lent out as a device of its own (<see cref="Keyboard.LendKey"/>), so
/// several players can share a keyboard, each joining and playing with one key. While lent, the
/// key's presses reach this device and not the keyboard. Its one control is "&lt;KeyButton&gt;/button".
/// </summary>
public sealed class KeyButton : InputDevice
{
    internal KeyButton(Keyboard keyboard, Key key)
        : base(InputLayouts.KeyButton, "Key " + key)
    {
        this.keyboard = keyboard;
        this.key = key;
    }

    public Keyboard keyboard { get; }

    public Key key { get; }

    public bool isDown => IsDown(InputLayouts.KeyButtonPress);

    public bool wasPressedThisFrame => WentDown(InputLayouts.KeyButtonPress);

    internal void SetDown(bool down) => WriteSlot(InputLayouts.KeyButtonPress, down ? 1f : 0f);
}
