namespace Kelvora.Engine;

/// <summary>One voice as <see cref="HeadlessAudioPlayback"/> recorded it.</summary>
public sealed class HeardVoice
{
    private readonly List<(double Time, float Gain)> _gainChanges = new();
    private double _playedBefore;
    private double _resumedAt;

    internal HeardVoice(int id, AudioClip clip, float gain, bool loop, float pitch, double now)
    {
        this.id = id;
        this.clip = clip;
        this.loop = loop;
        this.pitch = pitch;
        startedAt = now;
        _resumedAt = now;
        _gainChanges.Add((now, gain));
    }

    public int id { get; }

    public AudioClip clip { get; }

    public bool loop { get; }

    public float pitch { get; }

    /// <summary>Real time at which the voice started.</summary>
    public double startedAt { get; }

    /// <summary>The gain it is heard at now (the last one set).</summary>
    public float gain => _gainChanges[^1].Gain;

    /// <summary>Every gain it was given, with the real time of the change; the first is the starting gain.</summary>
    public IReadOnlyList<(double Time, float Gain)> gainChanges => _gainChanges;

    public bool paused { get; private set; }

    /// <summary>Real time at which <see cref="IAudioPlayback.Stop"/> silenced it, if it did.</summary>
    public double? stoppedAt { get; private set; }

    /// <summary>Seconds of the clip's own time heard so far (pauses excluded, pitch applied).</summary>
    public double PlayedSeconds(double now) =>
        (_playedBefore + (paused || stoppedAt is not null ? 0 : now - _resumedAt)) * Math.Abs(pitch);

    public bool IsFinished(double now) =>
        stoppedAt is not null || (!loop && PlayedSeconds(now) >= clip.length);

    internal void SetGain(double now, float value)
    {
        if (value != gain)
        {
            _gainChanges.Add((now, value));
        }
    }

    internal void SetPaused(double now, bool value)
    {
        if (value == paused || stoppedAt is not null)
        {
            return;
        }
        if (value)
        {
            _playedBefore += now - _resumedAt;
        }
        else
        {
            _resumedAt = now;
        }
        paused = value;
    }

    internal void Stop(double now)
    {
        if (stoppedAt is null && !IsFinished(now))
        {
            SetPaused(now, true);
            stoppedAt = now;
        }
    }

    public override string ToString() => $"{clip.name} at {startedAt:0.###}s, gain {gain:0.####}";
}
