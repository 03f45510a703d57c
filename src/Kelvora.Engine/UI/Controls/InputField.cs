using System.Buffers;
using System.Text;

namespace Kelvora.Engine;

/// <summary>
/// A one-line text entry. A click, submit, or typing or backspace while it is selected starts editing; while
/// editing it takes the keyboard (typed characters, backspace, delete, left, right, home, end,
/// paste from the host's clipboard), so navigation, submit and cancel do not reach the rest of
/// the screen; only the up and down arrows, which a one-line field has no use for, end editing and
/// move the selection to the control above or below. Enter reports <see cref="onSubmit"/> and ends editing; cancel, a click elsewhere or
/// losing the selection ends it too; every end reports <see cref="onEndEdit"/>. The text never
/// exceeds <see cref="characterLimit"/> 16-bit units (0 for no limit); control characters, lone
/// surrogates and whatever <see cref="acceptsCharacter"/> refuses are never entered. Setting the
/// text it already has reports nothing.
/// </summary>
public sealed class InputField : Selectable, ISubmitHandler, IUpdateSelectedHandler
{
    private string _text = "";
    private int _characterLimit;
    private int _caret;
    private bool _editing;
    private float _blinkClock;
    private Text? _textComponent;
    private Graphic? _placeholder;

    public InputField()
    {
        onValueChanged = new UIEvent<string>(this, nameof(onValueChanged));
        onEndEdit = new UIEvent<string>(this, nameof(onEndEdit));
        onSubmit = new UIEvent<string>(this, nameof(onSubmit));
    }

    public UIEvent<string> onValueChanged { get; }

    public UIEvent<string> onEndEdit { get; }

    public UIEvent<string> onSubmit { get; }

    public string text
    {
        get => _text;
        set => SetText(value, notify: true);
    }

    public int characterLimit
    {
        get => _characterLimit;
        set
        {
            _characterLimit = Math.Max(0, value);
            SetText(_text, notify: true);
        }
    }

    /// <summary>Where the typed text is shown; it is kept to one line that slides to follow the caret.</summary>
    public Text? textComponent
    {
        get => _textComponent;
        set
        {
            if (_textComponent is not null)
            {
                _textComponent.CaretIndex = -1;
                _textComponent.KeepCaretInView = false;
            }
            _textComponent = value;
            if (value is not null)
            {
                value.wrap = false;
                value.KeepCaretInView = true;
            }
            ShowText();
        }
    }

    /// <summary>Shown while the text is empty.</summary>
    public Graphic? placeholder
    {
        get => _placeholder;
        set
        {
            _placeholder = value;
            ShowText();
        }
    }

    /// <summary>Which characters typing and paste may enter; null takes every printable one.</summary>
    public Func<Rune, bool>? acceptsCharacter { get; set; }

    public Color caretColor { get; set; } = Color.White;

    /// <summary>Caret width in canvas units.</summary>
    public float caretWidth { get; set; } = 4f;

    /// <summary>Caret blinks per second; 0 keeps it steady.</summary>
    public float caretBlinkRate { get; set; } = 1.1f;

    public bool isFocused => _editing;

    /// <summary>The caret's index in the text, 0 to its length.</summary>
    public int caretPosition
    {
        get => _caret;
        set => MoveCaret(value);
    }

    public void SetTextWithoutNotify(string value) => SetText(value, notify: false);

    /// <summary>Selects the field and starts editing with the caret at the end.</summary>
    public void ActivateInputField()
    {
        if (!IsInteractable())
        {
            return;
        }
        Select();
        BeginEditing(_text.Length);
    }

    /// <summary>Ends editing (reporting <see cref="onEndEdit"/>) and keeps the selection.</summary>
    public void DeactivateInputField() => EndEditing();

    public override void OnPointerDown(PointerEventData eventData)
    {
        base.OnPointerDown(eventData);
        if (IsInteractable())
        {
            BeginEditing(_textComponent?.NearestCaretIndex(eventData.position) ?? _text.Length);
        }
    }

    public void OnSubmit(EventSystem eventSystem)
    {
        if (IsInteractable() && !_editing)
        {
            BeginEditing(_text.Length);
        }
    }

    public override void OnDeselect(EventSystem eventSystem) => EndEditing();

    public bool OnUpdateSelected(EventSystem eventSystem)
    {
        var source = eventSystem.inputSource;
        if (!IsInteractable() || source is null)
        {
            EndEditing();
            return false;
        }
        var typed = source.TypedCharacters;
        if (!_editing)
        {
            // Typing, or rubbing out, into a field that is still selected (after Enter, say) edits it again.
            if (!TakesAny(typed) && (source.EditKeys & (UIEditKeys.Backspace | UIEditKeys.Delete)) == 0)
            {
                return false;
            }
            BeginEditing(_text.Length);
        }
        if (source.CancelPressed)
        {
            EndEditing();
            return true;
        }
        Type(typed);
        Edit(source.EditKeys);
        if ((source.EditKeys & UIEditKeys.Enter) != 0)
        {
            onSubmit.Invoke(_text);
            EndEditing();
        }
        else if ((source.EditKeys & (UIEditKeys.Up | UIEditKeys.Down)) != 0)
        {
            EndEditing();
            eventSystem.MoveSelection((source.EditKeys & UIEditKeys.Up) != 0 ? MoveDirection.Up : MoveDirection.Down);
        }
        return true;
    }

    internal override void Tick(float unscaledDeltaTime)
    {
        base.Tick(unscaledDeltaTime);
        _blinkClock += unscaledDeltaTime;
        if (_textComponent is null)
        {
            return;
        }
        var visible = _editing && (caretBlinkRate <= 0f || MathX.Repeat(_blinkClock * caretBlinkRate, 1f) < 0.5f);
        _textComponent.CaretIndex = _editing ? _caret : -1;
        _textComponent.CaretColor = visible ? caretColor : Color.Clear;
        _textComponent.CaretWidth = caretWidth;
    }

    protected internal override void OnDeactivate()
    {
        EndEditing();
        base.OnDeactivate();
    }

    private void BeginEditing(int caret)
    {
        _editing = true;
        MoveCaret(caret);
    }

    private void EndEditing()
    {
        if (!_editing)
        {
            return;
        }
        _editing = false;
        if (_textComponent is not null)
        {
            _textComponent.CaretIndex = -1;
        }
        onEndEdit.Invoke(_text);
    }

    /// <summary>Inserts the characters it takes at the caret, as many whole ones as the limit leaves room for.</summary>
    private void Type(ReadOnlySpan<char> typed)
    {
        var room = _characterLimit > 0 ? _characterLimit - _text.Length : typed.Length;
        var capacity = Math.Min(typed.Length, Math.Max(0, room));
        if (capacity == 0)
        {
            return;
        }
        Span<char> buffer = capacity <= 256 ? stackalloc char[capacity] : new char[capacity];
        var n = 0;
        for (var rest = typed; rest.Length > 0;)
        {
            var whole = Rune.DecodeFromUtf16(rest, out var character, out var used) == OperationStatus.Done;
            var units = rest[..used];
            rest = rest[used..];
            if (!whole || !Takes(character))
            {
                continue;
            }
            if (n + used > capacity)
            {
                break;
            }
            units.CopyTo(buffer[n..]);
            n += used;
        }
        if (n > 0)
        {
            Replace(_caret, 0, buffer[..n], _caret + n);
        }
    }

    private void Edit(UIEditKeys keys)
    {
        if ((keys & UIEditKeys.Paste) != 0 && UISystem.For(sceneObject.World).Clipboard?.GetText() is { Length: > 0 } pasted)
        {
            Type(pasted);
        }
        if ((keys & UIEditKeys.Backspace) != 0 && _caret > 0)
        {
            var from = StepLeft(_caret);
            Replace(from, _caret - from, ReadOnlySpan<char>.Empty, from);
        }
        if ((keys & UIEditKeys.Delete) != 0 && _caret < _text.Length)
        {
            Replace(_caret, StepRight(_caret) - _caret, ReadOnlySpan<char>.Empty, _caret);
        }
        if ((keys & UIEditKeys.Left) != 0)
        {
            MoveCaret(StepLeft(_caret));
        }
        if ((keys & UIEditKeys.Right) != 0)
        {
            MoveCaret(StepRight(_caret));
        }
        if ((keys & UIEditKeys.Home) != 0)
        {
            MoveCaret(0);
        }
        if ((keys & UIEditKeys.End) != 0)
        {
            MoveCaret(_text.Length);
        }
    }

    private void Replace(int start, int removeCount, ReadOnlySpan<char> insert, int caretAfter)
    {
        _text = string.Concat(_text.AsSpan(0, start), insert, _text.AsSpan(start + removeCount));
        MoveCaret(caretAfter);
        ShowText();
        onValueChanged.Invoke(_text);
    }

    private void SetText(string? value, bool notify)
    {
        value ??= "";
        if (_characterLimit > 0 && value.Length > _characterLimit)
        {
            var cut = char.IsHighSurrogate(value[_characterLimit - 1]) ? _characterLimit - 1 : _characterLimit;
            value = value[..cut];
        }
        if (value == _text)
        {
            return;
        }
        _text = value;
        MoveCaret(_caret);
        ShowText();
        if (notify)
        {
            onValueChanged.Invoke(_text);
        }
    }

    private void MoveCaret(int index)
    {
        _caret = MathX.Clamp(index, 0, _text.Length);
        if (_caret > 0 && _caret < _text.Length && char.IsLowSurrogate(_text[_caret]) && char.IsHighSurrogate(_text[_caret - 1]))
        {
            _caret--;
        }
        _blinkClock = 0f;
    }

    private int StepLeft(int index) =>
        index >= 2 && char.IsLowSurrogate(_text[index - 1]) && char.IsHighSurrogate(_text[index - 2]) ? index - 2 : Math.Max(0, index - 1);

    private int StepRight(int index) =>
        index + 1 < _text.Length && char.IsHighSurrogate(_text[index]) && char.IsLowSurrogate(_text[index + 1]) ? index + 2 : Math.Min(_text.Length, index + 1);

    private void ShowText()
    {
        if (_textComponent is not null)
        {
            _textComponent.text = _text;
        }
        if (_placeholder is not null)
        {
            _placeholder.enabled = _text.Length == 0;
        }
    }

    private bool TakesAny(ReadOnlySpan<char> typed)
    {
        for (var rest = typed; rest.Length > 0;)
        {
            if (Rune.DecodeFromUtf16(rest, out var character, out var used) == OperationStatus.Done && Takes(character))
            {
                return true;
            }
            rest = rest[used..];
        }
        return false;
    }

    private bool Takes(Rune character) => !Rune.IsControl(character) && acceptsCharacter?.Invoke(character) != false;
}
