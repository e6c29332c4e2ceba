using System.Numerics;
using Engine.Audio;
using Engine.Logging;
using Engine.Mathematics;
using Engine.Resources;
using Engine.Scene;
using Game.Core;

namespace Game.Services;

/// <summary>Plays the game's music and sounds and sets their volumes. Each sound is a template under
/// "AudioSources/" holding one audio source; one live, switched-off copy of each is kept across scenes.</summary>
public sealed class AudioMgr
{
    public const string MixerPath = "MainMixed";

    public readonly GameMgr gameMgr;
    public readonly Dictionary<string, AudioSource> dictAudiosource = new();
    public List<string> pathsAudiosource = null!;
    public readonly AudioMixer? mainMixed;
    public readonly string IDMixer_music = "MusicVolume";
    public readonly string IDMixer_sound = "SoundVolume";
    public List<string> musicHomes = null!;
    public List<string> musicGameplays = null!;
    public Action? callbackLoadAsyncDone;
    int _maxojectloadasync;
    readonly Dictionary<string, ObjectTemplate> templates = new();
    readonly HashSet<string> reportedMissing = new();

    public AudioMgr(GameMgr gameMgr)
    {
        this.gameMgr = gameMgr;
        mainMixed = ResourceLoader.Load<AudioMixer>(MixerPath);
        if (mainMixed == null) Log.Error($"audio mixer '{MixerPath}' is missing; volumes cannot be set");
        Init();
    }

    public void Init()
    {
        pathsAudiosource =
        [
            AudioConfig.Music_bghome, AudioConfig.Music_bggameplay, AudioConfig.Music_LevelWin, AudioConfig.Music_LevelLose,
            AudioConfig.Sound_BubblePop, AudioConfig.Sound_Engine_car, AudioConfig.Sound_Explosion, AudioConfig.Sound_Man_Gethit,
            AudioConfig.Sound_StepRun, AudioConfig.Sound_Whistle, AudioConfig.Sound_Car_Brake,
        ];
        musicHomes = [AudioConfig.Music_bghome];
        musicGameplays = [AudioConfig.Music_bggameplay];
    }

    /// <summary>Music level in decibels as the slider gives it; the bottom of the slider mutes.</summary>
    public float MusicVolume { set => mainMixed?.SetFloat(IDMixer_music, value <= AudioConfig.MIN_MUSIC_VOLUME ? AudioConfig.VOLUME_OFF : value); }

    public float SoundVolume { set => mainMixed?.SetFloat(IDMixer_sound, value <= AudioConfig.MIN_SFX_VOLUME ? AudioConfig.VOLUME_OFF : value); }

    /// <summary>Full music volume or none, whatever the slider said.</summary>
    public bool MusicOn { set => mainMixed?.SetFloat(IDMixer_music, value ? AudioConfig.MAX_MUSIC_VOLUME : AudioConfig.VOLUME_OFF); }

    public bool SoundOn { set => mainMixed?.SetFloat(IDMixer_sound, value ? AudioConfig.MAX_SFX_VOLUME : AudioConfig.VOLUME_OFF); }

    /// <summary>Loads every sound now rather than on first use, then calls back.</summary>
    public void LoadAudioSync(Action? callbackLoadDone)
    {
        foreach (var path in pathsAudiosource) Loaded(path);
        callbackLoadDone?.Invoke();
    }

    /// <summary>Loads every sound in the background; calls back once, when the last has arrived.</summary>
    public void LoadAudioAsync(Action? callbackLoadDone)
    {
        callbackLoadAsyncDone = callbackLoadDone;
        _maxojectloadasync = pathsAudiosource.Count;
        foreach (var path in pathsAudiosource)
            gameMgr.LoadObjectAsync(path, request =>
            {
                Keep(path, request.Asset as ObjectTemplate);
                MaxObjectLoadAsync--;
            });
    }

    /// <summary>Asynchronous sound loads still outstanding; reaching 0 calls the stored callback.</summary>
    public int MaxObjectLoadAsync
    {
        get => _maxojectloadasync;
        set
        {
            _maxojectloadasync = value;
            if (value == 0) callbackLoadAsyncDone?.Invoke();
        }
    }

    /// <summary>Plays a sound on its shared copy and stops it after timePlay real seconds.</summary>
    public void PlaySoundLoop(string soundName, float timePlay)
    {
        var shared = Loaded(soundName);
        if (shared == null) return;
        shared.SceneObject.SetActive(true);
        shared.Play();
        gameMgr.DelayAction(timePlay, () => StopSound(soundName));
    }

    /// <summary>Plays a sound once. With ignoreDuplicate the one shared copy restarts, so the sound never
    /// overlaps itself; without it a pooled copy plays and goes back to the pool when the clip ends.</summary>
    public void PlaySound(string soundName, bool ignoreDuplicate)
    {
        var shared = Loaded(soundName);
        if (shared == null) return;
        if (ignoreDuplicate)
        {
            shared.SceneObject.SetActive(true);
            shared.Play();
            return;
        }
        var copy = SimplePool.Spawn(templates[soundName], Vector3.Zero, Quaternion.Identity);
        var source = copy.GetComponent<AudioSource>()!;
        source.Play();
        gameMgr.DelayAction(source.Length, () => SimplePool.Despawn(copy));
    }

    public void StopSound(string soundName)
    {
        if (dictAudiosource.TryGetValue(soundName, out var source)) source.Stop();
    }

    /// <summary>The shared copy's source; null for a sound not loaded yet.</summary>
    public AudioSource? GetAudioSource(string soundName) => dictAudiosource.GetValueOrDefault(soundName);

    public void PlayRandomMusicHome() => PlaySound(musicHomes[GameRandom.Range(0, musicHomes.Count)], true);

    public void PlayRandomMusicGameplay() => PlaySound(musicGameplays[GameRandom.Range(0, musicGameplays.Count)], true);

    public void StopAllMusicHome()
    {
        foreach (var path in musicHomes) StopSound(path);
    }

    public void StopAllMuiscGameplay()
    {
        foreach (var path in musicGameplays) StopSound(path);
    }

    /// <summary>The shared copy of a sound, loaded on first use; null (logged once) when its template is missing.</summary>
    AudioSource? Loaded(string path) =>
        dictAudiosource.TryGetValue(path, out var source) ? source : Keep(path, ResourceLoader.Load<ObjectTemplate>(path));

    /// <summary>Makes and keeps the switched-off shared copy of a sound's template.</summary>
    AudioSource? Keep(string path, ObjectTemplate? template)
    {
        if (dictAudiosource.TryGetValue(path, out var source)) return source;
        var copy = template?.Instantiate();
        source = copy?.GetComponent<AudioSource>();
        if (source == null)
        {
            if (copy != null) SceneObject.Destroy(copy);
            if (reportedMissing.Add(path)) Log.Warn($"sound '{path}' has no template with an audio source; it is not played");
            return null;
        }
        copy!.SurviveSceneChange = true;
        copy.SetActive(false);
        templates[path] = template!;
        dictAudiosource[path] = source;
        return source;
    }
}
