using System.Diagnostics;

namespace Kelvora.Desktop;

/// <summary>
/// Slows the window to <see cref="FramesPerSecond"/> while the world rests (a still screen left
/// alone): after a frame is shown, the rest of its slot is waited out, and the wait ends at once
/// when the player's input (or any other window event) arrives, so the next frame already answers
/// it at the full rate.
/// </summary>
internal sealed class RestingFrames(Func<long>? now = null, Func<TimeSpan, bool>? waitForEvent = null)
{
    // Low enough that a resting menu drawn by a software renderer (a machine without a graphics
    // driver, a virtual display) costs under one core; its slowly turning ship still turns smoothly.
    public const int FramesPerSecond = 15;

    private static readonly long SlotTicks = Stopwatch.Frequency / FramesPerSecond;

    private readonly Func<long> _now = now ?? Stopwatch.GetTimestamp;
    private readonly Func<TimeSpan, bool> _waitForEvent = waitForEvent ?? SdlEvents.WaitForEvent;
    private long _frameStart;

    /// <summary>Whether the frame before this one was held back: its length says nothing of how fast the machine draws.</summary>
    public bool RestedLastFrame { get; private set; }

    /// <summary>Call as a frame begins.</summary>
    public void BeginFrame() => _frameStart = _now();

    /// <summary>Call once the frame is shown: while <paramref name="resting"/>, waits out the frame's slot or until an event comes.</summary>
    public void EndFrame(bool resting)
    {
        RestedLastFrame = resting;
        if (!resting)
        {
            return;
        }

        var left = _frameStart + SlotTicks - _now();
        if (left > 0)
        {
            _waitForEvent(TimeSpan.FromSeconds((double)left / Stopwatch.Frequency));
        }
    }
}
