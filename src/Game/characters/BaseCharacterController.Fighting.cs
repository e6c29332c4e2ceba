using System.Collections;
using System.Numerics;
using Engine.Mathematics;
using Engine.Physics;
using Engine.Scene;
using Engine.Timing;
using Engine.Tweening;
using Game.Core;
using K = Game.Characters.AnimatorKeyConfig;

namespace Game.Characters;

public partial class BaseCharacterController
{
    public Transform? trPointCheckFighting;
    public readonly List<Collider> listFightTrigged = new(4);
    public bool isFighting;
    public bool isGethiting;
    public float lastTimeFight;
    public FightType[] fightComboFrequence = [FightType.PunchRight, FightType.PunchLeft, FightType.KickRight, FightType.KickLeft];
    public int currentIndexFightCombo;
    /// <summary>The colliders found by the last auto-aim search.</summary>
    public readonly List<Collider> hitPlayerArounds = new(8);
    public float minDistance = 10000f;
    public Vector3 targetPlayer;
    public SourceImpactPlayer lastSourceImpact = SourceImpactPlayer.Hand;
    public bool isStartCheckCollisonImpact;
    public float damageImpact;

    public const float DamageStrike = 5f;
    const float ComboWindow = 0.35f;
    const float AutoAimRadius = 2f;
    const float StrikeRadius = 0.12f;
    const string SoundGetHit = "AudioSources/Sounds/man gethit";

    readonly List<Collider> strikeHits = new(8);

    int MaskPlayer => Mgr?.layermaskMgr?.maskPlayer ?? LayerMask.DefaultRaycastLayers;

    /// <summary>The action button: a shot with the bubble gun or firecracker, the next strike of the
    /// combo with bare hands.</summary>
    public void HandAction()
    {
        if (isLockControll) return;
        switch (weaponUsing)
        {
            case WeaponType.BubbleGun:
                m_animator.Speed = 1f;
                m_animator.Play(K.Character_BodyHoldBubbleGun_Attack, layer_body);
                MountedWeapon?.ClickAction(SceneObject);
                return;
            case WeaponType.FireCracker:
                MountedWeapon?.ClickAction(SceneObject);
                return;
            case WeaponType.Hand:
                break;
            default:
                return;
        }
        if (handState == HandState.Carry || isFighting) return;
        bool quick = Time.GameTime - lastTimeFight < ComboWindow;
        currentIndexFightCombo = quick && currentIndexFightCombo < fightComboFrequence.Length - 1 ? currentIndexFightCombo + 1 : 0;
        Fighting(fightComboFrequence[currentIndexFightCombo]);
    }

    public void HandPointerDownAction()
    {
        if (isLockControll) return;
        MountedWeapon?.PointerDownAction();
        if (weaponUsing != WeaponType.Archery) return;
        m_animator.Play(K.Character_BodyHoldArchery_Attack, layer_body);
        MountedBow?.DeactivePreview();
    }

    public void HandPointerUpAction()
    {
        if (isLockControll) return;
        MountedWeapon?.PointerUpAction();
    }

    /// <summary>Starts a strike towards the nearest person; its hit window comes from the animation.</summary>
    public void Fighting(FightType type)
    {
        if (isLockControll) return;
        AutoRotateToPlayer();
        m_animator.Speed = 1f;
        legState = LegState.Idle;
        switch (type)
        {
            case FightType.PunchLeft: Strike(K.Character_Punch_Left, L_Hand); break;
            case FightType.PunchRight: Strike(K.Character_Punch_Right, R_Hand); break;
            case FightType.KickLeft: Strike(K.Character_Kick_Left, L_Foot_End); break;
            case FightType.KickRight: Strike(K.Character_Kick_Right, R_Foot_End); break;
        }
    }

    void Strike(string state, Transform? point)
    {
        m_animator.Play(state, layer_body);
        trPointCheckFighting = point;
    }

    public void AutoRotateToPlayer()
    {
        minDistance = 10000f;
        var position = Transform.Position;
        int found = Physics.OverlapSphere(position, AutoAimRadius, hitPlayerArounds, MaskPlayer);
        for (int i = 0; i < found; i++)
        {
            var c = hitPlayerArounds[i];
            if (c.SceneObject == go_bodyCollider) continue;
            float d = Vector3.Distance(position, c.Transform.Position);
            if (d >= minDistance) continue;
            minDistance = d;
            targetPlayer = c.Transform.Position;
        }
        if (found < 2) return;
        var look = Rotations.LookRotation(targetPlayer - position, Vector3.UnitY);
        Transform.Rotation = Rotations.Euler(0f, Rotations.ToEuler(look).Y, 0f);
    }

    /// <summary>Hit window open (animation event): the striking point hurts whoever it touches.</summary>
    public void StartCheckFightTrigger()
    {
        StopRoutine(corouCheckFightTrigger);
        isFighting = true;
        isLockControll = true;
        moveSpeed = 0f;
        var window = StartRoutine(ieCheckFightTrigger());
        // Its first pass runs at once, and a blow in it may already have closed the window (the bout's last).
        if (isFighting) corouCheckFightTrigger = window;
        else StopRoutine(window);
    }

    /// <summary>Every frame of the window, each collider touched is struck once.</summary>
    public IEnumerator ieCheckFightTrigger()
    {
        listFightTrigged.Clear();
        while (true)
        {
            if (trPointCheckFighting != null)
            {
                var point = trPointCheckFighting.Position;
                int found = Physics.OverlapSphere(point, StrikeRadius, strikeHits, MaskPlayer);
                for (int i = 0; i < found; i++)
                {
                    var c = strikeHits[i];
                    if (c.SceneObject == go_bodyCollider || listFightTrigged.Contains(c)) continue;
                    listFightTrigged.Add(c);
                    var victim = c.SceneObject.GetComponentInParent<BaseCharacterController>();
                    if (victim != null && victim != this) victim.GetHitFromFight(point, DamageStrike);
                }
            }
            yield return null;
        }
    }

    /// <summary>Hit window closed (animation event, or being struck): the controls come back.</summary>
    public void EndCheckFightTrigger()
    {
        StopRoutine(corouCheckFightTrigger);
        corouCheckFightTrigger = null;
        isFighting = false;
        lastTimeFight = Time.GameTime;
        isLockControll = false;
    }

    /// <summary>A strike landed: the reaction for where it hit, the sound, the damage.</summary>
    public virtual void GetHitFromFight(Vector3 posFight, float _damage)
    {
        EndCheckFightTrigger();
        var local = Transform.InverseTransformPoint(posFight);
        string state = local.Y > 0f
            ? local.X > 0f ? K.Character_GetHit_Head_Right : K.Character_GetHit_Head_Left
            : local.X > 0f ? K.Character_GetHit_Leg_Right : K.Character_GetHit_Leg_Left;
        m_animator.Play(state, layer_body);
        Mgr?.audioMgr.PlaySound(SoundGetHit, true);
        Health -= _damage;
        lastSourceImpact = SourceImpactPlayer.Hand;
    }

    /// <summary>Hit reaction start (animation event); the jetpack in flight keeps its pilot in control.</summary>
    public void StartGethitFighting()
    {
        if (!IsOnGrounded || isJetPackRunning) return;
        isLockControll = true;
        isGethiting = true;
        moveSpeed = 0f;
    }

    public virtual void EndGethitFighting()
    {
        if (!IsOnGrounded || isJetPackRunning) return;
        UpdateLegAnimation(LegState.Idle, false);
        isLockControll = false;
        isGethiting = false;
    }

    /// <summary>Knocked over by an impulse; the damage waits for the first hard landing.</summary>
    public virtual void AddForceAtPos(Vector3 _force, Vector3 _posAddForce, SourceImpactPlayer sourceImpact)
    {
        ActiveRagdollState(true);
        isStartCheckCollisonImpact = true;
        m_rigibody.AddForceAtPosition(_force, _posAddForce, ForceMode.Impulse);
        lastSourceImpact = sourceImpact;
        damageImpact = _force.Length() / 10f;
        if (sourceImpact == SourceImpactPlayer.Car) ReportMission(MissionType.DriveCarCrashPlayer);
    }

    /// <summary>Knocked over by a blast: it hurts most at the centre and nothing at the radius.</summary>
    public virtual void AddExplosionForce(float _forceValue, Vector3 _explosionPos, float _explosionRadius, SourceImpactPlayer sourceImpact)
    {
        ActiveRagdollState(true);
        m_rigibody.AddExplosionForce(_forceValue, _explosionPos, _explosionRadius, 0f, ForceMode.Impulse);
        damageImpact = ExplosionDamage(_forceValue, Vector3.Distance(Transform.Position, _explosionPos), _explosionRadius);
        Health -= damageImpact;
        lastSourceImpact = sourceImpact;
        ReportMission(MissionType.ExplodeFireCracker);
    }

    public static float ExplosionDamage(float force, float distance, float radius)
    {
        float share = radius > 0f ? Mathf.Clamp01(1f - distance / radius) : 1f;
        return share * force / 5f;
    }

    /// <summary>Dropped by a burst soap bubble: the fall hurts by its height on landing.</summary>
    public void FreeFall()
    {
        ActiveRagdollState(true);
        isStartCheckCollisonImpact = true;
        lastSourceImpact = SourceImpactPlayer.SoapBubble;
        damageImpact = Transform.Position.Y * 3f;
    }

    /// <summary>Pending impact damage lands with the first touch of the ground or the scenery.</summary>
    public virtual void OnCollisionEnter(Collision collision)
    {
        if (!isStartCheckCollisonImpact) return;
        var tag = collision.SceneObject.Tag;
        if (tag != Tags.Environment && tag != Tags.Ground) return;
        Health -= damageImpact;
        isStartCheckCollisonImpact = false;
    }

    /// <summary>Drops what the hands hold: it falls limp, with no damage pending.</summary>
    public virtual void FreeCatched()
    {
        if (!go_catched.Exists()) return;
        var held = go_catched;
        held.Transform.SetParent(null);
        Tweens.Kill(held.Transform);
        held.GetComponent<BaseCharacterController>()?.AddForceAtPos(Vector3.Zero, held.Transform.Position, SourceImpactPlayer.GravityGun);
        go_catched = null;
        handState = HandState.Free;
    }

    /// <summary>Caught by someone: held stiff and struggling.</summary>
    public virtual void SetLostControll()
    {
        isLockControll = true;
        ActiveRagdollState(false);
        go_bodyCollider.SetActive(false);
        m_animator.Speed = 1f;
        m_animator.SwitchTo(K.Character_Body_Struggle, layer_body);
        m_rigibody.IsKinematic = true;
    }

    /// <summary>Reports a mission event about this character (never about the player itself).</summary>
    public void ReportMission(MissionType mission)
    {
        var events = Events;
        if (isMainPlayer || events?.onUpdateMission == null) return;
        events.onUpdateMission(mission, [characterTypes]);
    }
}
