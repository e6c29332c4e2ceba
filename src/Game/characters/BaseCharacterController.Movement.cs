/*
 * Turns joystick and jump input into motion of the rigid body. OnMove stores the wanted speed and
 * turns the character; ieMovingOnGround reads those values on each physics step, moves the body
 * and, unless the jetpack is thrusting, probes for ground. Jump and the jetpack clear IsOnGrounded
 * and delay the next probe, while ieFlying adds lift alongside the movement routine. Walking and
 * landing need CheckMoveOnGround to have started that routine.
 */
using System.Collections;
using System.Numerics;
using Engine.Mathematics;
using Engine.Physics;
using Engine.Scene;
using Engine.Timing;
using Game.Core;
using Game.Weapons;

namespace Game.Characters;

public partial class BaseCharacterController
{
    /// <summary>
    /// Share of full stick from which the character runs; also the share of maxSpeed that picks
    /// walk or run on landing.
    /// </summary>
    const float RunThreshold = 0.3f;
    const float RunStartShare = 0.2f;
    /// <summary>
    /// Speed gained per physics step, not per second.
    /// </summary>
    const float RunSpeedStep = 0.2f;
    const float JetpackCeiling = 25f;
    const float JetpackStartFall = -2f;
    const float SpeedRotateJetpack = 3f;

    BaseWeaponController? MountedWeapon => go_weaponUsing.Exists() ? go_weaponUsing.GetComponent<BaseWeaponController>() : null;

    ArcheryController? MountedBow => weaponUsing == WeaponType.Archery ? MountedWeapon as ArcheryController : null;

    /// <summary>Steering and speed from the joystick; the knob is relative to the camera rig's heading.</summary>
    public virtual void OnMove(Vector2 knobPos, float pecentToCenter)
    {
        // Comes before the lock test, so letting go of the stick also stops a character whose
        // controls are locked.
        if (pecentToCenter <= 0f) Halt();
        if (isLockControll) return;
        percentMaxspeed = pecentToCenter;
        flyHorztSpeed = maxHorztSpeed * pecentToCenter;
        // In the air or under thrust only the speed changes; the leg animation is left to the
        // jump, fall and flight code.
        if (!IsOnGrounded || isJetPackRunning)
            moveSpeed = maxSpeed * pecentToCenter;
        else if (pecentToCenter <= 0f)
            UpdateLegAnimation(LegState.Idle, false);
        else if (pecentToCenter < RunThreshold)
        {
            moveSpeed = maxSpeed * pecentToCenter;
            UpdateLegAnimation(LegState.Walk, false);
            m_animator.Speed = moveSpeed * mappingSpeedWalkAnim;
        }
        else
            UpdateLegAnimation(LegState.Run, false);

        var rig = Vars?.trContainCamplayer;
        // A knob pushed straight up gives an angle of 0, so the character heads where the rig
        // faces. Without a rig the heading is relative to the world.
        float heading = (rig.Exists() ? rig.EulerAngles.Y : 0f) + Vectors.SignedAngle(knobPos, Vector2.UnitY);
        Transform.Rotation = Rotations.RotateTowards(Transform.Rotation, Rotations.Euler(0f, heading, 0f), speedRotate);
    }

    void Halt()
    {
        m_rigibody.Velocity = Vector3.Zero;
        moveSpeed = 0f;
    }

    /// <summary>(Re)starts the movement routine.</summary>
    public void CheckMoveOnGround()
    {
        // Two routines running together would move the body twice in each physics step.
        StopRoutine(corouMoving);
        corouMoving = StartRoutine(ieMovingOnGround());
    }

    public IEnumerator ieMovingOnGround()
    {
        while (true)
        {
            yield return Wait.PhysicsStep;
            if (isJetPackRunning)
            {
                // Thrust skips CheckGround as well, so no landing is noticed until the jetpack is
                // released.
                if (!IsOnGrounded) MoveForward(flyHorztSpeed);
                continue;
            }
            if (IsOnGrounded)
            {
                if (percentMaxspeed >= RunThreshold)
                {
                    // A run starts at 1.34 (0.2 of 6.7) and climbs by 0.2 a step. At full stick
                    // that takes 27 steps and reaches 6.74, which the next step sets back to the
                    // target of 6.7. Easing the stick lowers the speed at once.
                    if (moveSpeed / maxSpeed < RunStartShare) moveSpeed = maxSpeed * RunStartShare;
                    float target = percentMaxspeed * maxSpeed;
                    moveSpeed = moveSpeed < target ? moveSpeed + RunSpeedStep : target;
                    m_animator.Speed = moveSpeed * mappingSpeedRunAnim;
                }
                MoveForward(moveSpeed);
            }
            else
            {
                moveSpeed = percentMaxspeed * maxSpeed;
                MoveForward(moveSpeed);
                // A jump keeps its own animation; walking off an edge switches to falling.
                if (legState != LegState.Jump) UpdateLegAnimation(LegState.Falling, false);
            }
            CheckGround();
        }
    }

    void MoveForward(float speed)
    {
        if (speed == 0f) return;
        m_rigibody.MovePosition(m_rigibody.Position + Transform.Forward * (speed * Time.DeltaTime));
    }

    void CheckGround()
    {
        // While the delay runs IsOnGrounded keeps its value. The probe reaches a little below the
        // feet, so testing straight after take-off would find the same floor and end the jump.
        if (deltaTimeCheckInground > 0f)
        {
            deltaTimeCheckInground -= Time.DeltaTime;
            return;
        }
        deltaTimeCheckInground = -1f;
        var probe = go_bodyCollider.Transform;
        int mask = Mgr?.layermaskMgr?.maskEnvironment ?? LayerMask.DefaultRaycastLayers;
        isCastObject = Physics.SphereCast(probe.Position, radiusSphereCast, -probe.Up, out _, raycastDistance, mask);
        // Only the step of touching down picks an animation. At 1.5 the share is 0.22 and the
        // character walks; at 3.35 it is 0.5 and it runs.
        if (!IsOnGrounded && isCastObject)
        {
            float share = moveSpeed / maxSpeed;
            if (share < RunThreshold)
            {
                UpdateLegAnimation(LegState.Walk, false);
                m_animator.Speed = moveSpeed * mappingSpeedWalkAnim;
            }
            else
            {
                m_animator.Speed = moveSpeed * mappingSpeedRunAnim;
                UpdateLegAnimation(LegState.Run, false);
            }
            // A share of zero has just been given the walk above, so idle has to replace it
            // afterwards.
            if (share <= 0f) UpdateLegAnimation(LegState.Idle, false);
        }
        IsOnGrounded = isCastObject;
    }

    public void Jump()
    {
        if (isLockControll || weaponUsing == WeaponType.Jetpack || !IsOnGrounded) return;
        IsOnGrounded = false;
        deltaTimeCheckInground = delayCheckInGround;
        // An acceleration ignores the body's mass, so characters of different weight jump alike.
        m_rigibody.AddForce(JumpForce, ForceMode.Acceleration);
        UpdateLegAnimation(LegState.Jump, true);
    }

    /// <summary>Jetpack thrust on (the jump button with the jetpack mounted).</summary>
    public virtual void PointerDownJump()
    {
        if (weaponUsing != WeaponType.Jetpack) return;
        speedRotate = SpeedRotateJetpack;
        // CheckGround does not run during thrust, so this delay only starts counting once the
        // button is released.
        deltaTimeCheckInground = delayCheckInGround;
        MountedWeapon?.PointerDownJump();
        IsOnGrounded = false;
        isJetPackRunning = true;
        UpdateLegAnimation(LegState.Flying, true);
        // A repeated press must not leave two routines adding lift.
        StopRoutine(corouFlying);
        corouFlying = StartRoutine(ieFlying());
    }

    public virtual void PointerUpJump()
    {
        if (weaponUsing != WeaponType.Jetpack) return;
        speedRotate = SpeedRotateOnFoot;
        MountedWeapon?.PointerUpJump();
        isJetPackRunning = false;
        // Played straight on the animator, so legState is not changed here.
        m_animator.Play(AnimatorKeyConfig.Character_LegFalling, layer_leg);
        StopRoutine(corouFlying);
        corouFlying = null;
        m_rigibody.WakeUp(); // hovering still at the ceiling may have put the body to sleep
    }

    /// <summary>Lift every physics step, up to a ceiling where the character hovers.</summary>
    public IEnumerator ieFlying()
    {
        yield return Wait.PhysicsStep;
        // Replaces whatever vertical speed the body had, so thrust starts from the same slow fall
        // after a jump or a long drop.
        m_rigibody.Velocity = m_rigibody.Velocity.WithY(JetpackStartFall);
        while (true)
        {
            if (Transform.Position.Y < JetpackCeiling) m_rigibody.AddForce(JetPackForce, ForceMode.Acceleration);
            else m_rigibody.Velocity = m_rigibody.Velocity.WithY(0f);
            yield return Wait.PhysicsStep;
        }
    }
}
