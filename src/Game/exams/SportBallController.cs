/*
 * Holds the penalty ball still until Addforce launches it, then reports at most one goal. One
 * flag, isTriggered, closes scoring from two sides: the timer that the kick starts and the goal
 * hit itself. The ball also listens for the end of the football exam, destroys itself then, and
 * unsubscribes as it goes.
 */
using System.Numerics;
using Engine.Physics;
using Engine.Scene;
using Engine.Timing;
using Game.Core;

namespace Game.Exams;

/// <summary>The penalty ball: it waits on the spot, flies when kicked and scores once, only within
/// 1.8 s of the kick, so a saved ball that rolls in later does not count.</summary>
public sealed class SportBallController : Component, ITriggerHandler
{
    public const float ScoringWindow = 1.8f;

    /// <summary>
    /// True once scoring is closed, by a goal or by the timer; nothing in this class sets it back,
    /// so one ball serves one kick.
    /// </summary>
    public bool isTriggered;
    RigidBody? body;
    GameEvents? events;

    protected override void Awake()
    {
        body = GetComponent<RigidBody>();
        events = GameMgr.instance?.gameEvents;
        if (events != null) events.onFinishFootballExam += OnFinishExam;
    }

    protected override void Start()
    {
        // Kinematic until the kick, so physics cannot move the ball off the spot first.
        if (body != null) body.IsKinematic = true;
    }

    protected override void OnDestroy()
    {
        if (events != null) events.onFinishFootballExam -= OnFinishExam;
    }

    void OnFinishExam() => SceneObject.Destroy(SceneObject);

    public void Addforce(Vector3 velocity)
    {
        if (body != null)
        {
            body.IsKinematic = false;
            body.Velocity = velocity;
        }
        StartRoutine(ieCloseWindow());
    }

    System.Collections.IEnumerator ieCloseWindow()
    {
        yield return Wait.Seconds(ScoringWindow);
        isTriggered = true;
    }

    public void OnTriggerEnter(Collider other)
    {
        if (isTriggered || !other.SceneObject.CompareTag(Tags.InsideGoal)) return;
        isTriggered = true;
        events?.onShootballSuccess?.Invoke();
        events?.onUpdateMission?.Invoke(MissionType.PassFootballExam, []);
    }

    public void OnTriggerStay(Collider other) { }
    public void OnTriggerExit(Collider other) { }
}
