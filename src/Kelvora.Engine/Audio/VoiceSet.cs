namespace Kelvora.Engine;

/// <summary>
/// The voices one owner has on the playback, each with its own volume factor. The owner gives
/// the shared part of the gain (its volume times its group's gains) on every update; a voice's
/// gain is sent again only when it changed. Finished voices are dropped. Allocates nothing once
/// its list has grown to the owner's busiest moment.
/// </summary>
internal sealed class VoiceSet
{
    private readonly List<Voice> _voices = new();

    public int Play(IAudioPlayback playback, AudioClip clip, float volumeScale, float sharedGain, bool loop, float pitch, bool paused)
    {
        var gain = volumeScale * sharedGain;
        var id = playback.Start(clip, gain, loop, pitch);
        if (paused)
        {
            playback.SetPaused(id, true);
        }
        _voices.Add(new Voice { Id = id, VolumeScale = volumeScale, SentGain = gain, Paused = paused });
        return id;
    }

    public bool Contains(int id)
    {
        for (var i = 0; i < _voices.Count; i++)
        {
            if (_voices[i].Id == id)
            {
                return true;
            }
        }
        return false;
    }

    public void Update(IAudioPlayback playback, float sharedGain, bool paused)
    {
        for (var i = _voices.Count - 1; i >= 0; i--)
        {
            var voice = _voices[i];
            if (playback.IsFinished(voice.Id))
            {
                _voices.RemoveAt(i);
                continue;
            }
            var gain = voice.VolumeScale * sharedGain;
            if (gain != voice.SentGain)
            {
                playback.SetGain(voice.Id, gain);
                voice.SentGain = gain;
            }
            if (paused != voice.Paused)
            {
                playback.SetPaused(voice.Id, paused);
                voice.Paused = paused;
            }
            _voices[i] = voice;
        }
    }

    public void Stop(IAudioPlayback playback, int id)
    {
        for (var i = 0; i < _voices.Count; i++)
        {
            if (_voices[i].Id == id)
            {
                playback.Stop(id);
                _voices.RemoveAt(i);
                return;
            }
        }
    }

    public void StopAll(IAudioPlayback playback)
    {
        for (var i = 0; i < _voices.Count; i++)
        {
            playback.Stop(_voices[i].Id);
        }
        _voices.Clear();
    }

    private struct Voice
    {
        public int Id;
        public float VolumeScale;
        public float SentGain;
        public bool Paused;
    }
}
