namespace Engine.Audio;

/// <summary>A device that makes sources heard. Without one (headless, or no sound card) sources
/// keep their clocks and nothing is heard.</summary>
public interface IAudioOutput
{
    /// <summary>Starts (or restarts) the source's clip from its current time.</summary>
    void Play(AudioSource source);

    void Stop(AudioSource source);

    /// <summary>Called every frame for each playing source, to follow its gain.</summary>
    void Update(AudioSource source);
}
