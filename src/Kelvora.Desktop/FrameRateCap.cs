using System.Diagnostics;
using System.Globalization;

namespace Kelvora.Desktop;

/// <summary>
/// Keeps the window from making frames faster than the display shows them. Vsync normally does
/// that; where it does not hold (a virtual screen, a driver that ignores it) frames would come as
/// fast as the processor allows and an idle menu would keep several cores busy. So the cap
/// watches the first frames, and when they come clearly faster than the cap it waits out the
/// rest of every frame from then on. The cap is the display's refresh rate (60 when that is
/// unknown), or the build setting <see cref="Setting"/>: a number of frames per second, 0 for none.
/// </summary>
internal sealed class FrameRateCap
{
    public const string Setting = "MaxFrameRate";
    public const int UnknownRefreshRate = 60;

    // Frames watched before deciding, and how much faster than the cap they must come on average.
    private const int WatchedFrames = 30;
    private const double TooFast = 0.8;

    private readonly Func<long> _now;
    private readonly Action<TimeSpan> _sleep;
    private readonly long _frameTicks;
    private int _watched;
    private long _watchStart;
    private long _deadline;

    /// <param name="framesPerSecond">The cap; 0 or less for none.</param>
    /// <param name="now">The clock, in <see cref="Stopwatch"/> ticks.</param>
    /// <param name="sleep">Waits about the time given.</param>
    public FrameRateCap(int framesPerSecond, Func<long>? now = null, Action<TimeSpan>? sleep = null)
    {
        _now = now ?? Stopwatch.GetTimestamp;
        _sleep = sleep ?? Thread.Sleep;
        FramesPerSecond = Math.Max(framesPerSecond, 0);
        _frameTicks = FramesPerSecond > 0 ? Stopwatch.Frequency / FramesPerSecond : 0;
    }

    public int FramesPerSecond { get; }

    /// <summary>Whether frames are being held to the cap (vsync was found not to hold).</summary>
    public bool Capping { get; private set; }

    /// <summary>The cap a build setting asks for: its number, else the display's refresh rate (then with the reason when the setting is not a number).</summary>
    public static int FromSetting(string? value, int displayRefreshRate, out string? problem)
    {
        problem = null;
        var refresh = displayRefreshRate > 0 ? displayRefreshRate : UnknownRefreshRate;
        if (string.IsNullOrWhiteSpace(value))
        {
            return refresh;
        }

        if (int.TryParse(value, NumberStyles.None, CultureInfo.InvariantCulture, out var asked))
        {
            return asked;
        }

        problem = $"The build setting {Setting} must be a whole number of frames per second (0 for no cap), not '{value}'; the display's {refresh} is used.";
        return refresh;
    }

    /// <summary>Call once at the start of each frame: while capping, waits until the frame's time has come.</summary>
    public void BeginFrame()
    {
        if (_frameTicks == 0)
        {
            return;
        }

        var now = _now();
        if (!Capping)
        {
            Watch(now);
            return;
        }

        _deadline += _frameTicks;
        if (_deadline < now - _frameTicks)
        {
            // A slow frame (a load, a stall): start counting again from now rather than rushing to catch up.
            _deadline = now;
            return;
        }

        var wait = _deadline - now;
        if (wait > 0)
        {
            _sleep(TimeSpan.FromSeconds((double)wait / Stopwatch.Frequency));
        }
    }

    private void Watch(long now)
    {
        if (_watched++ == 0)
        {
            _watchStart = now;
            return;
        }

        if (_watched <= WatchedFrames)
        {
            return;
        }

        var average = (double)(now - _watchStart) / (_watched - 1);
        Capping = average < _frameTicks * TooFast;
        _deadline = now;
        if (!Capping)
        {
            // Vsync holds: watch again, in case the window moves to a display where it does not.
            _watched = 0;
        }
    }
}
