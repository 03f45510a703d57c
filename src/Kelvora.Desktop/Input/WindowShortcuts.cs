using Microsoft.Xna.Framework.Input;

namespace Kelvora.Desktop;

/// <summary>
/// The window's own keyboard shortcuts, which the game never sees: F11 or Alt+Enter toggles full
/// screen (on macOS also the system's own Control+Command+F, since the system keeps F11 for itself
/// there). The device feeder offers every new key press here first; a key taken is kept from the
/// game until it is let go, so a shortcut does not also press the selected button.
/// </summary>
internal sealed class WindowShortcuts(bool mac)
{
    private bool _fullScreenAsked;

    /// <summary>Whether <paramref name="key"/>, just pressed with <paramref name="held"/> down, is a shortcut; one is kept for the window to act on.</summary>
    public bool Take(Keys key, IReadOnlySet<Keys> held)
    {
        if (!AsksForFullScreen(key, held, mac))
        {
            return false;
        }
        _fullScreenAsked = true;
        return true;
    }

    /// <summary>Whether full screen was asked for since the last call.</summary>
    public bool TakeFullScreenRequest()
    {
        var asked = _fullScreenAsked;
        _fullScreenAsked = false;
        return asked;
    }

    /// <summary>SDL reports Command as the Windows key.</summary>
    internal static bool AsksForFullScreen(Keys key, IReadOnlySet<Keys> held, bool mac)
    {
        var alt = held.Contains(Keys.LeftAlt) || held.Contains(Keys.RightAlt);
        var control = held.Contains(Keys.LeftControl) || held.Contains(Keys.RightControl);
        var command = held.Contains(Keys.LeftWindows) || held.Contains(Keys.RightWindows);
        return key == Keys.F11 || (key == Keys.Enter && alt) || (mac && key == Keys.F && control && command);
    }
}
