using Kelvora.Engine;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;

namespace Kelvora.Desktop;

/// <summary>
/// The window as the engine's screen. The modes come from SDL with their refresh rates (60 Hz
/// where SDL cannot say; from MonoGame's adapter, at 60 Hz, without SDL). A mode applied in full
/// screen switches the display to it, and leaving full screen then keeps that size for the
/// window; the F11 toggle instead covers the desktop as it is, and leaving it gives the window
/// back the size it had before.
/// </summary>
internal sealed class DesktopScreen(GraphicsDeviceManager graphics, GameWindow window) : IScreen
{
    private IReadOnlyList<Engine.DisplayMode>? _modes;
    private (int Width, int Height) _windowed = (graphics.PreferredBackBufferWidth, graphics.PreferredBackBufferHeight);

    public IReadOnlyList<Engine.DisplayMode> supportedModes => _modes ??= SdlDisplayModes.Supported() ?? AdapterModes();

    public Engine.DisplayMode currentMode
    {
        get
        {
            if (SdlDisplayModes.Desktop() is { } desktop)
            {
                return desktop;
            }

            var mode = GraphicsAdapter.DefaultAdapter.CurrentDisplayMode;
            return new Engine.DisplayMode(mode.Width, mode.Height, FrameRateCap.UnknownRefreshRate);
        }
    }

    public int width => Math.Max(graphics.GraphicsDevice?.PresentationParameters.BackBufferWidth ?? window.ClientBounds.Width, 1);

    public int height => Math.Max(graphics.GraphicsDevice?.PresentationParameters.BackBufferHeight ?? window.ClientBounds.Height, 1);

    public ScreenArea WindowArea
    {
        get
        {
            var mode = currentMode;
            var (_, _, width, height) = SdlWindowArea.Usable() ?? (0, 0, mode.width, mode.height);
            var frame = SdlWindowArea.Frame(window.Handle);
            return new ScreenArea(Math.Max(width - frame.Left - frame.Right, 1), Math.Max(height - frame.Top - frame.Bottom, 1));
        }
    }

    public bool fullScreen
    {
        get => graphics.IsFullScreen;
        set
        {
            if (graphics.IsFullScreen != value)
            {
                ToggleDesktopFullScreen();
            }
        }
    }

    public void SetMode(int width, int height, bool fullScreen)
    {
        // The menu applies the stored choice on every visit; the mode the window already has
        // costs no frame.
        if (width == this.width && height == this.height && fullScreen == graphics.IsFullScreen && (!fullScreen || graphics.HardwareModeSwitch))
        {
            return;
        }

        graphics.PreferredBackBufferWidth = Math.Max(width, 1);
        graphics.PreferredBackBufferHeight = Math.Max(height, 1);
        // The chosen size is the window's too, for when full screen is left.
        _windowed = (graphics.PreferredBackBufferWidth, graphics.PreferredBackBufferHeight);
        graphics.HardwareModeSwitch = fullScreen;
        graphics.IsFullScreen = fullScreen;
        graphics.ApplyChanges();
        if (!fullScreen)
        {
            PlaceInsideUsableArea();
        }
    }

    /// <summary>Full screen over the desktop at its own size, or back to the window at its old size.</summary>
    public void ToggleDesktopFullScreen()
    {
        RememberWindowSize();
        if (graphics.IsFullScreen)
        {
            graphics.PreferredBackBufferWidth = _windowed.Width;
            graphics.PreferredBackBufferHeight = _windowed.Height;
        }

        graphics.HardwareModeSwitch = false;
        graphics.IsFullScreen = !graphics.IsFullScreen;
        graphics.ApplyChanges();
    }

    /// <summary>
    /// A resized window grows about its centre and may reach past the screen's edge or under a
    /// task bar: one that fits the usable area is moved wholly inside it, frame and all.
    /// </summary>
    private void PlaceInsideUsableArea()
    {
        if (SdlWindowArea.Usable() is not { } usable)
        {
            return;
        }

        var frame = SdlWindowArea.Frame(window.Handle);
        var outerWidth = width + frame.Left + frame.Right;
        var outerHeight = height + frame.Top + frame.Bottom;
        var at = window.Position;
        var left = Inside(at.X - frame.Left, outerWidth, usable.X, usable.Width);
        var top = Inside(at.Y - frame.Top, outerHeight, usable.Y, usable.Height);
        var placed = new Point(left + frame.Left, top + frame.Top);
        if (placed != at)
        {
            window.Position = placed;
        }
    }

    /// <summary>The start of a span of <paramref name="length"/> moved as little as it takes into the area's span, or to the area's start when it is longer.</summary>
    private static int Inside(int start, int length, int areaStart, int areaLength) =>
        length >= areaLength ? areaStart : Math.Clamp(start, areaStart, areaStart + areaLength - length);

    private void RememberWindowSize()
    {
        if (!graphics.IsFullScreen)
        {
            _windowed = (graphics.PreferredBackBufferWidth, graphics.PreferredBackBufferHeight);
        }
    }

    private static List<Engine.DisplayMode> AdapterModes()
    {
        var modes = new List<Engine.DisplayMode>();
        foreach (var mode in GraphicsAdapter.DefaultAdapter.SupportedDisplayModes)
        {
            var entry = new Engine.DisplayMode(mode.Width, mode.Height, FrameRateCap.UnknownRefreshRate);
            if (!modes.Contains(entry))
            {
                modes.Add(entry);
            }
        }

        return modes;
    }
}
