/*
 * Ends levels and presses buttons on a booted game, then compares labels, saved gold, the unlocked
 * level and the advert state. A PopupTable supplies the harness, the button presses and a network
 * whose adverts the tests can close early. The end-of-level tests call Play to set the level and
 * the gold, then raise onEndGame to open a popup. The last two tests open their popups directly.
 */
using Engine.Scene;
using Engine.Timing;
using Engine.UI;
using Game.Core;
using Game.Data;
using Game.Services;
using Game.Tests.Support;
using Harness;

namespace Game.Tests;

/// <summary>The victory, failed, mission-complete and reward popups as the game shows them, driven by
/// their buttons.</summary>
public sealed class EndLevelPopupTests : IDisposable
{
    /// <summary>
    /// xUnit constructs the class anew for each case, so a table and its game serve one case and
    /// are released by Dispose.
    /// </summary>
    readonly PopupTable table = new();

    GameHarness Game => table.Game;
    PrefsMgr Prefs => Game.Mgr.prefsMgr;

    /// <summary>Makes the level current as the gameplay scene would, with the gold picked up so far.</summary>
    void Play(int level, int lastUnlocked, int goldCollected)
    {
        Prefs.LastLevelUnlocked = lastUnlocked;
        Game.Vars.levelSelected = level;
        // Loading fills dataMissionLevel, which LevelReward and the x2 test dereference, so Play
        // has to come before both.
        Assert.True(Game.Mgr.gameDataMgr.dataLevel.LoadDataMissionLevel(level));
        Game.Vars.GoldCollect = goldCollected;
    }

    int LevelReward => Game.Mgr.gameDataMgr.dataLevel.dataMissionLevel!.rewardGold;

    [Theory]
    [InlineData(2, 2, 37, false, 3)]    // first win: the level's reward, the next level opens
    [InlineData(1, 3, 37, true, 3)]     // replay: 130..149, nothing opens
    [InlineData(14, 14, 0, false, 15)]  // the last campaign level: the next day is generated
    public void Victory_pays_once_the_level_reward_or_a_replay_reward_and_unlocks_only_after_the_highest_level(int level, int lastUnlocked, int collected, bool replay, int unlockedAfter)
    {
        Play(level, lastUnlocked, collected);
        // Read before the event, because raising it pays the gold at once.
        int reward = LevelReward, before = Prefs.Gold;
        // 75.4 seconds shows as 01:15, as the fraction is dropped; the 0.4 leaves more than half a
        // second for the popup to open before the text would change.
        Game.Vars.timeStartPlay = Time.RealTime - 75.4f;

        Game.Events.onEndGame!(true);

        int paid = Prefs.Gold - before;
        if (replay) Assert.InRange(paid, 130 + collected, 149 + collected);
        else Assert.Equal(reward + collected, paid);
        Assert.Equal("+" + paid, table.Text("txt_goldcollected"));
        Assert.Equal("01:15", table.Text("txt_timeplay"));
        Assert.Equal(unlockedAfter, Prefs.LastLevelUnlocked);
        // LevelRandom is filled once level 15 opens; the other rows must leave it empty.
        Assert.Equal(unlockedAfter >= 15, Prefs.LevelRandom.Length > 0);
    }

    [Theory]
    [InlineData(0, false)]
    [InlineData(45, true)]
    public void A_lost_level_keeps_the_gold_picked_up_and_offers_x2_only_when_there_is_some(int collected, bool x2)
    {
        Play(4, 6, collected);
        int before = Prefs.Gold;
        Game.Events.onEndGame!(false);
        Assert.Equal(before + collected, Prefs.Gold);
        // Levels count from 0 and days from 1, so level 4 reads as Day 5.
        Assert.Equal(("Day 5", "+" + collected), (table.Text("txt_day"), table.Text("txt_goldcollected")));
        Assert.Equal(x2, SceneObject.Find("bt_x2reward")!.GetComponent<Button>()!.Interactable);
    }

    [Theory]
    [InlineData(true, false)]
    [InlineData(false, false)]
    [InlineData(true, true)]
    public void The_x2_video_counts_the_gold_up_to_double_and_pays_it_again_only_when_watched_to_the_end(bool victory, bool closedEarly)
    {
        // 200 on the label either way: a first win of a 200 reward with nothing picked up, or 200 picked up and lost.
        Play(3, 3, victory ? 0 : 200);
        // Set after loading and before the event, so that a win pays exactly 200 whatever the
        // authored reward is.
        Game.Mgr.gameDataMgr.dataLevel.dataMissionLevel!.rewardGold = 200;
        Game.Events.onEndGame!(victory);
        // Already includes the first 200. A watched video adds 200 more, while an early close adds
        // none and leaves the button usable for another try.
        int afterOpen = Prefs.Gold;
        Assert.Equal("+200", table.Text("txt_goldcollected"));

        table.Press("bt_x2reward");
        Assert.True(table.Network.IsShowingFullScreen);
        if (closedEarly) table.CloseAdvertEarly();
        Game.StepSeconds(1.1);
        Game.StepSeconds(1.1);

        // The count-up writes the bare number, so the finished label is 400 without the plus sign.
        Assert.Equal(closedEarly ? "+200" : "400", table.Text("txt_goldcollected"));
        Assert.Equal(afterOpen + (closedEarly ? 0 : 200), Prefs.Gold);
        Assert.Equal(closedEarly, SceneObject.Find("bt_x2reward")!.GetComponent<Button>()!.Interactable);
    }

    [Fact]
    public void Without_a_loaded_video_x2_says_so_and_changes_nothing()
    {
        Play(3, 3, 50);
        Game.Events.onEndGame!(false);
        table.Press("bt_x2reward");
        // The first press uses up the loaded video and the early close earns nothing, so the gold
        // read next is still the balance after the loss.
        table.CloseAdvertEarly();
        int gold = Prefs.Gold;
        // The video just closed reloads only after a while: press again at once.
        table.Press("bt_x2reward");
        Assert.Equal("Video not available!", table.PopupText);
        Game.StepSeconds(1.1);
        Assert.Equal((gold, "+50"), (Prefs.Gold, table.Text("txt_goldcollected")));
    }

    [Theory]
    [InlineData(true, "bt_next", "next", true, 1)]
    [InlineData(true, "bt_restart", "restart", true, 0)]
    [InlineData(false, "bt_restart", "restart", true, 0)]
    [InlineData(false, "bt_close", "", false, 0)]
    public void The_banner_sits_beside_the_opened_popup_and_leaving_shows_an_interstitial_except_by_close(bool victory, string button, string raised, bool interstitial, int levelStep)
    {
        Play(2, 2, 10);
        var events = new List<string>();
        Game.Events.onNextLevel += () => events.Add("next");
        Game.Events.onRestart += () => events.Add("restart");
        Game.Events.onEndGame!(victory);
        var popup = victory ? PopupName.PopupVictory : PopupName.PopupFailed;
        var banner = Game.Mgr.adsMgr.GetBanner(AdditionAdsType.BannerPauseGame)!;
        Game.StepSeconds(0.3);
        Assert.True(banner.IsVisible);
        // As for the pause popup: a 1300-unit panel beside the banner at 1280 x 720 sits 215.6 units left.
        Assert.Equal(-215.6f, SceneObject.Find("content")!.GetComponent<RectTransform>()!.AnchoredPosition.X, 0.1f);

        table.Press(button);
        Assert.False(table.Showing(popup));
        Assert.False(banner.IsVisible);
        Assert.Equal(raised.Length > 0 ? [raised] : [], events);
        Assert.Equal(interstitial, table.Network.IsShowingFullScreen);
        // Next alone moves the level, from 2 to 3; restart and close leave it at 2. Close also
        // raises no event, which its row marks with an empty string.
        Assert.Equal(2 + levelStep, Game.Vars.levelSelected);
    }

    /// <summary>
    /// The index counts from 0, so 1 and 3 are the second and fourth missions.
    /// </summary>
    [Theory]
    [InlineData(0, false)]
    [InlineData(1, true)]
    [InlineData(2, false)]
    [InlineData(3, true)]
    public void Mission_complete_stops_the_game_until_next_and_shows_an_interstitial_after_every_second_mission(int index, bool interstitial)
    {
        Game.Vars.currentIndexMission = index;
        Game.Mgr.popupMgr.ShowPopup(PopupName.PopupMissionComplete, CanvasType.CanvasPopupGameplay);
        Game.Mgr.uiMgr.popupMissionComplete!.SetContent("Defeat 3 teachers");
        Assert.Equal(0f, Time.TimeScale);
        Assert.Equal("Defeat 3 teachers", table.Text("txt_mission"));

        table.Press("bt_next");
        // The time scale is shared by the whole game, so the button must put it back to 1 or
        // scaled time would stay frozen after the popup closes.
        Assert.Equal(1f, Time.TimeScale);
        Assert.Equal(interstitial, table.Network.IsShowingFullScreen);
        Assert.False(table.Showing(PopupName.PopupMissionComplete));
    }

    /// <summary>
    /// Both rows pass 250, so the type and not the amount decides whether the gold line shows. For
    /// the hidden line Find must return null, and its label is then not read.
    /// </summary>
    [Theory]
    [InlineData(RewardType.Gold, 250, true, "+250")]
    [InlineData(RewardType.Character, 250, false, "")]
    public void The_reward_popup_shows_the_gold_line_only_for_gold_and_claim_closes_it(RewardType type, object? amount, bool goldShown, string label)
    {
        var popup = Game.Mgr.popupMgr.ShowPopup(PopupName.PopupReward, CanvasType.CanvasPopupGeneral)!;
        var sprite = Sprite.Paint("reward", 2, 2, (_, _) => Engine.Rendering.Color.White);
        Game.Mgr.uiMgr.popupReward!.SetDataReward(type, sprite, amount);
        Assert.Same(sprite, SceneObject.Find("img_reward")!.GetComponent<Image>()!.Sprite);
        Assert.Equal(goldShown, SceneObject.Find("rewardGold") != null);
        if (goldShown) Assert.Equal(label, table.Text("txt_gold"));

        table.Press("bt_claim");
        Assert.False(popup.ActiveSelf);
    }

    public void Dispose() => table.Dispose();
}
