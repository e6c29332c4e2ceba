using System.Collections;
using Engine.Mathematics;
using Engine.Scene;
using Engine.Timing;
using Game.Core;

namespace Game.Characters;

/// <summary>The character the player steers: input from the HUD and the joystick, the catch and throw
/// buttons kept in step with the hands, facing the camera while aiming, and death and revive.</summary>
public partial class MainPlayerController : BaseCharacterController
{
    public static MainPlayerController? instance;

    public PlayerControllType currentControll = PlayerControllType.None;
    public float maxhealthMainplayer = GameConfig.MaxHealthMainplayer;
    public int countRevive = GameConfig.MAX_REVIVE;
    public Routine? corouLookatCamera;
    public SceneObject? go_highlightCatch;
    public Transform? trArrow;

    const float DelayFindHighlight = 0.5f;
    const float DelayRestartMission = 0.3f;
    const float MaxFollowCameraAngle = 45f;
    const string SoundStepRun = "AudioSources/Sounds/steprun";
    static readonly Wait highlightFirstWait = Wait.Seconds(0.3f);
    static readonly Wait highlightWait = Wait.Seconds(0.5f);
    /// <summary>The longest a blow holds the player: long enough to feel, short enough to strike back
    /// or walk off before the same attacker's next blow (its strikes are at least 1.2 s apart).</summary>
    static readonly Wait hitStunWait = Wait.Seconds(0.25f);

    static readonly Wait perimeterWait = Wait.Seconds(0.25f);

    Routine? corouHighlightCatch, corouHitStun;

    protected override void Awake()
    {
        base.Awake();
        isMainPlayer = true;
        instance = this;
        AddEvents();
        trArrow = trSpawnBasketball?.Find("trArrow");
    }

    protected override void OnEnable()
    {
        CheckMoveOnGround();
        countRevive = GameConfig.MAX_REVIVE;
        instance = this;
        SetStartHealth(maxhealthMainplayer);
        if (go_highlightCatch != null) StartHighlightCatch();
        StartRoutine(ieKeepOnCampus());
    }

    protected override void Start()
    {
        ActiveRagdollState(false);
        legState = LegState.Run;
        UpdateLegAnimation(LegState.Idle, false);
        Mgr?.DelayActionUseCoroutine(DelayFindHighlight, () =>
        {
            if (!IsAlive) return;
            go_highlightCatch = HudPart("bt_catch") is { } button ? button.Find("highlight")?.SceneObject : null;
            if (IsActiveAndEnabled) StartHighlightCatch();
        });
    }

    /// <summary>The basketball aim target belongs to this player's exam and goes with it.</summary>
    protected override void OnDisable()
    {
        base.OnDisable();
        corouRuntest = null;
        if (trTargetPosThrowBasketBall.Exists()) SceneObject.Destroy(trTargetPosThrowBasketBall!.SceneObject);
        trTargetPosThrowBasketBall = null;
    }

    protected override void OnDestroy()
    {
        RemoveEvents();
        if (instance == this) instance = null;
    }

    public override void AddEvents()
    {
        var e = Events;
        if (e == null) return;
        e.onJoystickHold += OnMove;
        e.onJump += Jump;
        e.onChangeWeapon += ChangeWeapon;
        e.onAction += HandAction;
        e.onCatch += HandCatch;
        e.onThrow += HandThrow;
        e.onPointDownAction += HandPointerDownAction;
        e.onPointUpAction += HandPointerUpAction;
        e.onPointDownJump += PointerDownJump;
        e.onPointUpJump += PointerUpJump;
        e.onPlayerSwitchControll += OnSwitchControll;
        e.onReviveDone += OnRevive;
        AddExamEvents(e);
    }

    public override void RemoveEvents()
    {
        var e = Events;
        if (e == null) return;
        e.onJoystickHold -= OnMove;
        e.onJump -= Jump;
        e.onChangeWeapon -= ChangeWeapon;
        e.onAction -= HandAction;
        e.onCatch -= HandCatch;
        e.onThrow -= HandThrow;
        e.onPointDownAction -= HandPointerDownAction;
        e.onPointUpAction -= HandPointerUpAction;
        e.onPointDownJump -= PointerDownJump;
        e.onPointUpJump -= PointerUpJump;
        e.onPlayerSwitchControll -= OnSwitchControll;
        e.onReviveDone -= OnRevive;
        RemoveExamEvents(e);
    }

    void StartHighlightCatch()
    {
        StopRoutine(corouHighlightCatch);
        corouHighlightCatch = StartRoutine(ieHighlightCatch());
    }

    /// <summary>Lights the catch button while a person, a vehicle or a weapon is within reach.</summary>
    public IEnumerator ieHighlightCatch()
    {
        yield return highlightFirstWait;
        yield return highlightWait;
        while (true)
        {
            go_highlightCatch?.SetActive(false);
            bool reachable = ProbePerson(out _) || ProbeVehicle(out _) || ProbePickUp(out _);
            if (reachable) go_highlightCatch?.SetActive(true);
            yield return null;
            yield return highlightWait;
        }
    }

    /// <summary>A named part of the gameplay HUD, when the HUD is up.</summary>
    static Transform? HudPart(string name) =>
        Mgr?.uiMgr.uiGameplay is { } hud ? TransformUltil.FindTransformRecursive(hud.Transform, name) : null;

    static void ShowHudButtons(bool catchButton)
    {
        HudPart("bt_catch")?.SceneObject.SetActive(catchButton);
        HudPart("bt_throw")?.SceneObject.SetActive(!catchButton);
    }

    public override void CatchedObject() => ShowHudButtons(false);

    public override void ReleaseHand() => ShowHudButtons(true);

    /// <summary>Standing still, the player turns with the camera while it aims.</summary>
    public override void UpdateBodyAnimation()
    {
        base.UpdateBodyAnimation();
        StopRoutine(corouLookatCamera);
        // Hidden in a car, the player has nothing to turn; getting out refreshes the animation again.
        corouLookatCamera = legState == LegState.Idle && SceneObject.ActiveInHierarchy ? StartRoutine(ieLookAtCamera()) : null;
    }

    public IEnumerator ieLookAtCamera()
    {
        Transform? rig;
        while (!(rig = Vars?.trContainCamplayer).Exists()) yield return null;
        if (!isAiming) yield break;
        float yaw = Transform.EulerAngles.Y;
        while (true)
        {
            float cameraYaw = rig.EulerAngles.Y;
            if (MathF.Abs(cameraYaw - yaw) < MaxFollowCameraAngle) Transform.Rotation = Rotations.Euler(0f, cameraYaw, 0f);
            yield return null;
        }
    }

    /// <summary>The horse takes the joystick while ridden.</summary>
    public override void OnSwitchControll(PlayerControllType _type)
    {
        base.OnSwitchControll(_type);
        var e = Events;
        if (e != null)
        {
            if (_type == PlayerControllType.Ridden && currentControll == PlayerControllType.None) e.onJoystickHold -= OnMove;
            else if (_type == PlayerControllType.None && currentControll == PlayerControllType.Ridden) e.onJoystickHold += OnMove;
        }
        currentControll = _type;
    }

    public override void EndStandupEvent()
    {
        base.EndStandupEvent();
        UpdateLegAnimation(LegState.Idle, true);
    }

    /// <summary>A shove by a car or a crowd can press the player through the campus wall; on foot it
    /// is brought back at once (a ragdoll is brought back when it stands up).</summary>
    IEnumerator ieKeepOnCampus()
    {
        while (true)
        {
            yield return perimeterWait;
            if (!isRagdollState && !isDied && currentControll == PlayerControllType.None) KeepOnWalkableGround();
        }
    }

    public override void GetHitFromFight(System.Numerics.Vector3 posFight, float _damage)
    {
        base.GetHitFromFight(posFight, _damage);
        StopRoutine(corouHitStun);
        corouHitStun = StartRoutine(ieHitStun());
    }

    IEnumerator ieHitStun()
    {
        yield return hitStunWait;
        corouHitStun = null;
        if (isGethiting) EndGethitFighting();
    }

    /// <summary>A reaction cut short by the stun's end, or replaced by a strike, ends only once.</summary>
    public override void EndGethitFighting()
    {
        if (isGethiting) base.EndGethitFighting();
    }

    public override void StepRunAnimEvent() => Mgr?.audioMgr.PlaySound(SoundStepRun, true);

    public override void Died()
    {
        if (Vars is not { } vars || vars.isEndGame) return;
        base.Died();
        UI.UIGameplay.FailOrRevive();
    }

    /// <summary>Back at full health where it lies; the current mission starts again.</summary>
    public void OnRevive()
    {
        Time.TimeScale = 1f;
        ResetState();
        SetStartHealth(maxhealthMainplayer);
        CheckMoveOnGround();
        if (go_highlightCatch != null) StartHighlightCatch();
        StartRoutine(ieKeepOnCampus());
        if (isRagdollState) StandUp();
        Mgr?.DelayActionUseCoroutine(DelayRestartMission, () => Events?.onRestartMission?.Invoke());
    }

    /// <summary>The player has been caught (for a guard that catches the player; nothing calls it yet).</summary>
    public void AICatched()
    {
        if (isDied) return;
        isDied = true;
        if (Vars is not { } vars || vars.isEndGame) return;
        Mgr?.popupMgr.ShowPopupText("You have been catched.", CanvasType.CanvasPopupGeneral);
        UI.UIGameplay.FailOrRevive();
    }
}
