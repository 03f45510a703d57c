using Kelvora.Engine;

namespace Kelvora.Game.SceneData;

/// <summary>
/// The course's sounds, synthesised once per run: a bright two-note chime for a gem, a falling
/// whoosh for slow time, a rising one for speed up, a deep rumbling blast for the nuke and a
/// gravelly crackle for an asteroid crumbling away.
/// </summary>
public static class CourseSounds
{
    private const int Rate = 22050;

    private static readonly Lazy<AudioClip> GemClip = new(() => Chime("Gem", 1318.5f, 1975.5f));
    private static readonly Lazy<AudioClip> MagentaGemClip = new(() => Chime("GemMagenta", 1174.7f, 1760f));
    private static readonly Lazy<AudioClip> SlowClip = new(() => Sweep("SlowTime", 900f, 180f, 0.55f, 41));
    private static readonly Lazy<AudioClip> FastClip = new(() => Sweep("SpeedUp", 220f, 1200f, 0.45f, 43));
    private static readonly Lazy<AudioClip> NukeClip = new(() => Blast("Nuke", 1.4f, 47));
    private static readonly Lazy<AudioClip> CrumbleClip = new(() => Crackle("AsteroidCrumble", 0.7f, 53));

    public static AudioClip Gem => GemClip.Value;

    public static AudioClip MagentaGem => MagentaGemClip.Value;

    public static AudioClip SlowTime => SlowClip.Value;

    public static AudioClip SpeedUp => FastClip.Value;

    public static AudioClip Nuke => NukeClip.Value;

    public static AudioClip AsteroidCrumble => CrumbleClip.Value;

    /// <summary>Two bell-like notes, the second a moment after the first, each ringing out.</summary>
    private static AudioClip Chime(string name, float first, float second) => Make(name, 0.45f, t =>
        (Bell(t, first) + Bell(t - 0.07f, second)) * 0.35f);

    private static float Bell(float t, float frequency) => t < 0f ? 0f :
        MathF.Min(t * 400f, 1f) * MathF.Exp(-t * 9f) * (MathF.Sin(MathF.Tau * frequency * t) + 0.3f * MathF.Sin(MathF.Tau * frequency * 2.76f * t));

    /// <summary>A tone gliding from one pitch to another under a breath of noise.</summary>
    private static AudioClip Sweep(string name, float from, float to, float length, int seed)
    {
        var phase = 0f;
        var noise = new RandomSource(seed);
        return Make(name, length, t =>
        {
            var k = t / length;
            phase += MathF.Tau * (from + (to - from) * k * k) / Rate;
            var envelope = MathF.Sin(MathF.PI * k);
            return envelope * (0.45f * MathF.Sin(phase) + 0.12f * (noise.Value * 2f - 1f));
        });
    }

    /// <summary>A burst of noise that darkens as it fades, over a falling low thump.</summary>
    private static AudioClip Blast(string name, float length, int seed)
    {
        var noise = new RandomSource(seed);
        var smooth = 0f;
        return Make(name, length, t =>
        {
            // A one-pole low-pass whose cut-off sinks as the blast dies away.
            var cut = 0.5f * MathF.Exp(-t * 2.5f) + 0.02f;
            smooth += cut * ((noise.Value * 2f - 1f) - smooth);
            var thump = MathF.Sin(MathF.Tau * (70f - 30f * t) * t) * MathF.Exp(-t * 3f);
            return MathF.Exp(-t * 2.2f) * (0.8f * smooth + 0.5f * thump);
        });
    }

    /// <summary>Scattered clicks of gravel, thinning out.</summary>
    private static AudioClip Crackle(string name, float length, int seed)
    {
        var noise = new RandomSource(seed);
        var ring = 0f;
        return Make(name, length, t =>
        {
            if (noise.Value < 0.004f * (1f - t / length))
            {
                ring = noise.Range(0.4f, 1f);
            }
            ring *= 0.993f;
            return ring * (noise.Value * 2f - 1f) * 0.6f;
        });
    }

    private static AudioClip Make(string name, float length, Func<float, float> sample)
    {
        var samples = new float[(int)(length * Rate)];
        for (var i = 0; i < samples.Length; i++)
        {
            samples[i] = Math.Clamp(sample((float)i / Rate), -1f, 1f);
        }
        // A few milliseconds of fade at the end, so the sound never stops on a click.
        var fade = Math.Min(samples.Length, Rate / 200);
        for (var i = 0; i < fade; i++)
        {
            samples[samples.Length - 1 - i] *= (float)i / fade;
        }
        return new AudioClip(name, samples, 1, Rate);
    }
}
