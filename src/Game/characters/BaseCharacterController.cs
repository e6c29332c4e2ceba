/*
 * Holds the state that the character's movement, health, weapon and vehicle code share, and
 * prepares it. Awake runs GetAllComponents, which finds the parts by name, measures the capsule
 * for the ground probe and records the model's pose; the other methods rely on those references.
 * Update then keeps the health bar and aim target in line with the camera. Disabling runs
 * ResetState, which stops the routines and clears their handles so that a pooled character can be
 * used again.
 */
using System.Numerics;
using Engine.Animation;
using Engine.Physics;
using Engine.Rendering;
using Engine.Scene;
using Engine.Timing;
using Game.Core;
using Game.Vehicles;

namespace Game.Characters;

/// <summary>The body every person in the world shares: physics and ragdoll, the two-layer animation,
/// ground contact, walking, jumping and jetpack flight, hold points, health with its floating bar,
/// death, fighting and impacts, and getting into and out of vehicles. The player and the AI people
/// derive from it.</summary>
public partial class BaseCharacterController : Component, ICollisionHandler
{
    public List<CharacterType> characterTypes = new();
    public bool isMainPlayer;
    public bool isImmortal;
    public Transform? trContainPointRun;

    public RigidBody m_rigibody = null!;
    public Animator m_animator = null!;
    public Transform trContain = null!;
    public Transform? trHealthBar, trHealth;
    public Material? mat_healthbar;
    public RigBuilder? rigBuilder;
    public Transform? trRig;
    public AimConstraint? bodyAimIK;
    public Transform? trTargetAim;
    /// <summary>
    /// The four ragdoll arrays run in parallel: index i is the same joint, its body, the body it
    /// hangs on and its collider.
    /// </summary>
    public CharacterJoint[] ragdoll_joints = [];
    public RigidBody[] ragdoll_rigibodys = [];
    public RigidBody?[] ragdoll_connectBody = [];
    public Collider?[] ragdoll_Collider = [];
    /// <summary>
    /// Parallel with child_defPos and child_defRot, which hold each transform's local pose as it
    /// was in GetAllComponents.
    /// </summary>
    public Transform[] trChilds = [];
    public Vector3[] child_defPos = [];
    public Quaternion[] child_defRot = [];
    public SceneObject go_bodyCollider = null!;
    /// <summary>
    /// Measured from the middle of the capsule, not from the feet.
    /// </summary>
    public float raycastDistance;
    public float radiusSphereCast;

    public Transform? trPointWeaponHandLeft, trPointWeaponHandRight;
    public Transform? trPointCarry;
    public Transform? trPointCheckCatchObject;
    public Transform? trPointBack;
    public Transform? trPointCatchVehicle;
    public Transform? trPointCollectWeapon;
    public Transform? L_Hand, R_Hand, L_Foot_End, R_Foot_End;
    public Transform? trSpawnBasketball;

    public LegState legState = LegState.Idle;
    public HandState handState = HandState.Free;
    public WeaponType weaponUsing = WeaponType.Hand;
    /// <summary>
    /// The mounted weapon's object; null with bare hands or when no weapon could be mounted.
    /// </summary>
    public SceneObject? go_weaponUsing;
    public SceneObject? go_catched;
    /// <summary>
    /// Must be set before OnSwitchControll is called; GetOut clears it.
    /// </summary>
    public BaseVehicle? vehicleUsing;
    public Transform? trPointMagetGunCheckRaycast, trPointMagetCarryObject;

    public int layer_leg = 0;
    public int layer_body = 1;
    public float moveSpeed;
    /// <summary>
    /// Stick deflection from the last OnMove that was not locked out; the movement routine derives
    /// its target speed from it.
    /// </summary>
    public float percentMaxspeed;
    public float flyHorztSpeed;
    public float speedRotate = SpeedRotateOnFoot;
    public float maxSpeed => 6.7f;
    public float maxHorztSpeed => 7f;
    public bool _isOnGrounded;
    public Vector3 JumpForce = new(0f, 300f, 0f);
    public Vector3 JetPackForce = new(0f, 15f, 0f);
    public float delayCheckInGround = 0.2f;
    /// <summary>
    /// Above zero it holds off the ground probe; CheckGround counts it down and then parks it at
    /// -1.
    /// </summary>
    public float deltaTimeCheckInground;
    public float jumpHeight = 1.5f;
    public Vector3 halfSizePlayer = new(0f, 1.2f, 0f);
    /// <summary>
    /// Animator speed per unit of running speed: 6.7 × 0.6 gives about 4.
    /// </summary>
    public float mappingSpeedRunAnim = 0.6f;
    /// <summary>
    /// The walking counterpart, larger because walking speeds are small: just under 2.01 × 1.25
    /// gives about 2.5.
    /// </summary>
    public float mappingSpeedWalkAnim = 1.25f;
    /// <summary>
    /// Set by death and by boarding a vehicle, cleared in GetOut; while set, steering, jumping and
    /// weapon changes are refused.
    /// </summary>
    public bool isLockControll;
    public bool isJetPackRunning;
    public bool isRagdollState;
    /// <summary>
    /// Result of the latest ground probe, copied into IsOnGrounded at the end of CheckGround.
    /// </summary>
    public bool isCastObject;
    public bool isAiming;
    /// <summary>
    /// Offset that Update adds to the camera's aim point.
    /// </summary>
    public Vector3 deltaAimIK;

    /// <summary>
    /// Handles of running routines. They must go back to null when a routine ends or is stopped,
    /// since ShowHealthBar takes a non-null one as still running.
    /// </summary>
    public Routine? corouCheckStandUp, corouFlying, corouMoving, corouAutoHideHealthBar, corouCheckFightTrigger, corouDelayDied;

    const float SpeedRotateOnFoot = 15f;
    /// <summary>How far below the feet the ground probe reaches.</summary>
    const float GroundProbeSlack = 0.1f;
    /// <summary>
    /// Index into the rig builder's layers, so the second one.
    /// </summary>
    const int AimRigLayer = 1;

    /// <summary>The pelvis box on the root, the body's shape while limp.</summary>
    Collider? rootCollider;

    public bool IsOnGrounded
    {
        get => _isOnGrounded;
        set => _isOnGrounded = value;
    }

    /// <summary>
    /// Null while there is no game manager; users either fall back, as the ground probe does with
    /// the default layers, or skip the step.
    /// </summary>
    protected static GameMgr? Mgr => GameMgr.instance;
    protected static GeneralVariables? Vars => GameMgr.instance?.generalVariables;
    protected static GameEvents? Events => GameMgr.instance?.gameEvents;

    // Life cycle, in the order of the virtual slots.
    protected override void Awake() => GetAllComponents();
    protected override void Start() { }
    protected override void OnEnable() { }
    protected override void OnDisable() => ResetState();
    protected override void OnDestroy() { }

    /// <summary>Stops everything the character was doing, so a pooled character comes back fresh.</summary>
    public virtual void ResetState()
    {
        isFighting = false;
        isGethiting = false;
        isDied = false;
        isAiming = false;
        isCastObject = false;
        isJetPackRunning = false;
        StopAllRoutines();
        // This delay runs on the manager, out of reach of StopAllRoutines. Left alone, it would
        // despawn the character in its next life.
        corouDelayDied?.Stop();
        corouCheckStandUp = corouFlying = corouMoving = corouAutoHideHealthBar = corouCheckFightTrigger = corouDelayDied = null;
    }

    /// <summary>Finds the character's parts by name and records the animated pose of its body.</summary>
    public virtual void GetAllComponents()
    {
        m_rigibody = GetComponent<RigidBody>()!;
        rootCollider = GetComponent<Collider>();
        trContain = Transform.Find("contain")!;
        m_animator = trContain.SceneObject.GetComponent<Animator>()!;
        // True includes inactive children, so joints that are switched off are found too.
        ragdoll_joints = SceneObject.GetComponentsInChildren<CharacterJoint>(true);
        rigBuilder = trContain.SceneObject.GetComponent<RigBuilder>();

        trRig = Find("rig");
        trTargetAim = Find("targetAim");
        bodyAimIK = Find("body Aim IK")?.SceneObject.GetComponent<AimConstraint>();
        trHealthBar = Find("healthBar");
        // Searched below the bar only; without a bar the fill and its material stay null and the
        // Health setter skips them.
        trHealth = trHealthBar != null ? TransformUltil.FindTransformRecursive(trHealthBar, "trHealth") : null;
        mat_healthbar = trHealth?.SceneObject.GetComponentInChildren<MeshRenderer>(true)?.Material;
        trPointWeaponHandLeft = Find("L Palm");
        trPointWeaponHandRight = Find("R Palm");
        trPointCarry = Find("trPointCarry");
        trPointCheckCatchObject = Find("trPointCheckCatchObject");
        trPointBack = Find("trPointBack");
        trPointCatchVehicle = Find("pointCatchVehicle");
        trPointCollectWeapon = Find("pointCatchWeapon");

        int n = ragdoll_joints.Length;
        ragdoll_rigibodys = new RigidBody[n];
        ragdoll_connectBody = new RigidBody?[n];
        ragdoll_Collider = new Collider?[n];
        for (int i = 0; i < n; i++)
        {
            var joint = ragdoll_joints[i];
            ragdoll_rigibodys[i] = joint.SceneObject.GetComponent<RigidBody>()!;
            // Remembers what each joint was attached to at start-up.
            ragdoll_connectBody[i] = joint.ConnectedBody;
            ragdoll_Collider[i] = joint.SceneObject.GetComponent<Collider>();
        }

        var childs = new List<Transform>();
        // The list starts with trContain itself and puts each parent before its children. The pose
        // read below is the one the model has now, so this has to run before the body goes limp.
        Collect(trContain, childs);
        trChilds = childs.ToArray();
        child_defPos = new Vector3[trChilds.Length];
        child_defRot = new Quaternion[trChilds.Length];
        for (int i = 0; i < trChilds.Length; i++)
        {
            child_defPos[i] = trChilds[i].LocalPosition;
            child_defRot[i] = trChilds[i].LocalRotation;
        }

        // Required, unlike the optional parts above: without this child and its capsule the method
        // fails here.
        go_bodyCollider = Transform.Find("bodyCollider")!.SceneObject;
        var capsule = go_bodyCollider.GetComponent<CapsuleCollider>()!;
        // A capsule 1.8 high gives 0.9 + 0.1 = 1.0, so the probe reaches just past the soles.
        raycastDistance = capsule.Height * 0.5f + GroundProbeSlack;
        radiusSphereCast = capsule.Radius;

        L_Hand = Find("L Finger 00");
        R_Hand = Find("R Finger 00");
        L_Foot_End = Find("L Foot_end");
        R_Foot_End = Find("R Foot_end");
        trSpawnBasketball = Find("BasketballAnim");
        // Hidden from the start; the reference is kept so that it can be shown later.
        trSpawnBasketball?.SceneObject.SetActive(false);
    }

    /// <summary>
    /// Searches the whole tree under the root; the result may be null, so users have to check it.
    /// </summary>
    protected Transform? Find(string name) => TransformUltil.FindTransformRecursive(Transform, name);

    static void Collect(Transform t, List<Transform> into)
    {
        into.Add(t);
        for (int i = 0; i < t.ChildCount; i++) Collect(t.GetChild(i), into);
    }

    public virtual void AddEvents() { }
    public virtual void RemoveEvents() { }

    /// <summary>Per frame: the health bar faces the camera and the aim target follows the camera's.</summary>
    protected override void Update()
    {
        var vars = Vars;
        if (vars == null) return;
        // A hidden bar is not turned; it faces the camera again in the first update after it is
        // shown.
        if (trHealthBar != null && trHealthBar.SceneObject.ActiveSelf && vars.trMainCam.Exists())
            trHealthBar.Rotation = vars.trMainCam.Rotation;
        if (isAiming && trTargetAim != null && vars.trAimTaget.Exists())
            trTargetAim.Position = vars.trAimTaget.Position + deltaAimIK;
    }

    public void ActiveAimIK()
    {
        isAiming = true;
        // Places the target at once, so the rig does not switch on while still aiming at an old
        // point.
        if (trTargetAim != null && Vars?.trAimTaget is { } aim && aim.Exists()) trTargetAim.Position = aim.Position;
        SetAimRig(true);
    }

    public void DeactiveAimIK()
    {
        isAiming = false;
        SetAimRig(false);
    }

    void SetAimRig(bool on)
    {
        // A rig with fewer than two layers has no aim layer, and the call then does nothing.
        if (rigBuilder == null || rigBuilder.Layers.Count <= AimRigLayer) return;
        var layer = rigBuilder.Layers[AimRigLayer];
        if (layer.Active != on) layer.Active = on;
    }

    /// <summary>Plays the state from its start, then sets the animation speed.</summary>
    public virtual void RunAnimation(string key_anim, int _layer, float speedAnim)
    {
        m_animator.Play(key_anim, _layer);
        // The speed belongs to the animator and not to _layer, so it affects the leg and body
        // animation together.
        m_animator.Speed = speedAnim;
    }

    public float GetLegNormalizeTime() => 0f;

    /// <summary>Shows the model again (it may have been hidden); the runners start their race on top.</summary>
    public virtual void StartRunningTest() => trContain.SceneObject.SetActive(true);

    public virtual void EndThrowAnimEvent() => UpdateBodyAnimation();

    /// <summary>
    /// The empty virtual methods here are hooks: the base character does nothing on these events,
    /// and a derived class overrides those it needs. ChangeWeapon calls ReleaseHand after freeing a
    /// carried object.
    /// </summary>
    public virtual void StepRunAnimEvent() { }
    public virtual void CatchedObject() { }
    public virtual void ReleaseHand() { }
    public virtual void ThrowBasketballAnimEvent() { }
    public virtual void AnimEventShootBall() { }
    public virtual void AnimEventEndShootBall() { }

    public virtual void OnCollisionStay(Collision collision) { }
    public void OnCollisionExit(Collision collision) { }
}
