/*
 * Checks that the settings sliders and the stored profile stay in step in both directions.
 * OpenPanel builds the profile owner, the audio manager and then the panel, because the sliders
 * take their first values from the profile and pass changes on to the mixer. Moving a slider
 * writes the save file; showing the panel must not.
 */
using Kelvora.Engine;
using Kelvora.Game.Frontend;
using Kelvora.Game.Profile;
using Kelvora.Game.SceneData;

namespace Kelvora.Game.Tests.Frontend;

public sealed class AudioSliderSettingsTests : IDisposable
{
    private readonly ProfileTestFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    private string SaveFile => _folder.WrittenSavePath;

    private (AudioManager Audio, AudioSliderSettings Settings) OpenPanel()
    {
        var manager = new SceneObject("GameManager").AddComponent<GameManager>();
        manager.gameVariables ??= new GameVariables { playerName = "Ada" };
        manager.gameVariables.musicVolume = 0.5f;
        var audio = Survivors.CreateAudioManager();
        var panel = new SceneObject("SettingsPanel");
        // The sliders are in place before the component is added, so it finds them when it starts.
        // Their minimum of 0.0001 is -80 decibels; at 0 the logarithm would have no finite value.
        var settings = new AudioSliderSettings
        {
            masterVolumeSlider = UIFactory.Slider(panel.transform, 0.0001f, 1f),
            musicVolumeSlider = UIFactory.Slider(panel.transform, 0.0001f, 1f),
            sfxVolumeSlider = UIFactory.Slider(panel.transform, 0.0001f, 1f),
        };
        panel.AddComponent(settings);
        _folder.Host.Step();
        return (audio, settings);
    }

    [Fact]
    public void Moving_a_slider_sets_its_level_and_saves_the_profile()
    {
        var (audio, settings) = OpenPanel();
        Assert.Equal(0.5f, settings.musicVolumeSlider.value);
        // Placing the sliders at the stored values has not counted as a change, so nothing is
        // saved yet.
        Assert.False(File.Exists(SaveFile));

        settings.musicVolumeSlider.value = 0.1f;

        Assert.True(audio.am.GetFloat(AudioManager.MUSIC_VOLUME, out var decibels));
        Assert.Equal(-20f, decibels, 3);
        Assert.Equal(0.1f, GameManager.Instance.gameVariables!.musicVolume);
        Assert.Equal(0.1f, new GameVariables().LoadData()!.musicVolume);
    }

    [Fact]
    public void Showing_the_panel_again_puts_the_sliders_at_the_stored_values_without_saving()
    {
        var (_, settings) = OpenPanel();
        settings.sfxVolumeSlider.value = 0.3f;
        var written = File.GetLastWriteTimeUtc(SaveFile);
        // Moved back five minutes so that a save on reopening would show in the file's time, even
        // if it came within the same clock tick.
        File.SetLastWriteTimeUtc(SaveFile, written.AddMinutes(-5));

        settings.sceneObject.SetActive(false);
        settings.sceneObject.SetActive(true);

        Assert.Equal(0.3f, settings.sfxVolumeSlider.value);
        Assert.Equal(written.AddMinutes(-5), File.GetLastWriteTimeUtc(SaveFile));
    }
}
