using Kelvora.Engine;
using Kelvora.Game.Art;

namespace Kelvora.Game.SceneData;

/// <summary>
/// The course's own sounds beside the game's shared ones, synthesised once per run: a falling
/// whoosh for slow time, a rising one for speed up, and a gravelly crackle for an asteroid that
/// crumbles away under the ship.
/// </summary>
public static class CourseSounds
{
    private static readonly Lazy<AudioClip> SlowClip = new(() => Sweep("Slow time", 900f, 160f, 0.55f, 41));
    private static readonly Lazy<AudioClip> FastClip = new(() => Sweep("Speed up", 220f, 1300f, 0.45f, 43));
    private static readonly Lazy<AudioClip> CrumbleClip = new(() => Crackle("Asteroid crumble", 0.7f, 53));

    public static AudioClip SlowTime => SlowClip.Value;

    public static AudioClip SpeedUp => FastClip.Value;

    public static AudioClip AsteroidCrumble => CrumbleClip.Value;

    /// <summary>A tone gliding from one pitch to another under a breath of noise, swelling and fading.</summary>
    private static AudioClip Sweep(string name, float from, float to, float length, int seed)
    {
        var noise = new RandomSource(seed);
        var s = new float[Pcm.Samples(length)];
        var phase = 0.0;
        for (var i = 0; i < s.Length; i++)
        {
            var k = (float)i / s.Length;
            phase += (from + ((to - from) * k * k)) / Pcm.SampleRate;
            s[i] = MathF.Sin(MathF.PI * k) * ((0.8f * Wave.Sine(phase)) + (0.2f * ((noise.Value * 2f) - 1f)));
        }
        return new AudioClip(name, Pcm.Finish(s, 0.6f), 1, Pcm.SampleRate);
    }

    /// <summary>Scattered clicks of gravel, each ringing briefly, thinning out as it goes.</summary>
    private static AudioClip Crackle(string name, float length, int seed)
    {
        var noise = new RandomSource(seed);
        var s = new float[Pcm.Samples(length)];
        var ring = 0f;
        for (var i = 0; i < s.Length; i++)
        {
            if (noise.Value < 0.002f * (1f - ((float)i / s.Length)))
            {
                ring = noise.Range(0.4f, 1f);
            }
            ring *= 0.9965f;
            s[i] = ring * ((noise.Value * 2f) - 1f);
        }
        return new AudioClip(name, Pcm.Finish(s, 0.6f), 1, Pcm.SampleRate);
    }
}
