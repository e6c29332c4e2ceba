using System.Diagnostics;
using Engine;
using Engine.Audio;
using Engine.Logging;
using Engine.Resources;
using Engine.Scene;
using Game.Services;

namespace Content.Audio;

/// <summary>The mixer every sound plays into (a music and a sound group under the master, their volumes
/// exposed by name) and one template per sound under "AudioSources/": an audio source with its clip,
/// its loop flag and its group.</summary>
public static class AudioAssets
{
    public const string MusicGroup = "Music";
    public const string SoundGroup = "Sound";

    public static void Register(EngineHost host)
    {
        host.Resources.RegisterAsset(AudioMgr.MixerPath, BuildMixer);
        foreach (var entry in SoundBank.Entries) host.Resources.RegisterTemplate(entry.Path, () => BuildSound(entry));
        SoundBank.WarmUp();
    }

    static AudioMixer BuildMixer()
    {
        var mixer = new AudioMixer(AudioMgr.MixerPath);
        mixer.Expose("MusicVolume", mixer.AddGroup(MusicGroup));
        mixer.Expose("SoundVolume", mixer.AddGroup(SoundGroup));
        return mixer;
    }

    static SceneObject BuildSound(SoundBank.Entry entry)
    {
        var obj = new SceneObject();
        AddSource(obj, entry);
        return obj;
    }

    /// <summary>Gives an object its own source of a sound of the bank (a car's engine, a gadget's hiss).</summary>
    public static AudioSource AddSource(SceneObject obj, string path) => AddSource(obj, SoundBank.Of(path));

    static AudioSource AddSource(SceneObject obj, SoundBank.Entry entry)
    {
        var source = obj.AddComponent<AudioSource>();
        var watch = Stopwatch.StartNew();
        source.Clip = entry.Clip.Value;
        if (watch.ElapsedMilliseconds > 1) Log.Measure($"waited {watch.ElapsedMilliseconds} ms for {entry.Path}");
        source.Loop = entry.Loop;
        source.OutputGroup = ResourceLoader.Load<AudioMixer>(AudioMgr.MixerPath)?.FindGroup(entry.Music ? MusicGroup : SoundGroup);
        return source;
    }
}
