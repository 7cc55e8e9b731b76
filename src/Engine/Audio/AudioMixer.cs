namespace Engine.Audio;

/// <summary>
/// Groups that sources play through, each under the master group, and exposed parameters in dB that set the
/// groups' volumes by name. A group's gain is its own level times that of every group above it.
/// </summary>
public sealed class AudioMixer
{
    private readonly Dictionary<string, float> _parameters = new(StringComparer.Ordinal);
    private readonly List<AudioMixerGroup> _groups = new();

    public AudioMixer(string name, string? masterVolumeParameter = null)
    {
        Name = name ?? throw new ArgumentNullException(nameof(name));
        Master = new AudioMixerGroup(this, "Master", null, masterVolumeParameter);
        _groups.Add(Master);
        if (masterVolumeParameter != null) ExposeParameter(masterVolumeParameter, 0f);
    }

    public string Name { get; }

    public AudioMixerGroup Master { get; }

    public IReadOnlyList<AudioMixerGroup> Groups => _groups;

    public IReadOnlyCollection<string> ExposedParameters => _parameters.Keys;

    /// <summary>A group under <paramref name="parent"/> (the master when null) whose level is the named parameter, when given.</summary>
    public AudioMixerGroup AddGroup(string name, AudioMixerGroup? parent = null, string? volumeParameter = null, float decibels = 0f)
    {
        ArgumentNullException.ThrowIfNull(name);
        if (FindGroup(name) != null) throw new ArgumentException($"Mixer '{Name}' already has a group '{name}'", nameof(name));
        if (parent != null && parent.Mixer != this) throw new ArgumentException($"Group '{parent.Name}' belongs to another mixer", nameof(parent));
        var group = new AudioMixerGroup(this, name, parent ?? Master, volumeParameter);
        _groups.Add(group);
        if (volumeParameter != null && !_parameters.ContainsKey(volumeParameter)) ExposeParameter(volumeParameter, decibels);
        return group;
    }

    public void ExposeParameter(string name, float decibels)
    {
        ArgumentNullException.ThrowIfNull(name);
        _parameters[name] = decibels;
    }

    /// <summary>Sets an exposed parameter; false (and nothing changes) when the mixer has no such parameter.</summary>
    public bool SetFloat(string name, float decibels)
    {
        if (name == null || !_parameters.ContainsKey(name)) return false;
        _parameters[name] = decibels;
        return true;
    }

    public bool GetFloat(string name, out float decibels)
    {
        if (name != null && _parameters.TryGetValue(name, out decibels)) return true;
        decibels = 0f;
        return false;
    }

    public AudioMixerGroup? FindGroup(string name)
    {
        foreach (var group in _groups)
            if (group.Name == name) return group;
        return null;
    }

    public override string ToString() => Name;
}

/// <summary>A bus of a mixer. Its level is a parameter of the mixer, or its own <see cref="Decibels"/> when it has none.</summary>
public sealed class AudioMixerGroup
{
    internal AudioMixerGroup(AudioMixer mixer, string name, AudioMixerGroup? parent, string? volumeParameter)
    {
        Mixer = mixer;
        Name = name;
        Parent = parent;
        VolumeParameter = volumeParameter;
    }

    public AudioMixer Mixer { get; }

    public string Name { get; }

    public AudioMixerGroup? Parent { get; }

    public string? VolumeParameter { get; }

    /// <summary>The level of a group without a parameter.</summary>
    public float Decibels { get; set; }

    public float Level => VolumeParameter != null && Mixer.GetFloat(VolumeParameter, out float db) ? db : Decibels;

    /// <summary>Linear gain through this group and all above it.</summary>
    public float Gain
    {
        get
        {
            float gain = 1f;
            for (var group = this; group != null; group = group.Parent) gain *= Audio.Decibels.ToGain(group.Level);
            return gain;
        }
    }

    public override string ToString() => $"{Mixer.Name}/{Name}";
}
