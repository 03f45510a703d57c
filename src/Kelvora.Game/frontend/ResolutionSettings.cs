using System.Globalization;
using System.Runtime.CompilerServices;
using Kelvora.Engine;
using Kelvora.Game.Profile;

namespace Kelvora.Game.Frontend;

/// <summary>
/// The display settings: on a desktop, the screen sizes that run at the display's current
/// refresh rate and full screen on or off, applied at start and kept in the profile; on a phone,
/// full screen only.
/// </summary>
public sealed class ResolutionSettings : Behaviour
{
    public const string MobileLogLine = "Mobile version fullScreen";

    public Toggle fullscreenToggle = null!;
    public Dropdown resolutionDropdown = null!;
    public List<DisplayMode> resolutions = [];
    public List<DisplayMode> filteredResolutions = [];
    public float currRefreshRate;

    /// <summary>
    /// What the game last set the screen to in this run: size and full screen. The player may
    /// change it since, by resizing the window or with its own full-screen shortcut (F11,
    /// Alt+Enter); the menu opening again then keeps what the player made rather than undo it.
    /// </summary>
    private static WorldLocal<StrongBox<(int Width, int Height, bool FullScreen)>> _screenSet;

    /// <summary>"1920x1080 60Hz".</summary>
    public static string EntryText(DisplayMode mode) =>
        string.Create(CultureInfo.InvariantCulture, $"{mode.width}x{mode.height} {mode.refreshRate}Hz");

    protected override void OnStart()
    {
        var screen = Platform.Screen;
        if (Platform.isMobile)
        {
            Log.Info(MobileLogLine);
            screen.fullScreen = true;
            GameManager.Profile.fullscreen = true;
            return;
        }

        resolutions = [.. screen.supportedModes];
        resolutionDropdown.ClearOptions();
        currRefreshRate = screen.currentMode.refreshRate;
        filteredResolutions = Offered(resolutions, currRefreshRate);
        var entries = new List<string>(filteredResolutions.Count);
        foreach (var mode in filteredResolutions)
        {
            entries.Add(EntryText(mode));
        }
        resolutionDropdown.AddOptions(entries);
        switch (ApplyChoice(filteredResolutions, GameManager.Profile, newProfile: false))
        {
            case Choice.Applied:
                UpdateUIElements();
                break;
            case Choice.KeptPlayersChange:
                ShowChoice(notify: false);
                break;
        }
    }

    /// <summary>
    /// The window's own full-screen shortcut (F11, Alt+Enter) works on the menu too: the toggle
    /// follows it at once and the choice is stored, so the toggle never shows the opposite of the
    /// screen and its next click does what it says.
    /// </summary>
    protected override void OnLateFrame()
    {
        if (Platform.isMobile)
        {
            return;
        }

        var fullScreen = Platform.Screen.fullScreen;
        if (fullscreenToggle.isOn != fullScreen)
        {
            GameManager.Profile.fullscreen = fullScreen;
            ShowChoice(notify: false);
        }
    }

    /// <summary>
    /// Puts the screen in the profile's stored choice ahead of the menu, as the menu would (on a
    /// first run, a window that fits the display): the window then has its size before the
    /// menu's first frame, and the menu finds nothing to change.
    /// </summary>
    public static void ApplyStoredChoice()
    {
        if (Platform.isMobile)
        {
            return;
        }

        var screen = Platform.Screen;
        var stored = GameManager.ProfileOrNull;
        ApplyChoice(Offered([.. screen.supportedModes], screen.currentMode.refreshRate), stored ?? new GameVariables(), newProfile: stored is null);
    }

    /// <summary>The modes the dropdown offers: those that run at the display's current refresh rate.</summary>
    private static List<DisplayMode> Offered(List<DisplayMode> modes, float refreshRate) =>
        modes.FindAll(mode => mode.refreshRate == refreshRate);

    private enum Choice
    {
        NothingOffered,
        KeptPlayersChange,
        Applied,
    }

    /// <summary>
    /// Takes the current size as the choice when it is on offer, else the stored one, and applies
    /// it. A window is never opened larger than the display can show whole: a new profile's, or a
    /// stored size that no longer fits (a task bar, a smaller display), becomes the largest
    /// offered size that fits, in the display's current mode. Full screen is applied as stored.
    /// </summary>
    private static Choice ApplyChoice(List<DisplayMode> offered, GameVariables profile, bool newProfile)
    {
        var screen = Platform.Screen;
        for (var i = 0; i < offered.Count; i++)
        {
            if (offered[i].width == screen.width && offered[i].height == screen.height)
            {
                profile.resolutionIndex = i;
            }
        }
        if (offered.Count == 0)
        {
            return Choice.NothingOffered;
        }

        // A stored choice from another display, or from a list that has since changed, points
        // past the offer: the display's own mode stands in for it (else the first offered).
        if (profile.resolutionIndex < 0 || profile.resolutionIndex >= offered.Count)
        {
            var current = screen.currentMode;
            profile.resolutionIndex = Math.Max(0, offered.FindIndex(m => m.width == current.width && m.height == current.height));
        }
        if (ChangedByPlayer(screen))
        {
            // Full screen or not, as the player last had it, is their choice from now on.
            profile.fullscreen = screen.fullScreen;
            return Choice.KeptPlayersChange;
        }
        var chosen = offered[profile.resolutionIndex];
        var room = screen.WindowArea;
        if (!profile.fullscreen && (newProfile || !room.Holds(chosen.width, chosen.height)))
        {
            chosen = FittingWindow(offered, room, screen.currentMode.refreshRate);
            var index = offered.IndexOf(chosen);
            if (index >= 0)
            {
                profile.resolutionIndex = index;
            }
        }
        Apply(chosen, profile.fullscreen);
        return Choice.Applied;
    }

    /// <summary>The largest offered size within <paramref name="room"/>; the room itself when none is that small.</summary>
    private static DisplayMode FittingWindow(List<DisplayMode> offered, ScreenArea room, int refreshRate)
    {
        DisplayMode? best = null;
        foreach (var mode in offered)
        {
            if (room.Holds(mode.width, mode.height) && (best is null || (long)mode.width * mode.height > (long)best.Value.width * best.Value.height))
            {
                best = mode;
            }
        }
        return best ?? new DisplayMode(Math.Max(room.width, 1), Math.Max(room.height, 1), refreshRate);
    }

    public void ResolutionSet(int resolutionIndex)
    {
        if (resolutionIndex < 0 || resolutionIndex >= filteredResolutions.Count)
        {
            return;
        }
        var mode = filteredResolutions[resolutionIndex];
        Apply(mode, GameManager.Profile.fullscreen);
        GameManager.Profile.resolutionIndex = resolutionIndex;
        UpdateUIElements();
        Log.Info(string.Create(CultureInfo.InvariantCulture, $"resolutionX = {mode.width}resolutionY = {mode.height}"));
    }

    public void SetFullscreen(bool fullScreenToggle)
    {
        var screen = Platform.Screen;
        screen.fullScreen = fullScreenToggle;
        GameManager.Profile.fullscreen = fullScreenToggle;
        _screenSet.Value = new((screen.width, screen.height, fullScreenToggle));
        UpdateUIElements();
    }

    public void UpdateUIElements() => ShowChoice(notify: true);

    private static bool ChangedByPlayer(IScreen screen) =>
        _screenSet.Value is { } set
        && (set.Value.FullScreen != screen.fullScreen || (!screen.fullScreen && (set.Value.Width, set.Value.Height) != (screen.width, screen.height)));

    private static void Apply(DisplayMode mode, bool fullScreen)
    {
        Platform.Screen.SetMode(mode.width, mode.height, fullScreen);
        _screenSet.Value = new((mode.width, mode.height, fullScreen));
    }

    /// <summary>Shows the profile's choice in the controls and saves the profile; <paramref name="notify"/> lets the controls apply it too.</summary>
    private void ShowChoice(bool notify)
    {
        if (notify)
        {
            fullscreenToggle.isOn = GameManager.Profile.fullscreen;
            resolutionDropdown.value = GameManager.Profile.resolutionIndex;
        }
        else
        {
            fullscreenToggle.SetIsOnWithoutNotify(GameManager.Profile.fullscreen);
            resolutionDropdown.SetValueWithoutNotify(GameManager.Profile.resolutionIndex);
        }
        resolutionDropdown.RefreshShownValue();
        GameManager.Profile.SaveData();
    }
}
