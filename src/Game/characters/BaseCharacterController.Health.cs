/*
 * Keeps a character's health, death, vehicle seat and mounted weapon. A write to Health drives the
 * floating bar and, below zero, death, which ends in a delayed despawn run by the manager.
 * OnSwitchControll expects vehicleUsing to be set beforehand; it seats the body and stops the
 * movement routine, or puts the body back on the ground and starts that routine again.
 * ChangeWeapon clears the hold points and leaves the new weapon in go_weaponUsing, where the
 * movement code looks for it. Death and boarding both set isLockControll, and weapon changes are
 * refused while it is set.
 */
using System.Collections;
using System.Numerics;
using Engine.Mathematics;
using Engine.Rendering;
using Engine.Scene;
using Engine.Timing;
using Engine.Tweening;
using Game.Core;
using Game.Services;

namespace Game.Characters;

public partial class BaseCharacterController
{
    public float maxHealth;
    public float currentHealth;
    public bool isDied;
    /// <summary>
    /// Seconds left before the bar shrinks away; ShowHealthBar refills it and ieAutoHideHealthBar
    /// counts it down.
    /// </summary>
    public float timeRemainHideHealthBar;
    public float maxTimeAutoHideHealthBar = 3f;

    const float DespawnAfterDeath = 7f;
    const float HealthBarShrink = 0.3f;

    public void SetStartHealth(float _maxhealth)
    {
        trHealthBar?.SceneObject.SetActive(false);
        // Writes the field and not the Health property, whose setter would bring the hidden bar up
        // again.
        maxHealth = currentHealth = _maxhealth;
        if (trHealth != null) trHealth.LocalScale = Vector3.One;
    }

    /// <summary>Only a value below 0 kills (exactly 0 leaves an empty bar); a dead character dies once.</summary>
    public virtual float Health
    {
        get => currentHealth;
        set
        {
            // Immortality drops the whole write, healing included.
            if (isImmortal) return;
            // Only the stored value is clamped; the death test below reads the raw one. With 10
            // left, a hit of 10 writes 0 and the character lives, while a hit of 15 writes -5,
            // stores 0 and kills.
            currentHealth = Math.Clamp(value, 0f, maxHealth);
            if (value < 0f)
            {
                // Died runs while isDied is still false, and the flag set afterwards keeps further
                // negative writes from running it again until ResetState clears it.
                if (!isDied) Died();
                isLockControll = true;
                isDied = true;
                return;
            }
            // The test for a zero maximum avoids 0/0, which would put NaN into the bar's scale and
            // colour.
            float share = maxHealth > 0f ? currentHealth / maxHealth : 0f;
            if (trHealth != null) trHealth.LocalScale = new Vector3(share, 1f, 1f);
            if (mat_healthbar != null && Mgr?.spriteMgr?.gradientHealthBar is { } gradient)
                mat_healthbar.SetColor(Material.ColorProperty, gradient.Evaluate(share));
            ShowHealthBar();
        }
    }

    public void ShowHealthBar()
    {
        timeRemainHideHealthBar = maxTimeAutoHideHealthBar;
        // A non-null handle means the countdown is already running, so a further hit only refills
        // the time. Hits at 0 s and 2 s hide the bar just after 5 s, with one routine.
        if (corouAutoHideHealthBar != null || trHealthBar == null) return;
        // A shrink from the previous hiding may still be in progress and would pull the bar back
        // to zero scale.
        Tweens.Kill(trHealthBar);
        trHealthBar.LocalScale = Vector3.One;
        trHealthBar.SceneObject.SetActive(true);
        corouAutoHideHealthBar = StartRoutine(ieAutoHideHealthBar());
    }

    public IEnumerator ieAutoHideHealthBar()
    {
        while (true)
        {
            yield return null;
            timeRemainHideHealthBar -= Time.DeltaTime;
            if (timeRemainHideHealthBar >= 0f) continue;
            Tweens.Scale(trHealthBar!, Vector3.Zero, HealthBarShrink).SetEase(Ease.InSine);
            // Clearing the handle lets the next ShowHealthBar start a new countdown; left set, it
            // would make that method return early and the bar would stay shrunk.
            corouAutoHideHealthBar = null;
            yield break;
        }
    }

    /// <summary>Goes limp, reports a defeat by hand, and is put away 7 s later.</summary>
    public virtual void Died()
    {
        if (lastSourceImpact == SourceImpactPlayer.Hand) ReportMission(MissionType.FightingOtherPlayer);
        ActiveRagdollState(true);
        var self = SceneObject;
        // The manager runs the delay, so it does not depend on this character's own routines. The
        // handle is kept so that ResetState can cancel it if the character is disabled before the
        // 7 s are over.
        if (Mgr != null) corouDelayDied = Mgr.DelayActionUseCoroutine(DespawnAfterDeath, () => SimplePool.Despawn(self));
    }

    /// <summary>Gets onto the horse, into a car, or back out onto the ground.</summary>
    public virtual void OnSwitchControll(PlayerControllType _type)
    {
        // The legs stand first: refreshing the body afterwards would replace the rider's "Ridden".
        UpdateLegAnimation(LegState.Idle, true);
        switch (_type)
        {
            // A rider stays visible on the seat, so physics and the body collider are switched off
            // to keep them from working against the mount. Without an existing vehicle no case
            // matches and only the leg animation changes.
            case PlayerControllType.Ridden when vehicleUsing.Exists():
                vehicleUsing.StartControll();
                isLockControll = true;
                m_rigibody.IsKinematic = true;
                SitIn(vehicleUsing.trPointPlayerControll);
                m_animator.Play(AnimatorKeyConfig.Character_Body_Ridden, layer_body);
                go_bodyCollider.SetActive(false);
                StopMoving();
                break;
            case PlayerControllType.DriveCar when vehicleUsing.Exists():
                vehicleUsing.StartControll();
                isLockControll = true;
                SitIn(vehicleUsing.trPointPlayerControll);
                // Stopped before the object is switched off; a driver is hidden altogether, and
                // disabling also runs ResetState.
                StopMoving();
                SceneObject.SetActive(false);
                break;
            case PlayerControllType.None when vehicleUsing.Exists():
                GetOut();
                // At the first call a driver's object was still inactive; this one runs after
                // GetOut has switched it back on.
                UpdateLegAnimation(LegState.Idle, true);
                break;
        }
    }

    void SitIn(Transform? seat)
    {
        Transform.SetParent(seat, false);
        Transform.SetLocalPositionAndRotation(Vector3.Zero, Quaternion.Identity);
    }

    protected void StopMoving()
    {
        StopRoutine(corouMoving);
        corouMoving = null;
    }

    void GetOut()
    {
        // The caller has checked that the vehicle exists. The local keeps it at hand, since the
        // field is cleared before the method ends.
        var vehicle = vehicleUsing!;
        vehicle.StopControll();
        var exit = ChooseExitPoint(vehicle.trContainGetout);
        isLockControll = false;
        m_rigibody.IsKinematic = false;
        m_rigibody.UseGravity = true;
        Transform.SetParent(null);
        go_bodyCollider.SetActive(true);
        // With no usable exit point the character stays where it sat and only gets a random
        // heading.
        var at = exit != null ? exit.Position : Transform.Position;
        Transform.SetPositionAndRotation(at, Rotations.Euler(0f, GameRandom.Range(0, 360), 0f));
        SceneObject.SetActive(true);
        vehicleUsing = null;
        // Comes last because boarding stopped the movement routine, and a driver's object has to
        // be active again before it restarts.
        CheckMoveOnGround();
    }

    /// <summary>
    /// Reused for each overlap query, so testing the exit points needs no new list.
    /// </summary>
    readonly List<Engine.Physics.Collider> exitOverlaps = new(8);

    /// <summary>The first exit point with the fewest environment colliders around it.</summary>
    Transform? ChooseExitPoint(Transform? container)
    {
        if (container == null) return null;
        Transform? best = null;
        // Starting at 100 means a point with 100 or more overlaps is not chosen. Counts of 2, 0, 0
        // pick the second point, because a tie keeps the earlier one.
        int fewest = 100;
        int mask = Mgr?.layermaskMgr?.maskEnvironment ?? Engine.Physics.LayerMask.DefaultRaycastLayers;
        for (int i = 0; i < container.ChildCount; i++)
        {
            var point = container.GetChild(i);
            int count = Engine.Physics.Physics.OverlapSphere(point.Position, 0.23f, exitOverlaps, mask);
            if (count >= fewest) continue;
            fewest = count;
            best = point;
        }
        return best;
    }

    /// <summary>Mounts the weapon on its hold point (the bow lives in the left hand already).</summary>
    public void ChangeWeapon(WeaponType weaponType)
    {
        if (isLockControll) return;
        isJetPackRunning = false;
        // Reads as (Jetpack or Hand) and not coming from the gravity gun; weaponUsing is still the
        // old weapon here. Going from Hand to Jetpack keeps the carried object, going from
        // GravityGun to Hand drops it.
        bool keepsCarry = weaponType is WeaponType.Jetpack or WeaponType.Hand && weaponUsing != WeaponType.GravityGun;
        if (handState == HandState.Carry && go_catched.Exists() && !keepsCarry)
        {
            FreeCatched();
            ReleaseHand();
        }
        if (weaponType != weaponUsing)
        {
            weaponUsing = weaponType;
            Dismount();
            // While defending, the choice is recorded and the old weapon put away, but no new one
            // is mounted.
            if (handState != HandState.Defense) Mount(weaponType);
        }
        UpdateBodyAnimation();
    }

    /// <summary>Hides whatever the left hand holds (the bow stays there for reuse) and returns pooled
    /// weapons; the right hand's own props stay.</summary>
    void Dismount()
    {
        if (trPointWeaponHandLeft != null)
            for (int i = 0; i < trPointWeaponHandLeft.ChildCount; i++) trPointWeaponHandLeft.GetChild(i).SceneObject.SetActive(false);
        ReturnPooledChildren(trPointWeaponHandRight);
        ReturnPooledChildren(trPointBack);
    }

    /// <summary>
    /// The bow is taken to be the first child of the left hand; null when that hand is missing or
    /// empty.
    /// </summary>
    SceneObject? Bow => trPointWeaponHandLeft is { ChildCount: > 0 } left ? left.GetChild(0).SceneObject : null;

    static void ReturnPooledChildren(Transform? point)
    {
        if (point == null) return;
        // Counts down so that a child leaving the point on despawn does not shift the ones still
        // to be visited.
        for (int i = point.ChildCount - 1; i >= 0; i--)
        {
            var child = point.GetChild(i).SceneObject;
            if (child.GetComponent<PoolMember>() != null) SimplePool.Despawn(child);
        }
    }

    void Mount(WeaponType weaponType)
    {
        // Cleared first, so each early return below leaves no stale weapon behind.
        go_weaponUsing = null;
        switch (weaponType)
        {
            case WeaponType.Hand: return;
            case WeaponType.Archery:
                go_weaponUsing = Bow;
                go_weaponUsing?.SetActive(true);
                return;
        }
        // Hand and Archery have returned by now; a type without its own entry in MountOf gets the
        // bubble gun.
        var (prefab, point) = MountOf(weaponType);
        var template = Mgr?.prefabMgr.GetPrefab(prefab);
        if (template == null || point == null) return;
        var weapon = SimplePool.Spawn(template, Vector3.Zero, Quaternion.Identity);
        weapon.Transform.SetParent(point, false);
        if (weaponType == WeaponType.GravityGun)
        {
            trPointMagetGunCheckRaycast = weapon.Transform.Find("pointCheckRaycast");
            trPointMagetCarryObject = weapon.Transform.Find("pointCatchObject");
        }
        var vars = Vars!;
        // Set after parenting, since the hold offsets are relative to the mount point.
        weapon.Transform.SetLocalPositionAndRotation(vars.dictPosHandHold[weaponType], Rotations.Euler(vars.dictRotHandHold[weaponType]));
        go_weaponUsing = weapon;
    }

    (PrefabName, Transform?) MountOf(WeaponType weaponType) => weaponType switch
    {
        WeaponType.Extinguisher => (PrefabName.Weapon_FireExtinguisher, trPointWeaponHandRight),
        WeaponType.Jetpack => (PrefabName.JetPack, trPointBack),
        WeaponType.PaintSpray => (PrefabName.Weapon_PaintSpray, trPointWeaponHandRight),
        WeaponType.MiniGas => (PrefabName.Weapon_MiniGas, trPointWeaponHandRight),
        WeaponType.GravityGun => (PrefabName.MagnetGun, trPointWeaponHandRight),
        WeaponType.FireCracker => (PrefabName.FireCracker, trPointWeaponHandRight),
        _ => (PrefabName.Weapon_BubbleGun, trPointWeaponHandRight),
    };
}
