/*
 * Checks when MultisamplingGovernor turns multisampling off, by feeding it made-up frame times
 * instead of rendering. Play sends frames until their durations add up to the time asked for and
 * gathers the lines the governor returns. The governor keeps its state between Play calls, so a
 * test chains calls on one instance to describe a longer run.
 */
using Kelvora.Engine;

namespace Kelvora.Desktop.Tests.Rendering;

public class MultisamplingGovernorTests
{
    /// <summary>
    /// Frame durations in seconds, about 16.7 ms and 33.3 ms.
    /// </summary>
    private const double At60 = 1.0 / 60;
    private const double At30 = 1.0 / 30;

    /// <summary>Runs frames for <paramref name="seconds"/>, cycling through <paramref name="pattern"/>; returns every line logged.</summary>
    private static List<string> Play(
        MultisamplingGovernor governor, double seconds, double[] pattern,
        MultisamplingChoice choice = MultisamplingChoice.Automatic, int refreshRate = 60, bool counts = true)
    {
        var lines = new List<string>();
        var elapsed = 0.0;
        // Time here is the sum of the frame durations, so ten seconds at 60 fps is about 600 calls
        // and finishes at once. The pattern restarts from its first frame on each Play call.
        for (var i = 0; elapsed < seconds; i++)
        {
            var frame = pattern[i % pattern.Length];
            elapsed += frame;
            if (governor.Frame(choice, frame, refreshRate, counts) is { } line)
            {
                lines.Add(line);
            }
        }
        return lines;
    }

    /// <summary>
    /// Columns are the label, frame pattern, refresh rate, whether frames count, and whether
    /// multisampling stays on. One late frame in three is tolerated and one in two is not, so the
    /// limit lies between. Lateness depends on the display: 16.7 ms is on time at 60 Hz but late at
    /// 144 Hz, where a frame lasts about 6.9 ms.
    /// </summary>
    public static TheoryData<string, double[], int, bool, bool> Runs => new()
    {
        { "frames on time", [At60], 60, true, true },
        { "one frame in three late", [At30, At60, At60], 60, true, true },
        { "every frame late, in the background", [At30], 60, false, true },
        { "every frame late", [At30], 60, true, false },
        { "half the frames late", [At30, At60], 60, true, false },
        { "60 fps on a 144 Hz display", [At60], 144, true, false },
        { "30 fps on a display whose rate is unknown", [At30], 0, true, false },
    };

    [Theory]
    [MemberData(nameof(Runs))]
    public void Automatic_multisampling_after_ten_seconds_of(string _, double[] pattern, int refreshRate, bool counts, bool stillOn)
    {
        var governor = new MultisamplingGovernor();

        var lines = Play(governor, 10, pattern, refreshRate: refreshRate, counts: counts);

        Assert.Equal(stillOn, governor.Multisampled);
        // A drop is reported once, not on each late frame that follows.
        Assert.Equal(stillOn ? 0 : 1, lines.Count);
    }

    [Fact]
    public void Once_dropped_it_stays_off_with_its_one_line_however_fast_the_frames_come_later()
    {
        var governor = new MultisamplingGovernor();
        // Just over one window of late frames, enough for the drop to happen before the fast
        // frames begin.
        var lines = Play(governor, MultisamplingGovernor.WindowSeconds + 0.1, [At30]);

        lines.AddRange(Play(governor, 30, [At60]));

        Assert.False(governor.Multisampled);
        var line = Assert.Single(lines);
        Assert.StartsWith("Multisampling is off for this run", line);
        Assert.Contains("60 Hz", line);
    }

    [Fact]
    public void A_choice_of_on_or_off_holds_whatever_the_frames_and_on_brings_it_back_after_a_drop()
    {
        var governor = new MultisamplingGovernor();
        Assert.Empty(Play(governor, 10, [At30], MultisamplingChoice.On));
        Assert.True(governor.Multisampled);
        Assert.Empty(Play(governor, 1, [At60], MultisamplingChoice.Off));
        Assert.False(governor.Multisampled);

        // Back on the automatic choice, the late frames must cause a drop with its line, so the
        // forced choices before it have not used that up.
        Assert.Single(Play(governor, 10, [At30]));
        Assert.False(governor.Multisampled);
        // A tenth of a second is only about six frames, so the choice must take effect without
        // waiting for a full window.
        Play(governor, 0.1, [At60], MultisamplingChoice.On);
        Assert.True(governor.Multisampled);
    }
}
