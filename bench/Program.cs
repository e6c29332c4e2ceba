using Bench;
using Engine.Platform;

// As the game does: the same physics every run, so two builds are measured on the same play.
RepeatableHashing.Apply();

// Benchmarks by name: dotnet run --project bench -c Release -- <name> [...]
var benches = new Dictionary<string, Func<string[], int>>(StringComparer.OrdinalIgnoreCase)
{
    ["scene"] = SceneFrameBench.Run,
    ["physics"] = PhysicsBench.Run,
    ["animui"] = AnimationUiBench.Run,
    ["people"] = PeopleAnimationBench.Run,
    ["campus"] = CampusLevelBench.Run,
    ["crowd200"] = CrowdBench.Run,
    ["kill"] = KillTrials.Run,
};

if (args.Length == 0 || !benches.TryGetValue(args[0], out var run))
{
    Console.Error.WriteLine($"usage: bench <{string.Join("|", benches.Keys)}> [options]");
    return 2;
}
return run(args[1..]);
