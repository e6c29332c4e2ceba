/*
 * Plays wins, losses, a purchase and gold additions through a booted game, then checks the gold in
 * memory against what reached the preference store. The two crash tests count the writes already
 * recorded, perform one action, and treat each later recorded write as the disk a restart would
 * find. Tests that end a level first select it and load its data, and only then raise onEndGame.
 */
using Engine.Prefs;
using Game.Core;
using Game.Data;
using Game.Tests.Support;
using Harness;

namespace Game.Tests;

/// <summary>What a win leaves on the disk if the game dies at any moment, and gold at its bounds.</summary>
public sealed class WinSavingTests
{
    [Theory]
    [InlineData(0, 37)]   // a first win: reward and unlock
    [InlineData(13, 0)]   // the frontier from 13 on: a generated day as well
    public void A_crash_after_any_write_of_a_win_leaves_either_nothing_of_it_or_all_of_it(int level, int collected)
    {
        var store = new WriteRecordingStore();
        using var table = new PopupTable(store);
        var prefs = table.Game.Mgr.prefsMgr;
        prefs.LastLevelUnlocked = level;
        table.Game.Vars.levelSelected = level;
        Assert.True(table.Game.Mgr.gameDataMgr.dataLevel.LoadDataMissionLevel(level));
        table.Game.Vars.GoldCollect = collected;
        int goldBefore = prefs.Gold;
        string levelBefore = prefs.LevelRandom;
        // Worked out before the event from the loaded level's own reward, so a changed reward
        // needs no edit here.
        int paid = table.Game.Mgr.gameDataMgr.dataLevel.dataMissionLevel!.rewardGold + collected;
        // Booting and the set-up above may write too; skipping this many entries leaves just the
        // writes from the win.
        int firstWrite = store.Writes.Count;

        table.Game.Events.onEndGame!(true);

        Assert.Equal(goldBefore + paid, prefs.Gold);
        // With no new writes the loop below would check nothing and pass.
        Assert.True(store.Writes.Count > firstWrite, "the win was not written");
        foreach (var disk in store.Writes.Skip(firstWrite))
        {
            // The unlock tells which side of the win a write is on: for level 0, a stored 1
            // demands the full pay and anything else demands the old gold. Both keys are indexed
            // directly, so each write must hold them.
            bool unlocked = (int)disk["LastLevelUnlocked"] == level + 1;
            Assert.Equal(unlocked ? goldBefore + paid : goldBefore, (int)disk["gold"]);
            if (level >= 13) Assert.Equal(unlocked, (string)disk.GetValueOrDefault("PrefLevelRandom", "") != levelBefore);
        }
    }

    [Fact]
    public void A_crash_after_any_write_of_a_skin_purchase_leaves_the_gold_and_the_skin_together()
    {
        var store = new WriteRecordingStore();
        using var game = GameHarness.Boot(preferences: store);
        game.StepSeconds(2.5);
        var prefs = game.Mgr.prefsMgr;
        // Pins the starting balance that the literal 0 and 1000 below rely on.
        Assert.Equal(1000, prefs.Gold);
        Press("bt_character");
        Press("bt_next"); // a locked skin priced at the starting gold
        int firstWrite = store.Writes.Count;
        Press("bt_buyusingGold");

        Assert.Equal(0, prefs.Gold);
        Assert.True(store.Writes.Count > firstWrite, "the purchase was not written");
        // The presence of the skin's key marks the purchase as done, whatever its value.
        foreach (var disk in store.Writes.Skip(firstWrite))
            Assert.Equal(disk.ContainsKey("Character13") ? 0 : 1000, (int)disk["gold"]);

        void Press(string control)
        {
            game.Click(control);
            game.Step();
        }
    }

    /// <summary>
    /// Plain int addition would turn the third row negative and make the fourth -2. The last row
    /// doesn't overflow, but its sum is below zero and must stop at 0.
    /// </summary>
    [Theory]
    [InlineData(0, -5, 0)]
    [InlineData(100, -30, 70)]
    [InlineData(int.MaxValue - 1, 10, int.MaxValue)]
    [InlineData(int.MaxValue, int.MaxValue, int.MaxValue)]
    [InlineData(5, int.MinValue, 0)]
    public void Gold_stops_at_its_bounds_instead_of_wrapping(int gold, int added, int expected)
    {
        using var game = GameHarness.Boot(offline: false, preferences: new MemoryPreferenceStore());
        var prefs = game.Mgr.prefsMgr;
        prefs.Gold = gold;
        prefs.AddGold(added);
        Assert.Equal(expected, prefs.Gold);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_rich_player_ending_a_level_keeps_the_most_gold_there_is(bool victory)
    {
        using var table = new PopupTable();
        var prefs = table.Game.Mgr.prefsMgr;
        prefs.Gold = int.MaxValue - 100;
        prefs.LastLevelUnlocked = 0;
        table.Game.Vars.levelSelected = 0;
        Assert.True(table.Game.Mgr.gameDataMgr.dataLevel.LoadDataMissionLevel(0));
        table.Game.Vars.GoldCollect = int.MaxValue - 50;

        table.Game.Events.onEndGame!(victory);

        Assert.Equal(int.MaxValue, prefs.Gold);
        // The popup shows what was earned, not the 100 that still fitted in the balance. A defeat
        // shows the collected gold unchanged; a victory adds the reward, and that sum must be
        // capped as well.
        Assert.Equal("+" + (victory ? int.MaxValue : int.MaxValue - 50), table.Text("txt_goldcollected"));
    }

    [Fact]
    public void A_win_while_nothing_can_be_saved_still_shows_its_popup_and_pays_in_memory()
    {
        var folder = Directory.CreateTempSubdirectory("win-unsaved-");
        try
        {
            // A directory occupying the file's path makes saving fail.
            Directory.CreateDirectory(Path.Combine(folder.FullName, "prefs.json"));
            // Declared inside the try, so it is disposed before the finally block deletes the
            // folder.
            using var table = new PopupTable(new Engine.Prefs.FilePreferenceStore(Path.Combine(folder.FullName, "prefs.json")));
            var prefs = table.Game.Mgr.prefsMgr;
            table.Game.Vars.levelSelected = 0;
            Assert.True(table.Game.Mgr.gameDataMgr.dataLevel.LoadDataMissionLevel(0));
            int before = prefs.Gold, reward = table.Game.Mgr.gameDataMgr.dataLevel.dataMissionLevel!.rewardGold;

            table.Game.Events.onEndGame!(true);

            Assert.True(table.Showing(PopupName.PopupVictory));
            Assert.Equal((before + reward, 1), (prefs.Gold, prefs.LastLevelUnlocked));
            // Proves that the save really failed, without which the checks above would say nothing
            // about that case.
            Assert.NotNull(prefs.SaveProblem);
        }
        finally { folder.Delete(true); }
    }
}
