using System.Globalization;
using Kelvora.Engine;

namespace Kelvora.Desktop;

/// <summary>
/// The showcase's chime: a tone played through an "Effects" mixer group whose level comes from
/// the build setting <see cref="EffectsVolumeSetting"/> (decibels, 0 by default), so a run can
/// check that the mixer's gain reaches the speaker.
/// </summary>
internal static class ShowcaseSound
{
    public const string EffectsVolumeSetting = "ShowcaseEffectsVolume";
    public const float Amplitude = 0.5f;
    public const int Frequency = 44100;

    public static void Build()
    {
        var mixer = new AudioMixer("Showcase");
        var effects = mixer.AddGroup("Effects");
        mixer.ExposeVolume("EFFECTS_VOLUME", effects);
        var text = Platform.Settings.Get(EffectsVolumeSetting, "0");
        if (!float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out var decibels))
        {
            Log.Warning($"{EffectsVolumeSetting} \"{text}\" is not a number of decibels; 0 is used");
            decibels = 0f;
        }

        mixer.SetFloat("EFFECTS_VOLUME", decibels);
        var chime = new SceneObject("Chime");
        chime.AddComponent(new AudioSource { clip = Tone(660f, 0.8f), outputAudioMixerGroup = effects, playOnActivate = true });
    }

    /// <summary>A sine tone with short fades at both ends, so it starts and stops without a click.</summary>
    public static AudioClip Tone(float hertz, float seconds)
    {
        var frames = (int)(seconds * Frequency);
        var fade = Frequency / 100;
        var samples = new float[frames];
        for (var i = 0; i < frames; i++)
        {
            var envelope = MathF.Min(1f, MathF.Min(i, frames - 1 - i) / (float)fade);
            samples[i] = Amplitude * envelope * MathF.Sin(MathF.Tau * hertz * i / Frequency);
        }

        return new AudioClip("Chime", samples, 1, Frequency);
    }
}
