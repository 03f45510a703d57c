/*
 * Checks when FrameRateCap starts to sleep between frames and for how long, without any real
 * waiting. FakeTime supplies both the clock and the sleep function, so the cap's sleeps and the
 * frames' own work advance the same counter, Now. Each simulated frame calls BeginFrame, where the
 * cap may sleep, and then adds its work time. Tests read the recorded sleeps and the Capping flag
 * to judge the result.
 */
using System.Diagnostics;

namespace Kelvora.Desktop.Tests;

public class FrameRateCapTests
{
    /// <summary>A clock that frames advance by hand, and whose sleeps pass at once.</summary>
    private sealed class FakeTime
    {
        /// <summary>
        /// Counted in Stopwatch ticks, the unit in which the cap reads its clock; Sleep and Frames
        /// convert to it through Stopwatch.Frequency.
        /// </summary>
        public long Now;

        public List<double> SleptMilliseconds { get; } = [];

        public void Sleep(TimeSpan wait)
        {
            SleptMilliseconds.Add(wait.TotalMilliseconds);
            Now += (long)(wait.TotalSeconds * Stopwatch.Frequency);
        }

        /// <summary>Runs <paramref name="frames"/> frames whose own work takes <paramref name="workMilliseconds"/> each.</summary>
        public void Frames(FrameRateCap cap, int frames, double workMilliseconds)
        {
            for (var i = 0; i < frames; i++)
            {
                cap.BeginFrame();
                Now += (long)(workMilliseconds / 1000 * Stopwatch.Frequency);
            }
        }
    }

    [Fact]
    public void Frames_that_come_far_faster_than_the_display_are_held_to_its_rate()
    {
        var time = new FakeTime();
        var cap = new FrameRateCap(60, () => time.Now, time.Sleep);

        // The first frames let the cap see that nothing else is pacing the loop; 31 calls to
        // BeginFrame span 30 whole frame intervals.
        time.Frames(cap, 31, workMilliseconds: 2);
        Assert.True(cap.Capping);
        var start = time.Now;
        time.Frames(cap, 60, workMilliseconds: 2);

        Assert.InRange((double)(time.Now - start) / Stopwatch.Frequency, 0.98, 1.02);
        // At 60 frames a second an interval is 16.67 ms, so 2 ms of work leaves a sleep of about
        // 14.67 ms.
        Assert.All(time.SleptMilliseconds, ms => Assert.InRange(ms, 14, 15.5));
    }

    /// <summary>
    /// The last case runs slightly fast, 6.9 ms against 1000 / 144 = 6.94 ms, so the cap has to
    /// tolerate small differences before it steps in.
    /// </summary>
    [Theory]
    [InlineData(16.7, 60)]
    [InlineData(30, 60)]
    [InlineData(6.9, 144)]
    public void Frames_that_vsync_or_their_own_work_already_paces_are_never_held(double frameMilliseconds, int framesPerSecond)
    {
        var time = new FakeTime();
        var cap = new FrameRateCap(framesPerSecond, () => time.Now, time.Sleep);

        time.Frames(cap, 200, frameMilliseconds);

        Assert.False(cap.Capping);
        Assert.Empty(time.SleptMilliseconds);
    }

    [Fact]
    public void A_slow_frame_is_not_made_up_for_by_rushing_the_next_ones()
    {
        var time = new FakeTime();
        var cap = new FrameRateCap(60, () => time.Now, time.Sleep);
        time.Frames(cap, 31, workMilliseconds: 1);

        time.Frames(cap, 1, workMilliseconds: 300);
        // Drops the sleeps made before the slow frame's work, leaving only those that follow it.
        time.SleptMilliseconds.Clear();
        time.Frames(cap, 10, workMilliseconds: 1);

        // The first of the ten frames begins 300 ms after the one before and needs no sleep. The
        // other nine each wait about 16.67 - 1 = 15.67 ms, which shows the lost time is not
        // recovered.
        Assert.Equal(9, time.SleptMilliseconds.Count);
        Assert.All(time.SleptMilliseconds, ms => Assert.InRange(ms, 15, 16.5));
    }

    /// <summary>
    /// A setting of 0 is valid and gives no cap, while text that is no number or a negative one
    /// falls back to the refresh rate with a problem reported. A refresh rate of 0 counts as
    /// unknown.
    /// </summary>
    [Theory]
    [InlineData(null, 75, 75, false)]
    [InlineData("", 0, FrameRateCap.UnknownRefreshRate, false)]
    [InlineData("144", 60, 144, false)]
    [InlineData("0", 60, 0, false)]
    [InlineData("fast", 50, 50, true)]
    [InlineData("-5", 0, FrameRateCap.UnknownRefreshRate, true)]
    public void The_cap_is_the_setting_else_the_display_refresh_else_sixty(string? setting, int refresh, int expected, bool complains)
    {
        Assert.Equal(expected, FrameRateCap.FromSetting(setting, refresh, out var problem));
        Assert.Equal(complains, problem is not null);
    }

    [Fact]
    public void No_cap_never_waits()
    {
        var time = new FakeTime();
        // A rate of 0 turns the cap off, so even frames of 0.5 ms, 2000 a second, run unheld.
        var cap = new FrameRateCap(0, () => time.Now, time.Sleep);

        time.Frames(cap, 100, workMilliseconds: 0.5);

        Assert.False(cap.Capping);
        Assert.Empty(time.SleptMilliseconds);
    }
}
