using System.Numerics;

namespace Kelvora.Engine;

/// <summary>
/// An input source driven by code, for tests and headless runs: say what happens, and the next
/// frame's event processing sees it. Presses, releases, clicks, scrolling, submit, cancel, typing,
/// keys and taps last one frame; the pointer's position and a held navigation stay until changed.
/// </summary>
public sealed class ScriptedUIInput : IUIInputSource
{
    private readonly List<char> _queuedTyping = new();
    private char[] _typed = new char[16];
    private int _typedCount;
    private bool _queuedPress;
    private bool _queuedRelease;
    private Vector2 _queuedScroll;
    private bool _queuedSubmit;
    private bool _queuedCancel;
    private UIEditKeys _queuedKeys;
    private Vector2? _queuedTap;
    private Vector2 _held;
    private Vector2 _pointer;
    private bool _pointerPresent;

    public bool PointerPresent { get; private set; }

    public Vector2 PointerPosition { get; private set; }

    public bool PointerPressed { get; private set; }

    public bool PointerReleased { get; private set; }

    public Vector2 ScrollDelta { get; private set; }

    public Vector2 Navigate { get; private set; }

    public bool SubmitPressed { get; private set; }

    public bool CancelPressed { get; private set; }

    public ReadOnlySpan<char> TypedCharacters => _typed.AsSpan(0, _typedCount);

    public UIEditKeys EditKeys { get; private set; }

    public void Update()
    {
        PointerPresent = _pointerPresent;
        PointerPosition = _pointer;
        PointerPressed = _queuedPress;
        PointerReleased = _queuedRelease;
        ScrollDelta = _queuedScroll;
        SubmitPressed = _queuedSubmit;
        CancelPressed = _queuedCancel;
        EditKeys = _queuedKeys;
        Navigate = _queuedTap ?? _held;
        if (_typed.Length < _queuedTyping.Count)
        {
            _typed = new char[_queuedTyping.Count * 2];
        }
        _queuedTyping.CopyTo(_typed);
        _typedCount = _queuedTyping.Count;
        _queuedTyping.Clear();
        _queuedPress = _queuedRelease = _queuedSubmit = _queuedCancel = false;
        _queuedScroll = Vector2.Zero;
        _queuedKeys = UIEditKeys.None;
        _queuedTap = null;
    }

    /// <summary>Puts the pointer at a screen position (it is then present, as a mouse is).</summary>
    public void MovePointer(Vector2 position)
    {
        _pointer = position;
        _pointerPresent = true;
    }

    /// <summary>Takes the pointer away, as a finger lifted from a touch screen.</summary>
    public void RemovePointer() => _pointerPresent = false;

    public void Press() => _queuedPress = true;

    public void Release() => _queuedRelease = true;

    /// <summary>Moves the pointer there, presses and releases it, all in the next frame.</summary>
    public void Click(Vector2 position)
    {
        MovePointer(position);
        _queuedPress = _queuedRelease = true;
    }

    public void Scroll(float notches) => _queuedScroll += new Vector2(0f, notches);

    public void Submit() => _queuedSubmit = true;

    public void Cancel() => _queuedCancel = true;

    public void Type(string characters) => _queuedTyping.AddRange(characters);

    public void Key(UIEditKeys keys) => _queuedKeys |= keys;

    /// <summary>One navigation push for the next frame only.</summary>
    public void Tap(MoveDirection direction) => _queuedTap = direction switch
    {
        MoveDirection.Left => new Vector2(-1f, 0f),
        MoveDirection.Right => new Vector2(1f, 0f),
        MoveDirection.Up => new Vector2(0f, 1f),
        MoveDirection.Down => new Vector2(0f, -1f),
        _ => Vector2.Zero,
    };

    /// <summary>Holds navigation until changed (zero lets go), so the event system's repeat applies.</summary>
    public void Hold(Vector2 navigate) => _held = navigate;
}
