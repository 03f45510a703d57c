namespace Kelvora.Engine;

/// <summary>
/// The sound device as the engine sees it; the host implements it. The engine calls it from the
/// main thread only. A voice is one playing clip, named by the id <see cref="Start"/> returns;
/// ids are never reused while the playback lives. Gains are linear amplitude factors that already
/// include every mixer group; the playback applies them as given.
/// </summary>
public interface IAudioPlayback
{
    /// <summary>Starts <paramref name="clip"/> from its beginning and returns the new voice.</summary>
    int Start(AudioClip clip, float gain, bool loop, float pitch);

    /// <summary>Silences the voice for good. Stopping a finished or unknown voice does nothing.</summary>
    void Stop(int voice);

    void SetGain(int voice, float gain);

    /// <summary>Holds the voice where it is, or lets it go on from there.</summary>
    void SetPaused(int voice, bool paused);

    /// <summary>True once a voice has ended by itself or was stopped; a looping voice ends only when stopped.</summary>
    bool IsFinished(int voice);
}
