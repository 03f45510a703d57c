/*
 * Follows a volume from the player's profile through the mixer's decibel levels to the gain of
 * each playing voice. StartAudio sets the order the tests depend on: the profile owner first, then
 * the audio manager, then one step of the host so the manager can apply the stored values. Levels
 * are read back from the mixer and gains from the headless playback, so both ends of the path are
 * checked.
 */
using Kelvora.Engine;
using Kelvora.Game.Art;
using Kelvora.Game.Frontend;
using Kelvora.Game.Profile;
using Kelvora.Game.SceneData;

namespace Kelvora.Game.Tests.Frontend;

public sealed class AudioManagerTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance for each test, so each gets its own folder and host, and no saved
    /// profile leaks from one test to the next.
    /// </summary>
    private readonly ProfileTestFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    private static AudioClip Clip(string name) => new(name, new float[8000], 1, 8000);

    private static HeadlessAudioPlayback Playback => (HeadlessAudioPlayback)Platform.AudioPlayback;

    /// <summary>The profile owner as a run starts (its save file read, if there is one), then the audio manager.</summary>
    private AudioManager StartAudio(Action<GameVariables>? profile = null)
    {
        var manager = new SceneObject("GameManager").AddComponent<GameManager>();
        // Without a profile action the variables stay as the manager left them: read from a save
        // file, or null on a first run.
        if (profile is not null)
        {
            manager.gameVariables ??= new GameVariables();
            profile(manager.gameVariables);
        }
        var audio = Survivors.CreateAudioManager();
        _folder.Host.Step();
        return audio;
    }

    private static float Level(AudioManager audio, string parameter)
    {
        Assert.True(audio.am.GetFloat(parameter, out var decibels), $"no parameter {parameter}");
        return decibels;
    }

    /// <summary>
    /// Decibels are 20 times the base-10 logarithm of the volume: 1 gives 0, 0.5 gives -6.0206, 0.1
    /// gives -20 and 0.01 gives -40.
    /// </summary>
    [Theory]
    [InlineData(1f, 1f, 1f, 0f, 0f, 0f)]
    [InlineData(1f, 0.1f, 1f, 0f, -20f, 0f)]
    [InlineData(0.5f, 0.1f, 0.01f, -6.0206f, -20f, -40f)]
    public void The_stored_volumes_set_the_mixer_in_decibels_and_the_sounds_are_heard_at_those_gains(
        float master, float music, float effects, float masterDb, float musicDb, float effectsDb)
    {
        var audio = StartAudio(p => (p.soundVolume, p.musicVolume, p.soundEffectsVolume) = (master, music, effects));

        Assert.Equal(masterDb, Level(audio, AudioManager.MASTER_VOLUME), 3);
        Assert.Equal(musicDb, Level(audio, AudioManager.MUSIC_VOLUME), 3);
        Assert.Equal(effectsDb, Level(audio, AudioManager.SFX_VOLUME), 3);

        audio.PlayMusic(Clip("theme"));
        audio.PlaySFX(Clip("click"));
        _folder.Host.Step();
        var heard = Playback.voices;
        // A voice's gain is the product of master, its own group and the volume of its source, so
        // the source volume has to be part of the expected value.
        Assert.Equal(master * music * audio.musicSource.volume, heard.Single(v => v.clip.name == "theme").gain, 4);
        Assert.Equal(master * effects * audio.SFXSource.volume, heard.Single(v => v.clip.name == "click").gain, 4);
    }

    [Fact]
    public void Music_at_a_tenth_is_minus_20_decibels_and_heard_at_a_tenth_of_its_source_volume()
    {
        var audio = StartAudio(p => p.musicVolume = 0.1f);
        // With the source at full volume and master at its default, the music volume alone decides
        // the gain.
        audio.musicSource.volume = 1f;

        audio.PlayMusic(Clip("theme"));
        _folder.Host.Step();

        Assert.Equal(-20f, Level(audio, AudioManager.MUSIC_VOLUME), 4);
        Assert.Equal(0.1f, Playback.Audible().Single().gain, 4);
    }

    [Fact]
    public void The_volumes_saved_in_one_run_set_the_mixer_when_the_next_run_starts()
    {
        // Saved before any manager exists, so the values can reach the mixer only by being read
        // from the file.
        new GameVariables { playerName = "Ada", musicVolume = 0.1f, soundEffectsVolume = 0.5f }.SaveData();

        var audio = StartAudio();

        Assert.Equal(0.1f, GameManager.Instance.gameVariables!.musicVolume);
        Assert.Equal(-20f, Level(audio, AudioManager.MUSIC_VOLUME), 4);
        Assert.Equal(-6.0206f, Level(audio, AudioManager.SFX_VOLUME), 3);
        Assert.Equal(0f, Level(audio, AudioManager.MASTER_VOLUME));
    }

    [Fact]
    public void A_first_run_with_no_profile_leaves_every_level_at_0_decibels()
    {
        var audio = StartAudio();

        Assert.Null(GameManager.Instance.gameVariables);
        Assert.Equal(0f, Level(audio, AudioManager.MASTER_VOLUME));
        Assert.Equal(0f, Level(audio, AudioManager.MUSIC_VOLUME));
        Assert.Equal(0f, Level(audio, AudioManager.SFX_VOLUME));
    }

    [Fact]
    public async Task The_game_music_plays_looping_at_the_stored_music_volume()
    {
        var audio = StartAudio(p => p.musicVolume = 0.5f);
        // The music is rendered in a background task. Stepping before it is done could find no
        // clip to play, and the timeout turns a stuck rendering into a failure instead of a hang.
        await GameSounds.MusicRendering.WaitAsync(TimeSpan.FromMinutes(1));
        _folder.Host.Step(2);

        var music = Assert.Single(Playback.Audible(), v => v.clip == GameSounds.Music);
        Assert.True(audio.musicSource.isPlaying);
        Assert.True(music.loop);
        Assert.Equal(0.5f * audio.musicSource.volume, music.gain, 4);
    }

    [Fact]
    public void A_second_audio_manager_does_not_replace_the_first_whose_sources_go_on_playing()
    {
        var first = StartAudio();
        first.PlayMusic(Clip("theme"));
        var second = Survivors.CreateAudioManager();
        _folder.Host.Step();

        Assert.Same(first, AudioManager.Instance);
        // The latecomer and its effects source are switched off, while the first manager stays the
        // shared instance and can still start new sounds beside its music.
        Assert.False(second.enabled);
        Assert.False(second.SFXSource.enabled);
        first.PlaySFX(Clip("click"));
        _folder.Host.Step();
        Assert.Equal(["theme", "click"], Playback.Audible().Select(v => v.clip.name));
    }
}
