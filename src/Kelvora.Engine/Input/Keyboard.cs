namespace Kelvora.Engine;

public sealed class Keyboard : InputDevice
{
    private readonly ButtonStates _keys = new((int)Key.Count);
    private readonly List<char> _typed = new();
    private readonly List<char> _typedThisFrame = new();

    public Keyboard(string displayName = "Keyboard") : base("Keyboard", displayName)
    {
    }

    /// <summary>Characters typed since the last frame, in order, for a focused text field.</summary>
    public IReadOnlyList<char> typedCharacters => _typedThisFrame;

    public void SetKey(Key key, bool down) => _keys.Set((int)key, down);

    public void AddText(char c) => _typed.Add(c);

    public bool IsDown(Key key) => _keys.IsDown((int)key);

    public bool WasPressedThisFrame(Key key) => _keys.WasPressed((int)key);

    public bool WasReleasedThisFrame(Key key) => _keys.WasReleased((int)key);

    internal override void Latch()
    {
        _keys.Latch();
        _typedThisFrame.Clear();
        _typedThisFrame.AddRange(_typed);
        _typed.Clear();
    }
}
