/*
 * Sets the stage of the football exam whenever onEnterFootballExam fires. Awake looks up the
 * goal's named marker children once and subscribes; the handler then makes a keeper, hands it the
 * markers and moves the player to the shooting point. The keeper is remembered in goalKeeper so
 * that the next entry can remove it before making another.
 */
using System.Numerics;
using Engine.Mathematics;
using Engine.Scene;
using Game.Characters;
using Game.Core;

namespace Game.Exams;

/// <summary>The goal of the football exam: on entering it puts a goalkeeper between its posts and the
/// player on the penalty spot.</summary>
public sealed class SportGateController : Component
{
    static readonly Vector3 KeeperLift = new(0f, 1.2f, 0f);
    static readonly Vector3 ShooterLift = new(0f, 1.18f, 0f);

    public Transform? pointBelowLeft, pointBelowRight, pointAboveLeft, pointAboveRight, pointSpawnGoalKeeper, pointShotBall;
    public GoalKeeperController? goalKeeper;
    GameEvents? events;

    protected override void Awake()
    {
        pointBelowLeft = Transform.Find("pointBelowLeft");
        pointBelowRight = Transform.Find("pointBelowRight");
        pointAboveLeft = Transform.Find("pointAboveLeft");
        pointAboveRight = Transform.Find("pointAboveRight");
        pointSpawnGoalKeeper = Transform.Find("pointSpawnGoalKeeper");
        pointShotBall = Transform.Find("pointShotBall");
        events = GameMgr.instance?.gameEvents;
        if (events != null) events.onEnterFootballExam += OnEnterFootballExam;
    }

    protected override void OnDestroy()
    {
        if (events != null) events.onEnterFootballExam -= OnEnterFootballExam;
    }

    public void OnEnterFootballExam()
    {
        var template = GameMgr.instance?.prefabMgr.GetPrefab(PrefabName.GoalKeeper);
        // Checked before anything changes: with the template or either point missing, an earlier
        // keeper stays and the player is not moved.
        if (template == null || pointSpawnGoalKeeper == null || pointShotBall == null) return;
        // A restart finishes the exam first, which removes the keeper; one left over would stand in the way.
        if (goalKeeper.Exists()) SceneObject.Destroy(goalKeeper!.SceneObject);
        goalKeeper = template.Instantiate(pointSpawnGoalKeeper.Position + KeeperLift, Rotations.Euler(0f, -90f, 0f)).GetComponent<GoalKeeperController>();
        if (goalKeeper != null)
        {
            goalKeeper.goalPointLeft = pointBelowLeft;
            goalKeeper.goalPointRight = pointBelowRight;
            goalKeeper.pointShootball = pointShotBall;
        }
        // The yaw of 90 is half a turn from the keeper's -90, so the two look in opposite
        // directions. Without a player the goal is still set up.
        var player = MainPlayerController.instance;
        if (player.Exists()) player!.Transform.SetPositionAndRotation(pointShotBall.Position + ShooterLift, Rotations.Euler(0f, 90f, 0f));
    }
}
