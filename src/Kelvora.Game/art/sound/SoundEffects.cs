using Kelvora.Engine;

namespace Kelvora.Game.Art;

/// <summary>
/// The game's sound effects, synthesised: each call renders the sound afresh as mono PCM at
/// <see cref="Pcm.SampleRate"/>, the same samples every time (noise comes from fixed seeds).
/// </summary>
public static class SoundEffects
{
    private const float Rate = Pcm.SampleRate;

    /// <summary>A user-interface click: a short falling blip over a tick of noise.</summary>
    public static float[] Click()
    {
        var s = new float[Pcm.Samples(0.04f)];
        var noise = new RandomSource(1);
        var filter = new StateVariableFilter(3000f, 0.7f);
        var phase = 0.0;
        for (var i = 0; i < s.Length; i++)
        {
            var t = i / Rate;
            phase += (900f + (700f * MathF.Exp(-t * 200f))) / Rate;
            var tick = filter.Process(noise.Range(-1f, 1f)) * MathF.Exp(-t * 900f);
            s[i] = ((Wave.Sine(phase) * 0.8f) + tick) * MathF.Exp(-t * 110f);
        }

        return Pcm.Finish(s, 0.5f);
    }

    /// <summary>Going back, or a refused entry: two soft blips, the second a fourth lower.</summary>
    public static float[] Back()
    {
        var s = new float[Pcm.Samples(0.14f)];
        var phase = 0.0;
        for (var i = 0; i < s.Length; i++)
        {
            var t = i / Rate;
            var second = t >= 0.06f;
            var local = second ? t - 0.06f : t;
            phase += (second ? 520f : 700f) / Rate;
            var gate = MathF.Min(1f, local / 0.002f) * MathF.Exp(-local * 60f);
            s[i] = ((Wave.Sine(phase) * 0.8f) + (Wave.Triangle(phase * 2.0) * 0.15f)) * gate;
        }

        return Pcm.Finish(s, 0.45f);
    }

    /// <summary>The tether latching on: a soft zap that falls in pitch as its buzz melts away.</summary>
    public static float[] Latch()
    {
        var s = new float[Pcm.Samples(0.2f)];
        double carrier = 0, modulator = 0;
        var filter = new StateVariableFilter(2500f, 0.8f);
        for (var i = 0; i < s.Length; i++)
        {
            var t = i / Rate;
            var pitch = 480f + (800f * MathF.Exp(-t * 22f));
            modulator += pitch * 2f / Rate;
            carrier += pitch / Rate;
            var index = 3f * MathF.Exp(-t * 30f);
            var tone = Wave.Sine(carrier + (index * Wave.Sine(modulator) / MathF.Tau));
            s[i] = filter.Process(tone) * MathF.Min(1f, t / 0.004f) * MathF.Exp(-t * 16f);
        }

        return Pcm.Finish(s, 0.55f);
    }

    /// <summary>The release: a whoosh of noise through a band sweeping from low to high.</summary>
    public static float[] Release()
    {
        var s = new float[Pcm.Samples(0.45f)];
        var noise = new RandomSource(2);
        var filter = new StateVariableFilter(300f, 2f);
        for (var i = 0; i < s.Length; i++)
        {
            var u = (float)i / s.Length;
            if ((i & 31) == 0)
            {
                filter.Tune(300f * MathF.Pow(10f, u), 2f);
            }

            filter.Process(noise.Range(-1f, 1f));
            var swell = MathF.Pow(MathF.Sin(MathF.PI * MathF.Pow(u, 0.6f)), 1.5f);
            s[i] = filter.BandPass * swell;
        }

        return Pcm.Finish(s, 0.5f);
    }

    /// <summary>An explosion: a burst of noise closing from bright to dull, crackle, and a low thump under it.</summary>
    public static float[] Explosion()
    {
        var s = new float[Pcm.Samples(1.2f)];
        var noise = new RandomSource(3);
        var rumble = new StateVariableFilter(4000f, 0.7f);
        var thump = 0.0;
        for (var i = 0; i < s.Length; i++)
        {
            var t = i / Rate;
            if ((i & 31) == 0)
            {
                rumble.Tune(150f + (3850f * MathF.Exp(-t * 5f)), 0.9f);
            }

            var body = rumble.Process(noise.Range(-1f, 1f)) * MathF.Min(1f, t / 0.005f) * MathF.Exp(-t * 2.8f);
            var crackle = noise.Value > 0.997f ? noise.Range(-1f, 1f) * MathF.Exp(-t * 4f) : 0f;
            thump += (35f + (45f * MathF.Exp(-t * 9f))) / Rate;
            var low = Wave.Sine(thump) * MathF.Min(1f, t / 0.003f) * MathF.Exp(-t * 4f);
            s[i] = MathF.Tanh((body * 1.6f) + (crackle * 0.6f) + (low * 1.1f));
        }

        return Pcm.Finish(s, 0.78f);
    }

    /// <summary>A gem: two bright bell partials a fifth apart, the upper one a moment later.</summary>
    public static float[] GemChime()
    {
        var s = new float[Pcm.Samples(0.7f)];
        Bell(s, 0f, Pcm.Note(88), 0.22f, 1f);
        Bell(s, 0.06f, Pcm.Note(95), 0.2f, 0.8f);
        return Pcm.Finish(s, 0.6f);
    }

    /// <summary>A power-up: a quick rising arpeggio up a major chord.</summary>
    public static float[] Pickup()
    {
        var s = new float[Pcm.Samples(0.6f)];
        int[] notes = [72, 76, 79, 84];
        for (var n = 0; n < notes.Length; n++)
        {
            Pluck(s, n * 0.07f, Pcm.Note(notes[n]), 0.12f, 1f - (n * 0.1f));
        }

        return Pcm.Finish(s, 0.6f);
    }

    /// <summary>One experience tick: a tiny high blip, quiet because it repeats fast.</summary>
    public static float[] ExperienceTick()
    {
        var s = new float[Pcm.Samples(0.04f)];
        for (var i = 0; i < s.Length; i++)
        {
            var t = i / Rate;
            s[i] = Wave.Sine(2100.0 * t) * MathF.Min(1f, t / 0.002f) * MathF.Exp(-t * 120f);
        }

        return Pcm.Finish(s, 0.35f);
    }

    /// <summary>A rank-up: a major arpeggio climbing two octaves, then a shimmer of high partials.</summary>
    public static float[] LevelUp()
    {
        var s = new float[Pcm.Samples(1.6f)];
        int[] notes = [72, 76, 79, 84, 88];
        for (var n = 0; n < notes.Length; n++)
        {
            Pluck(s, n * 0.09f, Pcm.Note(notes[n]), 0.5f, 0.9f);
            Bell(s, n * 0.09f, Pcm.Note(notes[n] + 12), 0.3f, 0.25f);
        }

        int[] shimmer = [96, 100, 103, 108];
        for (var i = 0; i < s.Length; i++)
        {
            var t = i / Rate;
            if (t < 0.35f)
            {
                continue;
            }

            var swell = MathF.Sin(MathF.PI * Math.Clamp((t - 0.35f) / 1.25f, 0f, 1f));
            var sparkle = 0f;
            for (var k = 0; k < shimmer.Length; k++)
            {
                sparkle += Wave.Sine(Pcm.Note(shimmer[k]) * t) * (0.6f + (0.4f * Wave.Sine((7.0 + k) * t)));
            }

            s[i] += sparkle * 0.12f * swell * swell;
        }

        return Pcm.Finish(s, 0.7f);
    }

    /// <summary>Something locked or not affordable: a low buzz stepping down.</summary>
    public static float[] Locked()
    {
        var s = new float[Pcm.Samples(0.42f)];
        var filter = new StateVariableFilter(900f, 0.9f);
        var phase = 0.0;
        for (var i = 0; i < s.Length; i++)
        {
            var t = i / Rate;
            var second = t >= 0.19f;
            var local = second ? t - 0.19f : t;
            var length = second ? 0.23f : 0.17f;
            phase += (second ? 155f : 220f) / Rate;
            var gate = MathF.Min(1f, local / 0.005f) * MathF.Min(1f, MathF.Max(0f, length - local) / 0.02f);
            s[i] = filter.Process((Wave.Square(phase) * 0.6f) + (Wave.Saw(phase * 1.005) * 0.4f)) * gate;
        }

        return Pcm.Finish(s, 0.5f);
    }

    /// <summary>Adds a bell-like note: a sine with a quickly fading inharmonic overtone.</summary>
    internal static void Bell(float[] s, float start, float frequency, float decay, float level)
    {
        var first = Pcm.Samples(start);
        for (var i = first; i < s.Length; i++)
        {
            var t = (i - first) / Rate;
            var env = MathF.Min(1f, t / 0.002f) * MathF.Exp(-t / decay);
            s[i] += ((Wave.Sine(frequency * t) + (0.3f * Wave.Sine(frequency * 2.76 * t) * MathF.Exp(-t * 25f))) * env * level);
        }
    }

    /// <summary>Adds a plucked note: a triangle with a touch of sine, fading away.</summary>
    internal static void Pluck(float[] s, float start, float frequency, float decay, float level)
    {
        var first = Pcm.Samples(start);
        for (var i = first; i < s.Length; i++)
        {
            var t = (i - first) / Rate;
            var env = MathF.Min(1f, t / 0.003f) * MathF.Exp(-t / decay);
            s[i] += ((Wave.Triangle(frequency * t) * 0.6f) + (Wave.Sine(frequency * 2.0 * t) * 0.25f)) * env * level;
        }
    }
}
