using Engine.Prefs;
using Harness;

namespace Bench;

/// <summary>Frame cost of a whole level-0 campus: the player, its camera, 25 wanderers and the
/// layout's people, all walking about (logic, animation and physics; nothing is drawn).</summary>
public static class CampusLevelBench
{
    public static int Run(string[] args)
    {
        using var game = GameHarness.Boot(seed: 1, level: 0, preferences: new MemoryPreferenceStore());
        game.StepUntilPlaying();
        var result = FrameTimer.Measure(() => game.Step(), warmup: 2000, frames: 6000);
        var people = game.Mgr.gameplayMgr?.aICharacters ?? [];
        int moving = people.Count(p => p.m_rigibody.Velocity.Length() > 0.1f);
        FrameTimer.Print($"level 0 with the player and {people.Count} AI people ({moving} moving at the end)", result);
        return 0;
    }
}
