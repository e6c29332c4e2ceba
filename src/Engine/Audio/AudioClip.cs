namespace Engine.Audio;

/// <summary>Sound as PCM samples in [-1, 1], interleaved by channel. Clips are made in code.</summary>
public sealed class AudioClip
{
    public AudioClip(string name, float[] samples, int channels = 1, int sampleRate = 44100)
    {
        if (channels < 1 || sampleRate < 1 || samples.Length % channels != 0)
            throw new ArgumentException($"clip {name}: {samples.Length} samples do not fill {channels} channels");
        Name = name;
        Samples = samples;
        Channels = channels;
        SampleRate = sampleRate;
    }

    public string Name { get; }
    public float[] Samples { get; }
    public int Channels { get; }
    public int SampleRate { get; }
    public int FrameCount => Samples.Length / Channels;

    /// <summary>Duration in seconds.</summary>
    public float Length => (float)FrameCount / SampleRate;

    /// <summary>A mono clip of the given length whose sample at each time (seconds) comes from a function.</summary>
    public static AudioClip Generate(string name, float seconds, Func<float, float> sample, int sampleRate = 22050)
    {
        var data = new float[Math.Max(1, (int)(seconds * sampleRate))];
        for (int i = 0; i < data.Length; i++) data[i] = Math.Clamp(sample((float)i / sampleRate), -1f, 1f);
        return new AudioClip(name, data, 1, sampleRate);
    }
}
