using System.Diagnostics;
using Kelvora.Desktop.Tests.Support;

namespace Kelvora.Desktop.Tests;

/// <summary>The window a new player's first run opens, on a display with panels at its top and bottom.</summary>
[Collection(WindowCollection.Name)]
public sealed class FirstWindowTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("kelvora-first-window-").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    [WindowFact]
    public void A_new_profile_opens_a_window_wholly_inside_the_display_s_work_area()
    {
        using var display = new PrivateDisplay(1280, 1024);
        // A 40-pixel panel at the top and another at the bottom.
        display.SetWorkArea(0, 40, 1280, 944);
        var environment = WindowEnvironment.Quiet(_folder);
        environment["DISPLAY"] = display.Name;
        using var game = new LiveHost(["--data-dir", _folder], environment);

        // The splash sizes the window in its first frame; the menu, two seconds on, keeps it.
        var window = WaitForWindow(game, display.Name);
        game.WaitForLines("Error downloading highscores", 1);
        Thread.Sleep(500);
        var geometry = Geometry(display.Name, window);

        Assert.InRange(geometry.X, 0, 1280 - geometry.Width);
        Assert.InRange(geometry.Y, 40, 40 + 944 - geometry.Height);
        // As large as the area allows: the display offers no smaller mode than its own.
        Assert.Equal((1280, 944), (geometry.Width, geometry.Height));
    }

    private static string WaitForWindow(LiveHost game, string display)
    {
        var clock = Stopwatch.StartNew();
        string window;
        while ((window = Xdo.Search(game.Id, display)) == "")
        {
            Assert.True(clock.Elapsed.TotalSeconds < 30, $"no window within 30 s:\n{game.Output}");
            Thread.Sleep(100);
        }

        return window;
    }

    private static (int X, int Y, int Width, int Height) Geometry(string display, string window)
    {
        var values = Xdo.RunOn(display, "getwindowgeometry", "--shell", window)
            .Split('\n', StringSplitOptions.RemoveEmptyEntries)
            .Select(line => line.Split('='))
            .ToDictionary(pair => pair[0], pair => int.Parse(pair[1], System.Globalization.CultureInfo.InvariantCulture));
        return (values["X"], values["Y"], values["WIDTH"], values["HEIGHT"]);
    }
}
