namespace Kelvora.Engine;

/// <summary>
/// A bus of the mixer. Its level in decibels scales everything routed to it and to the groups
/// under it; a sound's gain is its own volume times the gains of its group and every group above.
/// </summary>
public sealed class AudioMixerGroup
{
    internal AudioMixerGroup(AudioMixer mixer, string name, AudioMixerGroup? parent)
    {
        audioMixer = mixer;
        this.name = name;
        this.parent = parent;
    }

    public AudioMixer audioMixer { get; }

    public string name { get; }

    public AudioMixerGroup? parent { get; }

    /// <summary>The group's own level; 0 dB leaves the sound as it is.</summary>
    public float volumeDecibels { get; set; }

    /// <summary>The amplitude factor of this group and all above it.</summary>
    public float gain
    {
        get
        {
            var g = 1f;
            for (var group = this; group is not null; group = group.parent)
            {
                g *= Decibels.ToGain(group.volumeDecibels);
            }
            return g;
        }
    }

    public override string ToString() => name;
}
