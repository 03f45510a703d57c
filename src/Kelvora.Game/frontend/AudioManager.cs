using Kelvora.Engine;
using Kelvora.Game.Profile;

namespace Kelvora.Game.Frontend;

/// <summary>
/// The game's one audio object: the mixer, a music source and an effects source. The first one
/// made survives every scene load and applies the stored volumes; a copy met later strips itself.
/// </summary>
public sealed class AudioManager : Behaviour
{
    public const string MASTER_VOLUME = "Master_Volume";
    public const string MUSIC_VOLUME = "Music_Volume";
    public const string SFX_VOLUME = "SFX_Volume";

    private static WorldLocal<AudioManager> _instance;

    public AudioMixer am = null!;
    public AudioSource musicSource = null!;
    public AudioSource SFXSource = null!;

    public static AudioManager? Instance => _instance.Value is { sceneObject.isDestroyed: false } live ? live : null;

    /// <summary>A mixer with music and effects groups under the master, each level exposed under its parameter name.</summary>
    public static AudioMixer CreateMixer(out AudioMixerGroup music, out AudioMixerGroup effects)
    {
        var mixer = new AudioMixer("GameMixer");
        music = mixer.AddGroup("Music");
        effects = mixer.AddGroup("SFX");
        mixer.ExposeVolume(MASTER_VOLUME, mixer.master);
        mixer.ExposeVolume(MUSIC_VOLUME, music);
        mixer.ExposeVolume(SFX_VOLUME, effects);
        return mixer;
    }

    protected override void OnStart()
    {
        if (Instance is { } other && other != this)
        {
            musicSource.enabled = false;
            SFXSource.enabled = false;
            enabled = false;
            return;
        }
        _instance.Value = this;
        Scenes.KeepAcrossLoads(sceneObject);
        AudioSystem.For(World.Required).defaultOutput = SFXSource.outputAudioMixerGroup;

        var profile = GameManager.ProfileOrNull;
        if (profile is not null)
        {
            ChangeVolumeSettings(MASTER_VOLUME, profile.soundVolume);
            ChangeVolumeSettings(MUSIC_VOLUME, profile.musicVolume);
            ChangeVolumeSettings(SFX_VOLUME, profile.soundEffectsVolume);
        }
        else
        {
            am.SetFloat(MASTER_VOLUME, 0f);
            am.SetFloat(MUSIC_VOLUME, 0f);
            am.SetFloat(SFX_VOLUME, 0f);
        }
    }

    /// <summary>Sets the mixer parameter <paramref name="option"/> to the level of a linear volume, 20 × log10(value) dB.</summary>
    public void ChangeVolumeSettings(string option, float value) => am.SetFloat(option, Decibels.FromLinear(value));

    public void PlaySFX(AudioClip sound) => SFXSource.PlayOneShot(sound);

    public void PlayMusic(AudioClip sound)
    {
        musicSource.clip = sound;
        musicSource.Play();
    }
}
