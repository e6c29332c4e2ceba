using Engine.Physics;
using Engine.Scene;
using Game.Core;

namespace Game.Missions;

/// <summary>Where an exam is entered. Dormant until the current mission is its exam (named by the
/// place's tag); then it glows and offers the player the enter button, and it goes once the exam is entered.</summary>
public sealed class PlaceEnterMission : Component, ITriggerHandler
{
    public PrefabName prefabName;
    public SceneObject? particleEffect;
    Collider? trigger;
    /// <summary>The hub listened to; none where the place stands in a scene without the game (a demo).</summary>
    GameEvents? events;

    protected override void Awake()
    {
        particleEffect = Transform.Find("effect")?.SceneObject;
        trigger = GetComponent<Collider>();
        events = GameMgr.instance?.gameEvents;
        if (events == null) return;
        events.onEnterRunTest += OnEnterMissionRun;
        events.onEnterBasketballExam += OnEnterMissionBasketball;
        events.onEnterFootballExam += OnEnterMissionFootball;
        events.onEnterArcheryExam += OnEnterMissionArchery;
        events.onStartMission += OnStartMission;
        events.onEnterFightingExam += OnEnterMissionFighting;
    }

    protected override void OnDestroy()
    {
        if (events == null) return;
        events.onEnterRunTest -= OnEnterMissionRun;
        events.onEnterBasketballExam -= OnEnterMissionBasketball;
        events.onEnterFootballExam -= OnEnterMissionFootball;
        events.onEnterArcheryExam -= OnEnterMissionArchery;
        events.onStartMission -= OnStartMission;
        events.onEnterFightingExam -= OnEnterMissionFighting;
    }

    protected override void OnEnable() => SetActive(false);

    /// <summary>The place of the exam a mission asks for; null for missions that are no exam.</summary>
    static string? ExamTag(MissionType type) => type switch
    {
        MissionType.PassRunExam => Tags.PlaceEnterRunExam,
        MissionType.PassBasketBallExam => Tags.PlaceEnterBasketballExam,
        MissionType.PassFootballExam => Tags.PlaceEnterFootballExam,
        MissionType.PassArcheryExam => Tags.PlaceEnterArcheryExam,
        MissionType.PassFightingExam => Tags.PlaceEnterFightingExam,
        _ => null,
    };

    /// <summary>Lights the place up when the mission is its exam; other missions leave it as it is.</summary>
    void OnStartMission(int index)
    {
        var mission = events?.gameMgr.gameDataMgr.dataLevel.CurrentMission(index);
        if (mission != null && ExamTag(mission.missionType) == SceneObject.Tag) SetActive(true);
    }

    void SetActive(bool active)
    {
        particleEffect?.SetActive(active);
        if (trigger != null) trigger.Enabled = active;
    }

    public void OnTriggerEnter(Collider other)
    {
        if (IsPlayer(other)) events?.onShowEnterMission?.Invoke(true, SceneObject.Tag);
    }

    public void OnTriggerStay(Collider other) { }

    public void OnTriggerExit(Collider other)
    {
        if (IsPlayer(other)) events?.onShowEnterMission?.Invoke(false, SceneObject.Tag);
    }

    static bool IsPlayer(Collider other) => other.Transform.Parent?.SceneObject.Tag == Tags.MainCharacter;

    void OnEnterMissionRun() => RemoveIfEntered(Tags.PlaceEnterRunExam);
    void OnEnterMissionBasketball() => RemoveIfEntered(Tags.PlaceEnterBasketballExam);
    void OnEnterMissionFootball() => RemoveIfEntered(Tags.PlaceEnterFootballExam);
    void OnEnterMissionArchery() => RemoveIfEntered(Tags.PlaceEnterArcheryExam);
    void OnEnterMissionFighting() => RemoveIfEntered(Tags.PlaceEnterFightingExam);

    void RemoveIfEntered(string examTag)
    {
        if (SceneObject.Tag == examTag) SceneObject.Destroy(SceneObject);
    }
}
