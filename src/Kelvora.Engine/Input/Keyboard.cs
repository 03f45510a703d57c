namespace Kelvora.Engine;

/// <summary>A keyboard: one state per <see cref="Key"/>, and the text typed during the frame.</summary>
public sealed class Keyboard : InputDevice
{
    private readonly List<char> _typed = new();
    private readonly List<char> _typedThisFrame = new();

    internal Keyboard()
        : base(InputLayouts.Keyboard, "Keyboard")
    {
    }

    /// <summary>The characters typed since the last frame, in order (already mapped through the keyboard layout by the host), for a focused text field.</summary>
    public IReadOnlyList<char> typedCharacters => _typedThisFrame;

    public void SetKey(Key key, bool down) => WriteSlot((int)key, down ? 1f : 0f);

    /// <summary>Adds one typed character; the host calls it for every character its window reports.</summary>
    public void AddText(char c) => _typed.Add(c);

    public bool IsDown(Key key) => IsDown((int)key);

    public bool WasPressedThisFrame(Key key) => WentDown((int)key);

    public bool WasReleasedThisFrame(Key key) => WentUp((int)key);

    private protected override void OnAdvanced(float[] written)
    {
        _typedThisFrame.Clear();
        _typedThisFrame.AddRange(_typed);
        _typed.Clear();
    }
}
