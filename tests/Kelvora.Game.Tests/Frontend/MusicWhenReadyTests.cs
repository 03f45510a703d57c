/*
 * Checks that background music can be rendered while frames keep running, and what happens to an
 * audio source once its clip arrives. Most tests build a source tied to a task they complete by
 * hand, step the host, then look at the voices the headless playback holds. Stepping has to follow
 * completion, because the component acts on the finished task during later frames. The last test
 * uses the game's own audio manager and real rendering instead.
 */
using Kelvora.Engine;
using Kelvora.Game.Art;
using Kelvora.Game.Frontend;
using Kelvora.Game.SceneData;

namespace Kelvora.Game.Tests.Frontend;

public sealed class MusicWhenReadyTests : IDisposable
{
    private readonly ProfileTestFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    private static HeadlessAudioPlayback Playback => (HeadlessAudioPlayback)Platform.AudioPlayback;

    private static AudioClip Clip(string name) => new(name, new float[8000], 1, 8000);

    /// <summary>
    /// The returned completion source lets a test choose the moment rendering ends. Source and task
    /// are both assigned before the first step, so the component never runs a frame without them.
    /// </summary>
    private static (AudioSource Source, TaskCompletionSource<AudioClip> Rendering) MusicObject(bool playOnActivate = true)
    {
        var owner = new SceneObject("Music");
        var source = owner.AddComponent<AudioSource>();
        source.loop = true;
        source.playOnActivate = playOnActivate;
        var rendering = new TaskCompletionSource<AudioClip>();
        var whenReady = owner.AddComponent<MusicWhenReady>();
        whenReady.source = source;
        whenReady.rendering = rendering.Task;
        return (source, rendering);
    }

    [Fact]
    public void Frames_run_while_the_music_renders_and_it_starts_looping_once_rendered()
    {
        var (source, rendering) = MusicObject();
        _folder.Host.Step(30);
        Assert.Empty(Playback.voices);

        var music = Clip("music");
        rendering.SetResult(music);
        _folder.Host.Step(2);

        var voice = Assert.Single(Playback.Audible());
        Assert.Same(music, voice.clip);
        Assert.True(voice.loop);
        Assert.Same(music, source.clip);
    }

    public static TheoryData<string, bool, bool> Cases => new()
    {
        { "a source that does not play on activation", false, true },
        { "a disabled source", true, false },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void The_clip_is_handed_over_but_not_started_for(string _, bool playOnActivate, bool enabled)
    {
        var (source, rendering) = MusicObject(playOnActivate);
        // Disabled before the first step, so the source has had no enabled frame in which it could
        // start.
        source.enabled = enabled;
        _folder.Host.Step();

        rendering.SetResult(Clip("music"));
        _folder.Host.Step(2);

        Assert.Equal("music", source.clip?.name);
        Assert.Empty(Playback.voices);
    }

    [Fact]
    public void Music_given_to_the_source_while_rendering_stays()
    {
        var (source, rendering) = MusicObject();
        _folder.Host.Step();
        // This clip is set while the task is still pending. The later result must neither replace
        // it nor sound alongside it, so exactly one voice, "theme", is expected.
        source.clip = Clip("theme");
        source.Play();

        rendering.SetResult(Clip("music"));
        _folder.Host.Step(2);

        Assert.Equal(["theme"], Playback.Audible().Select(v => v.clip.name));
    }

    [Fact]
    public async Task The_audio_manager_plays_the_game_music_once_it_is_rendered()
    {
        Survivors.CreateAudioManager();
        _folder.Host.Step();

        // The limit turns a render that never ends into a timeout failure instead of a hung run.
        await GameSounds.MusicRendering.WaitAsync(TimeSpan.FromMinutes(1));
        _folder.Host.Step(2);

        Assert.Same(GameSounds.Music, Assert.Single(Playback.Audible()).clip);
    }
}
