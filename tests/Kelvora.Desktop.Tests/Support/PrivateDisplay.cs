using System.Diagnostics;

namespace Kelvora.Desktop.Tests.Support;

/// <summary>
/// A virtual display of the test's own, for a test that changes what the whole display tells its
/// windows (its work area) and so must not share the suite's. It keeps its root window's
/// properties while no client is connected, and is gone, its display number free again, when
/// disposed.
/// </summary>
internal sealed class PrivateDisplay : IDisposable
{
    private readonly Process _server;
    private readonly string _lockFile;
    private readonly string _socket;

    public PrivateDisplay(int width, int height)
    {
        var number = Enumerable.Range(150, 100).First(IsFree);
        _lockFile = LockFile(number);
        _socket = Socket(number);
        // What a server killed before it could clean up left behind.
        File.Delete(_lockFile);
        File.Delete(_socket);
        Name = $":{number}";
        var start = new ProcessStartInfo("Xvfb") { UseShellExecute = false };
        foreach (var arg in new[] { Name, "-noreset", "-nolisten", "tcp", "-screen", "0", $"{width}x{height}x24", "+extension", "GLX" })
        {
            start.ArgumentList.Add(arg);
        }

        _server = Process.Start(start)!;
        var clock = Stopwatch.StartNew();
        while (!File.Exists(_socket))
        {
            Assert.False(_server.HasExited, $"Xvfb {Name} exited with {(_server.HasExited ? _server.ExitCode : 0)}");
            Assert.True(clock.Elapsed.TotalSeconds < 10, $"Xvfb {Name} did not start within 10 s");
            Thread.Sleep(50);
        }
    }

    /// <summary>The display's name for DISPLAY: ":151".</summary>
    public string Name { get; }

    /// <summary>Publishes the work area a window manager would (the screen less its panels), as x, y, width, height.</summary>
    public void SetWorkArea(int x, int y, int width, int height)
    {
        var start = new ProcessStartInfo("xprop") { UseShellExecute = false };
        start.Environment["DISPLAY"] = Name;
        foreach (var arg in new[] { "-root", "-f", "_NET_WORKAREA", "32c", "-set", "_NET_WORKAREA", $"{x}, {y}, {width}, {height}" })
        {
            start.ArgumentList.Add(arg);
        }

        using var xprop = Process.Start(start)!;
        Assert.True(xprop.WaitForExit(10_000) && xprop.ExitCode == 0, "xprop could not set the work area");
    }

    public void Dispose()
    {
        if (!_server.HasExited)
        {
            _server.Kill();
            _server.WaitForExit();
        }

        _server.Dispose();
        // Killed, the server leaves its number taken.
        File.Delete(_lockFile);
        File.Delete(_socket);
    }

    private static string LockFile(int number) => $"/tmp/.X{number}-lock";

    private static string Socket(int number) => $"/tmp/.X11-unix/X{number}";

    /// <summary>Whether no running server holds display <paramref name="number"/>.</summary>
    private static bool IsFree(int number)
    {
        if (!File.Exists(LockFile(number)))
        {
            return !File.Exists(Socket(number));
        }

        try
        {
            var holder = int.Parse(File.ReadAllText(LockFile(number)).Trim(), System.Globalization.CultureInfo.InvariantCulture);
            return !Directory.Exists($"/proc/{holder}");
        }
        catch (Exception e) when (e is IOException or FormatException or OverflowException)
        {
            return false;
        }
    }
}
