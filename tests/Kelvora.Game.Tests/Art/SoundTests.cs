/*
 * Checks the generated audio by examining its samples. Effects are looked up by clip name and
 * tested for format, length, loudness and quiet ends, and two of them are rendered twice to show
 * that the result is repeatable. The music is tested as a loop, first for a jump between its last
 * and first samples, then for a change of loudness around that join.
 */
using Kelvora.Engine;
using Kelvora.Game.Art;

namespace Kelvora.Game.Tests.Art;

public sealed class SoundTests
{
    public static TheoryData<string> Effects => ["Click", "Latch", "Release", "Explosion", "Gem", "Pickup", "Experience tick", "Level up", "Locked"];

    /// <summary>
    /// Single throws when no clip or more than one has the name, so this also requires clip names
    /// to be unique.
    /// </summary>
    private static AudioClip Named(string name) => GameSounds.All.Single(c => c.name == name);

    [Theory]
    [MemberData(nameof(Effects))]
    public void An_effect_is_audible_never_too_loud_and_starts_and_ends_in_silence(string name)
    {
        var clip = Named(name);

        Assert.Equal((1, Pcm.SampleRate), (clip.channels, clip.frequency));
        Assert.InRange(clip.length, 0.02f, 2f);
        Assert.All(clip.samples, s => Assert.True(float.IsFinite(s)));
        // InRange accepts its ends, so the tiny addition makes the lower limit strict: a peak of
        // exactly 0.05 fails.
        Assert.InRange(Pcm.Peak(clip.samples), 0.05f + 1e-6f, 0.8f);
        Assert.True(MathF.Abs(clip.samples[0]) < 0.01f && MathF.Abs(clip.samples[^1]) < 0.01f, "the ends should be silent, or playing it clicks");
    }

    [Fact]
    public void Effects_render_the_same_samples_every_time()
    {
        // Calls the renderers directly, because clips fetched from GameSounds are shared and would
        // match themselves.
        Assert.Equal(SoundEffects.Explosion(), SoundEffects.Explosion());
        Assert.Equal(SoundEffects.Release(), SoundEffects.Release());
    }

    [Fact]
    public void The_music_loops_without_a_seam_at_a_steady_level()
    {
        var music = GameSounds.Music;
        var s = music.samples;

        Assert.Equal((1, Pcm.SampleRate), (music.channels, music.frequency));
        Assert.InRange(music.length, 30f, 60f);
        Assert.All(s, x => Assert.True(float.IsFinite(x)));
        Assert.InRange(Pcm.Peak(s), 0.2f, 0.8f);

        // Across the join the wave moves no more than it usually does from one sample to the next.
        var meanStep = 0.0;
        for (var i = 1; i < s.Length; i++)
        {
            meanStep += MathF.Abs(s[i] - s[i - 1]);
        }

        // A clip of n samples has n - 1 steps between neighbours. If the mean step is 0.01, the
        // join may jump by up to 0.04.
        meanStep /= s.Length - 1;
        Assert.True(MathF.Abs(s[0] - s[^1]) <= 4 * meanStep, $"the join jumps by {MathF.Abs(s[0] - s[^1])}, a usual step is {meanStep}");

        // And the loudness just before the end is the loudness just after the start: no fade at the join.
        var half = Pcm.Samples(0.5f);
        var end = Rms(s.AsSpan(s.Length - half));
        var start = Rms(s.AsSpan(0, half));
        // The ratio is allowed about one and a half times either way, since 0.67 is close to
        // 1/1.5; a fade-out would push it towards 0.
        Assert.InRange(end / start, 0.67f, 1.5f);
        Assert.True(start > 0.03f, "the music should already be playing at the loop's start");
    }

    /// <summary>
    /// Root mean square, a measure of loudness that ignores sign: samples 0.3 and -0.3 give 0.3,
    /// where a plain mean would give 0. The sum is a double so that adding many small squares loses
    /// little. The span must not be empty, or the result is NaN.
    /// </summary>
    private static float Rms(ReadOnlySpan<float> s)
    {
        var sum = 0.0;
        foreach (var x in s)
        {
            sum += x * x;
        }

        return (float)Math.Sqrt(sum / s.Length);
    }
}
