namespace Kelvora.Engine;

/// <summary>
/// A keyboard: one state per <see cref="Key"/>, and the text typed during the frame. Keys may be
/// lent out as devices of their own (<see cref="LendKey"/>), so players can share the keyboard a
/// key each; a lent key's presses go to its <see cref="KeyButton"/> until it is taken back.
/// </summary>
public sealed class Keyboard : InputDevice
{
    private static readonly int KeyCount = Enum.GetValues<Key>().Length;

    private readonly List<char> _typed = new();
    private readonly List<char> _typedThisFrame = new();
    private readonly KeyButton?[] _lent = new KeyButton?[KeyCount];
    private readonly bool[] _joins = new bool[KeyCount];
    private bool _onlySomeKeysJoin;

    internal Keyboard()
        : base(InputLayouts.Keyboard, "Keyboard")
    {
    }

    /// <summary>The characters typed since the last frame, in order (already mapped through the keyboard layout by the host), for a focused text field.</summary>
    public IReadOnlyList<char> typedCharacters => _typedThisFrame;

    /// <summary>Writes a key's state; a lent key's goes to the device it is lent to.</summary>
    public void SetKey(Key key, bool down) => WriteButton((int)key, down ? 1f : 0f);

    /// <summary>Adds one typed character; the host calls it for every character its window reports.</summary>
    public void AddText(char c) => _typed.Add(c);

    public bool IsDown(Key key) => IsDown((int)key);

    public bool WasPressedThisFrame(Key key) => WentDown((int)key);

    public bool WasReleasedThisFrame(Key key) => WentUp((int)key);

    /// <summary>
    /// Lends <paramref name="key"/> out as a device of its own in the keyboard's input system (the
    /// one it is already lent to, when it is). The keyboard reads the key as released from now on;
    /// the new device starts released too, so a key held while it is lent acts once pressed again.
    /// </summary>
    public KeyButton LendKey(Key key)
    {
        if (_lent[(int)key] is { } known)
        {
            return known;
        }
        var system = System ?? throw new InvalidOperationException("The keyboard belongs to no input system");
        WriteSlot((int)key, 0f);
        var lent = new KeyButton(this, key);
        _lent[(int)key] = lent;
        system.AddDevice(lent);
        return lent;
    }

    /// <summary>The device <paramref name="key"/> is lent to, if it is.</summary>
    public KeyButton? LentKey(Key key) => _lent[(int)key];

    /// <summary>Takes a lent key back: its device goes (its player loses it) and the key is the keyboard's again, released until pressed anew.</summary>
    public void TakeBackKey(Key key)
    {
        if (_lent[(int)key] is not { } lent)
        {
            return;
        }
        _lent[(int)key] = null;
        System!.RemoveDevice(lent);
    }

    /// <summary>
    /// Only these keys' presses join a player with the whole keyboard (see
    /// <see cref="PlayerInputManager"/>); with none given, any key's press does.
    /// </summary>
    public void SetJoinKeys(ReadOnlySpan<Key> keys)
    {
        Array.Clear(_joins);
        foreach (var key in keys)
        {
            _joins[(int)key] = true;
        }
        _onlySomeKeysJoin = keys.Length > 0;
    }

    internal override bool JoinPressedThisFrame()
    {
        if (!_onlySomeKeysJoin)
        {
            return AnyButtonPressedThisFrame((int)Key.Escape);
        }
        for (var key = 0; key < _joins.Length; key++)
        {
            if (_joins[key] && WentDown(key))
            {
                return true;
            }
        }
        return false;
    }

    private protected override void WriteButton(int slot, float value)
    {
        if (_lent[slot] is { } lent)
        {
            lent.SetDown(value >= PressPoint);
            return;
        }
        WriteSlot(slot, value);
    }

    private protected override void OnAdvanced(float[] written)
    {
        _typedThisFrame.Clear();
        _typedThisFrame.AddRange(_typed);
        _typed.Clear();
    }
}
