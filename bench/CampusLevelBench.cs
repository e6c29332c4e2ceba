using Content;
using Engine;
using Engine.Prefs;
using Game.Core;

namespace Bench;

/// <summary>Frame cost of a whole level-0 campus: the player, its camera, 25 wanderers and the
/// layout's people, all walking about (logic, animation and physics; nothing is drawn).</summary>
public static class CampusLevelBench
{
    public static int Run(string[] args)
    {
        Engine.Logging.Log.WriteToConsole = false;
        Engine.Mathematics.GameRandom.Seed(1);
        using var host = new EngineHost(new MemoryPreferenceStore()) { Headless = true };
        GameContent.Register(host);
        host.Scenes.Load(GameContent.FirstSceneName);
        for (int i = 0; i < 180; i++) host.Frame(1.0 / 60.0);
        var mgr = GameMgr.instance!;
        mgr.generalVariables.levelSelected = 0;
        mgr.sceneMgr.LoadSceneGameplay();
        var result = FrameTimer.Measure(() => host.Frame(1.0 / 60.0), warmup: 2000, frames: 6000);
        var people = mgr.gameplayMgr?.aICharacters ?? [];
        int moving = people.Count(p => p.m_rigibody.Velocity.Length() > 0.1f);
        FrameTimer.Print($"level 0 with the player and {people.Count} AI people ({moving} moving at the end)", result);
        return 0;
    }
}
