using System.Runtime.CompilerServices;
using Engine.Scene;
using Game.Core;
using Game.UI;
using Harness;

namespace Game.Tests.Play;

public class CampaignTests
{
    static bool DayShowing(GameMgr mgr) =>
        mgr.generalVariables.currentScene == SceneType.Gameplay && !mgr.generalVariables.isEndGame
        && mgr.popupMgr.ObjectLoading is { ActiveSelf: false } && mgr.uiMgr.uiGameplay != null;

    /// <summary>From a fresh profile the bot spends the starting gold on the first skin it can afford,
    /// plays with it, and wins days 1 to 3 one after the other through the victory popup's next-day
    /// button, or by way of the shop whenever the gold reaches another skin, watching the adverts out and
    /// taking a revive for a video when a mission goes wrong. After each day the stored gold holds the
    /// day's reward and the gold picked up, the next day is unlocked, and gold spent between days is
    /// exactly the price of the skins bought.</summary>
    [Fact]
    public void The_bot_wins_days_one_to_three_in_a_row_and_spends_its_gold_on_skins()
    {
        int exceptions = Engine.Logging.Log.ExceptionCount;
        using var game = GameHarness.Boot(seed: 3, offline: false, autoplay: true, campaign: true);
        var mgr = game.Mgr;
        int revives = 0;
        mgr.gameEvents.onReviveDone += () => revives++;
        var prefs = mgr.prefsMgr;
        var vars = mgr.generalVariables;
        var catalogue = mgr.gameDataMgr.dataCharacter;
        int goldBefore = prefs.Gold;
        var ownedBefore = Owned(mgr);

        for (int day = 0; day < 3; day++)
        {
            Assert.True(game.StepUntil(() => DayShowing(mgr) && vars.levelSelected == day, 90), $"day {day + 1} did not start");
            var bought = Owned(mgr).Except(ownedBefore).ToList();
            Assert.Equal(goldBefore - bought.Sum(skin => catalogue.GetDataCharacter(skin)!.priceGold), prefs.Gold);
            if (day == 0)
            {
                // The starting gold buys the first priced skin of the screen, and the bot plays in it.
                Assert.Equal([PrefabName.Character13], bought);
                Assert.Equal(PrefabName.Character13, prefs.CharacterSelected);
            }
            int goldAtStart = prefs.Gold;
            Assert.True(game.StepUntil(() => vars.isEndGame, 400), $"day {day + 1} did not end");
            var mission = mgr.gameDataMgr.dataLevel.CurrentMission(vars.currentIndexMission);
            Assert.True(vars.levelResult == "victory", $"day {day + 1} was lost at {mission?.missionType} {mission?.Progress}/{mission?.target}");
            Assert.Equal(day + 1, prefs.LastLevelUnlocked);
            int reward = mgr.gameDataMgr.dataLevel.dataMissionLevel!.rewardGold;
            Assert.Equal(goldAtStart + reward + vars.GoldCollect, prefs.Gold);
            (goldBefore, ownedBefore) = (prefs.Gold, Owned(mgr));
        }
        var report = game.Host.CollectReportValues();
        Assert.Equal((3, 0, revives), ((int)report["daysWon"]!, (int)report["daysFailed"]!, (int)report["revivesUsed"]!));
        Assert.Equal(exceptions, Engine.Logging.Log.ExceptionCount);
    }

    static HashSet<PrefabName> Owned(GameMgr mgr) =>
        UIChooseCharacter.DisplayOrder.Where(mgr.prefsMgr.IsUnlockedCharacter).ToHashSet();

    /// <summary>A day played three times over through its end popup's restart button: the scene objects
    /// and the hub's listeners at the start of the third play are no more than at the second, the people
    /// of the first play are gone from memory (not kept by a pool, a list or a listener), and no run
    /// state carries over (day 15 is won with the player on the school roof).</summary>
    [Theory]
    [InlineData(0, false)]
    [InlineData(14, true)]
    public void Playing_a_day_again_and_again_leaves_nothing_behind(int level, bool endsOnTheRoof)
    {
        using var game = GameHarness.Boot(seed: 1, level: level, autoplay: true);
        var counts = new List<(int objects, int subscribers)>();
        List<WeakReference> firstPeople = [];
        for (int play = 0; play < 3; play++)
        {
            Assert.True(game.StepUntil(() => GameMgr.instance is { } m && DayShowing(m), 60), $"play {play + 1} did not start");
            var mgr = GameMgr.instance!;
            Assert.False(mgr.generalVariables.isPlayerStandInRoofSchool, $"play {play + 1} starts on the roof");
            counts.Add((game.Host.Graph.CountLiveObjects(), mgr.gameEvents.SubscriberCount()));
            if (play == 0) firstPeople = Remember(mgr.gameplayMgr!.aICharacters);
            // Won or lost, the end popup's restart button plays the day again.
            Assert.True(game.StepUntil(() => mgr.generalVariables.levelResult != "none", 400), $"play {play + 1} did not end");
            if (play == 0) Assert.Equal(endsOnTheRoof, mgr.generalVariables.isPlayerStandInRoofSchool);
            game.StepSeconds(1.5);
            game.Click("bt_restart");
        }
        Assert.True(counts[2].objects <= counts[1].objects && counts[2].subscribers <= counts[1].subscribers,
            $"the day grew from {counts[1]} to {counts[2]} objects and listeners");
        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();
        Assert.NotEmpty(firstPeople);
        Assert.All(firstPeople, person => Assert.False(person.IsAlive, "a person of the first play is still held"));
    }

    /// <summary>Back and forth between days and home, where the shop is, the people a pool keeps between
    /// scenes are only those of the scene just left: none of an earlier one stays built, although each
    /// day draws its own people.</summary>
    [Fact]
    public void Between_scenes_the_pools_keep_no_people_of_the_scenes_before_the_last()
    {
        using var game = GameHarness.Boot(seed: 2, level: 0);
        game.StepUntilPlaying();
        var mgr = game.Mgr;
        int keptAtAll = 0;
        for (int day = 1; day <= 3; day++)
        {
            foreach (bool toHome in new[] { true, false })
            {
                game.StepSeconds(1); // a day's first mission brings its people a moment after the start
                var left = toHome
                    ? mgr.gameplayMgr!.aICharacters.Select(person => person.SceneObject).ToList()
                    : Enumerable.Range(0, mgr.homeEnvironmentMgr!.trContainAIPlayer!.ChildCount).Select(i => mgr.homeEnvironmentMgr.trContainAIPlayer.GetChild(i).SceneObject).ToList();
                mgr.generalVariables.levelSelected = day;
                if (toHome) mgr.sceneMgr.LoadSceneHome();
                else mgr.sceneMgr.LoadSceneGameplay();
                game.Step();
                Assert.True(game.StepUntil(() => mgr.popupMgr.ObjectLoading is { ActiveSelf: false }, 10), "the scene did not load");
                var kept = KeptPeople(game.Host.Graph);
                Assert.All(kept, person => Assert.Contains(person, left));
                keptAtAll += kept.Count;
            }
        }
        Assert.True(keptAtAll > 0, "no scene left people in a pool, so the check above saw nothing");
    }

    static List<SceneObject> KeptPeople(SceneGraph graph) => Enumerable.Range(0, graph.RootCount).Select(graph.GetRoot)
        .Where(root => root.IsAlive && root.SurviveSceneChange && !root.ActiveSelf && root.GetComponent<Game.Characters.AICharacterController>() != null)
        .ToList();

    /// <summary>Kept out of line so that no local of the caller holds the people.</summary>
    [MethodImpl(MethodImplOptions.NoInlining)]
    static List<WeakReference> Remember(List<Game.Characters.AICharacterController> people) =>
        people.Select(person => new WeakReference(person.SceneObject)).ToList();
}
