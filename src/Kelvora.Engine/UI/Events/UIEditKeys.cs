namespace Kelvora.Engine;

/// <summary>Text-editing keys, as pressed in one frame (held keys repeat as the source decides).</summary>
[Flags]
public enum UIEditKeys
{
    None = 0,
    Backspace = 1 << 0,
    Delete = 1 << 1,
    Left = 1 << 2,
    Right = 1 << 3,
    Home = 1 << 4,
    End = 1 << 5,

    /// <summary>Return or keypad enter: confirms the text being edited.</summary>
    Enter = 1 << 6,

    /// <summary>The paste shortcut (Ctrl+V, or Cmd+V on a Mac).</summary>
    Paste = 1 << 7,

    /// <summary>The up arrow: a one-line field has no use for it and hands it on as navigation.</summary>
    Up = 1 << 8,

    /// <summary>The down arrow, handed on like <see cref="Up"/>.</summary>
    Down = 1 << 9,
}
