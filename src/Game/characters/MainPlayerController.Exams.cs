using System.Collections;
using System.Numerics;
using Engine.Mathematics;
using Engine.Scene;
using Engine.Timing;
using Engine.Tweening;
using Game.Core;
using Game.Exams;
using K = Game.Characters.AnimatorKeyConfig;

namespace Game.Characters;

/// <summary>What the player does in the sport exams: it is placed and locked by each exam, plays the
/// exam's moves, and throws, kicks or shoots on the exam's own controls.</summary>
public partial class MainPlayerController
{
    public Routine? corouRuntest;
    public Transform? trTargetPosThrowBasketBall;
    public int currentTurnThrow;
    public Transform? trTargetArrowFly;

    public const float RunStartSpeed = 3.5f;
    public const float RunMinSpeed = 3f;
    public const float RunMaxSpeed = 7f;
    public const float RunBoost = 0.65f;
    /// <summary>The run slows by this much every frame of the game's 60; applied per second so the
    /// race does not depend on the frame rate.</summary>
    const float RunDecayPerFrame = 0.043f;
    const float RunDecayPerSecond = RunDecayPerFrame * 60f;
    const float RouteReach = 0.2f;
    const float ExamStartDelay = 1f;
    const float EndTurnShootBallDelay = 2f;
    const float ThrowElevation = 72f;
    const float KickAnimationSpeed = 1.5f;
    const float StepAsideAfterFootball = 3f;
    const float ArrowPitch = -10f;
    /// <summary>The body collider steps this far aside during the kicks, out of the ball's way.</summary>
    static readonly Vector3 KickColliderOffset = new(-10f, 0f, 0f);
    public const float BasketballWanderBase = 0.5f;
    public const float BasketballWanderPerThrow = 0.06f;

    Routine? corouExamStart;
    Vector3 bodyColliderHome;
    bool isFootballExam, isArcheryExam;
    Action? wanderStep, placeMarker;

    void AddExamEvents(GameEvents e)
    {
        e.onEnterRunTest += OnEnterRunTest;
        e.onClickRunning += OnBoostRunning;
        e.onFinishRun += OnFinishRun;
        e.onEnterBasketballExam += OnEnterThrowBasketballExam;
        e.onStartExamBasketball += OnStartExamBasketball;
        e.OnEndTurnThrowBasketball += OnEndTurnThrowBasketball;
        e.onFinishBasketballExam += OnFinishBasketballExam;
        e.onEnterFootballExam += OnEnterFootballExam;
        e.onStartRunShoot += ShootBall;
        e.onFinishFootballExam += OnFinishFootballExam;
        e.onEnterArcheryExam += OnEnterArcheryExam;
        e.onShootArrow += OnShootArrow;
        e.onEndTurnShootArrow += OnEndTurnShootArrow;
        e.onFinishArcheryExam += OnFinishArcheryExam;
        e.onEnterFightingExam += OnEnterFightingExam;
        e.onStartFightingExam += OnStartFightingExam;
        e.onFinishFightingExam += OnFinishFightingExam;
    }

    void RemoveExamEvents(GameEvents e)
    {
        e.onEnterRunTest -= OnEnterRunTest;
        e.onClickRunning -= OnBoostRunning;
        e.onFinishRun -= OnFinishRun;
        e.onEnterBasketballExam -= OnEnterThrowBasketballExam;
        e.onStartExamBasketball -= OnStartExamBasketball;
        e.OnEndTurnThrowBasketball -= OnEndTurnThrowBasketball;
        e.onFinishBasketballExam -= OnFinishBasketballExam;
        e.onEnterFootballExam -= OnEnterFootballExam;
        e.onStartRunShoot -= ShootBall;
        e.onFinishFootballExam -= OnFinishFootballExam;
        e.onEnterArcheryExam -= OnEnterArcheryExam;
        e.onShootArrow -= OnShootArrow;
        e.onEndTurnShootArrow -= OnEndTurnShootArrow;
        e.onFinishArcheryExam -= OnFinishArcheryExam;
        e.onEnterFightingExam -= OnEnterFightingExam;
        e.onStartFightingExam -= OnStartFightingExam;
        e.onFinishFightingExam -= OnFinishFightingExam;
    }

    /// <summary>Stops walking and takes the controls away for an exam.</summary>
    void TakeOverForExam()
    {
        StopMoving();
        isLockControll = true;
        isAiming = false;
    }

    /// <summary>Back to free play: standing still in the exam's last pose until the stick moves.</summary>
    void ReleaseAfterExam()
    {
        UpdateLegAnimation(LegState.Idle, true);
        RunAnimation(K.Character_BodyHand_Idle, layer_body, 0f);
        trSpawnBasketball?.SceneObject.SetActive(false);
        isLockControll = false;
        CheckMoveOnGround();
    }

    void RaiseAfterExamStart(Func<GameEvents, OnEventNoPara?> raise)
    {
        StopRoutine(corouExamStart);
        corouExamStart = StartRoutine(ieRaiseLater(ExamStartDelay, raise));
    }

    IEnumerator ieRaiseLater(float seconds, Func<GameEvents, OnEventNoPara?> raise)
    {
        yield return Wait.Seconds(seconds);
        corouExamStart = null;
        if (Events is { } e) raise(e)?.Invoke();
    }

    void CancelExamStart()
    {
        StopRoutine(corouExamStart);
        corouExamStart = null;
    }

    // Running race.

    public void OnEnterRunTest()
    {
        StopMoving();
        isAiming = false;
    }

    public void PreRun()
    {
        IsOnGrounded = true;
        isLockControll = true;
    }

    public override void StartRunningTest()
    {
        base.StartRunningTest();
        IsOnGrounded = true;
        isLockControll = true;
        StopRoutine(corouRuntest);
        corouRuntest = StartRoutine(ieRunTest());
    }

    /// <summary>Runs the lane's route on physics steps, slowing all the time; taps on the run button
    /// keep the speed up. After the last point it runs on the spot until the race ends.</summary>
    public IEnumerator ieRunTest()
    {
        moveSpeed = RunStartSpeed;
        UpdateLegAnimation(LegState.Run, true);
        int index = 0;
        var target = m_rigibody.Position;
        var route = trContainPointRun;
        while (true)
        {
            yield return Wait.PhysicsStep;
            int count = route != null ? route.ChildCount : 0;
            if (Vector3.Distance(m_rigibody.Position, target) < RouteReach) index++;
            if (index < count)
            {
                target = route!.GetChild(index).Position;
                var flat = (target - m_rigibody.Position).WithY(0f);
                if (flat.LengthSquared() > 1e-6f) Transform.Rotation = Rotations.LookRotation(flat);
            }
            moveSpeed = Math.Clamp(moveSpeed - RunDecayPerSecond * Time.DeltaTime, RunMinSpeed, RunMaxSpeed);
            m_animator.Speed = moveSpeed * mappingSpeedRunAnim;
            // The lane is run, not pushed along: a knock from something on the track would otherwise carry
            // the player sideways past the end of the finish line.
            m_rigibody.Velocity = m_rigibody.Velocity with { X = 0f, Z = 0f };
            m_rigibody.MovePosition(Vectors.MoveTowards(m_rigibody.Position, target, moveSpeed * Time.DeltaTime));
        }
    }

    public void OnBoostRunning()
    {
        if (corouRuntest != null) moveSpeed += RunBoost;
    }

    public void OnFinishRun()
    {
        moveSpeed = 0f;
        StopRoutine(corouRuntest);
        corouRuntest = null;
        UpdateLegAnimation(LegState.Idle, true);
        IsOnGrounded = true;
        isLockControll = false;
        m_rigibody.Velocity = Vector3.Zero;
        CheckMoveOnGround();
    }

    // Basketball.

    public void OnEnterThrowBasketballExam()
    {
        currentTurnThrow = 0;
        TakeOverForExam();
        var spot = Mgr?.gameplayMgr?.trPointPlayerThrowball;
        if (spot != null) Transform.SetPositionAndRotation(spot.Position, spot.Rotation);
        m_rigibody.Velocity = Vector3.Zero;
        trArrow?.SceneObject.SetActive(false);
        RaiseAfterExamStart(static e => e.onStartExamBasketball);
    }

    public void OnStartExamBasketball()
    {
        trTargetPosThrowBasketBall ??= new SceneObject("trTargetPosThrowBasketBall").Transform;
        trTargetPosThrowBasketBall.Position = RandomPointOfHoop();
        ReadyNextThrow();
    }

    /// <summary>A point of the hoop's aiming disc, uniform over its area.</summary>
    Vector3 RandomPointOfHoop()
    {
        var disc = Mgr?.gameplayMgr?.trBasketballshit;
        var p = GameRandom.InsideUnitCircle;
        return disc != null ? disc.TransformPoint(new Vector3(p.X, p.Y, 0f)) : Transform.Position;
    }

    void ReadyNextThrow()
    {
        RunAnimation(K.Character_Ready_ThrowBasketball, layer_body, 1f);
        trSpawnBasketball?.SceneObject.SetActive(true);
        trArrow?.SceneObject.SetActive(false);
    }

    /// <summary>The pre-throw pose is reached: the marker shows and starts to wander over the hoop.</summary>
    public void EndReadyThrowBasketball()
    {
        if (trTargetPosThrowBasketBall == null) return;
        trArrow?.SceneObject.SetActive(true);
        WanderAimTarget();
    }

    /// <summary>Units per second the aim target wanders at after the given number of throws.</summary>
    public static float BasketballWanderSpeed(int throws) => BasketballWanderBase + throws * BasketballWanderPerThrow;

    void WanderAimTarget()
    {
        var target = trTargetPosThrowBasketBall;
        if (target == null) return;
        Tweens.Kill(target);
        wanderStep ??= WanderAimTarget;
        placeMarker ??= PlaceMarkerOnAimTarget;
        Tweens.Move(target, RandomPointOfHoop(), BasketballWanderSpeed(currentTurnThrow)).SetSpeedBased()
            .SetEase(Ease.Linear).OnUpdate(placeMarker).OnComplete(wanderStep);
    }

    void PlaceMarkerOnAimTarget()
    {
        if (trArrow != null && trTargetPosThrowBasketBall != null) trArrow.SetPositionAndRotation(trTargetPosThrowBasketBall.Position, Transform.Rotation);
    }

    void StopAimWander()
    {
        if (trTargetPosThrowBasketBall != null) Tweens.Kill(trTargetPosThrowBasketBall);
    }

    /// <summary>The throw button: only once the marker shows, and once per ball in the hand.</summary>
    public void ThrowBasketball()
    {
        if (trArrow == null || !trArrow.SceneObject.ActiveSelf || trSpawnBasketball == null || !trSpawnBasketball.SceneObject.ActiveSelf) return;
        if (m_animator.IsInState(layer_body, K.Character_ThrowBasketball)) return;
        RunAnimation(K.Character_ThrowBasketball, layer_body, 1f);
    }

    /// <summary>The ball leaves the hand on a high arc to where the aim target is now.</summary>
    public override void ThrowBasketballAnimEvent()
    {
        var hand = trSpawnBasketball;
        var target = trTargetPosThrowBasketBall;
        if (hand == null || target == null || !hand.SceneObject.ActiveSelf) return;
        StopAimWander();
        hand.SceneObject.SetActive(false);
        var template = Mgr?.prefabMgr.GetPrefab(PrefabName.BasketBall);
        var ball = template?.Instantiate(hand.Position, Quaternion.Identity).GetComponent<BasketballController>();
        if (ball == null) return;
        float speed = UltilsFuntion.CalcForceParabola(hand.Position, target.Position, ThrowElevation);
        ball.Addforce(UltilsFuntion.CalcDirection2Point(hand.Position, target.Position, ThrowElevation) * speed);
    }

    public void OnEndTurnThrowBasketball()
    {
        currentTurnThrow++;
        StopAimWander();
        ReadyNextThrow();
    }

    public void OnFinishBasketballExam()
    {
        CancelExamStart();
        StopAimWander();
        trArrow?.SceneObject.SetActive(false);
        ReleaseAfterExam();
    }

    // Football.

    public void OnEnterFootballExam()
    {
        if (!isFootballExam) bodyColliderHome = go_bodyCollider.Transform.LocalPosition;
        isFootballExam = true;
        go_bodyCollider.Transform.LocalPosition = bodyColliderHome + KickColliderOffset;
        currentTurnThrow = 0;
        TakeOverForExam();
        m_animator.Speed = 1f;
        m_animator.Play(K.Character_ShotBall, layer_body, 1f);
        trArrow?.SceneObject.SetActive(false);
        RaiseAfterExamStart(static e => e.onStartFootballExam);
    }

    public void ShootBall()
    {
        if (!isFootballExam) return;
        RunAnimation(K.Character_ShotBall, layer_body, KickAnimationSpeed);
    }

    /// <summary>The foot meets the ball; the turn ends two seconds later.</summary>
    public override void AnimEventShootBall()
    {
        if (!isFootballExam || Events is not { } e) return;
        e.onShootFootball?.Invoke();
        StopRoutine(corouExamStart);
        corouExamStart = StartRoutine(ieRaiseLater(EndTurnShootBallDelay, static ev => ev.onEndTurnShootBall));
    }

    public void OnFinishFootballExam()
    {
        CancelExamStart();
        if (!isFootballExam) return;
        isFootballExam = false;
        go_bodyCollider.Transform.LocalPosition = bodyColliderHome;
        IsOnGrounded = true;
        Transform.Position += new Vector3(StepAsideAfterFootball, 0f, 0f);
        ReleaseAfterExam();
    }

    // Archery.

    SceneObject? ExamBow => trPointWeaponHandLeft is { ChildCount: > 0 } left ? left.GetChild(0).SceneObject : null;

    public void OnEnterArcheryExam()
    {
        isArcheryExam = true;
        currentTurnThrow = 0;
        TakeOverForExam();
        trArrow?.SceneObject.SetActive(false);
        RunAnimation(K.Character_UsebowAim, layer_body, 1f);
        ExamBow?.SetActive(true);
        RaiseAfterExamStart(static e => e.onStartArcheryExam);
    }

    /// <summary>The wooden arrow leaves the bow for where the board's marker is now.</summary>
    public void OnShootArrow()
    {
        var bow = ExamBow;
        if (!isArcheryExam || trTargetArrowFly == null || bow == null) return;
        RunAnimation(K.Character_ShootArrow, layer_body, 1f);
        var template = Mgr?.prefabMgr.GetPrefab(PrefabName.WoodArrow);
        var rotation = Rotations.Euler(ArrowPitch, Transform.EulerAngles.Y, 0f);
        template?.Instantiate(bow.Transform.Position, rotation).GetComponent<WoodArrowController>()?.MoveToTarget(trTargetArrowFly.Position);
    }

    public void OnEndTurnShootArrow()
    {
        if (isArcheryExam) RunAnimation(K.Character_UsebowAim, layer_body, 1f);
    }

    public void OnFinishArcheryExam()
    {
        CancelExamStart();
        if (!isArcheryExam) return;
        isArcheryExam = false;
        ExamBow?.SetActive(weaponUsing == WeaponType.Archery);
        ReleaseAfterExam();
    }

    // Fighting bout.

    public void OnEnterFightingExam()
    {
        Transform.Rotation = Quaternion.Identity;
        isLockControll = true;
        SetStartHealth(maxhealthMainplayer);
    }

    public void OnStartFightingExam() => isLockControll = false;

    /// <summary>The bout is over: the player goes on at full health, so the next blow does not end the day.</summary>
    public void OnFinishFightingExam()
    {
        // The last blow may land while the player's own strike is in its hit window: the frozen idle
        // pose would never close it, leaving the player locked for the rest of the day.
        EndCheckFightTrigger();
        ExamBow?.SetActive(weaponUsing == WeaponType.Archery);
        ReleaseAfterExam();
        SetStartHealth(maxhealthMainplayer);
    }
}
