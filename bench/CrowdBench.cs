using Engine.Prefs;
using Harness;

namespace Bench;

/// <summary>Simulation cost of a big crowd: level 0 topped up with wanderers to 200 people with the
/// player (logic, animation and physics; nothing is drawn). Arguments: [frames timed] [warm-up frames].</summary>
public static class CrowdBench
{
    const int People = 200;

    public static int Run(string[] args)
    {
        int frames = args.Length > 0 && int.TryParse(args[0], out int f) ? f : 3000;
        int warmup = args.Length > 1 && int.TryParse(args[1], out int w) ? w : 1000;
        using var game = GameHarness.Boot(seed: 1, level: 0, preferences: new MemoryPreferenceStore());
        game.StepUntilPlaying();
        var gameplay = game.Mgr.gameplayMgr!;
        // each call draws distinct spawn points, so a crowd bigger than the points takes several calls
        for (int guard = 0; gameplay.aICharacters.Count < People - 1 && guard < 50; guard++)
        {
            gameplay.SpawnWanderers(People - 1 - gameplay.aICharacters.Count);
            game.Step();
        }
        var result = FrameTimer.Measure(() => game.Step(), warmup: warmup, frames: frames);
        var people = gameplay.aICharacters;
        int moving = people.Count(p => p.m_rigibody.Velocity.Length() > 0.1f);
        FrameTimer.Print($"level 0 with the player and {people.Count} AI people ({moving} moving at the end)", result);
        return 0;
    }
}
