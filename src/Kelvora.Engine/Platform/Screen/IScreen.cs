namespace Kelvora.Engine;

/// <summary>The display and the game's window on it. The host implements it.</summary>
public interface IScreen
{
    /// <summary>Every mode the display supports, in the system's order.</summary>
    IReadOnlyList<DisplayMode> supportedModes { get; }

    /// <summary>The display's own current mode (its desktop mode, whatever size the window is).</summary>
    DisplayMode currentMode { get; }

    /// <summary>The size the game is drawn at now, in pixels.</summary>
    int width { get; }

    int height { get; }

    bool fullScreen { get; set; }

    /// <summary>
    /// The largest window that shows whole on the display in its current mode: the display's
    /// usable area (without its task bars and docks) less the window's frame. The current mode's
    /// size where the system cannot tell.
    /// </summary>
    ScreenArea WindowArea { get; }

    /// <summary>Resizes the game to <paramref name="width"/> × <paramref name="height"/> in or out of full screen, in one change.</summary>
    void SetMode(int width, int height, bool fullScreen);
}
