using System.Numerics;

namespace Kelvora.Engine;

/// <summary>
/// Plays sounds from a scene object: its own <see cref="clip"/> with <see cref="Play"/> and
/// <see cref="Stop"/>, and any number of one-shots over it. Every sound of the source is heard at
/// <see cref="volume"/> times its output group's gain (and a one-shot's own scale), following
/// changes to either while it plays. Deactivating the object stops its sounds.
/// </summary>
public sealed class AudioSource : Component
{
    private readonly VoiceSet _voices = new();
    private AudioSystem? _system;
    private int _clipVoice;
    private float _volume = 1f;

    public AudioClip? clip { get; set; }

    public bool loop { get; set; }

    /// <summary>Linear volume in [0, 1].</summary>
    public float volume
    {
        get => _volume;
        set => _volume = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
    }

    /// <summary>Playback speed, read when a sound starts: 2 is an octave up and twice as fast.</summary>
    public float pitch { get; set; } = 1f;

    /// <summary>The mixer group the source plays through; the audio system's default output when null.</summary>
    public AudioMixerGroup? outputAudioMixerGroup { get; set; }

    /// <summary>Starts <see cref="clip"/> each time the source becomes active (music that a scene gives).</summary>
    public bool playOnActivate { get; set; }

    /// <summary>Holds this source's sounds while the time scale is 0.</summary>
    public bool pausesWithGameTime { get; set; }

    /// <summary>True while the source's own clip plays (one-shots do not count).</summary>
    public bool isPlaying => _clipVoice != 0 && _system is not null && !_system.playback.IsFinished(_clipVoice);

    /// <summary>Plays <see cref="clip"/> from its start, ending the source's own clip if it was playing; one-shots go on.</summary>
    public void Play()
    {
        if (_system is null || clip is null)
        {
            return;
        }
        StopClip();
        _clipVoice = _voices.Play(_system.playback, clip, 1f, SharedGain(), loop, pitch, TimeHeld());
    }

    /// <summary>Stops every sound of the source: its clip and its one-shots.</summary>
    public void Stop()
    {
        if (_system is not null)
        {
            _voices.StopAll(_system.playback);
        }
        _clipVoice = 0;
    }

    /// <summary>Plays <paramref name="oneShot"/> once over whatever the source plays, at <paramref name="volumeScale"/> times its volume.</summary>
    public void PlayOneShot(AudioClip? oneShot, float volumeScale = 1f)
    {
        if (_system is null || oneShot is null)
        {
            return;
        }
        _voices.Play(_system.playback, oneShot, MathF.Max(0f, volumeScale), SharedGain(), loop: false, pitch, TimeHeld());
    }

    /// <summary>Plays <paramref name="clip"/> once as a sound of its own, which no source owns and nothing stops.</summary>
    public static void PlayClipAtPoint(AudioClip clip, Vector3 position, float volume = 1f) =>
        AudioSystem.For(World.Required).PlayClipAtPoint(clip, position, volume);

    protected internal override void OnActivate()
    {
        _system = AudioSystem.For(sceneObject.World);
        _system.Add(this);
        if (playOnActivate)
        {
            Play();
        }
    }

    protected internal override void OnDeactivate()
    {
        Stop();
        _system?.Remove(this);
        _system = null;
    }

    internal void UpdateVoices(bool timeStopped)
    {
        _voices.Update(_system!.playback, SharedGain(), timeStopped && pausesWithGameTime);
        if (_clipVoice != 0 && !_voices.Contains(_clipVoice))
        {
            _clipVoice = 0;
        }
    }

    private void StopClip()
    {
        if (_clipVoice != 0)
        {
            _voices.Stop(_system!.playback, _clipVoice);
            _clipVoice = 0;
        }
    }

    private float SharedGain() => _volume * _system!.GainOf(outputAudioMixerGroup);

    private bool TimeHeld() => pausesWithGameTime && sceneObject.World.Time.timeScale == 0f;
}
