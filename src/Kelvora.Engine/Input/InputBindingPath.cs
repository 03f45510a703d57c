/*
 * Splits path text only; whether the layout and control exist is for the caller to check.
 */
namespace Kelvora.Engine;

/// <summary>Splits a control path: "&lt;Gamepad&gt;/leftStick/up" is the layout "Gamepad" and the control "leftStick/up".</summary>
internal static class InputBindingPath
{
    public static bool TryParse(string path, out string layout, out string control)
    {
        layout = "";
        control = "";
        if (path.Length < 3 || path[0] != '<')
        {
            return false;
        }
        var close = path.IndexOf('>');
        // Covers both a missing bracket (-1) and an empty name, "<>" (1).
        if (close < 2)
        {
            return false;
        }
        layout = path[1..close];
        // "<Gamepad>" succeeds with an empty control, as does "<Gamepad>/"; "<Gamepad>x" fails
        // with the layout already filled in.
        if (close + 1 < path.Length)
        {
            if (path[close + 1] != '/')
            {
                return false;
            }
            control = path[(close + 2)..];
        }
        return true;
    }
}
