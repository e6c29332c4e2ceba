using Engine.Prefs;
using Game.Core;
using Game.Data;
using Harness;

namespace Game.Tests;

public class GameEventsTests
{
    static GameHarness WithScreens() => GameHarness.Boot(preferences: new MemoryPreferenceStore(), extraContent: host =>
    {
        foreach (var name in Enum.GetValues<PopupName>()) GameHarness.RegisterEmptyScreen(host, name);
    });

    static DataLevelXML Level(params MissionType[] types) => new()
    {
        missions = Array.ConvertAll(types, t => new ModelDataMission { missionType = t, target = 3 }),
    };

    [Fact]
    public void A_failure_and_a_victory_in_one_frame_show_only_the_failure()
    {
        using var game = WithScreens();
        game.Events.onEndGame!(false);
        game.Events.onEndGame!(true);
        Assert.True(game.Vars.isEndGame);
        Assert.True(game.Mgr.popupMgr.CheckPopupActive(PopupName.PopupFailed));
        Assert.False(game.Mgr.popupMgr.CheckPopupActive(PopupName.PopupVictory));
    }

    [Theory]
    [InlineData(2, true)]
    [InlineData(0, false)]
    public void Next_mission_ends_the_level_after_the_last_and_otherwise_starts_the_next_later(int current, bool ends)
    {
        using var game = WithScreens();
        game.Mgr.gameDataMgr.dataLevel.dataMissionLevel = Level(MissionType.FightingOtherPlayer, MissionType.RideHorse, MissionType.DriveCar);
        game.Vars.currentIndexMission = current;
        var started = new List<int>();
        game.Events.onStartMission += started.Add;

        game.Events.onNextMission!();
        Assert.Equal(ends, game.Vars.isEndGame);
        Assert.Equal(ends, game.Mgr.popupMgr.CheckPopupActive(PopupName.PopupVictory));
        if (ends) return;

        game.Host.Clock.TimeScale = 0f;
        game.StepSeconds(5);
        Assert.Empty(started);
        game.Host.Clock.TimeScale = 1f;
        game.StepSeconds(2.4);
        Assert.Empty(started);
        game.StepSeconds(0.2);
        Assert.Equal([current + 1], started);
        Assert.Equal(current + 1, game.Vars.currentIndexMission);
    }

    [Theory]
    [InlineData(MissionType.PassRunExam, "onFinishRun", "onEnterRunTest")]
    [InlineData(MissionType.PassBasketBallExam, "onFinishBasketballExam", "onEnterBasketballExam")]
    [InlineData(MissionType.PassFootballExam, "onFinishFootballExam", "onEnterFootballExam")]
    [InlineData(MissionType.PassArcheryExam, "onFinishArcheryExam", "onEnterArcheryExam")]
    [InlineData(MissionType.PassFightingExam, "onFinishFightingExam", "onEnterFightingExam")]
    [InlineData(MissionType.ThrowOtherPlayer, null, null)]
    public void Restarting_a_mission_resets_it_and_finishes_an_exam_before_entering_it(MissionType type, string? finish, string? enter)
    {
        using var game = WithScreens();
        game.Mgr.gameDataMgr.dataLevel.dataMissionLevel = Level(MissionType.FightingOtherPlayer, type);
        game.Vars.currentIndexMission = 1;
        var mission = game.Mgr.gameDataMgr.dataLevel.dataMissionLevel.missions[1];
        mission.Progress = 2;
        var calls = new List<string>();
        var ev = game.Events;
        ev.onStartMission += i => calls.Add("start " + i);
        ev.onFinishRun += () => calls.Add("onFinishRun");
        ev.onEnterRunTest += () => calls.Add("onEnterRunTest");
        ev.onFinishBasketballExam += () => calls.Add("onFinishBasketballExam");
        ev.onEnterBasketballExam += () => calls.Add("onEnterBasketballExam");
        ev.onFinishFootballExam += () => calls.Add("onFinishFootballExam");
        ev.onEnterFootballExam += () => calls.Add("onEnterFootballExam");
        ev.onFinishArcheryExam += () => calls.Add("onFinishArcheryExam");
        ev.onEnterArcheryExam += () => calls.Add("onEnterArcheryExam");
        ev.onFinishFightingExam += () => calls.Add("onFinishFightingExam");
        ev.onEnterFightingExam += () => calls.Add("onEnterFightingExam");

        ev.onRestartMission!();

        Assert.Equal(0, mission.Progress);
        string[] expected = finish == null ? ["start 1"] : ["start 1", finish, enter!];
        Assert.Equal(expected, calls);
    }

    [Fact]
    public void Progress_raises_next_mission_only_when_it_reaches_the_target_exactly()
    {
        using var game = WithScreens();
        int raised = 0;
        game.Events.onNextMission = () => raised++;
        var mission = new ModelDataMission { target = 2 };
        mission.Progress = 1;
        mission.Progress = 2;
        mission.Progress = 3;
        Assert.Equal(1, raised);
    }

    [Fact]
    public void A_listener_attached_during_a_raise_counts_from_the_next_raise()
    {
        using var game = WithScreens();
        int late = 0;
        void Late() => late++;
        void Attacher() => game.Events.onClickRunning += Late;
        game.Events.onClickRunning += Attacher;
        game.Events.onClickRunning!();
        Assert.Equal(0, late);
        game.Events.onClickRunning -= Attacher;
        game.Events.onClickRunning!();
        Assert.Equal(1, late);
    }

    [Fact]
    public void Restart_resets_the_level_record_and_reloads_the_gameplay_scene()
    {
        using var game = WithScreens();
        game.Step(200);
        game.Vars.GoldCollect = 70;
        game.Vars.currentIndexMission = 2;
        game.Vars.isEndGame = true;
        game.Vars.cntRevive = 0;
        game.Vars.levelSelected = 2;
        game.Host.Clock.TimeScale = 0f;
        game.Events.onRestart!();
        game.Step(10);
        Assert.Equal((0, 0, false, GameConfig.MAX_REVIVE, 1f, 1), (game.Vars.GoldCollect, game.Vars.currentIndexMission, game.Vars.isEndGame, game.Vars.cntRevive, game.Host.Clock.TimeScale, game.Vars.cntLevelPlayed));
        Assert.Equal("GamePlay", game.Host.Scenes.ActiveScene);
        Assert.Equal(MissionType.CollectItem, game.Mgr.gameDataMgr.dataLevel.dataMissionLevel!.missions[0].missionType);
    }
}
