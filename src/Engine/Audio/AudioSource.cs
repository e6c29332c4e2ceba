using Engine.Mathematics;
using Engine.Scene;

namespace Engine.Audio;

/// <summary>Plays a clip, once or looping, into a mixer group. Its clock runs in real time (sounds go
/// on under a time scale of 0) and it stops when its object is disabled.</summary>
public sealed class AudioSource : Component
{
    internal int slot = -1;
    float volume = 1f;
    float time;

    public AudioClip? Clip { get; set; }
    public bool Loop { get; set; }
    public bool Mute { get; set; }
    public AudioMixerGroup? OutputGroup { get; set; }

    /// <summary>Starts playing whenever the object is enabled.</summary>
    public bool PlayOnEnable { get; set; }

    public float Volume
    {
        get => volume;
        set => volume = float.IsFinite(value) ? Mathf.Clamp01(value) : 0f;
    }

    public bool IsPlaying { get; private set; }

    /// <summary>Seconds into the clip.</summary>
    public float Time
    {
        get => time;
        set => time = Clip == null ? 0f : Math.Clamp(value, 0f, Clip.Length);
    }

    public float Length => Clip?.Length ?? 0f;

    /// <summary>Linear gain as heard: volume times the mixer groups' gains; 0 when muted.</summary>
    public float EffectiveGain => Mute ? 0f : volume * (OutputGroup?.Gain ?? 1f);

    /// <summary>Plays the clip from its start, restarting it if it plays already.</summary>
    public void Play()
    {
        if (Clip == null || !IsActiveAndEnabled) return;
        time = 0f;
        IsPlaying = true;
        var system = AudioSystem.Of(SceneObject.Graph.Host);
        system.Add(this);
        system.Output?.Play(this);
    }

    public void Stop()
    {
        if (!IsPlaying) return;
        IsPlaying = false;
        var system = AudioSystem.Of(SceneObject.Graph.Host);
        system.Remove(this);
        system.Output?.Stop(this);
    }

    /// <summary>Moves the clock on; a looping clip starts over, another one stops at its end.</summary>
    internal void Advance(float delta, IAudioOutput? output)
    {
        var clip = Clip;
        if (clip == null) { Stop(); return; }
        time += delta;
        if (time < clip.Length)
        {
            output?.Update(this);
            return;
        }
        if (!Loop) { time = clip.Length; Stop(); return; }
        time %= clip.Length;
        output?.Play(this);
    }

    protected internal override void OnEnable()
    {
        if (PlayOnEnable) Play();
    }

    protected internal override void OnDisable() => Stop();
}
