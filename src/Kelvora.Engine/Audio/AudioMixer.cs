namespace Kelvora.Engine;

/// <summary>
/// A tree of groups under one master group, and named parameters that expose group levels in
/// decibels. Levels changed here reach the sounds already playing on the next frame.
/// </summary>
public sealed class AudioMixer
{
    private readonly List<AudioMixerGroup> _groups = new();
    private readonly Dictionary<string, AudioMixerGroup> _exposedVolumes = new(StringComparer.Ordinal);

    public AudioMixer(string name = "Mixer", string masterGroupName = "Master")
    {
        this.name = name;
        master = new AudioMixerGroup(this, masterGroupName, parent: null);
        _groups.Add(master);
    }

    public string name { get; }

    public AudioMixerGroup master { get; }

    public IReadOnlyList<AudioMixerGroup> groups => _groups;

    /// <summary>Adds a group under <paramref name="parent"/> (the master group when none is given).</summary>
    public AudioMixerGroup AddGroup(string groupName, AudioMixerGroup? parent = null)
    {
        parent ??= master;
        if (parent.audioMixer != this)
        {
            throw new ArgumentException($"Group {parent.name} belongs to another mixer.", nameof(parent));
        }
        var group = new AudioMixerGroup(this, groupName, parent);
        _groups.Add(group);
        return group;
    }

    public AudioMixerGroup? FindGroup(string groupName) => _groups.Find(g => g.name == groupName);

    /// <summary>Makes the level of <paramref name="group"/> settable under <paramref name="parameter"/>.</summary>
    public void ExposeVolume(string parameter, AudioMixerGroup group)
    {
        if (group.audioMixer != this)
        {
            throw new ArgumentException($"Group {group.name} belongs to another mixer.", nameof(group));
        }
        _exposedVolumes[parameter] = group;
    }

    /// <summary>Sets an exposed level in decibels; false when no parameter has that name.</summary>
    public bool SetFloat(string parameter, float decibels)
    {
        if (!_exposedVolumes.TryGetValue(parameter, out var group))
        {
            return false;
        }
        group.volumeDecibels = decibels;
        return true;
    }

    /// <summary>Reads an exposed level in decibels; false when no parameter has that name.</summary>
    public bool GetFloat(string parameter, out float decibels)
    {
        if (!_exposedVolumes.TryGetValue(parameter, out var group))
        {
            decibels = 0f;
            return false;
        }
        decibels = group.volumeDecibels;
        return true;
    }

    public override string ToString() => name;
}
