/*
 * Covers the game manager's start: the services it creates and their order, the first-play bonus,
 * and the delay helpers that run callbacks later. Each test boots a GameHarness with an in-memory
 * store and steps it by frames or seconds. Service creation is seen only through log lines, so
 * that test listens to the log before it boots. The delay tests count callbacks in a local
 * variable and compare the count after stepping.
 */
using Engine;
using Engine.Logging;
using Engine.Prefs;
using Engine.Scene;
using Game.Core;
using Game.Data;
using Game.Services;
using Game.UI;
using Harness;

namespace Game.Tests;

public class StartUpTests
{
    [Fact]
    public void Start_up_creates_every_service_in_order_and_reaches_the_home_scene()
    {
        var created = new List<string>();
        var faults = new List<string>();
        void Collect(LogLevel level, string line)
        {
            // Cuts off the prefix and keeps the type name: "GameMgr: created PopupMgr" adds
            // "PopupMgr".
            if (line.StartsWith("GameMgr: created ", StringComparison.Ordinal)) created.Add(line["GameMgr: created ".Length..]);
            if (line.StartsWith("exception in ", StringComparison.Ordinal)) faults.Add(line);
        }
        // Attached before Boot, which is when the services are created, and detached in the
        // finally block so that other tests' lines do not reach these lists.
        Log.LineWritten += Collect;
        try
        {
            using var game = GameHarness.Boot(offline: false, preferences: new MemoryPreferenceStore());
            game.Step(10);
            // Compares names and order, so adding, removing or moving a service means changing
            // this list.
            Assert.Equal(
                [nameof(GeneralVariables), nameof(PopupMgr), nameof(AudioMgr), nameof(PrefabsMgr), nameof(PrefsMgr), nameof(SceneMgr),
                 nameof(GameEvents), nameof(AdsMgr), nameof(GameDataMgr), nameof(UIMgr), nameof(UltilEffect), nameof(SpriteMgr), nameof(LayermaskMgr)],
                created);
            Assert.Equal("Home", game.Host.Scenes.ActiveScene);
            Assert.True(game.Mgr.IsAlive, "the manager survives the scene change");
            Assert.NotNull(game.Mgr.popupMgr.trCanvasPopupGeneral);
            Assert.True(game.Mgr.spriteMgr.Exists() && game.Mgr.layermaskMgr.Exists());
            Assert.Equal(60, game.Host.Device.TargetFrameRate);
            var report = game.Host.CollectReportValues();
            Assert.Equal((GameConfig.BONUS_GOLD, 0), ((int)report["gold"]!, (int)report["lastLevelUnlocked"]!));
            // A fault that is logged rather than thrown would not fail the test by itself, so the
            // log must hold none.
            Assert.Empty(faults);
        }
        finally { Log.LineWritten -= Collect; }
    }

    [Fact]
    public void A_fresh_profile_gets_the_first_play_bonus_once()
    {
        // Shared by both boots, so the second one sees the profile the first one saved.
        var store = new MemoryPreferenceStore();
        using (var first = GameHarness.Boot(offline: false, preferences: store))
        {
            Assert.Equal(GameConfig.BONUS_GOLD, first.Mgr.prefsMgr.Gold);
            // A bonus granted again would move the gold away from 40.
            first.Mgr.prefsMgr.Gold = 40;
        }
        using var second = GameHarness.Boot(offline: false, preferences: store);
        Assert.Equal(40, second.Mgr.prefsMgr.Gold);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Delays_under_a_frozen_clock(bool realTime)
    {
        using var game = GameHarness.Boot(offline: false, preferences: new MemoryPreferenceStore());
        int fired = 0;
        // At time scale 0, DelayAction still fires since it counts real time, while
        // DelayActionUseCoroutine waits for the clock to run again.
        EngineHost.Current.Clock.TimeScale = 0f;
        if (realTime) game.Mgr.DelayAction(0.5f, () => fired++);
        else game.Mgr.DelayActionUseCoroutine(0.5f, () => fired++);
        game.StepSeconds(1);
        Assert.Equal(realTime ? 1 : 0, fired);
        EngineHost.Current.Clock.TimeScale = 1f;
        game.StepSeconds(1);
        // Holds for both cases: the coroutine has now fired, and the real-time delay has not fired
        // twice.
        Assert.Equal(1, fired);
    }

    [Fact]
    public void A_delay_outlives_the_scene_that_scheduled_it_and_a_stopped_handle_never_fires()
    {
        using var game = GameHarness.Boot(offline: false, preferences: new MemoryPreferenceStore());
        int fired = 0;
        game.Mgr.DelayActionUseCoroutine(1f, () => fired++);
        // Adding 10 makes the total tell the callbacks apart: 1 is right, 11 means the stopped one
        // ran, 0 means the scene change dropped the other.
        var withdrawn = game.Mgr.DelayActionUseCoroutine(1f, () => fired += 10);
        withdrawn.Stop();
        game.Host.Scenes.Load("GamePlay");
        game.StepSeconds(1.5);
        Assert.Equal(1, fired);
    }

    [Fact]
    public void The_end_of_frame_callback_runs_in_the_same_frame()
    {
        using var game = GameHarness.Boot(offline: false, preferences: new MemoryPreferenceStore());
        // No frame has this number, so a callback that never runs fails the comparison.
        long frame = -1;
        game.Mgr.WaitEndOfFrame(() => frame = Engine.Timing.Time.FrameCount);
        game.Step();
        Assert.Equal(game.Host.Clock.FrameCount, frame);
    }
}
