/*
 * Plays the goalkeeper's side of the football exam and also launches the ball. Three tween chains,
 * for the keeper, the shot's target and the reach, restart themselves on completion and run
 * between shots. The run-up event stops them all, so the target stays put; the shot event then
 * sends the ball there and CatchBall picks a save or a beaten dive. The end of the turn raises
 * currentTurn, restores the keeper's height, restarts the chains and spawns the next ball. The
 * reach collider is switched on or off to match the outcome.
 */
using System.Numerics;
using Engine.Animation;
using Engine.Mathematics;
using Engine.Physics;
using Engine.Scene;
using Engine.Tweening;
using Game.Core;
using K = Game.Characters.AnimatorKeyConfig;

namespace Game.Exams;

/// <summary>The football exam's goalkeeper. Between shots it paces the goal line, the shot's target
/// wanders over the goal mouth and its reach breathes; on a shot it decides, the nearer the target
/// to its reach the likelier, whether it goes for the ball, and dives.</summary>
public sealed class GoalKeeperController : Component
{
    const int AnimationLayer = 1;
    public const float MoveSpeedMin = 1.4f, MoveSpeedMax = 1.7f;
    public const float TargetSpeedBase = 1.5f, TargetSpeedPerTurn = 0.1f;
    public const float TargetMaxHeight = 3f;
    const float SizeChangeSeconds = 1.35f;
    /// <summary>Within this sideways distance the keeper steps across instead of diving.</summary>
    public const float ReachAcross = 1.2f;
    /// <summary>A dive stops this far short of the target.</summary>
    public const float DiveShort = 1f;
    const float HighCatch = 2.1f, LowDive = 1.95f;
    const float StepSeconds = 0.2f, DiveSeconds = 0.5f;
    static readonly string[] beatenDives =
    [
        K.Character_CatchFootball, K.Character_CatchFootballLeft, K.Character_CatchFootballRight,
        K.Character_CatchFootballLieRight, K.Character_CatchFootballLieLeft,
    ];

    public Animator? m_animator;
    public Transform trContain = null!;
    public SceneObject? rangeCatched;
    public Transform? goalPointLeft, goalPointRight, pointShootball;
    public Vector3 targetPosMove;
    public Transform? trTargetBallFly;
    public Vector3 deltaHeightCharacter = new(0f, 1.2f, 0f);
    public SceneObject? go_ball;
    public int currentTurn;

    /// <summary>The height the keeper was put in the goal at; a dive never changes it.</summary>
    float standHeight;
    Collider? reachCollider;
    Transform? reachShape;
    GameEvents? events;
    Action? moveAgain, targetAgain, sizeAgain, startCrossing;

    protected override void Awake()
    {
        trContain = Transform.Find("contain")!;
        m_animator = trContain.SceneObject.GetComponent<Animator>();
        var prefabs = GameMgr.instance?.prefabMgr;
        // Turned a quarter from the keeper, so the reach's local Z runs sideways to it.
        // TargetInReach and SaveThreshold depend on this when they read Z as the sideways
        // distance.
        var sideways = Rotations.Euler(0f, Transform.EulerAngles.Y + 90f, 0f);
        rangeCatched = prefabs?.GetPrefab(PrefabName.RangeCatchBall)?.Instantiate(Transform.Position, sideways);
        trTargetBallFly = prefabs?.GetPrefab(PrefabName.TargetShootBall)?.Instantiate(Transform.Position, sideways).Transform;
        reachShape = rangeCatched is { Transform.ChildCount: > 0 } r ? r.Transform.GetChild(0) : null;
        reachCollider = reachShape?.SceneObject.GetComponent<Collider>();
        moveAgain = CharacterMoveRandomInGoal;
        targetAgain = TargetMoveRandom;
        sizeAgain = ChangeSizeRangeCatched;
        startCrossing = StartCrossing;
    }

    protected override void Start()
    {
        standHeight = Transform.Position.Y;
        events = GameMgr.instance?.gameEvents;
        if (events != null)
        {
            events.onStartFootballExam += OnStartFootballExam;
            events.onEndTurnShootBall += OnEndTurnShootBall;
            events.onFinishFootballExam += OnFinishFootballExam;
            events.onShootFootball += OnShootFootball;
            events.onStartRunShoot += OnStartRunShoot;
        }
        // Creates the first ball, so pointShootball has to be assigned before Start runs; without
        // it the turn has no ball.
        SetupTurn();
    }

    protected override void OnDestroy()
    {
        // The tweens go first, since their completion callbacks would otherwise start new ones on
        // destroyed objects.
        KillMotions();
        if (events != null)
        {
            events.onStartFootballExam -= OnStartFootballExam;
            events.onEndTurnShootBall -= OnEndTurnShootBall;
            events.onFinishFootballExam -= OnFinishFootballExam;
            events.onShootFootball -= OnShootFootball;
            events.onStartRunShoot -= OnStartRunShoot;
        }
        // The reach and the target are separate instances placed in the scene, so they are
        // destroyed here explicitly.
        if (rangeCatched.Exists()) SceneObject.Destroy(rangeCatched);
        if (trTargetBallFly.Exists()) SceneObject.Destroy(trTargetBallFly!.SceneObject);
    }

    protected override void Update()
    {
        // The reach does not move with the keeper by itself. The subtraction undoes the 1.2 lift
        // that CharacterMoveRandomInGoal adds to the goal line.
        if (rangeCatched != null) rangeCatched.Transform.Position = Transform.Position - deltaHeightCharacter;
    }

    void SetupTurn()
    {
        var template = GameMgr.instance?.prefabMgr.GetPrefab(PrefabName.FootBall);
        if (template != null && pointShootball != null) go_ball = template.Instantiate(pointShootball.Position, Quaternion.Identity);
        SetReach(true);
    }

    void SetReach(bool on)
    {
        if (reachCollider != null) reachCollider.Enabled = on;
    }

    void Play(string state, float speed)
    {
        if (m_animator == null) return;
        m_animator.Play(state, AnimationLayer);
        m_animator.Speed = speed;
    }

    /// <summary>
    /// 0 gives the left post's point and 1 the right one. Callers must have checked both points for
    /// null.
    /// </summary>
    Vector3 AlongGoal(float r) => goalPointLeft!.Position + (goalPointRight!.Position - goalPointLeft.Position) * r;

    void OnStartFootballExam() => StartMotions();

    void StartMotions()
    {
        CharacterMoveRandomInGoal();
        TargetMoveRandom();
        ChangeSizeRangeCatched();
    }

    void KillMotions()
    {
        Tweens.Kill(Transform);
        if (trTargetBallFly != null) Tweens.Kill(trTargetBallFly);
        if (rangeCatched != null) Tweens.Kill(rangeCatched.Transform);
    }

    /// <summary>Stands a moment, then walks to a new spot in the middle part of the goal line.</summary>
    public void CharacterMoveRandomInGoal()
    {
        Tweens.Kill(Transform);
        if (goalPointLeft == null || goalPointRight == null) return;
        // Only the stretch from 35 to 70 percent of the line is used, whereas the shot's target
        // ranges over its full width.
        targetPosMove = AlongGoal(GameRandom.Range(0.35f, 0.7f)) + deltaHeightCharacter;
        Play(K.Character_IdleInGoal, 1f);
        // The idle state plays during the delay of one to three seconds; OnStart switches to the
        // walk once the move begins. The third argument is a speed, not a duration.
        Tweens.Move(Transform, targetPosMove, GameRandom.Range(MoveSpeedMin, MoveSpeedMax)).SetSpeedBased().SetEase(Ease.Linear)
            .SetDelay(GameRandom.Range(1f, 3f)).OnStart(startCrossing!).OnComplete(moveAgain!);
    }

    /// <summary>
    /// The sign of the Z difference picks the clip, which works only for a goal line that runs
    /// along world Z.
    /// </summary>
    void StartCrossing() => Play(targetPosMove.Z - Transform.Position.Z > 0f ? K.Character_MoveCrossLeft : K.Character_MoveCrossRight, 1.25f);

    /// <summary>Units per second the shot's target wanders at in the given turn.</summary>
    public static float TargetSpeed(int turn) => TargetSpeedBase + TargetSpeedPerTurn * turn;

    public void TargetMoveRandom()
    {
        if (trTargetBallFly == null || goalPointLeft == null || goalPointRight == null) return;
        Tweens.Kill(trTargetBallFly);
        var to = AlongGoal(GameRandom.Range(0f, 1f)) + new Vector3(0f, GameRandom.Range(0f, TargetMaxHeight), 0f);
        // Later turns are harder to time: turn 0 moves at 1.5 units per second and turn 5 at 1.5 +
        // 0.1 * 5 = 2.
        Tweens.Move(trTargetBallFly, to, TargetSpeed(currentTurn)).SetSpeedBased().SetEase(Ease.InOutSine).OnComplete(targetAgain!);
    }

    public void ChangeSizeRangeCatched()
    {
        if (rangeCatched == null) return;
        Tweens.Kill(rangeCatched.Transform);
        // Y and Z are the height and sideways axes that TargetInReach measures, so only these two
        // vary.
        var size = new Vector3(1f, GameRandom.Range(0.55f, 0.8f), GameRandom.Range(0.65f, 0.8f));
        Tweens.Scale(rangeCatched.Transform, size, SizeChangeSeconds).SetEase(Ease.InOutSine).OnComplete(sizeAgain!);
    }

    /// <summary>The target in the reach's own frame, and the reach shape's half height and half width there.</summary>
    (Vector3 P, float HalfHeight, float HalfWidth) TargetInReach()
    {
        // The breathing scale is part of this frame: the larger the reach is at the moment, the
        // smaller the target's coordinates and the likelier a save.
        var p = rangeCatched!.Transform.InverseTransformPoint(trTargetBallFly!.Position);
        var s = reachShape != null ? reachShape.LocalScale : Vector3.One;
        // The shape's X scale gives the height and its Z scale the width: a scale of 0.2 in X and
        // 0.4 in Z yields half sizes of 2 and 2.
        return (p, s.X * 10f, s.Z * 5f);
    }

    void OnStartRunShoot()
    {
        // Freezes the target and the reach, so that the shot and the save are judged by the same
        // positions.
        KillMotions();
        Play(K.Character_IdleInGoal, 1f);
        if (rangeCatched == null || trTargetBallFly == null) return;
        var (p, halfHeight, halfWidth) = TargetInReach();
        // A first setting for the run-up; CatchBall sets the collider again once the outcome is
        // drawn.
        SetReach(p.Y < halfHeight && MathF.Abs(p.Z) < halfWidth);
    }

    void OnShootFootball()
    {
        var ball = go_ball.Exists() ? go_ball!.GetComponent<SportBallController>() : null;
        if (ball == null || trTargetBallFly == null) return;
        var from = ball.Transform.Position;
        var target = trTargetBallFly.Position;
        // 90 minus the angle to the vertical is the target's elevation above the horizon, and 10
        // degrees more give the ball an arc. A level target has an angle of 90 and gets 10
        // degrees; one at an angle of 75 gets 25.
        float elevation = 90f - Vectors.Angle(target - from, Vector3.UnitY) + 10f;
        float speed = UltilsFuntion.CalcForceParabola(from, target, elevation);
        ball.Addforce(UltilsFuntion.CalcDirection2Point(from, target, elevation) * speed);
        CatchBall();
    }

    /// <summary>The chance to go for the ball falls from certain at the reach's centre to none far
    /// outside it: the threshold runs from -60 up past 99.</summary>
    public static float SaveThreshold(Vector3 p, float halfHeight, float halfWidth) =>
        (p.Y / halfHeight + MathF.Abs(p.Z) / halfWidth) * 50f - 60f;

    public void CatchBall()
    {
        KillMotions();
        if (rangeCatched == null || trTargetBallFly == null || goalPointLeft == null) return;
        var (p, halfHeight, halfWidth) = TargetInReach();
        int n = GameRandom.Range(0, 100);
        // n runs from 0 to 99. At the reach's centre the threshold is -60, so every draw is a
        // save. With the target at both half sizes it is (1 + 1) * 50 - 60 = 40, so 41 to 99 save,
        // 59 draws in 100. From 99 upwards none does.
        if (n > SaveThreshold(p, halfHeight, halfWidth)) GoForBall(trTargetBallFly.Position);
        else
        {
            // The keeper still dives for show, but the reach collider must not meet the ball.
            SetReach(false);
            Play(beatenDives[GameRandom.Range(0, beatenDives.Length)], 1f);
        }
        // Comes after Play, which sets the speed to 1; placed earlier it would be overwritten.
        if (m_animator != null) m_animator.Speed = 0.9f;
    }

    void GoForBall(Vector3 target)
    {
        SetReach(true);
        // Sideways is taken as world Z and height is measured from the left goal point, not from
        // the lifted keeper.
        float dz = target.Z - Transform.Position.Z;
        float height = target.Y - goalPointLeft!.Position.Y;
        float z = Transform.Position.Z;
        if (MathF.Abs(dz) <= ReachAcross)
        {
            // A near target below 2.1 gets only the sidestep, with the idle state left playing.
            if (height >= HighCatch) Play(K.Character_CatchFootball, 1f);
            MoveZ(target.Z, StepSeconds);
        }
        else if (height < LowDive) Play(dz < 0f ? K.Character_CatchFootballLieLeft : K.Character_CatchFootballLieRight, 1f);
        else
        {
            Play(dz < 0f ? K.Character_CatchFootballLeft : K.Character_CatchFootballRight, 1f);
            // With the keeper at Z 0 and the target at 2.5, it moves to 0 + 1 * (2.5 - 1) = 1.5;
            // for -2.5 it moves to -1.5. The low dive above has no such move.
            MoveZ(z + MathF.Sign(dz) * (MathF.Abs(dz) - DiveShort), DiveSeconds);
        }
    }

    void MoveZ(float z, float seconds) => Tweens.Move(Transform, Transform.Position with { Z = z }, seconds).SetEase(Ease.Linear);

    void OnEndTurnShootBall()
    {
        // Raised before StartMotions, whose target speed depends on it.
        currentTurn++;
        // Takes X and Z from the contain child, so the next walk starts where the body ended up,
        // and the height from standHeight.
        Transform.Position = new Vector3(trContain.Position.X, standHeight, trContain.Position.Z);
        StartMotions();
        SetupTurn();
    }

    void OnFinishFootballExam() => SceneObject.Destroy(SceneObject);
}
