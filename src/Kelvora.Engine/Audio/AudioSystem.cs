using System.Numerics;

namespace Kelvora.Engine;

/// <summary>
/// One world's sound: the live audio sources and the free-standing sounds, kept in step with the
/// playback once a frame after the late-frame hooks, so that volume and mixer changes made
/// during a frame reach the sounds already playing. Sound runs in real time: the pause does
/// not hold it, except on sources that ask (<see cref="AudioSource.pausesWithGameTime"/>).
/// </summary>
public sealed class AudioSystem : IFrameStage
{
    private readonly List<AudioSource> _sources = new();
    private readonly VoiceSet _freeStanding = new();

    private AudioSystem(IAudioPlayback playback)
    {
        this.playback = playback;
    }

    /// <summary>The platform's sound device when the world first played a sound; install the platform before that.</summary>
    public IAudioPlayback playback { get; }

    /// <summary>Where sources without a group of their own, and free-standing sounds, are routed; straight out when null.</summary>
    public AudioMixerGroup? defaultOutput { get; set; }

    public static AudioSystem For(World world)
    {
        if (world.GetService<AudioSystem>() is { } system)
        {
            return system;
        }
        system = new AudioSystem(Platform.For(world).AudioPlayback);
        world.SetService(system);
        world.LateStages.Add(system);
        return system;
    }

    /// <summary>
    /// Plays <paramref name="clip"/> once, on its own, through <see cref="defaultOutput"/>. The game
    /// is flat and heard from the front, so the position does not pan or fade the sound.
    /// </summary>
    public void PlayClipAtPoint(AudioClip clip, Vector3 position, float volume = 1f) =>
        _freeStanding.Play(playback, clip, Math.Clamp(volume, 0f, 1f), GainOf(null), loop: false, pitch: 1f, paused: false);

    void IFrameStage.Run(World world)
    {
        var timeStopped = world.Time.timeScale == 0f;
        for (var i = 0; i < _sources.Count; i++)
        {
            _sources[i].UpdateVoices(timeStopped);
        }
        _freeStanding.Update(playback, GainOf(null), paused: false);
    }

    internal float GainOf(AudioMixerGroup? output) => (output ?? defaultOutput)?.gain ?? 1f;

    internal void Add(AudioSource source) => _sources.Add(source);

    internal void Remove(AudioSource source) => _sources.Remove(source);
}
