using System.Numerics;
using Engine.Mathematics;
using Engine.Navigation;
using Engine.Physics;
using Engine.Scene;
using Engine.Timing;
using Engine.Tweening;
using Game.Core;
using K = Game.Characters.AnimatorKeyConfig;

namespace Game.Characters;

/// <summary>A student, teacher or guard: walks with a navigation agent in one of its behaviours
/// (wandering, sitting, chatting, jogging laps), chases and fights back when struck, and drops gold
/// when defeated.</summary>
public partial class AICharacterController : BaseCharacterController
{
    public CharacterState startState = CharacterState.Walk;
    public CharacterState currentState = CharacterState.Walk;
    public NavAgent _aiPath = null!;
    public NavDestinationFollower _aiDestination = null!;
    public PathSeeker _seeker = null!;
    public Routine? corou_moveWandering, corou_runFollowPlayer, corou_talking, corou_runningStadium;
    public Transform? targetPointClass;
    public bool isMoving;
    public readonly List<AICharacterController> groupPlayers = new();
    public bool isRunningExam;
    public Action? onDiedEvent;
    public Vector3 deltaVelocityMoveup = new(0f, 0.25f, 0f);
    public Vector3 localContactPos;
    public bool isTriggerWall;
    /// <summary>On a seat, above the walking grid.</summary>
    bool isSeated;
    /// <summary>Height of the body's root above the floor it stands on.</summary>
    const float StandingHeight = 0.9f;
    /// <summary>The seated pose lowers the hips by a chair's height: a seat lies this far above the
    /// floor, and a seated body's root this far below its standing height.</summary>
    const float ChairHeight = 0.45f;
    public Transform? trCheckObstace, trCheckWall;
    public Vector3 boxSizeCheckObstace = new(0.03f, 0.13f, 0.17f);

    const float DelayFindGroup = 0.7f;
    const float GroupRadius = 2f;
    const float GoldHeight = 2f;
    const float ChaseAgainWithin = 15f;

    readonly List<Collider> nearby = new(8);

    protected override void Awake()
    {
        base.Awake();
        isImmortal = false;
        trCheckObstace = Find("trPointCheckObstace");
        trCheckWall = Find("trPointCheckWall");
        AddEvents();
    }

    public override void GetAllComponents()
    {
        base.GetAllComponents();
        _aiPath = GetComponent<NavAgent>()!;
        _aiDestination = GetComponent<NavDestinationFollower>()!;
        _seeker = GetComponent<PathSeeker>()!;
    }

    protected override void Start() { }

    protected override void OnEnable()
    {
        SetStartHealth(GameConfig.MaxHealthAIplayer);
        ActiveRagdollState(false);
        Mgr?.DelayActionUseCoroutine(DelayFindGroup, FindChatGroup);
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        Tweens.Kill(Transform);
    }

    protected override void OnDestroy() => RemoveEvents();

    public override void ResetState()
    {
        base.ResetState();
        corou_moveWandering = corou_runFollowPlayer = corou_talking = corou_runningStadium = corouRunningTest = null;
        groupPlayers.Clear();
    }

    public override void AddEvents()
    {
        if (Events is { } e) e.onReviveDone += OnReviveDone;
    }

    public override void RemoveEvents()
    {
        if (Events is { } e) e.onReviveDone -= OnReviveDone;
    }

    /// <summary>The people chatting around this one; they fight back together.</summary>
    void FindChatGroup()
    {
        if (!IsActiveAndEnabled) return;
        int mask = Mgr?.layermaskMgr?.maskPlayer ?? LayerMask.DefaultRaycastLayers;
        int found = Physics.OverlapSphere(Transform.Position, GroupRadius, nearby, mask);
        for (int i = 0; i < found; i++)
        {
            var other = nearby[i].SceneObject.GetComponentInParent<AICharacterController>();
            if (other == null || other == this || other.currentState != CharacterState.IdleTalk || groupPlayers.Contains(other)) continue;
            groupPlayers.Add(other);
        }
    }

    public void ChangeStatePlayer(CharacterState state)
    {
        isSeated = false;
        switch (state)
        {
            case CharacterState.Walk: StartMoveWandering(); break;
            case CharacterState.Sit:
                StopAllCorouAI();
                SitDown();
                break;
            case CharacterState.IdleTalk:
                StopAllCorouAI();
                UpdateLegAnimation(LegState.Idle, true);
                Dynamic(RigidBodyConstraints.FreezeRotation);
                corou_talking = StartRoutine(ieTalking());
                break;
            case CharacterState.RunningStadium:
                StopAllCorouAI();
                corou_runningStadium = StartRoutine(ieRunningStadium());
                break;
        }
        currentState = state;
    }

    void Dynamic(RigidBodyConstraints constraints)
    {
        m_rigibody.IsKinematic = false;
        m_rigibody.UseGravity = true;
        m_rigibody.Constraints = constraints;
    }

    /// <summary>Sits on the seat under it. Left to rest on the seat's collider the body would stand on
    /// the bench with its hips a chair's height above the seat, so it is held still (kinematic) with
    /// its root where a seated body's belongs; the agent lets go so nothing pushes it along. With no
    /// seat under it, it sits where it is.</summary>
    void SitDown()
    {
        isSeated = true;
        _aiPath.Enabled = false;
        m_animator.Play(K.Character_Body_IdleSit, layer_body);
        int mask = Mgr?.layermaskMgr?.maskWall ?? LayerMask.DefaultRaycastLayers;
        if (!Physics.Raycast(Transform.Position, -Vector3.UnitY, out var seat, 2f * StandingHeight, mask))
        {
            Dynamic(RigidBodyConstraints.FreezeRotation);
            return;
        }
        m_rigibody.IsKinematic = true;
        m_rigibody.UseGravity = false;
        Transform.Position = seat.Point + new Vector3(0f, StandingHeight - ChairHeight, 0f);
    }

    public void StopAllCorouAI()
    {
        StopRoutine(corou_talking);
        StopRoutine(corou_moveWandering);
        StopRoutine(corou_runFollowPlayer);
        StopRoutine(corou_runningStadium);
        corou_talking = corou_moveWandering = corou_runFollowPlayer = corou_runningStadium = null;
        Tweens.Kill(Transform);
        if (targetPointClass == null) return;
        targetPointClass.SceneObject.Tag = Tags.Untagged;
        targetPointClass = null;
    }

    /// <summary>Ready for a race or a bout: standing on its own feet, off the navigation graph.</summary>
    public void PreRun()
    {
        Dynamic(RigidBodyConstraints.FreezeRotation);
        _aiPath.Enabled = false;
    }

    /// <summary>Struck: whatever it was doing stops, then the hit reaction.</summary>
    public override void GetHitFromFight(Vector3 posFight, float _damage)
    {
        StopAllCorouAI();
        StepOffSeat();
        base.GetHitFromFight(posFight, _damage);
    }

    /// <summary>The seat's cell of the walking grid is cut off from the ground, so a person standing
    /// up there could neither walk away nor be reached by the player's blows: it comes down onto the
    /// ground in front of its seat.</summary>
    void StepOffSeat()
    {
        if (!isSeated) return;
        isSeated = false;
        Dynamic(RigidBodyConstraints.FreezeRotation);
        var grid = NavigationWorld.Current.Grid;
        int cell = grid?.NearestWalkable(Transform.Position + Transform.Forward.WithY(0f) * SeatApproach) ?? -1;
        if (cell < 0) return;
        Transform.Position = grid!.Center(cell) + new Vector3(0f, StandingHeight, 0f);
    }

    /// <summary>After the hit reaction it goes for the player, and so does everyone it was chatting with.</summary>
    public override void EndGethitFighting()
    {
        base.EndGethitFighting();
        RunFollowPlayer();
        foreach (var member in groupPlayers)
            if (member.Exists() && member.IsActiveAndEnabled && !member.isDied && !member.isRagdollState) member.RunFollowPlayer();
    }

    public override void SetLostControll()
    {
        _aiPath.Enabled = false;
        Tweens.Kill(Transform);
        m_rigibody.IsKinematic = true;
        StopAllCorouAI();
        base.SetLostControll();
        foreach (var member in groupPlayers)
            if (member.Exists() && member.IsActiveAndEnabled && !member.isDied) member.StartMoveWandering();
    }

    /// <summary>Limp, the agent lets go of the body so it can fly and fall; animated again, the body
    /// waits kinematic for its next behaviour.</summary>
    public override void ActiveRagdollState(bool isActive)
    {
        base.ActiveRagdollState(isActive);
        Tweens.Kill(Transform);
        if (isActive)
        {
            _aiPath.Enabled = false;
            StopAllCorouAI();
        }
        else
            m_rigibody.IsKinematic = true;
    }

    public override void StandUp()
    {
        _aiPath.Enabled = false;
        base.StandUp();
    }

    public override void EndStandupEvent()
    {
        IsOnGrounded = true;
        isLockControll = false;
        legState = LegState.Idle;
        _aiPath.Enabled = true;
        Dynamic(RigidBodyConstraints.FreezeRotation);
        var player = MainPlayerController.instance;
        bool near = player.Exists() && player.IsActiveAndEnabled && Vector3.Distance(player.Transform.Position, Transform.Position) < ChaseAgainWithin;
        if (near && player!.currentControll == PlayerControllType.None) RunFollowPlayer();
        else StartMoveWandering();
    }

    /// <summary>Defeated: gold floats up where it fell, then the base death. The gold is credited
    /// first because the death's mission report can end the level, and the victory popup banks the
    /// gold collected at that moment.</summary>
    public override void Died()
    {
        var mgr = Mgr;
        if (mgr != null)
        {
            var rig = mgr.generalVariables.trContainCamplayer;
            int gold = GameRandom.Range(GameConfig.MinRewardGoldDefeatPlayer, GameConfig.MaxRewardGoldDefeatPlayer);
            mgr.ultilEffect.SpawnFloatingGold(gold, Transform.Position + new Vector3(0f, GoldHeight, 0f), rig.Exists() ? rig.EulerAngles : Vector3.Zero);
        }
        base.Died();
        onDiedEvent?.Invoke();
    }

    /// <summary>The player came back: the chase is off.</summary>
    public void OnReviveDone()
    {
        if (!IsActiveAndEnabled || isDied || isRagdollState) return;
        StopRoutine(corou_runFollowPlayer);
        corou_runFollowPlayer = null;
        StartMoveWandering();
    }

    /// <summary>Pushes the body up a step it walks into; a wall ahead is left alone.</summary>
    public override void OnCollisionStay(Collision collision)
    {
        if (m_rigibody.Velocity.Length() <= 0.2f) return;
        var tag = collision.SceneObject.Tag;
        if (tag == Tags.Character || tag == Tags.MainCharacter) return;
        int count = collision.ContactCount;
        if (count == 0) return;
        if (count == 1)
        {
            localContactPos = Transform.InverseTransformPoint(collision.GetContact(0).Point);
            if (localContactPos.Z > 0.1f && localContactPos.Y <= -0.8f) m_rigibody.Velocity += deltaVelocityMoveup;
            return;
        }
        isTriggerWall = false;
        for (int i = 0; i < count && !isTriggerWall; i++)
        {
            localContactPos = Transform.InverseTransformPoint(collision.GetContact(i).Point);
            isTriggerWall = localContactPos.Z > 0f && localContactPos.Y >= -0.8f;
        }
        if (!isTriggerWall) m_rigibody.Velocity += deltaVelocityMoveup;
    }
}
