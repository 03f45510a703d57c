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
    /// What the game last set full screen to in this run. The window's own shortcut (F11,
    /// Alt+Enter) may change it since; the menu then keeps the player's change rather than undo it.
    /// </summary>
    private static WorldLocal<StrongBox<bool>> _fullScreenSet;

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
        filteredResolutions = resolutions.FindAll(mode => mode.refreshRate == currRefreshRate);
        var entries = new List<string>(filteredResolutions.Count);
        for (var i = 0; i < filteredResolutions.Count; i++)
        {
            var mode = filteredResolutions[i];
            entries.Add(EntryText(mode));
            if (mode.width == screen.width && mode.height == screen.height)
            {
                GameManager.Profile.resolutionIndex = i;
            }
        }
        resolutionDropdown.AddOptions(entries);
        if (filteredResolutions.Count == 0)
        {
            return;
        }

        // A stored choice from another display, or from a list that has since changed, points
        // past the offer: the display's own mode stands in for it (else the first offered).
        if (GameManager.Profile.resolutionIndex < 0 || GameManager.Profile.resolutionIndex >= filteredResolutions.Count)
        {
            var current = screen.currentMode;
            GameManager.Profile.resolutionIndex = Math.Max(0, filteredResolutions.FindIndex(m => m.width == current.width && m.height == current.height));
        }
        if (_fullScreenSet.Value is { } set && set.Value != screen.fullScreen)
        {
            GameManager.Profile.fullscreen = screen.fullScreen;
        }
        var chosen = filteredResolutions[GameManager.Profile.resolutionIndex];
        screen.SetMode(chosen.width, chosen.height, GameManager.Profile.fullscreen);
        _fullScreenSet.Value = new StrongBox<bool>(GameManager.Profile.fullscreen);
        UpdateUIElements();
    }

    public void ResolutionSet(int resolutionIndex)
    {
        if (resolutionIndex < 0 || resolutionIndex >= filteredResolutions.Count)
        {
            return;
        }
        var mode = filteredResolutions[resolutionIndex];
        Platform.Screen.SetMode(mode.width, mode.height, GameManager.Profile.fullscreen);
        GameManager.Profile.resolutionIndex = resolutionIndex;
        UpdateUIElements();
        Log.Info(string.Create(CultureInfo.InvariantCulture, $"resolutionX = {mode.width}resolutionY = {mode.height}"));
    }

    public void SetFullscreen(bool fullScreenToggle)
    {
        Platform.Screen.fullScreen = fullScreenToggle;
        GameManager.Profile.fullscreen = fullScreenToggle;
        _fullScreenSet.Value = new StrongBox<bool>(fullScreenToggle);
        UpdateUIElements();
    }

    public void UpdateUIElements()
    {
        fullscreenToggle.isOn = GameManager.Profile.fullscreen;
        resolutionDropdown.value = GameManager.Profile.resolutionIndex;
        resolutionDropdown.RefreshShownValue();
        GameManager.Profile.SaveData();
    }
}
