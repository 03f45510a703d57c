using System.Numerics;

namespace Kelvora.Engine;

/// <summary>
/// What one event system reads each frame: a pointer, navigation, submit and cancel, and the
/// keyboard's text input. <see cref="Update"/> is called once per frame before anything is read,
/// so give each event system a source of its own. Positions are screen pixels from the top-left.
/// </summary>
public interface IUIInputSource
{
    void Update();

    /// <summary>False when there is no pointer to hover with (no mouse, or no finger on the screen).</summary>
    bool PointerPresent { get; }

    Vector2 PointerPosition { get; }

    /// <summary>The primary pointer button (or a touch) went down this frame.</summary>
    bool PointerPressed { get; }

    /// <summary>The primary pointer button (or a touch) came up this frame.</summary>
    bool PointerReleased { get; }

    /// <summary>Scroll-wheel movement this frame in notches; positive y scrolls towards the top.</summary>
    Vector2 ScrollDelta { get; }

    /// <summary>Navigation, each axis −1 to 1, positive y up; the event system applies its dead zone and key repeat.</summary>
    Vector2 Navigate { get; }

    bool SubmitPressed { get; }

    bool CancelPressed { get; }

    /// <summary>The characters typed this frame, in order.</summary>
    ReadOnlySpan<char> TypedCharacters { get; }

    UIEditKeys EditKeys { get; }
}
