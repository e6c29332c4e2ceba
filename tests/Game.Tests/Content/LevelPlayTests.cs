/*
 * Loads each level through the real gameplay scene, lets it run for a short time and then checks
 * that the placed objects exist and have not fallen or been thrown off the campus. Exceptions that
 * the engine logs instead of throwing are gathered through the static log event, so a fault in
 * content code also fails the level.
 */
using Content.Campus;
using Engine.Logging;
using Engine.Prefs;
using Game.Core;
using Game.Missions;
using Harness;

namespace Game.Tests.Content;

public class LevelPlayTests
{
    public static TheoryData<int> Levels() => new(Enumerable.Range(0, GameConfig.MaxLevelCampain + 1));

    /// <summary>The real gameplay manager builds each level from its layout: every placed object and
    /// person comes out of the pool, and a few seconds later all still stand on the campus.</summary>
    [Theory]
    [MemberData(nameof(Levels))]
    public void EveryLevelBuildsAndItsObjectsStayOnTheCampus(int level)
    {
        var faults = new List<string>();
        // Keeps only logged exceptions that mention "Content."; other log lines do not affect the
        // result.
        void Collect(LogLevel _, string line)
        {
            if (line.StartsWith("exception in ", StringComparison.Ordinal) && line.Contains("Content.", StringComparison.Ordinal)) faults.Add(line);
        }
        // Subscribed before the boot so that faults during loading are caught too. The event is
        // static, so the finally block must detach the handler or it would go on collecting during
        // other tests.
        Log.LineWritten += Collect;
        try
        {
            using var game = GameHarness.Boot(offline: false, preferences: new MemoryPreferenceStore());
            game.Vars.levelSelected = level;
            game.Mgr.sceneMgr.LoadSceneGameplay();
            game.StepSeconds(2.5);
            var manager = game.Mgr.gameplayMgr!;
            Assert.NotNull(manager);
            var layout = game.Mgr.gameDataMgr.dataEnvironment.GetDataEnvironmentLevel(level)!;
            var placed = CampusProbe.Children(manager.trcontainMapObjects).ToList();
            // A lower bound: the layout's objects plus the wanderers the manager adds, with room
            // for anything else spawned under the container.
            Assert.True(placed.Count >= layout.objects.Length + GameplayMgr.WandererCount, $"{placed.Count} objects placed");
            foreach (var obj in placed)
            {
                var p = obj.Position;
                // The height limits catch objects that sank through the ground or were flung above
                // the roof; 3 units over the roof leave room for people standing there.
                Assert.True(CampusPlan.InsideCampus(p) && p.Y > -0.5f && p.Y < CampusPlan.RoofHeight + 3f, $"{obj.Name} went to {p}");
            }
            Assert.Empty(faults);
        }
        finally { Log.LineWritten -= Collect; }
    }
}
