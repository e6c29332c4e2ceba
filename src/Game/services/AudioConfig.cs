/*
 * Holds the constants AudioMgr works with: the volume limits it compares and writes to the mixer,
 * and the resource paths that serve both to load a template and as the key of its shared copy.
 */
namespace Game.Services;

/// <summary>Volume limits in decibels and the paths of the music and sound templates.</summary>
public static class AudioConfig
{
    public const float MIN_MUSIC_VOLUME = -50.0f;
    public const float MAX_MUSIC_VOLUME = 0.0f;
    public const float MIN_SFX_VOLUME = -50.0f;
    public const float MAX_SFX_VOLUME = 0.0f;
    /// <summary>
    /// Lies below both minimums, so muting is distinct from the quietest level: AudioMgr turns -50
    /// or less into -90, while -49 is passed on unchanged.
    /// </summary>
    public const float VOLUME_OFF = -90.0f;
    public const string Music_LevelWin = "AudioSources/Musics/music_win";
    public const string Music_LevelLose = "AudioSources/Musics/music_lose";
    public const string Music_bghome = "AudioSources/Musics/music_home";
    public const string Music_bggameplay = "AudioSources/Musics/music_gameplay";
    public const string Sound_StepRun = "AudioSources/Sounds/steprun";
    public const string Sound_BubblePop = "AudioSources/Sounds/bubble";
    public const string Sound_Man_Gethit = "AudioSources/Sounds/man gethit";
    public const string Sound_Engine_car = "AudioSources/Sounds/engine car";
    public const string Sound_Explosion = "AudioSources/Sounds/firework explosion";
    public const string Sound_Whistle = "AudioSources/Sounds/fireworks whistle";
    public const string Sound_Car_Brake = "AudioSources/Sounds/car brake";
    public const string Sound_Spray = "AudioSources/Sounds/spray";
    public const string Sound_Jetpack = "AudioSources/Sounds/jetpack";
}
