using System.Runtime.InteropServices;
using Raylib_cs;
using Engine.Audio;
using Engine.Logging;

namespace Engine.Desktop;

/// <summary>Plays audio sources through raylib's device. Each clip is uploaded once; each source
/// plays on its own alias of it, so sources of one clip overlap and keep their own volume.
/// Opened only when a device is there: otherwise one log line and the game runs silent.</summary>
internal sealed unsafe class DesktopAudio : IAudioOutput, IDisposable
{
    readonly Dictionary<AudioClip, Sound> clips = new();
    readonly Dictionary<AudioSource, (Sound alias, AudioClip clip, float gain)> voices = new();

    DesktopAudio() { }

    /// <summary>The device, or null when none opens.</summary>
    public static DesktopAudio? TryOpen()
    {
        // Without a sound card the sound library prints some forty lines of its own; the line below says it.
        Raylib.SetTraceLogLevel(TraceLogLevel.Error);
        using (QuietStderr.Begin()) Raylib.InitAudioDevice();
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        if (Raylib.IsAudioDeviceReady()) return new DesktopAudio();
        Log.Warn("no audio device could be opened: the game runs silent");
        return null;
    }

    public void Play(AudioSource source)
    {
        var clip = source.Clip;
        if (clip == null) return;
        var alias = Voice(source, clip);
        if (!Raylib.IsSoundValid(alias)) return;
        float gain = source.EffectiveGain;
        Raylib.SetSoundVolume(alias, gain);
        voices[source] = (alias, clip, gain);
        Raylib.PlaySound(alias);
    }

    public void Stop(AudioSource source)
    {
        if (voices.TryGetValue(source, out var v)) Raylib.StopSound(v.alias);
    }

    public void Update(AudioSource source)
    {
        if (!voices.TryGetValue(source, out var v)) return;
        float gain = source.EffectiveGain;
        if (gain == v.gain) return;
        Raylib.SetSoundVolume(v.alias, gain);
        voices[source] = (v.alias, v.clip, gain);
    }

    Sound Voice(AudioSource source, AudioClip clip)
    {
        if (voices.TryGetValue(source, out var v))
        {
            if (v.clip == clip) return v.alias;
            Raylib.StopSound(v.alias);
            Raylib.UnloadSoundAlias(v.alias);
            voices.Remove(source);
        }
        var alias = Raylib.LoadSoundAlias(Base(clip));
        voices[source] = (alias, clip, -1f);
        return alias;
    }

    Sound Base(AudioClip clip)
    {
        if (clips.TryGetValue(clip, out var sound)) return sound;
        int count = clip.Samples.Length;
        var data = (short*)NativeMemory.Alloc((nuint)count, sizeof(short));
        try
        {
            for (int i = 0; i < count; i++) data[i] = (short)Math.Clamp((int)(clip.Samples[i] * 32767f), short.MinValue, short.MaxValue);
            var wave = new Wave { SampleCount = (uint)clip.FrameCount, SampleRate = (uint)clip.SampleRate, SampleSize = 16, Channels = (uint)clip.Channels, Data = data };
            sound = Raylib.LoadSoundFromWave(wave);
        }
        finally { NativeMemory.Free(data); }
        clips[clip] = sound;
        return sound;
    }

    public void Dispose()
    {
        foreach (var v in voices.Values)
        {
            Raylib.StopSound(v.alias);
            Raylib.UnloadSoundAlias(v.alias);
        }
        foreach (var s in clips.Values) Raylib.UnloadSound(s);
        voices.Clear();
        clips.Clear();
        Raylib.CloseAudioDevice();
    }
}
