/*
 * Runs the board side of the archery exam, driven by game events. Entering the exam shows the
 * marker and the board camera, places the player and starts the wandering, which keeps itself
 * going by starting a new leg whenever one completes. A shot stops the marker, the arrow's trigger
 * contact scores the marker's position, and a delayed event ends the turn and restarts the
 * wandering a little faster. currentTurn links the turns to the marker's speed and is reset on
 * entry.
 */
using System.Numerics;
using Engine.Mathematics;
using Engine.Physics;
using Engine.Scene;
using Engine.Tweening;
using Game.Characters;
using Game.Core;

namespace Game.Exams;

/// <summary>The archery exam's target board: a marker wanders over its face, an exam arrow sticks
/// where the marker was when it was shot, and the ring under it gives the score.</summary>
public sealed class BoardArchery : Component, ITriggerHandler
{
    public const float WanderBase = 0.5f, WanderPerArrow = 0.03f;
    public const int ScoreCentre = 10, ScoreOutermostRing = 5;
    const float DelayEndTurn = 2f;
    static readonly Vector3 ShooterLift = new(0f, 1.2f, 0f);

    public Transform? trPointScores;
    public Transform? trTargetShootArrow;
    public Transform? pointPlayerStand;
    public SceneObject? camBoard;
    public float limit_radius = 0.64f;
    public int currentTurn;

    GameEvents? events;
    Action? wanderAgain;

    protected override void Awake()
    {
        trPointScores = TransformUltil.FindTransformRecursive(Transform, "pointScores");
        trTargetShootArrow = TransformUltil.FindTransformRecursive(Transform, "TargetShootArrow");
        pointPlayerStand = TransformUltil.FindTransformRecursive(Transform, "pointPlayerStand");
        camBoard = TransformUltil.FindTransformRecursive(Transform, "camBoard")?.SceneObject;
        trTargetShootArrow?.SceneObject.SetActive(false);
        camBoard?.SetActive(false);
        // TargetMoveRandom hands this delegate to every tween, so it has to be set before the
        // first leg starts.
        wanderAgain = TargetMoveRandom;
        events = GameMgr.instance?.gameEvents;
        if (events == null) return;
        events.onEnterArcheryExam += OnEnterArcheryExam;
        events.onEndTurnShootArrow += OnEndTurnShootArrow;
        events.onShootArrow += OnShootArrow;
        events.onFinishArcheryExam += OnFinishArcheryExam;
    }

    protected override void OnDestroy()
    {
        // A leg left running would move the marker and start new legs after the board is gone.
        StopMarker();
        if (events == null) return;
        events.onEnterArcheryExam -= OnEnterArcheryExam;
        events.onEndTurnShootArrow -= OnEndTurnShootArrow;
        events.onShootArrow -= OnShootArrow;
        events.onFinishArcheryExam -= OnFinishArcheryExam;
    }

    public void OnEnterArcheryExam()
    {
        // Reset before the first leg, because TargetMoveRandom reads it for the speed.
        currentTurn = 0;
        trTargetShootArrow?.SceneObject.SetActive(true);
        camBoard?.SetActive(true);
        TargetMoveRandom();
        var player = MainPlayerController.instance;
        if (!player.Exists()) return;
        if (pointPlayerStand != null) player!.Transform.SetPositionAndRotation(pointPlayerStand.Position + ShooterLift, pointPlayerStand.Rotation);
        // Gives the player the marker's own transform to aim at, not a copy of its position.
        player!.trTargetArrowFly = trTargetShootArrow;
    }

    /// <summary>Units per second the marker wanders at after the given number of arrows.</summary>
    public static float WanderSpeed(int arrows) => WanderBase + WanderPerArrow * arrows;

    public void TargetMoveRandom()
    {
        if (trTargetShootArrow == null) return;
        // Ends any leg under way first, so that two chains never pull the marker at once.
        StopMarker();
        var p = GameRandom.InsideUnitCircle * limit_radius;
        // Speed-based, so the third argument is units per second and not a duration: 0.5 for the
        // first arrow, 0.5 + 0.03 * 10 = 0.8 after ten.
        Tweens.LocalMove(trTargetShootArrow, new Vector3(p.X, p.Y, 0f), WanderSpeed(currentTurn)).SetSpeedBased()
            .SetEase(Ease.InOutSine).OnComplete(wanderAgain!);
    }

    void StopMarker()
    {
        if (trTargetShootArrow != null) Tweens.Kill(trTargetShootArrow);
    }

    void OnShootArrow() => StopMarker();

    void OnEndTurnShootArrow()
    {
        // Counted before the new leg starts, so that leg already has the higher speed.
        currentTurn++;
        TargetMoveRandom();
    }

    void OnFinishArcheryExam()
    {
        StopMarker();
        trTargetShootArrow?.SceneObject.SetActive(false);
        camBoard?.SetActive(false);
    }

    /// <summary>10 inside ring 0, one less per ring out to 6, 5 in the outermost ring, 0 off the rings.</summary>
    public int CaculateScore(Vector3 position)
    {
        if (trPointScores == null) return 0;
        // Measured in the local frame of trPointScores, the same frame as the ring radii, so the
        // two can be compared directly.
        float d = trPointScores.InverseTransformPoint(position).Length();
        int rings = trPointScores.ChildCount;
        if (rings == 0 || d > Radius(rings - 1)) return 0;
        // Walks inward and stops at the first ring the point lies outside. With six rings, a point
        // between rings 2 and 3 passes i = 4 and 3 and returns 10 - 1 - 2 = 7. The children must
        // be ordered from the smallest radius to the largest; a point exactly on a radius gets the
        // inner score.
        for (int i = rings - 2; i >= 0; i--)
            if (d > Radius(i)) return ScoreCentre - 1 - i;
        return ScoreCentre;
    }

    /// <summary>
    /// A ring's radius is the local X offset of its child, so moving that child changes the
    /// scoring.
    /// </summary>
    float Radius(int ring) => trPointScores!.GetChild(ring).LocalPosition.X;

    /// <summary>An exam arrow sticks on the marker, pointing into the board, and scores once.</summary>
    public void OnTriggerEnter(Collider other)
    {
        if (!other.SceneObject.CompareTag(Tags.Arrow) || trTargetShootArrow == null) return;
        var arrow = other.GetComponentInParent<WoodArrowController>();
        // An arrow may enter the trigger more than once; the stuck flag keeps it from scoring and
        // ending the turn again.
        if (arrow == null || arrow.isStuck) return;
        var at = trTargetShootArrow.Position;
        arrow.StickAt(at, Rotations.LookRotation(-trPointScores!.Forward));
        events?.onUpdateMission?.Invoke(MissionType.PassArcheryExam, [CaculateScore(at)]);
        // Leaves the arrow in view for two seconds before the turn ends and the marker moves on.
        GameMgr.instance?.DelayActionUseCoroutine(DelayEndTurn, () => events?.onEndTurnShootArrow?.Invoke());
    }

    public void OnTriggerStay(Collider other) { }

    public void OnTriggerExit(Collider other) { }
}
