namespace Kelvora.Engine;

/// <summary>
/// A sound device with no speaker: it records what would be heard, when, and how loud, so tests
/// can check it. Voices end on the clock it is given (real time), as a device would play them.
/// </summary>
public sealed class HeadlessAudioPlayback : IAudioPlayback
{
    private readonly Func<double> _clock;
    private readonly List<HeardVoice> _voices = new();

    /// <param name="clock">Real seconds, such as the world's unscaled time.</param>
    public HeadlessAudioPlayback(Func<double> clock)
    {
        _clock = clock;
    }

    /// <summary>Every voice ever started, in starting order.</summary>
    public IReadOnlyList<HeardVoice> voices => _voices;

    public int Start(AudioClip clip, float gain, bool loop, float pitch)
    {
        var voice = new HeardVoice(_voices.Count + 1, clip, gain, loop, pitch, _clock());
        _voices.Add(voice);
        return voice.id;
    }

    public void Stop(int voice) => Find(voice)?.Stop(_clock());

    public void SetGain(int voice, float gain) => Find(voice)?.SetGain(_clock(), gain);

    public void SetPaused(int voice, bool paused) => Find(voice)?.SetPaused(_clock(), paused);

    public bool IsFinished(int voice) => Find(voice)?.IsFinished(_clock()) ?? true;

    /// <summary>The voices audible now: started, not finished, not paused.</summary>
    public List<HeardVoice> Audible()
    {
        var now = _clock();
        return _voices.FindAll(v => !v.paused && !v.IsFinished(now));
    }

    /// <summary>The voices that played <paramref name="clip"/>, in starting order.</summary>
    public List<HeardVoice> VoicesOf(AudioClip clip) => _voices.FindAll(v => v.clip == clip);

    private HeardVoice? Find(int voice) => voice >= 1 && voice <= _voices.Count ? _voices[voice - 1] : null;
}
