using Content;
using Engine;
using Engine.Prefs;
using Game.Core;

namespace Bench;

/// <summary>Boots the game headless on a fixed seed and plays level 0 as the home screen would start it.</summary>
public static class LevelBoot
{
    public static EngineHost Level0(out GameMgr mgr)
    {
        Engine.Logging.Log.WriteToConsole = false;
        Engine.Mathematics.GameRandom.Seed(1);
        var host = new EngineHost(new MemoryPreferenceStore()) { Headless = true };
        GameContent.Register(host);
        host.Scenes.Load(GameContent.FirstSceneName);
        for (int i = 0; i < 180; i++) host.Frame(1.0 / 60.0);
        mgr = GameMgr.instance!;
        mgr.generalVariables.levelSelected = 0;
        mgr.sceneMgr.LoadSceneGameplay();
        return host;
    }
}
