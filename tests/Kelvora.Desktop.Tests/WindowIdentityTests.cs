/*
 * Starts the real game in a child process and looks at its windows from outside, through the X
 * utilities. One test compares the running window's icon and class with what the game's own code
 * gives; the other makes graphics start-up fail and follows the error box until a key press closes
 * it. Each test has its own temporary folder for game data, sound and logs. LiveHost is disposed
 * at the end of the test, before Dispose deletes that folder.
 */
using System.Diagnostics;
using Kelvora.Desktop.Tests.Support;
using Kelvora.Game.Art;

namespace Kelvora.Desktop.Tests;

/// <summary>What the desktop sees of the game's windows: the running window's icon and class, and the error box of a start that failed.</summary>
[Collection(WindowCollection.Name)]
public sealed class WindowIdentityTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("kelvora-identity-").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    [WindowFact]
    public void The_running_window_carries_the_painted_icon_and_the_desktop_entry_s_class()
    {
        using var game = new LiveHost(["--scene", "Showcase", "--data-dir", _folder], WindowEnvironment.Quiet(_folder));
        var window = game.FocusWindow(10, 10);

        // The property holds width, height and then one ARGB value per pixel, so the pixels start
        // at index 2. Only the first icon is compared.
        var icon = X11Tool.Cardinals(window, "_NET_WM_ICON");
        var size = (int)icon[0];
        Assert.Equal(size, (int)icon[1]);
        var painted = IconPainter.Paint(size);
        // The painter gives bytes in the order R, G, B, A, and the property wants alpha on top: 10
        // 20 30 FF in hex becomes FF102030.
        var argb = Enumerable.Range(0, size * size)
            .Select(i => ((uint)painted[(i * 4) + 3] << 24) | ((uint)painted[i * 4] << 16) | ((uint)painted[(i * 4) + 1] << 8) | painted[(i * 4) + 2]);
        Assert.Equal(argb, icon.Skip(2).Take(size * size));
        // WM_CLASS is a pair, instance name and class name, and both must be the application id.
        Assert.Contains($"= \"{NativeEnvironment.AppId}\", \"{NativeEnvironment.AppId}\"", X11Tool.Run("xprop", "-id", window, "WM_CLASS"));
    }

    [WindowFact]
    public void A_start_that_fails_shows_its_sentence_in_an_error_box_until_the_player_closes_it()
    {
        var environment = WindowEnvironment.Quiet(_folder);
        // Pointing the driver search at a folder that does not exist, with software rendering
        // forced, leaves OpenGL no driver to load, so the start fails on any machine.
        environment["LIBGL_DRIVERS_PATH"] = Path.Combine(_folder, "no-drivers");
        environment["LIBGL_ALWAYS_SOFTWARE"] = "1";
        environment[FailureReport.NoDialogsVariable] = null;
        using var game = new LiveHost(["--data-dir", _folder], environment);

        var box = WaitForBox(game);
        // The pause gives a game that does not wait for its box time to exit and be caught.
        Thread.Sleep(500);
        Assert.False(game.HasExited, "the game should wait for the box to be closed");

        // The key goes to the focused window, so the box must have the focus before Return is
        // sent.
        Xdo.Run("windowfocus", "--sync", box);
        Xdo.Run("key", "Return");
        // The wait comes first because the exit code can be read only after the process ends, and
        // it also lets the last output arrive.
        Assert.True(game.WaitForExit(10), "closing the box should end the run");
        Assert.Equal(1, game.ExitCode);
        Assert.Contains("kelvora: no OpenGL driver could make a graphics device", game.Output);
        var log = File.ReadAllText(Assert.Single(Directory.GetFiles(Path.Combine(_folder, "logs"))));
        Assert.Contains("error: no OpenGL driver could make a graphics device", log);
        Assert.Contains("NoSuitableGraphicsDeviceException", log);
    }

    /// <summary>The error box once it shows: a dialog titled Kelvora (the game's own window, made and dropped before the failure, has the same title).</summary>
    private static string WaitForBox(LiveHost game)
    {
        var clock = Stopwatch.StartNew();
        while (true)
        {
            foreach (var window in X11Tool.TopLevelTitled("Kelvora"))
            {
                // The game's own window can vanish between the listing and this query; Try then
                // gives an empty string, which does not match, and the search goes on.
                if (X11Tool.Try("xprop", "-id", window, "_NET_WM_WINDOW_TYPE").Contains("_NET_WM_WINDOW_TYPE_DIALOG", StringComparison.Ordinal))
                {
                    return window;
                }
            }

            Assert.False(game.HasExited, $"the game ended without a box:\n{game.Output}");
            Assert.True(clock.Elapsed.TotalSeconds < 30, $"no error box within 30 s:\n{game.Output}");
            Thread.Sleep(100);
        }
    }
}
