/*
 * Exercises the mixer, audio sources and clip lifetimes on a headless host, judging each sound by
 * the voices the playback backend recorded. The constructor builds two groups under one mixer and
 * exposes a decibel parameter for each and for the master. Tests then start sounds through a
 * source, step the host to move time on, and read gain, pause state or audibility from the shared
 * playback. Playing voices pick up mixer and volume changes on a step, so the tests step before
 * reading them again.
 */
using System.Numerics;

namespace Kelvora.Engine.Tests.Audio;

public class AudioTests : IDisposable
{
    /// <summary>
    /// Field initialisers run before the constructor body, so the host exists by the time the
    /// constructor reads Platform.AudioPlayback.
    /// </summary>
    private readonly HeadlessHost _host = new();
    private readonly AudioMixer _mixer = new();
    private readonly AudioMixerGroup _music;
    private readonly AudioMixerGroup _effects;
    private readonly HeadlessAudioPlayback _playback;

    public AudioTests()
    {
        _music = _mixer.AddGroup("Music");
        _effects = _mixer.AddGroup("SFX");
        // SetFloat and GetFloat look up these exposed names, not the group names: "SFX_Volume"
        // reaches the group called "SFX".
        _mixer.ExposeVolume("Master_Volume", _mixer.master);
        _mixer.ExposeVolume("Music_Volume", _music);
        _mixer.ExposeVolume("SFX_Volume", _effects);
        _playback = (HeadlessAudioPlayback)Platform.AudioPlayback;
    }

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// Allocates 1000 samples per second of sound to match the rate passed last, so 0.5f gives 500
    /// samples and lasts half a second.
    /// </summary>
    private static AudioClip Clip(string name, float seconds = 1f) => new(name, new float[(int)(seconds * 1000)], 1, 1000);

    /// <summary>
    /// The clip may stay null when a test uses nothing but PlayOneShot, which brings its own.
    /// </summary>
    private AudioSource Source(AudioMixerGroup group, AudioClip? clip = null)
    {
        var source = new SceneObject("speaker").AddComponent<AudioSource>();
        source.outputAudioMixerGroup = group;
        source.clip = clip;
        return source;
    }

    [Theory]
    [InlineData(1f, 0f)]
    [InlineData(0.5f, -6.0206f)]
    [InlineData(0.1f, -20f)]
    [InlineData(0.01f, -40f)]
    public void A_linear_volume_set_as_decibels_is_heard_at_that_gain(float linear, float expectedDecibels)
    {
        var decibels = Decibels.FromLinear(linear);
        Assert.Equal(expectedDecibels, decibels, 3);
        Assert.True(_mixer.SetFloat("Music_Volume", decibels));

        var music = Source(_music, Clip("theme"));
        music.Play();

        // Source volume and master level are left at their defaults, which contribute a factor of
        // 1, so the music group's gain is heard unaltered.
        Assert.Equal(linear, _playback.voices.Single().gain, 5);
    }

    [Fact]
    public void A_sound_is_heard_at_its_volume_times_every_group_above_it_and_follows_mixer_changes_while_it_plays()
    {
        _mixer.SetFloat("Master_Volume", Decibels.FromLinear(0.5f));
        var effects = Source(_effects);
        effects.volume = 0.8f;
        effects.PlayOneShot(Clip("click"), 0.5f);
        var voice = _playback.voices.Single();
        // Master 0.5 times source 0.8 times one-shot scale 0.5 gives 0.2.
        Assert.Equal(0.5f * 0.8f * 0.5f, voice.gain, 5);

        // -20 dB is a factor of 0.1, which takes the playing voice from 0.2 to 0.02 on the next
        // step.
        _mixer.SetFloat("SFX_Volume", -20f);
        _host.Step();
        Assert.Equal(0.5f * 0.8f * 0.5f * 0.1f, voice.gain, 5);

        effects.volume = 0.4f;
        _host.Step();
        Assert.Equal(0.5f * 0.4f * 0.5f * 0.1f, voice.gain, 5);
        // The voice has had three gains in turn, 0.2, 0.02 and 0.01, with no repeats recorded for
        // unchanged values.
        Assert.Equal(3, voice.gainChanges.Count);
    }

    [Theory]
    [InlineData(float.NegativeInfinity)]
    [InlineData(float.NaN)]
    public void A_level_of_minus_infinity_or_not_a_number_is_silence(float decibels)
    {
        _mixer.SetFloat("Master_Volume", decibels);
        Source(_music, Clip("theme")).Play();
        // Compared without tolerance: the gain must be exactly zero, and a NaN level must not
        // carry through the multiplication.
        Assert.Equal(0f, _playback.voices.Single().gain);
    }

    [Fact]
    public void Unknown_parameters_are_refused_and_exposed_ones_read_back()
    {
        Assert.False(_mixer.SetFloat("Nope", -3f));
        Assert.False(_mixer.GetFloat("Nope", out _));
        _mixer.SetFloat("SFX_Volume", -12f);
        Assert.True(_mixer.GetFloat("SFX_Volume", out var level));
        Assert.Equal(-12f, level);
        // The parameter is a view of the group's own level, so setting it by name changes the
        // group.
        Assert.Equal(-12f, _effects.volumeDecibels);
    }

    [Fact]
    public void One_shots_overlap_the_clip_and_each_other_and_stop_ends_them_all()
    {
        var source = Source(_effects, Clip("loop", 2f));
        source.loop = true;
        source.Play();
        var click = Clip("click", 0.2f);
        source.PlayOneShot(click);
        source.PlayOneShot(click);
        Assert.Equal(3, _playback.Audible().Count);
        Assert.True(source.isPlaying);

        // Playing again replaces the clip's own voice and leaves both clicks alone, so the count
        // stays at 3. The replaced voice remains in the list at index 0, now with a stop time.
        source.Play();
        Assert.Equal(3, _playback.Audible().Count);
        Assert.NotNull(_playback.voices[0].stoppedAt);

        source.Stop();
        Assert.Empty(_playback.Audible());
        Assert.False(source.isPlaying);
    }

    [Fact]
    public void A_clip_ends_in_real_time_even_while_the_game_is_paused()
    {
        var source = Source(_music, Clip("sting", 0.5f));
        source.Play();
        Time.timeScale = 0f;
        // 0.4 s of the 0.5 s clip has passed here; the next 0.2 s takes it beyond the end although
        // game time stands still.
        _host.StepSeconds(0.4f);
        Assert.True(source.isPlaying);
        _host.StepSeconds(0.2f);
        Assert.False(source.isPlaying);
        Assert.Empty(_playback.Audible());
    }

    [Fact]
    public void A_source_that_pauses_with_game_time_holds_its_sounds_until_time_runs_again()
    {
        var source = Source(_music, Clip("sting", 0.5f));
        source.pausesWithGameTime = true;
        source.Play();
        // The clip uses 0.2 s here, nothing during the paused second, then 0.25 s to reach 0.45 s.
        // The last 0.1 s carries it past its 0.5 s length.
        _host.StepSeconds(0.2f);
        Time.timeScale = 0f;
        _host.StepSeconds(1f);
        Assert.True(source.isPlaying);
        Assert.True(_playback.voices.Single().paused);

        Time.timeScale = 1f;
        _host.StepSeconds(0.25f);
        Assert.True(source.isPlaying);
        _host.StepSeconds(0.1f);
        Assert.False(source.isPlaying);
    }

    [Fact]
    public void A_looping_clip_plays_until_stopped()
    {
        var source = Source(_music, Clip("theme", 0.5f));
        source.loop = true;
        source.Play();
        // Three seconds is six passes of the half-second clip.
        _host.StepSeconds(3f);
        Assert.True(source.isPlaying);
        source.Stop();
        Assert.False(source.isPlaying);
    }

    [Fact]
    public void Deactivating_the_object_stops_its_sounds_and_play_on_activate_starts_the_clip_again()
    {
        var source = Source(_music, Clip("theme"));
        source.loop = true;
        source.playOnActivate = true;
        // The component was added to an active object before the flag was set, so the object is
        // switched off and on to give it an activation that sees the flag.
        source.sceneObject.SetActive(false);
        source.sceneObject.SetActive(true);
        Assert.True(source.isPlaying);

        source.sceneObject.SetActive(false);
        Assert.Empty(_playback.Audible());
        source.sceneObject.SetActive(true);
        // The voice stopped by deactivation stays in the list beside the new one, hence two voices
        // but one audible.
        Assert.Equal(2, _playback.voices.Count);
        Assert.Single(_playback.Audible());
    }

    [Fact]
    public void A_free_standing_sound_plays_through_the_default_output_and_outlives_its_scene_object()
    {
        // PlayClipAtPoint is given no group, so this output decides the gain: 0.1 from the group
        // times 0.5 gives 0.05.
        AudioSystem.For(_host.World).defaultOutput = _effects;
        _mixer.SetFloat("SFX_Volume", -20f);
        var gem = new SceneObject("gem");
        AudioSource.PlayClipAtPoint(Clip("pop", 0.5f), new Vector3(1, 2, 0), 0.5f);
        SceneObject.Destroy(gem);
        _host.Step();

        var voice = _playback.voices.Single();
        Assert.Equal(0.05f, voice.gain, 5);
        Assert.Single(_playback.Audible());
        _host.StepSeconds(0.5f);
        Assert.Empty(_playback.Audible());
    }

    [Fact]
    public void Pitch_shortens_the_clip_it_plays()
    {
        var source = Source(_effects);
        source.pitch = 2f;
        source.PlayOneShot(Clip("zip", 1f));
        // At pitch 2 the one-second clip lasts 0.5 s, so it is still heard at 0.45 s and gone at
        // 0.55 s.
        _host.StepSeconds(0.45f);
        Assert.Single(_playback.Audible());
        _host.StepSeconds(0.1f);
        Assert.Empty(_playback.Audible());
    }
}
