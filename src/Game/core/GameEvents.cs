using System.Reflection;
using Engine;
using Engine.Logging;
using Game.Services;
using Engine.Timing;

namespace Game.Core;

/// <summary>The hub through which the parts of the game tell each other what happened. Each event is a
/// multicast slot: attach with +=, detach with -=, raise with ?.Invoke. A raise walks the listener list
/// as it was when the raise began, so listeners that attach or detach during it count from the next raise.</summary>
public sealed class GameEvents
{
    const float DelayNextMission = 2.5f;

    public readonly GameMgr gameMgr;

    // Level flow.
    public OnEventNoPara? onRestart;
    public OnEventNoPara? onNextLevel;
    public OnEventNoPara? onPauseGame;
    public OnEventNoPara? onResumeGame;
    public OnEventNoPara? onLeaveGameplay;
    public OnEndGame? onEndGame;
    public OnEventNoPara? onReviveDone;
    public OnEventNoPara? onRestartMission;
    public OnStartMission? onStartMission;
    public OnUpdateMission? onUpdateMission;
    public OnEventNoPara? onNextMission;
    public OnScoreChange? onScoreChange;
    public OnGoldGameplayChange? onGoldGameplayChange;
    public OnEventNoPara? onGoldChange;

    // Player input from the HUD and the joystick.
    public OnJoystickHold? onJoystickHold;
    public OnEventNoPara? onAction;
    public OnEventNoPara? onPointDownAction;
    public OnEventNoPara? onPointUpAction;
    public OnEventNoPara? onJump;
    public OnEventNoPara? onPointDownJump;
    public OnEventNoPara? onPointUpJump;
    public OnEventNoPara? onCatch;
    public OnEventNoPara? onThrow;
    public OnChangeWeapon? onChangeWeapon;
    public OnCollectWeapon? onCollectWeapon;
    public OnPlayerSwitchControll? onPlayerSwitchControll;
    public OnCarSteeringRotate? onCarSteeringRotate;
    public OnCarDrive? onCarDrive;
    public OnCarReverse? onCarReverse;
    public OnCarBrake? onCarBrake;
    public OnRotateCam? onPointerDownCam;
    public OnRotateCam? onDragCam;
    public OnRotateCam? onPointerUpCam;
    public OnEventNoPara? onClickRunning;
    public OnShowEnterMission? onShowEnterMission;

    // Exams.
    public OnEventNoPara? onEnterRunTest;
    public OnEventNoPara? onStartRun;
    public OnEventNoPara? onFinishRun;
    public OnEventNoPara? onEnterBasketballExam;
    public OnEventNoPara? onStartExamBasketball;
    public OnEventNoPara? onThrowBasketballSuccess;
    public OnEventNoPara? OnEndTurnThrowBasketball;
    public OnEventNoPara? onFinishBasketballExam;
    public OnEventNoPara? onEnterFootballExam;
    public OnEventNoPara? onStartFootballExam;
    public OnEventNoPara? onStartRunShoot;
    public OnEventNoPara? onShootFootball;
    public OnEventNoPara? onShootballSuccess;
    public OnEventNoPara? onEndTurnShootBall;
    public OnEventNoPara? onFinishFootballExam;
    public OnEventNoPara? onEnterArcheryExam;
    public OnEventNoPara? onStartArcheryExam;
    public OnEventNoPara? onShootArrow;
    public OnEventNoPara? onEndTurnShootArrow;
    public OnEventNoPara? onFinishArcheryExam;
    public OnEventNoPara? onEnterFightingExam;
    public OnEventNoPara? onStartFightingExam;
    public OnEventNoPara? onFinishFightingExam;

    /// <summary>Every event slot of the hub, found once.</summary>
    static readonly FieldInfo[] slots = Array.FindAll(typeof(GameEvents).GetFields(BindingFlags.Public | BindingFlags.Instance),
        f => typeof(Delegate).IsAssignableFrom(f.FieldType));

    public GameEvents(GameMgr gameMgr)
    {
        this.gameMgr = gameMgr;
        AddDefaulEvent();
    }

    /// <summary>Listeners attached to all events together. A screen or character that forgets to detach
    /// shows as growth from day to day; it is for checks, not for frames.</summary>
    public int SubscriberCount()
    {
        int count = 0;
        foreach (var slot in slots)
            if (slot.GetValue(this) is Delegate listeners) count += listeners.GetInvocationList().Length;
        return count;
    }

    GeneralVariables Vars => gameMgr.generalVariables;

    /// <summary>The game-wide reactions, attached first so they run before every other listener.</summary>
    void AddDefaulEvent()
    {
        onPauseGame += OnPauseGame;
        onResumeGame += OnResumeGame;
        onRestart += OnReloadLevel;
        onNextLevel += OnReloadLevel;
        onLeaveGameplay += OnLeaveGameplay;
        onNextMission += OnNextMission;
        onEndGame += OnEndGame;
        onRestartMission += OnRestartMission;
    }

    void OnPauseGame()
    {
        Vars.isPauseGame = true;
        gameMgr.popupMgr.ShowPopup(PopupName.PopupPause, CanvasType.CanvasPopupGameplay);
        Time.TimeScale = 0f;
    }

    void OnResumeGame()
    {
        Vars.isPauseGame = false;
        Time.TimeScale = 1f;
    }

    void OnReloadLevel()
    {
        Vars.GoldCollect = 0;
        Vars.currentIndexMission = 0;
        gameMgr.popupMgr.HidePopUp(PopupName.UIGameplay);
        Vars.ScoreGame = 0;
        Vars.isPauseGame = false;
        Vars.isEndGame = false;
        Time.TimeScale = 1f;
        gameMgr.adsMgr.ShowAds(AdsNetwork.Primary, AdsType.Banner, AdditionAdsType.General, null);
        gameMgr.adsMgr.HideBanner(AdditionAdsType.BannerPauseGame);
        gameMgr.sceneMgr.LoadSceneGameplay();
    }

    void OnLeaveGameplay()
    {
        Vars.isPauseGame = false;
        Time.TimeScale = 1f;
    }

    void OnNextMission()
    {
        var level = gameMgr.gameDataMgr.dataLevel.dataMissionLevel;
        if (level == null) return;
        if (Vars.currentIndexMission >= level.missions.Length - 1)
        {
            onEndGame?.Invoke(true);
            return;
        }
        gameMgr.DelayActionUseCoroutine(DelayNextMission, () =>
        {
            Vars.currentIndexMission++;
            onStartMission?.Invoke(Vars.currentIndexMission);
        });
    }

    void OnEndGame(bool isVictory)
    {
        if (Vars.isEndGame) return;
        Vars.isEndGame = true;
        Vars.levelResult = isVictory ? "victory" : "failed";
        // What the game holds at each day's end, so that growth from day to day shows in the log.
        var host = EngineHost.Current;
        var mission = gameMgr.gameDataMgr.dataLevel.CurrentMission(Vars.currentIndexMission);
        Log.Info($"day {Vars.levelSelected + 1} ended: {Vars.levelResult} at mission {Vars.currentIndexMission + 1} ({mission?.missionType}, " +
            $"{mission?.Progress}/{mission?.target}); live objects {host.Graph.CountLiveObjects()}, " +
            $"event subscribers {SubscriberCount()}, routines {host.Routines.RunningCount}, tweens {host.Tweens.ActiveCount}");
        Log.Measure($"day {Vars.levelSelected + 1} memory: working set {Environment.WorkingSet}, peak {host.Stats.PeakWorkingSetBytes}, managed {GC.GetTotalMemory(false)}");
        gameMgr.popupMgr.ShowPopup(isVictory ? PopupName.PopupVictory : PopupName.PopupFailed, CanvasType.CanvasPopupGameplay);
    }

    void OnRestartMission()
    {
        var mission = gameMgr.gameDataMgr.dataLevel.CurrentMission(Vars.currentIndexMission);
        if (mission == null) return;
        mission.Progress = 0;
        onStartMission?.Invoke(Vars.currentIndexMission);
        // An exam restarts by finishing it (its objects reset) and entering it again.
        switch (mission.missionType)
        {
            case MissionType.PassRunExam: onFinishRun?.Invoke(); onEnterRunTest?.Invoke(); break;
            case MissionType.PassBasketBallExam: onFinishBasketballExam?.Invoke(); onEnterBasketballExam?.Invoke(); break;
            case MissionType.PassFootballExam: onFinishFootballExam?.Invoke(); onEnterFootballExam?.Invoke(); break;
            case MissionType.PassArcheryExam: onFinishArcheryExam?.Invoke(); onEnterArcheryExam?.Invoke(); break;
            case MissionType.PassFightingExam: onFinishFightingExam?.Invoke(); onEnterFightingExam?.Invoke(); break;
        }
    }
}
