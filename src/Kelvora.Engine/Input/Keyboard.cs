namespace Kelvora.Engine;

/// <summary>A keyboard: one state per <see cref="Key"/>, and the text typed during the frame.</summary>
public sealed class Keyboard : InputDevice
{
    private char[] _writtenText = new char[16];
    private char[] _text = new char[16];
    private int _writtenLength;
    private int _textLength;

    internal Keyboard()
        : base(InputLayouts.Keyboard)
    {
    }

    /// <summary>The characters typed during this frame, in order (already mapped through the keyboard layout by the host).</summary>
    public ReadOnlySpan<char> typedText => _text.AsSpan(0, _textLength);

    public void SetKey(Key key, bool down) => WriteSlot((int)key, down ? 1f : 0f);

    /// <summary>Adds one typed character; the host calls it for every character its window reports.</summary>
    public void AddText(char c)
    {
        if (_writtenLength == _writtenText.Length)
        {
            Array.Resize(ref _writtenText, _writtenLength * 2);
        }
        _writtenText[_writtenLength++] = c;
    }

    public bool IsDown(Key key) => IsDown((int)key);

    public bool WasPressedThisFrame(Key key) => WentDown((int)key);

    public bool WasReleasedThisFrame(Key key) => WentUp((int)key);

    private protected override void OnAdvanced(float[] written, float[] current)
    {
        if (_text.Length < _writtenText.Length)
        {
            _text = new char[_writtenText.Length];
        }
        Array.Copy(_writtenText, _text, _writtenLength);
        _textLength = _writtenLength;
        _writtenLength = 0;
    }
}
