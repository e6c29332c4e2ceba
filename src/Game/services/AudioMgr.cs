using Game.Core;

namespace Game.Services;

/// <summary>Plays the game's music and sounds and sets their volumes.</summary>
public sealed class AudioMgr
{
    public readonly GameMgr gameMgr;
    public readonly string IDMixer_music = "MusicVolume";
    public readonly string IDMixer_sound = "SoundVolume";
    public List<string> pathsAudiosource = null!;
    public List<string> musicHomes = null!;
    public List<string> musicGameplays = null!;

    public AudioMgr(GameMgr gameMgr)
    {
        this.gameMgr = gameMgr;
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
}
