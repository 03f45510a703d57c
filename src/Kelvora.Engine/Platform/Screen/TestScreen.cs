namespace Kelvora.Engine;

/// <summary>A screen whose modes a test chooses; it records every change applied to it.</summary>
public sealed class TestScreen : IScreen
{
    private readonly List<(int Width, int Height, bool FullScreen)> _applied = new();
    private ScreenArea? _windowArea;

    /// <summary>
    /// Starts as a 1280x720 window on a 1920x1080 display at 60 Hz.
    /// </summary>
    public TestScreen()
        : this(new[] { new DisplayMode(1280, 720, 60), new DisplayMode(1920, 1080, 60) }, new DisplayMode(1920, 1080, 60), 1280, 720)
    {
    }

    public TestScreen(IReadOnlyList<DisplayMode> modes, DisplayMode current, int width, int height, bool fullScreen = false)
    {
        supportedModes = modes;
        currentMode = current;
        this.width = width;
        this.height = height;
        this.fullScreen = fullScreen;
    }

    public IReadOnlyList<DisplayMode> supportedModes { get; set; }

    public DisplayMode currentMode { get; set; }

    public int width { get; set; }

    public int height { get; set; }

    public bool fullScreen { get; set; }

    /// <summary>The current mode's size unless a test sets it (a display with a task bar).</summary>
    public ScreenArea WindowArea
    {
        get => _windowArea ?? new ScreenArea(currentMode.width, currentMode.height);
        set => _windowArea = value;
    }

    /// <summary>Every <see cref="SetMode"/> call, in order.</summary>
    public IReadOnlyList<(int Width, int Height, bool FullScreen)> applied => _applied;

    /// <summary>
    /// Accepts sizes missing from supportedModes, and leaves currentMode alone because that
    /// describes the display, not the window.
    /// </summary>
    public void SetMode(int width, int height, bool fullScreen)
    {
        _applied.Add((width, height, fullScreen));
        this.width = width;
        this.height = height;
        this.fullScreen = fullScreen;
    }
}
