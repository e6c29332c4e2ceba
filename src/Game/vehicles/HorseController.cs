using System.Collections;
using System.Numerics;
using Engine.Animation;
using Engine.Mathematics;
using Engine.Physics;
using Engine.Scene;
using Engine.Timing;
using Game.Core;

namespace Game.Vehicles;

/// <summary>A horse the player rides with the stick: a walk under half a push, a gallop beyond,
/// turning a little with every move of the thumb. Its body only translates.</summary>
public class HorseController : BaseVehicle
{
    public const string KeyAnimator_Idle = "Horse_Idle";
    public const string KeyAnimator_Walk = "Horse_Walk";
    public const string KeyAnimator_Run = "Horse_Run";
    public const string KeyAnimator_Reset = "Horse_Reset";
    const float WalkShare = 0.4f;

    public RigidBody m_rigibody = null!;
    public float maxSpeed = 7f;
    public float speedRotate = 2f;
    public float moveSpeed;
    public Animator? m_animator;
    public float mappingSpeedRun = 1.2f;
    public float mappingSpeedWalk = 7.6f;
    public HorseState animState;
    public PrefabName horseName = PrefabName.Horse1;
    public Routine? corouMoveWithControll;

    GameEvents? subscribed;

    static GameMgr? Mgr => GameMgr.instance;

    protected override void Awake()
    {
        controllType = PlayerControllType.Ridden;
        m_animator = GetComponentInChildren<Animator>(true);
        m_rigibody = GetComponent<RigidBody>()!;
        m_rigibody.FreezeRotation = true;
        // A horse nobody rides stands its ground: people walking into it must not shove it away from
        // the one who wants to mount it.
        m_rigibody.IsKinematic = true;
        trPointPlayerControll = TransformUltil.FindTransformRecursive(Transform, "trSaddle");
        trContainGetout = TransformUltil.FindTransformRecursive(Transform, "trContainGetDown");
        subscribed = Mgr?.gameEvents;
        if (subscribed != null) subscribed.onPlayerSwitchControll += OnSwitchControll;
    }

    protected override void OnDestroy()
    {
        if (subscribed == null) return;
        subscribed.onPlayerSwitchControll -= OnSwitchControll;
        subscribed.onJoystickHold -= OnMove;
    }

    protected override void OnEnable() => UpdateAnim(HorseState.Idle, true);

    /// <summary>A new gait starts from the neutral "Horse_Reset" pose; the same gait is left running.</summary>
    public void UpdateAnim(HorseState newState, bool isForceUpdate)
    {
        if (newState == animState && !isForceUpdate) return;
        animState = newState;
        m_animator?.Play(KeyAnimator_Reset, 0);
    }

    /// <summary>The end of "Horse_Reset": the stored gait, its pace matched to the speed.</summary>
    public void EndAnimResetEvent()
    {
        if (m_animator == null) return;
        switch (animState)
        {
            case HorseState.Walk:
                m_animator.Play(KeyAnimator_Walk, 0);
                m_animator.Speed = moveSpeed / maxSpeed * mappingSpeedWalk;
                break;
            case HorseState.Run:
                m_animator.Play(KeyAnimator_Run, 0);
                m_animator.Speed = moveSpeed / maxSpeed * mappingSpeedRun;
                break;
            default:
                m_animator.Play(KeyAnimator_Idle, 0);
                m_animator.Speed = 1f;
                break;
        }
    }

    public override void StartControll()
    {
        m_rigibody.IsKinematic = false;
        var e = Mgr?.gameEvents;
        if (e != null)
        {
            e.onJoystickHold -= OnMove;
            e.onJoystickHold += OnMove;
        }
        StopRoutine(corouMoveWithControll);
        corouMoveWithControll = StartRoutine(ieMoveWithControll());
    }

    public override void StopControll()
    {
        var e = Mgr?.gameEvents;
        if (e != null) e.onJoystickHold -= OnMove;
        StopRoutine(corouMoveWithControll);
        corouMoveWithControll = null;
        moveSpeed = 0f;
        m_rigibody.Velocity = Vector3.Zero;
        m_rigibody.IsKinematic = true;
    }

    /// <summary>Carries the body forward at the gait's speed. It moves once per physics step, by that
    /// step's time: a move set on a frame without a step would be lost to the next one.</summary>
    IEnumerator ieMoveWithControll()
    {
        while (true)
        {
            yield return Wait.PhysicsStep;
            if (moveSpeed != 0f) m_rigibody.MovePosition(m_rigibody.Position + Transform.Forward * moveSpeed * Time.FixedDeltaTime);
        }
    }

    /// <summary>Speed and gait from how far the knob is pushed; the heading turns towards where it
    /// points, seen from the camera, by at most <see cref="speedRotate"/> degrees.</summary>
    public void OnMove(Vector2 knobPos, float pecentToCenter)
    {
        HorseState gait;
        if (pecentToCenter <= 0f) (moveSpeed, gait) = (0f, HorseState.Idle);
        else if (pecentToCenter < 0.5f) (moveSpeed, gait) = (WalkShare * maxSpeed, HorseState.Walk);
        else (moveSpeed, gait) = (maxSpeed, HorseState.Run);
        UpdateAnim(gait, false);
        if (knobPos == Vector2.Zero) return;
        float cameraYaw = Mgr?.generalVariables.trContainCamplayer?.EulerAngles.Y ?? 0f;
        float yaw = cameraYaw + Vectors.SignedAngle(knobPos, Vector2.UnitY);
        m_rigibody.Rotation = Rotations.RotateTowards(Transform.Rotation, Rotations.Euler(0f, yaw, 0f), speedRotate);
    }

    /// <summary>Whoever gets off whatever, every horse stands idle.</summary>
    public void OnSwitchControll(PlayerControllType _type)
    {
        if (_type != PlayerControllType.None || m_animator == null) return;
        m_animator.Speed = 1f;
        m_animator.Play(KeyAnimator_Idle, 0);
    }
}
