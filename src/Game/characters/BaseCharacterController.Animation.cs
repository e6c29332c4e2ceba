/*
 * Turns a character's leg state, weapon and hand state into animator clips, and switches the body
 * between animated and limp. A leg change plays the leg clip first and then picks the matching
 * upper-body clip, which reads the leg state just stored. Going limp hands the limbs to physics
 * and starts a timed check; once the root has nearly stopped moving, that check stands the
 * character up through the same switch in reverse. The catching and fighting code enters here too,
 * when a person is caught, thrown, blasted or dropped.
 */
using System.Collections;
using System.Numerics;
using Engine.Mathematics;
using Engine.Physics;
using Engine.Scene;
using Engine.Timing;
using Game.Core;
using Game.Weapons;
using K = Game.Characters.AnimatorKeyConfig;

namespace Game.Characters;

public partial class BaseCharacterController
{
    const float StandUpLift = 1.2f;
    const float StandUpYawOffset = -90f;
    /// <summary>
    /// Compared with the height after the lift: a root at -0.8 rises to 0.4, below 0.61, and is set
    /// to 0.6, while one at 0.1 rises to 1.3 and stays there.
    /// </summary>
    const float StandUpLowest = 0.61f;
    const float StandUpFloor = 0.6f;
    const float RestDistance = 0.6f;
    static readonly Wait restCheckWait = Wait.Seconds(1.5f);

    /// <summary>
    /// Asking for the state already held does nothing unless forced, so repeated calls do not
    /// restart the clip.
    /// </summary>
    public virtual void UpdateLegAnimation(LegState _newState, bool isForceUpdate)
    {
        if (_newState == legState && !isForceUpdate) return;
        legState = _newState;
        // Walk and run keep whatever playback speed is set; the other states must not inherit it.
        if (_newState is not (LegState.Walk or LegState.Run)) m_animator.Speed = 1f;
        m_animator.Play(LegStateName(_newState), layer_leg);
        if (_newState != LegState.Idle) DeactiveAimIK();
        // Must follow the assignment of legState, because the upper-body choice is made from that
        // field and not from a parameter.
        UpdateBodyAnimation();
    }

    static string LegStateName(LegState state) => state switch
    {
        LegState.Walk => K.Character_LegWalk,
        LegState.Run => K.Character_LegRun,
        LegState.Jump => K.Character_LegJump,
        LegState.Flying => K.Character_LegFly,
        LegState.Landing => K.Character_LegLanding,
        LegState.Falling => K.Character_LegFalling,
        _ => K.Character_LegIdle,
    };

    /// <summary>The upper-body state for the weapon, the legs and the hands.</summary>
    public virtual void UpdateBodyAnimation()
    {
        switch (weaponUsing)
        {
            case WeaponType.Hand:
            case WeaponType.Jetpack: UpdateBodyWithHands(); break;
            case WeaponType.Archery:
                // The null jump clip makes Hold switch to the bow's own jump state, and with false
                // beside it flying leaves the body layer as it is.
                Hold(K.Character_BodyHoldArchery_Aim, K.Character_BodyHoldArchery_Walk, K.Character_BodyHoldArchery_Run, null, false);
                // The aiming line shows while the bow is drawn standing.
                if (legState == LegState.Idle) MountedBow?.ActivePreview();
                else MountedBow?.DeactivePreview();
                break;
            case WeaponType.Extinguisher: Hold(K.Character_BodyHoldExtinguisher_Idle, K.Character_BodyHoldExtinguisher_Walk, K.Character_BodyHoldExtinguisher_Run, K.Character_BodyHoldExtinguisher_Idle, false); break;
            case WeaponType.PaintSpray: Hold(K.Character_BodyHoldPaintSpray_Idle, K.Character_BodyHoldPaintSpray_Walk, K.Character_BodyHoldPaintSpray_Run, K.Character_BodyHoldPaintSpray_Idle, false); break;
            case WeaponType.MiniGas: Hold(K.Character_BodyHoldMiniGas_Idle, K.Character_BodyHoldMiniGas_Walk, K.Character_BodyHoldMiniGas_Run, K.Character_BodyHoldMiniGas_Idle, false); break;
            case WeaponType.GravityGun: Hold(K.Character_BodyHoldGravityGun_Idle, K.Character_BodyHoldGravityGun_Walk, K.Character_BodyHoldGravityGun_Run, K.Character_BodyHoldGravityGun_Idle, true); break;
            case WeaponType.FireCracker: Hold(K.Character_BodyHoldFireCracker_Idle, K.Character_BodyHoldFireCracker_Walk, K.Character_BodyHoldFireCracker_Run, K.Character_BodyHoldFireCracker_Idle, true); break;
            case WeaponType.BubbleGun: Hold(K.Character_BodyHoldBubbleGun_Idle, K.Character_BodyHoldBubbleGun_Walk, K.Character_BodyHoldBubbleGun_Run, K.Character_BodyHoldBubbleGun_Idle, true); break;
        }
        ShowAimLine(legState == LegState.Idle);
    }

    /// <summary>The gravity gun and the firecracker show where they aim while the character stands still.</summary>
    void ShowAimLine(bool show)
    {
        // The weapon object can be absent while weaponUsing still names a type, so it is checked
        // before its component is fetched.
        if (!go_weaponUsing.Exists()) return;
        switch (weaponUsing)
        {
            case WeaponType.GravityGun when go_weaponUsing.GetComponent<MagnetGunController>() is { } gun:
                if (show) gun.ActiveLinePreview(); else gun.DeactiveLinePreview();
                break;
            case WeaponType.FireCracker when go_weaponUsing.GetComponent<FireCrackerController>() is { } cracker:
                if (show) cracker.ActiveLinePreview(); else cracker.DeactiveLinePreview();
                break;
        }
    }

    void UpdateBodyWithHands()
    {
        if (legState == LegState.Jump) m_animator.Speed = 1f;
        // Carrying overrides the leg states: the arms keep the carry pose whether the legs walk,
        // run or jump.
        if (handState == HandState.Carry)
        {
            m_animator.SwitchTo(K.Character_BodyHand_Carry, layer_body);
            return;
        }
        bool defense = handState == HandState.Defense;
        switch (legState)
        {
            case LegState.Idle: PlayBody(defense ? K.Character_BodyHand_Defense : K.Character_BodyHand_Idle); break;
            // Walking on guard plays nothing, so the body layer keeps its current state; running
            // on guard plays the defense clip explicitly.
            case LegState.Walk: if (!defense) PlayBody(K.Character_BodyHand_Walk); break;
            case LegState.Run: PlayBody(defense ? K.Character_BodyHand_Defense : K.Character_BodyHand_Run); break;
            case LegState.Jump: PlayBody(K.Character_BodyHand_Jump); break;
            case LegState.Flying: if (!defense) m_animator.SwitchTo(K.Character_BodyHand_Fly, layer_body); break;
            case LegState.Landing: PlayBody(K.Character_Body_Landing); break;
            case LegState.Falling: PlayBody(K.Character_Body_Falling); break;
        }
    }

    /// <summary>A held weapon's states. The bow switches to its idle hold in a jump; the guns and the
    /// firecracker treat flying as jumping; the bubble gun holds its idle state in flight.</summary>
    void Hold(string idle, string walk, string run, string? jump, bool flyingAsJump)
    {
        // Landing and falling have no case here, so a held weapon's pose carries on through them.
        switch (legState)
        {
            case LegState.Idle: PlayBody(idle); break;
            case LegState.Walk: PlayBody(walk); break;
            case LegState.Run: PlayBody(run); break;
            case LegState.Jump:
                if (jump == null) m_animator.SwitchTo(K.Character_BodyHoldArchery_Jump, layer_body);
                else PlayBody(jump);
                break;
            case LegState.Flying: if (flyingAsJump && jump != null) PlayBody(jump); break;
        }
    }

    void PlayBody(string state) => m_animator.Play(state, layer_body);

    /// <summary>Limp (physics drives every limb) or animated (the limbs follow the clips again).</summary>
    public virtual void ActiveRagdollState(bool isActive)
    {
        isRagdollState = isActive;
        isLockControll = isActive;
        SetAimRig(false);
        if (isActive)
        {
            // The joint, collider, body and connected-body arrays are matched by index. A collider
            // entry may be null, but each joint needs its body at the same index.
            for (int i = 0; i < ragdoll_joints.Length; i++)
            {
                if (ragdoll_Collider[i] is { } c) c.Enabled = true;
                var joint = ragdoll_joints[i];
                joint.EnableCollision = true;
                joint.EnableProjection = true;
                // Animating cuts this link by setting it to null, so it is restored from the saved
                // array each time the body goes limp.
                joint.ConnectedBody = ragdoll_connectBody[i];
                ragdoll_rigibodys[i].IsKinematic = false;
            }
            if (rootCollider != null) rootCollider.Enabled = true;
            trRig?.SceneObject.SetActive(false);
            // An animator left running would compete with physics for the limbs.
            m_animator.Enabled = false;
            m_rigibody.Constraints = RigidBodyConstraints.None;
            // SetLostControll makes a caught person kinematic. AddForceAtPos applies its impulse
            // right after this call, so the root has to be dynamic by then.
            m_rigibody.IsKinematic = false;
            m_rigibody.UseGravity = true;
            go_bodyCollider.SetActive(false);
            // A second knock while already limp restarts the wait, so only one stand-up check runs
            // per character.
            StopRoutine(corouCheckStandUp);
            corouCheckStandUp = StartRoutine(ieCheckStandUp());
            return;
        }
        if (rootCollider != null) rootCollider.Enabled = false;
        trRig?.SceneObject.SetActive(true);
        m_animator.Enabled = true;
        m_rigibody.IsKinematic = false;
        m_rigibody.UseGravity = true;
        m_rigibody.Constraints = RigidBodyConstraints.FreezeRotation;
        // SetLostControll wants this object off and the root kinematic, so it sets both after
        // calling here; set earlier, they would be overwritten.
        go_bodyCollider.SetActive(true);
        StopRoutine(corouCheckStandUp);
        corouCheckStandUp = null;
        for (int i = 0; i < ragdoll_joints.Length; i++)
        {
            if (ragdoll_Collider[i] is { } c) c.Enabled = false;
            var joint = ragdoll_joints[i];
            joint.EnableCollision = false;
            joint.EnableProjection = false;
            joint.ConnectedBody = null;
            ragdoll_rigibodys[i].IsKinematic = true;
        }
        // Comes after the limbs are kinematic, so physics no longer pulls them away from the
        // restored pose.
        ResetChildToDefault();
    }

    /// <summary>Puts every part under "contain" back where it was when the character was made.</summary>
    public void ResetChildToDefault()
    {
        // The poses are local, so they fit wherever the root now stands.
        for (int i = 0; i < trChilds.Length; i++) trChilds[i].SetLocalPositionAndRotation(child_defPos[i], child_defRot[i]);
    }

    /// <summary>Waits until the limp body has come to rest, then stands it up.</summary>
    public IEnumerator ieCheckStandUp()
    {
        var last = Transform.Position;
        while (true)
        {
            yield return restCheckWait;
            // Compares positions one wait apart, not speed: a body that moved 0.9 in 1.5 seconds
            // is sampled again, one that moved 0.4 stands up.
            if (Vector3.Distance(Transform.Position, last) < RestDistance)
            {
                // Cleared first because StandUp reaches ActiveRagdollState(false), which stops the
                // routine held in this field, and that would be this one while it is still
                // running.
                corouCheckStandUp = null;
                StandUp();
                yield break;
            }
            last = Transform.Position;
        }
    }

    public virtual void StandUp()
    {
        // A dead character stays limp, and the check that called this has ended, so it is not
        // retried.
        if (isDied) return;
        Transform.Position += new Vector3(0f, StandUpLift, 0f);
        // Only the heading survives, turned by -90 degrees; the pitch and roll of the fallen body
        // are dropped.
        Transform.Rotation = Rotations.Euler(0f, Transform.EulerAngles.Y + StandUpYawOffset, 0f);
        ActiveRagdollState(false);
        if (Transform.Position.Y < StandUpLowest) Transform.Position = Transform.Position.WithY(StandUpFloor);
        KeepOnWalkableGround();
        // Has to follow ActiveRagdollState(false), which enables the animator again.
        m_animator.Play(K.Character_Body_Standup, layer_body);
    }

    /// <summary>The end of the stand-up animation gives the controls back.</summary>
    public virtual void EndStandupEvent()
    {
        // HandCatch and the hit reactions return early while this is false.
        IsOnGrounded = true;
        isLockControll = false;
    }
}
