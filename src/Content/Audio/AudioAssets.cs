using Engine;
using Engine.Audio;
using Game.Services;

namespace Content.Audio;

/// <summary>The mixer every sound plays into: a music and a sound group under the master, their
/// volumes exposed by name.</summary>
public static class AudioAssets
{
    public const string MusicGroup = "Music";
    public const string SoundGroup = "Sound";

    public static void Register(EngineHost host) => host.Resources.RegisterAsset(AudioMgr.MixerPath, BuildMixer);

    static AudioMixer BuildMixer()
    {
        var mixer = new AudioMixer(AudioMgr.MixerPath);
        mixer.Expose("MusicVolume", mixer.AddGroup(MusicGroup));
        mixer.Expose("SoundVolume", mixer.AddGroup(SoundGroup));
        return mixer;
    }
}
