/*
 * Drives RestingFrames with a clock and a wait of the tests' own, so the timing checks need no
 * real sleeping. The field _now counts Stopwatch ticks: Work moves it on by the frame's own work,
 * and Wait moves it on by the time asked for. Wait also records each request in milliseconds,
 * which lets a test tell a short wait from none.
 */
using System.Diagnostics;

namespace Kelvora.Desktop.Tests;

public class RestingFramesTests
{
    private long _now;
    private readonly List<double> _waitedMilliseconds = [];
    private bool _eventArrives;

    private RestingFrames Frames() => new(() => _now, Wait);

    /// <summary>
    /// Returning true means an event cut the wait short, so the clock stays where it was; false
    /// means the whole timeout passed.
    /// </summary>
    private bool Wait(TimeSpan timeout)
    {
        _waitedMilliseconds.Add(timeout.TotalMilliseconds);
        if (!_eventArrives)
        {
            _now += (long)(timeout.TotalSeconds * Stopwatch.Frequency);
        }

        return _eventArrives;
    }

    private void Work(double milliseconds) => _now += (long)(milliseconds / 1000 * Stopwatch.Frequency);

    /// <summary>
    /// A slot is 1000 / 15 = 66.667 ms, so 10 ms of work leaves 56.667 and 66 ms leaves 0.667.
    /// </summary>
    [Theory]
    // What the frame's own work took, whether the world rests, the wait that follows.
    [InlineData(10.0, false, null)]
    [InlineData(10.0, true, 56.667)]
    [InlineData(66.0, true, 0.667)]
    // A frame slower than the resting rate waits no more.
    [InlineData(70.0, true, null)]
    public void A_resting_frame_waits_out_its_slot_of_a_fifteenth_of_a_second(double work, bool resting, double? wait)
    {
        var frames = Frames();

        frames.BeginFrame();
        Work(work);
        frames.EndFrame(resting);

        // A null wait expects an empty list: EndFrame must not call Wait, not even with a zero
        // timeout.
        Assert.Equal(wait is null ? [] : [wait.Value], _waitedMilliseconds.Select(ms => Math.Round(ms, 3)));
        Assert.Equal(resting, frames.RestedLastFrame);
    }

    [Fact]
    public void Resting_frames_come_fifteen_a_second_and_an_event_ends_the_wait_at_once()
    {
        var frames = Frames();
        var start = _now;
        for (var i = 0; i < RestingFrames.FramesPerSecond; i++)
        {
            frames.BeginFrame();
            Work(5);
            frames.EndFrame(resting: true);
        }

        // Fifteen slots of 5 ms work and 61.667 ms wait add up to one second; three decimals
        // absorb the ticks lost to the casts.
        Assert.Equal(1.0, (double)(_now - start) / Stopwatch.Frequency, 3);

        _eventArrives = true;
        frames.BeginFrame();
        var before = _now;
        Work(5);
        frames.EndFrame(resting: true);
        // Only the 5 ms of work may show on the clock, because the interrupted wait added nothing.
        Assert.Equal(before + (long)(0.005 * Stopwatch.Frequency), _now);
    }
}
