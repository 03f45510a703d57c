using System.Diagnostics;

namespace Kelvora.Desktop.Tests.Support;

/// <summary>The built game running on its own in a child process, its window on the display, its log read as it is written.</summary>
internal sealed class LiveHost : IDisposable
{
    private readonly Process _process;
    private readonly List<string> _lines = [];

    public LiveHost(IEnumerable<string> args, IReadOnlyDictionary<string, string?> environment)
        : this("dotnet", [HostProcess.ExecutablePath, .. args], environment)
    {
    }

    /// <summary>Starts <paramref name="file"/> itself, as a published build is started.</summary>
    public LiveHost(string file, IEnumerable<string> args, IReadOnlyDictionary<string, string?> environment)
    {
        var start = new ProcessStartInfo(file) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        foreach (var arg in args)
        {
            start.ArgumentList.Add(arg);
        }

        ChildEnvironment.Apply(start, environment);

        _process = Process.Start(start)!;
        _process.OutputDataReceived += (_, e) => Add(e.Data);
        _process.ErrorDataReceived += (_, e) => Add(e.Data);
        _process.BeginOutputReadLine();
        _process.BeginErrorReadLine();
    }

    public int Id => _process.Id;

    public bool HasExited => _process.HasExited;

    public int ExitCode => _process.ExitCode;

    /// <summary>Waits up to <paramref name="seconds"/> for the game to end, its output read to the end; false when it is still running.</summary>
    public bool WaitForExit(double seconds)
    {
        if (!_process.WaitForExit(TimeSpan.FromSeconds(seconds)))
        {
            return false;
        }

        _process.WaitForExit();
        return true;
    }

    public string Output
    {
        get
        {
            lock (_lines)
            {
                return string.Join('\n', _lines);
            }
        }
    }

    public int CountLines(string text)
    {
        lock (_lines)
        {
            return _lines.Count(l => l.Contains(text, StringComparison.Ordinal));
        }
    }

    /// <summary>Waits until the log holds <paramref name="count"/> lines with <paramref name="text"/>; fails after <paramref name="seconds"/>.</summary>
    public void WaitForLines(string text, int count, double seconds = 20)
    {
        var clock = Stopwatch.StartNew();
        while (CountLines(text) < count)
        {
            if (_process.HasExited)
            {
                Assert.Fail($"the game exited ({_process.ExitCode}):\n{Output}");
            }

            Assert.True(clock.Elapsed.TotalSeconds < seconds, $"\"{text}\" seen {CountLines(text)} of {count} times in {seconds} s:\n{Output}");
            Thread.Sleep(20);
        }
    }

    /// <summary>The game's window once it shows, with the keyboard focus and the pointer at <paramref name="x"/>, <paramref name="y"/>.</summary>
    public string FocusWindow(int x, int y)
    {
        var clock = Stopwatch.StartNew();
        string window;
        while ((window = Xdo.Search(_process.Id)) == "")
        {
            if (_process.HasExited)
            {
                Assert.Fail($"the game exited ({_process.ExitCode}) before its window showed:\n{Output}");
            }

            Assert.True(clock.Elapsed.TotalSeconds < 30, $"no window within 30 s:\n{Output}");
            Thread.Sleep(100);
        }

        Xdo.Run("windowfocus", "--sync", window);
        Xdo.Run("mousemove", "--window", window, x.ToString(), y.ToString());
        return window;
    }

    public void Dispose()
    {
        if (!_process.HasExited)
        {
            _process.Kill(entireProcessTree: true);
            _process.WaitForExit();
        }

        _process.Dispose();
    }

    private void Add(string? line)
    {
        if (line is not null)
        {
            lock (_lines)
            {
                _lines.Add(line);
            }
        }
    }
}
