using Engine.Logging;
using Engine.Physics;
using Engine.Scene;
using Game.Characters;
using Game.Core;
using Game.UI;

namespace Game.Exams;

/// <summary>The race's finish line: it counts the runners that cross before the player and, a second
/// after the player crosses, passes a first or second place and fails the rest.</summary>
public sealed class LineFinishRunning : Component, ITriggerHandler
{
    public const string RankText = "You finish at rank {0}";
    const float DelayResult = 1f;
    /// <summary>Places that pass: first and second.</summary>
    const int PassingRunnersAhead = 1;

    public int cntPlayerFinished;
    /// <summary>Races called off or judged so far: a rank still to be judged belongs to the race it was run in.</summary>
    int racesEnded;
    Collider? trigger;
    GameEvents? events;

    protected override void Awake()
    {
        trigger = GetComponent<Collider>();
        SetTrigger(false);
        events = GameMgr.instance?.gameEvents;
        if (events == null) return;
        events.onStartRun += OnStartRun;
        events.onFinishRun += OnFinishRun;
    }

    protected override void OnDestroy()
    {
        if (events == null) return;
        events.onStartRun -= OnStartRun;
        events.onFinishRun -= OnFinishRun;
    }

    void SetTrigger(bool on)
    {
        if (trigger != null) trigger.Enabled = on;
    }

    public void OnStartRun()
    {
        cntPlayerFinished = 0;
        SetTrigger(true);
    }

    public void OnFinishRun()
    {
        racesEnded++;
        SetTrigger(false);
    }

    public void OnTriggerEnter(Collider other)
    {
        var tagged = other.Transform.Parent?.SceneObject;
        if (tagged == null || trigger is not { Enabled: true }) return;
        if (tagged.CompareTag(Tags.MainCharacter)) PlayerCrossed();
        else if (tagged.CompareTag(Tags.Character) && other.GetComponentInParent<AICharacterController>() is { isRunningExam: true }) cntPlayerFinished++;
    }

    void PlayerCrossed()
    {
        SetTrigger(false);
        var mgr = GameMgr.instance;
        if (mgr == null) return;
        int runnersAhead = cntPlayerFinished;
        int race = racesEnded;
        Log.Info($"race: the player finished at rank {runnersAhead + 1}");
        mgr.popupMgr.ShowPopupText(string.Format(RankText, runnersAhead + 1), CanvasType.CanvasPopupGeneral);
        mgr.DelayActionUseCoroutine(DelayResult, () =>
        {
            // A revive restarted the mission before the result was due: the new race is judged on its own.
            if (race != racesEnded) return;
            mgr.gameEvents.onFinishRun?.Invoke();
            if (runnersAhead <= PassingRunnersAhead) mgr.gameEvents.onUpdateMission?.Invoke(MissionType.PassRunExam, []);
            else UIGameplay.FailOrRevive();
        });
    }

    public void OnTriggerStay(Collider other) { }

    public void OnTriggerExit(Collider other) { }
}
