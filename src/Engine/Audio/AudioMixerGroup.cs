namespace Engine.Audio;

/// <summary>A bus of a mixer with its own volume in decibels, feeding its parent (the master has none).</summary>
public sealed class AudioMixerGroup
{
    internal AudioMixerGroup(AudioMixer mixer, string name, AudioMixerGroup? parent)
    {
        Mixer = mixer;
        Name = name;
        Parent = parent;
    }

    public AudioMixer Mixer { get; }
    public string Name { get; }
    public AudioMixerGroup? Parent { get; }
    public float VolumeDb { get; set; }

    /// <summary>Linear gain of this group and every group it feeds.</summary>
    public float Gain
    {
        get
        {
            float g = 1f;
            for (var x = this; x != null; x = x.Parent) g *= Decibels.ToGain(x.VolumeDb);
            return g;
        }
    }
}
