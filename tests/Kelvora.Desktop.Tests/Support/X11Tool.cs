namespace Kelvora.Desktop.Tests.Support;

/// <summary>Reads the display's windows with the X utilities (xprop, xwininfo), as a window manager sees them.</summary>
internal static class X11Tool
{
    /// <summary>The output of <paramref name="tool"/>; fails the test when it fails.</summary>
    public static string Run(string tool, params string[] args)
    {
        var (code, output, errors) = HostProcess.RunFile(tool, args, timeoutSeconds: 10);
        Assert.True(code == 0, $"{tool} {string.Join(' ', args)}: {errors}");
        return output;
    }

    /// <summary>The output of <paramref name="tool"/>, or "" when it fails (a window that went away meanwhile).</summary>
    public static string Try(string tool, params string[] args)
    {
        var (code, output, _) = HostProcess.RunFile(tool, args, timeoutSeconds: 10);
        return code == 0 ? output : "";
    }

    /// <summary>The 32-bit values of a window's property, as numbers.</summary>
    public static uint[] Cardinals(string window, string property)
    {
        var text = Run("xprop", "-id", window, "-f", property, "32c", property);
        var values = text[(text.IndexOf('=') + 1)..];
        return [.. values.Split(',', StringSplitOptions.TrimEntries | StringSplitOptions.RemoveEmptyEntries).Select(uint.Parse)];
    }

    /// <summary>The top-level windows titled <paramref name="title"/>, found by their name alone (a message box names no process).</summary>
    public static string[] TopLevelTitled(string title) =>
        [.. Run("xwininfo", "-root", "-children").Split('\n')
            .Where(l => l.Contains($" \"{title}\": ", StringComparison.Ordinal))
            .Select(l => l.Trim().Split(' ')[0])];
}
