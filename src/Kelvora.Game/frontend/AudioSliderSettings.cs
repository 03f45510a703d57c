using Kelvora.Engine;
using Kelvora.Game.Profile;

namespace Kelvora.Game.Frontend;

/// <summary>
/// Binds the settings panel's three volume sliders to the mixer and the profile: each move sets
/// the mixer level and saves the profile. Showing the panel puts the sliders at the stored values.
/// </summary>
public sealed class AudioSliderSettings : Behaviour
{
    public Slider masterVolumeSlider = null!;
    public Slider musicVolumeSlider = null!;
    public Slider sfxVolumeSlider = null!;

    protected override void OnActivate()
    {
        masterVolumeSlider.value = GameManager.Profile.soundVolume;
        musicVolumeSlider.value = GameManager.Profile.musicVolume;
        sfxVolumeSlider.value = GameManager.Profile.soundEffectsVolume;
    }

    protected override void OnStart()
    {
        masterVolumeSlider.onValueChanged.AddListener(MasterVolumeChanged);
        musicVolumeSlider.onValueChanged.AddListener(MusicVolumeChanged);
        sfxVolumeSlider.onValueChanged.AddListener(SFXVolumeChanged);
    }

    public void MasterVolumeChanged(float value)
    {
        AudioManager.Instance?.ChangeVolumeSettings(AudioManager.MASTER_VOLUME, value);
        GameManager.Profile.soundVolume = value;
        GameManager.Profile.SaveData();
    }

    public void MusicVolumeChanged(float value)
    {
        AudioManager.Instance?.ChangeVolumeSettings(AudioManager.MUSIC_VOLUME, value);
        GameManager.Profile.musicVolume = value;
        GameManager.Profile.SaveData();
    }

    public void SFXVolumeChanged(float value)
    {
        AudioManager.Instance?.ChangeVolumeSettings(AudioManager.SFX_VOLUME, value);
        GameManager.Profile.soundEffectsVolume = value;
        GameManager.Profile.SaveData();
    }
}
