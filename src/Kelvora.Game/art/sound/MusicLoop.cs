namespace Kelvora.Game.Art;

/// <summary>
/// The music: a calm, spacey loop in A minor at 96 beats a minute, sixteen bars (40 s) of a
/// soft saw pad, a round bass and a plucked arpeggio with echoes. Notes and echoes that ring
/// past the end are folded back onto the start, so the loop's end runs on into its start.
/// </summary>
public static class MusicLoop
{
    public const float BeatsPerMinute = 96f;
    public const int Bars = 16;

    private const float Beat = 60f / BeatsPerMinute;
    private const float Rate = Pcm.SampleRate;

    /// <summary>Two bars per chord: its bass root (MIDI) and the pad's voicing above it.</summary>
    private static readonly (int Bass, int[] Pad)[] Chords =
    [
        (45, [57, 60, 64, 67, 71]), // A minor 9
        (41, [53, 57, 60, 64]),     // F major 7
        (48, [55, 60, 62, 64]),     // C add 9
        (43, [55, 59, 62, 64]),     // G 6
        (45, [57, 60, 64, 67, 71]), // A minor 9
        (41, [53, 57, 60, 64]),     // F major 7
        (38, [53, 57, 60, 64]),     // D minor 9
        (40, [55, 59, 62, 64]),     // E minor 7
    ];

    private static readonly int[] ArpeggioOrder = [0, 2, 1, 3, 2, 4, 3, 1];

    public static float LengthSeconds => Bars * 4 * Beat;

    public static float[] Render()
    {
        var length = Pcm.Samples(LengthSeconds);
        var dry = new float[length];
        var echoed = new float[length];
        var chordLength = 8 * Beat;
        for (var c = 0; c < Chords.Length; c++)
        {
            var (bass, pad) = Chords[c];
            var start = c * chordLength;
            PadChord(dry, start, chordLength, pad, 0.085f);

            // Root for most of the first bar, a push on the off-beat, the fifth; then root and octave.
            BassNote(dry, start, 2.5f * Beat, bass);
            BassNote(dry, start + (2.5f * Beat), 0.5f * Beat, bass);
            BassNote(dry, start + (3f * Beat), Beat, bass + 7);
            BassNote(dry, start + (4f * Beat), 3f * Beat, bass);
            BassNote(dry, start + (7f * Beat), Beat, bass + 12);

            // The arpeggio climbs an octave through the middle of the loop and settles at its end.
            var tones = new List<int>(pad.Length * 2);
            tones.AddRange(pad);
            foreach (var n in pad)
            {
                tones.Add(n + 12);
            }

            var lift = c is >= 2 and < 6 ? 12 : 0;
            for (var step = 0; step < 16; step++)
            {
                var tone = tones[(ArpeggioOrder[step % ArpeggioOrder.Length] + (step / 8)) % tones.Count] + lift;
                var accent = step % 4 == 0 ? 1f : 0.7f;
                ArpNote(echoed, start + (step * 0.5f * Beat), Pcm.Note(tone), 0.075f * accent);
            }

            if (c % 2 == 0)
            {
                ArpNote(echoed, start, Pcm.Note(pad[^1] + 24), 0.05f, decay: 1.4f);
            }
        }

        Echo(echoed, Pcm.Samples(0.75f * Beat), 0.4f);
        for (var i = 0; i < length; i++)
        {
            dry[i] += echoed[i];
        }

        Pcm.Normalise(dry, 0.5f);
        return dry;
    }

    /// <summary>Adds a sample at a position counted round the loop.</summary>
    private static void Add(float[] loop, int index, float value)
    {
        if (index >= loop.Length)
        {
            index -= loop.Length;
        }

        loop[index] += value;
    }

    /// <summary>
    /// The chord's notes, each two slightly detuned saws, through one slowly breathing low-pass,
    /// swelling in and fading out under the next chord.
    /// </summary>
    private static void PadChord(float[] loop, float start, float hold, int[] notes, float level)
    {
        const float attack = 1.5f, release = 2.2f;
        var first = Pcm.Samples(start);
        var count = Pcm.Samples(hold + release);
        var filter = new StateVariableFilter(900f, 0.8f);
        var voices = notes.Length * 2;
        var phases = new double[voices];
        var steps = new double[voices];
        for (var v = 0; v < voices; v++)
        {
            // Every second voice a few cents flat, the others as sharp: the slow beating is the pad's shimmer.
            steps[v] = Pcm.Note(notes[v / 2]) * (v % 2 == 0 ? 1.0035 : 0.9965) / Rate;
            phases[v] = v * 0.37 % 1.0;
        }

        for (var i = 0; i < count; i++)
        {
            var t = i / Rate;
            if ((i & 63) == 0)
            {
                filter.Tune(700f + (500f * MathF.Sin((start + t) * 0.4f)), 0.8f);
            }

            var sum = 0f;
            for (var v = 0; v < voices; v++)
            {
                var phase = phases[v] + steps[v];
                phases[v] = phase >= 1.0 ? phase - 1.0 : phase;
                sum += Wave.SmoothSaw(phases[v], steps[v]);
            }

            var swell = t < attack ? Smooth(t / attack) : 1f;
            var fade = t > hold ? 1f - Smooth((t - hold) / release) : 1f;
            Add(loop, first + i, filter.Process(sum) * swell * fade * level);
        }
    }

    /// <summary>A round bass: a sine with its octave, gently saturated.</summary>
    private static void BassNote(float[] loop, float start, float hold, int midi)
    {
        const float release = 0.15f;
        var first = Pcm.Samples(start);
        var count = Pcm.Samples(hold + release);
        var step = Pcm.Note(midi) / Rate;
        var phase = 0.0;
        for (var i = 0; i < count; i++)
        {
            var t = i / Rate;
            // A slight sag while held, then a short release from where the sag left it.
            var gate = MathF.Min(1f, t / 0.015f) * (t > hold ? 0.75f * (1f - ((t - hold) / release)) : 1f - (0.25f * t / hold));
            var tone = Wave.Sine(phase) + (0.3f * Wave.Sine(phase * 2.0));
            Add(loop, first + i, Wave.SoftClip(1.4f * tone) * gate * 0.22f);
            phase += step;
            if (phase >= 1.0)
            {
                phase -= 1.0;
            }
        }
    }

    private static void ArpNote(float[] loop, float start, float frequency, float level, float decay = 0.28f)
    {
        var first = Pcm.Samples(start);
        var count = Pcm.Samples(decay * 4.5f);
        var attack = Pcm.Samples(0.004f);
        var fall = MathF.Exp(-1f / (decay * Rate));
        var env = 1f;
        var step = frequency / Rate;
        var phase = 0.0;
        for (var i = 0; i < count; i++)
        {
            var tone = (Wave.Triangle(phase) * 0.7f) + (Wave.Sine(phase * 2.0) * 0.2f);
            var rise = i < attack ? (float)i / attack : 1f;
            Add(loop, first + i, tone * env * rise * level);
            env *= fall;
            phase += step;
            if (phase >= 1.0)
            {
                phase -= 1.0;
            }
        }
    }

    /// <summary>
    /// A soft feedback echo, run twice round the loop so the echoes of its end already sound at its
    /// start; each repeat is a little duller than the last.
    /// </summary>
    private static void Echo(float[] loop, int delay, float feedback)
    {
        var line = new float[delay];
        var output = new float[loop.Length];
        var tap = 0;
        var dull = 0f;
        for (var pass = 0; pass < 2; pass++)
        {
            for (var i = 0; i < loop.Length; i++)
            {
                var echo = line[tap];
                dull += 0.35f * (echo - dull);
                line[tap] = loop[i] + (dull * feedback);
                tap = tap + 1 == delay ? 0 : tap + 1;
                output[i] = loop[i] + (dull * 0.6f);
            }
        }

        output.CopyTo(loop, 0);
    }

    private static float Smooth(float x) => x * x * (3f - (2f * x));
}
