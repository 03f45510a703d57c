using Kelvora.Engine;

namespace Kelvora.Desktop;

/// <summary>
/// Decides frame by frame whether the world is drawn multisampled. A choice of on or off is
/// just that. Automatic starts on and, when at least half the frames of a few seconds of play
/// miss the display's refresh, turns it off for the rest of the run with one log line: this
/// machine cannot pay for smooth edges. Frames that do not count (a window in the background,
/// which the system may slow on purpose; a run that ends in a screenshot) never turn it off.
/// </summary>
internal sealed class MultisamplingGovernor
{
    public const double WindowSeconds = 3.0;

    // A frame that took more than a refresh and a quarter missed it, whatever the jitter.
    private const double LateFactor = 1.25;
    private const int UnknownRefreshRate = 60;

    private double _windowElapsed;
    private int _frames;
    private int _late;
    private bool _dropped;

    public bool Multisampled { get; private set; } = true;

    /// <summary>Counts one frame that took <paramref name="frameSeconds"/>; returns the line to log when it turned multisampling off.</summary>
    public string? Frame(MultisamplingChoice choice, double frameSeconds, int refreshRate, bool counts)
    {
        if (choice != MultisamplingChoice.Automatic)
        {
            Multisampled = choice == MultisamplingChoice.On;
            return null;
        }
        Multisampled = !_dropped;
        if (_dropped || !counts)
        {
            return null;
        }

        var hertz = refreshRate > 0 ? refreshRate : UnknownRefreshRate;
        _frames++;
        if (frameSeconds > LateFactor / hertz)
        {
            _late++;
        }
        _windowElapsed += frameSeconds;
        if (_windowElapsed < WindowSeconds)
        {
            return null;
        }

        var missed = _late * 2 >= _frames;
        var frames = _frames;
        var late = _late;
        (_windowElapsed, _frames, _late) = (0, 0, 0);
        if (!missed)
        {
            return null;
        }
        _dropped = true;
        Multisampled = false;
        return $"Multisampling is off for this run: {late} of {frames} frames in {WindowSeconds:0} s missed the display's {hertz} Hz refresh " +
            $"(the \"{MultisamplingPreference.Key}\" preference can keep it on)";
    }
}
