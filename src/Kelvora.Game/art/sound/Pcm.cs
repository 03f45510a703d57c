namespace Kelvora.Game.Art;

/// <summary>Mono float PCM at the game's sample rate, and the finishing touches every sound gets.</summary>
public static class Pcm
{
    public const int SampleRate = 44100;

    public static int Samples(float seconds) => (int)MathF.Round(seconds * SampleRate);

    public static float Peak(ReadOnlySpan<float> samples)
    {
        var peak = 0f;
        foreach (var s in samples)
        {
            peak = MathF.Max(peak, MathF.Abs(s));
        }

        return peak;
    }

    /// <summary>Scales the samples so that the loudest one reaches <paramref name="peak"/>.</summary>
    public static void Normalise(Span<float> samples, float peak)
    {
        var loudest = Peak(samples);
        if (loudest <= 0f)
        {
            return;
        }

        var k = peak / loudest;
        for (var i = 0; i < samples.Length; i++)
        {
            samples[i] *= k;
        }
    }

    /// <summary>Ramps the ends from and to exact silence, so starting or stopping a sound never clicks.</summary>
    public static void FadeEdges(Span<float> samples, float fadeInSeconds, float fadeOutSeconds)
    {
        var fadeIn = Math.Min(Samples(fadeInSeconds), samples.Length);
        for (var i = 0; i < fadeIn; i++)
        {
            samples[i] *= (float)i / fadeIn;
        }

        var fadeOut = Math.Min(Samples(fadeOutSeconds), samples.Length);
        for (var i = 0; i < fadeOut; i++)
        {
            samples[samples.Length - 1 - i] *= (float)i / fadeOut;
        }
    }

    /// <summary>The usual finish of an effect: level it to <paramref name="peak"/>, then fade its ends.</summary>
    public static float[] Finish(float[] samples, float peak)
    {
        Normalise(samples, peak);
        FadeEdges(samples, 0.004f, 0.012f);
        return samples;
    }

    /// <summary>Frequency in hertz of a MIDI note number (69 is the A at 440 Hz).</summary>
    public static float Note(float midi) => 440f * MathF.Pow(2f, (midi - 69f) / 12f);
}
