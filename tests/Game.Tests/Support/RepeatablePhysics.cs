using System.Runtime.CompilerServices;
using Engine.Platform;

namespace Game.Tests.Support;

static class RepeatablePhysics
{
    /// <summary>As the game does at start: with the process's own hash seed, the physics meets its
    /// contacts in another order in every test run, and a seeded day could be won in one run and lost
    /// in the next. Runs as this assembly loads, before any test has hashed anything.</summary>
    [ModuleInitializer]
    internal static void Apply() => RepeatableHashing.Apply();
}
