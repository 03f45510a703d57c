using Kelvora.Engine;
using Microsoft.Xna.Framework.Audio;

namespace Kelvora.Desktop;

/// <summary>
/// The engine's sound device on MonoGame: each clip becomes a SoundEffect once (16-bit PCM),
/// each voice a SoundEffectInstance at the gain the engine's mixer worked out. Called from the
/// main thread only, as the engine promises.
/// </summary>
internal sealed class SoundEffectPlayback : IAudioPlayback, IDisposable
{
    private readonly Dictionary<AudioClip, SoundEffect> _effects = new(ReferenceEqualityComparer.Instance);
    private readonly Dictionary<int, SoundEffectInstance> _voices = [];
    private readonly List<int> _ended = [];
    private int _nextVoice;

    public int Start(AudioClip clip, float gain, bool loop, float pitch)
    {
        ReleaseEnded();
        var voice = ++_nextVoice;
        var instance = EffectOf(clip).CreateInstance();
        instance.IsLooped = loop;
        instance.Volume = Math.Clamp(gain, 0f, 1f);
        // MonoGame's pitch is in octaves, one either way at most.
        instance.Pitch = Math.Clamp(MathF.Log2(MathF.Max(MathF.Abs(pitch), 1e-3f)), -1f, 1f);
        instance.Play();
        _voices[voice] = instance;
        return voice;
    }

    public void Stop(int voice)
    {
        if (_voices.Remove(voice, out var instance))
        {
            instance.Stop();
            instance.Dispose();
        }
    }

    public void SetGain(int voice, float gain)
    {
        if (_voices.TryGetValue(voice, out var instance))
        {
            instance.Volume = Math.Clamp(gain, 0f, 1f);
        }
    }

    public void SetPaused(int voice, bool paused)
    {
        if (!_voices.TryGetValue(voice, out var instance))
        {
            return;
        }

        if (paused && instance.State == SoundState.Playing)
        {
            instance.Pause();
        }
        else if (!paused && instance.State == SoundState.Paused)
        {
            instance.Resume();
        }
    }

    public bool IsFinished(int voice) => !_voices.TryGetValue(voice, out var instance) || instance.State == SoundState.Stopped;

    public void Dispose()
    {
        foreach (var instance in _voices.Values)
        {
            instance.Dispose();
        }

        foreach (var effect in _effects.Values)
        {
            effect.Dispose();
        }

        _voices.Clear();
        _effects.Clear();
    }

    /// <summary>Tries the sound device; null (after one log line) when there is none, so the game runs silent.</summary>
    public static SoundEffectPlayback? TryOpen(Action<string> log)
    {
        try
        {
            // The first sound made opens the device: make one here, so a missing device shows now and not mid-game.
            using (new SoundEffect(new byte[4], 44100, AudioChannels.Mono))
            {
            }

            return new SoundEffectPlayback();
        }
        catch (Exception e) when (e is NoAudioHardwareException or DllNotFoundException or TypeInitializationException or InvalidOperationException)
        {
            log($"No audio device could be opened ({e.GetType().Name}: {e.Message}); the game runs silent.");
            return null;
        }
    }

    private SoundEffect EffectOf(AudioClip clip)
    {
        if (_effects.TryGetValue(clip, out var effect))
        {
            return effect;
        }

        var samples = clip.samples;
        var pcm = new byte[samples.Length * 2];
        for (var i = 0; i < samples.Length; i++)
        {
            var s = (short)MathF.Round(Math.Clamp(samples[i], -1f, 1f) * short.MaxValue);
            pcm[i * 2] = (byte)s;
            pcm[(i * 2) + 1] = (byte)(s >> 8);
        }

        effect = new SoundEffect(pcm, clip.frequency, clip.channels >= 2 ? AudioChannels.Stereo : AudioChannels.Mono);
        _effects[clip] = effect;
        return effect;
    }

    /// <summary>Gives back the instances of voices that ended by themselves; the engine may still ask after them (they read as finished).</summary>
    private void ReleaseEnded()
    {
        foreach (var (voice, instance) in _voices)
        {
            if (instance.State == SoundState.Stopped)
            {
                _ended.Add(voice);
            }
        }

        foreach (var voice in _ended)
        {
            _voices.Remove(voice, out var instance);
            instance!.Dispose();
        }

        _ended.Clear();
    }
}
