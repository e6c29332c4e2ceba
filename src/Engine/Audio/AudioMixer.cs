namespace Engine.Audio;

/// <summary>Groups that sources play into, and named parameters that expose group volumes in
/// decibels ("MusicVolume", "SoundVolume").</summary>
public sealed class AudioMixer
{
    readonly List<AudioMixerGroup> groups = new();
    readonly Dictionary<string, AudioMixerGroup> exposed = new(StringComparer.Ordinal);

    public AudioMixer(string name)
    {
        Name = name;
        Master = new AudioMixerGroup(this, "Master", null);
        groups.Add(Master);
    }

    public string Name { get; }
    public AudioMixerGroup Master { get; }
    public IReadOnlyList<AudioMixerGroup> Groups => groups;

    public AudioMixerGroup AddGroup(string name, AudioMixerGroup? parent = null)
    {
        var g = new AudioMixerGroup(this, name, parent ?? Master);
        groups.Add(g);
        return g;
    }

    public AudioMixerGroup? FindGroup(string name) => groups.Find(g => g.Name == name);

    /// <summary>Makes a group's volume settable by name.</summary>
    public void Expose(string parameter, AudioMixerGroup group) => exposed[parameter] = group;

    /// <summary>Sets an exposed volume in decibels; false when no parameter has that name.</summary>
    public bool SetFloat(string parameter, float decibels)
    {
        if (!exposed.TryGetValue(parameter, out var g)) return false;
        g.VolumeDb = float.IsFinite(decibels) ? decibels : Decibels.Silent;
        return true;
    }

    public bool GetFloat(string parameter, out float decibels)
    {
        bool found = exposed.TryGetValue(parameter, out var g);
        decibels = found ? g!.VolumeDb : 0f;
        return found;
    }
}
