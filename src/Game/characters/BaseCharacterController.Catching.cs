using System.Numerics;
using Engine.Mathematics;
using Engine.Physics;
using Engine.Tweening;
using Engine.Scene;
using Game.Core;
using Game.Services;
using Game.Vehicles;
using Game.Weapons;
using K = Game.Characters.AnimatorKeyConfig;

namespace Game.Characters;

public partial class BaseCharacterController
{
    const float PersonProbeRadius = 0.15f;
    const float GravityGunProbeRadius = 0.11f;
    const float GravityGunReach = 3f;
    const float ThrowByHand = -220f;
    const float ThrowByGravityGun = 450f;
    const float PullDuration = 0.2f;
    const float SweptBoxThickness = 0.005f;
    /// <summary>How far to either side of the facing the hands still take a person, in degrees.</summary>
    const float CatchHalfAngle = 60f;
    /// <summary>How far to either side of the aim the beam still takes a person, in degrees: wide enough
    /// for a player who walked up on one of the keys' eight ways, narrow enough to leave people beside.</summary>
    const float GravityGunHalfAngle = 30f;
    const float CatchHeightReach = 1f;

    readonly List<Collider> catchCandidates = new(8);

    int MaskEnvironment => Mgr?.layermaskMgr?.maskEnvironment ?? LayerMask.DefaultRaycastLayers;

    /// <summary>The catch button: a person in front, else (bare hands) a vehicle, else a weapon on the ground.</summary>
    public void HandCatch()
    {
        if (isLockControll || handState == HandState.Carry || !IsOnGrounded) return;
        switch (weaponUsing)
        {
            case WeaponType.GravityGun:
                if (ProbeGravityGun(out var pulled)) PullIn(pulled);
                else ReleaseAfterMiss();
                MagnetGun?.Attract();
                return;
            case WeaponType.Hand:
            case WeaponType.Jetpack:
                break;
            default:
                return;
        }
        if (ProbePerson(out var person))
        {
            m_animator.Play(K.Character_BodyHand_Carry, layer_body);
            Catch(person, trPointCarry);
            return;
        }
        ReleaseAfterMiss();
        if (weaponUsing == WeaponType.Hand && ProbeVehicle(out var vehicle))
        {
            vehicleUsing = vehicle;
            var events = Events;
            if (isMainPlayer && events?.onPlayerSwitchControll != null)
            {
                events.onPlayerSwitchControll(vehicle.controllType);
                return;
            }
        }
        if (ProbePickUp(out var pickUp)) CollectWeapon(pickUp);
    }

    void Catch(BaseCharacterController person, Transform? holdPoint)
    {
        go_catched = person.SceneObject;
        person.SetLostControll();
        person.Transform.SetParent(holdPoint, false);
        person.Transform.SetLocalPositionAndRotation(Vector3.Zero, Quaternion.Identity);
        handState = HandState.Carry;
        CatchedObject();
    }

    /// <summary>The gravity gun draws the person onto its hold point.</summary>
    void PullIn(BaseCharacterController person)
    {
        go_catched = person.SceneObject;
        person.SetLostControll();
        var t = person.Transform;
        t.SetParent(trPointMagetCarryObject, true);
        Tweens.LocalRotate(t, Rotations.Euler(0f, -90f, -90f), PullDuration).SetEase(Ease.Linear);
        Tweens.LocalMove(t, Vector3.Zero, PullDuration).SetEase(Ease.Linear);
        handState = HandState.Carry;
        CatchedObject();
    }

    void ReleaseAfterMiss()
    {
        handState = HandState.Free;
        ReleaseHand();
    }

    void CollectWeapon(ObjectPickUp pickUp)
    {
        var events = Events;
        events?.onCollectWeapon?.Invoke(pickUp.weaponType);
        events?.onUpdateMission?.Invoke(MissionType.CollectItem, [pickUp.weaponType]);
        SimplePool.Despawn(pickUp.SceneObject);
    }

    /// <summary>The throw button: bare hands start the throw animation, the gravity gun hurls at once.</summary>
    public void HandThrow()
    {
        if (isLockControll || handState != HandState.Carry) return;
        switch (weaponUsing)
        {
            case WeaponType.GravityGun:
                if (!go_catched.Exists() || trPointMagetCarryObject == null) return;
                var held = Release();
                held?.AddForceAtPos(Vector3.Normalize(trPointMagetCarryObject.Up) * ThrowByGravityGun, held.Transform.Position, SourceImpactPlayer.GravityGun);
                if (held != null) held.ReportMission(MissionType.GravityGunAttackPlayer);
                MagnetGun?.Throw();
                ReleaseHand();
                return;
            case WeaponType.Hand:
            case WeaponType.Jetpack:
                m_animator.Play(K.Character_BodyHand_Throw, layer_body);
                return;
        }
    }

    /// <summary>The throw animation lets go of the person (if it is still held).</summary>
    public void HandThrowAnimEvent()
    {
        if (!go_catched.Exists() || trPointCarry == null) return;
        var held = Release();
        if (held == null) return;
        held.AddForceAtPos(Vector3.Normalize(trPointCarry.Right) * ThrowByHand, held.Transform.Position, SourceImpactPlayer.Hand);
        held.ReportMission(MissionType.ThrowOtherPlayer);
        if (Vars?.isPlayerStandInRoofSchool == true) held.ReportMission(MissionType.ThrowPlayerFromRoof);
        ReleaseHand();
    }

    BaseCharacterController? Release()
    {
        var held = go_catched!;
        held.Transform.SetParent(null);
        Tweens.Kill(held.Transform);
        handState = HandState.Free;
        go_catched = null;
        return held.GetComponent<BaseCharacterController>();
    }

    /// <summary>The arrow leaves the bow.</summary>
    public void SpawnArrowAnimEvent()
    {
        MountedWeapon?.ClickAction(null);
        MountedBow?.DeactivePreview();
    }

    public void EndArcheryAttackAnimEvent() => UpdateBodyAnimation();

    /// <summary>What the catch highlight shows: whether the catch button would take a person now.</summary>
    public bool CanCatchPerson() => ProbePerson(out _);

    /// <summary>The person the hands reach: the one the narrow sweep ahead meets, or else the nearest
    /// person within the same reach and a forgiving angle of the facing, with no scenery between.
    /// Letting go of the stick turns the body a little towards the camera, so a person a player
    /// walked up to is seldom dead ahead.</summary>
    public bool ProbePerson(out BaseCharacterController person)
    {
        person = null!;
        var from = trPointCheckCatchObject;
        if (from == null || from.ChildCount == 0) return false;
        float reach = Vector3.Distance(from.Position, from.GetChild(0).Position);
        if (Physics.SphereCast(from.Position, PersonProbeRadius, from.Forward, out var hit, reach, MaskPlayer) && Other(hit.Collider, out person))
            return true;
        return NearestInReach(from, reach + PersonProbeRadius, CatchHalfAngle, out person);
    }

    bool NearestInReach(Transform from, float reach, float halfAngle, out BaseCharacterController person)
    {
        person = null!;
        var here = Transform.Position;
        var forward = Transform.Forward.WithY(0f);
        float reachFromCentre = reach + Vector3.Distance(here.WithY(0f), from.Position.WithY(0f));
        int found = Physics.OverlapSphere(here, reachFromCentre, catchCandidates, MaskPlayer);
        float best = float.MaxValue;
        for (int i = 0; i < found; i++)
        {
            if (!Other(catchCandidates[i], out var other)) continue;
            var to = other.Transform.Position - here;
            var flat = to.WithY(0f);
            float distance = flat.Length();
            if (distance > reachFromCentre || MathF.Abs(to.Y) > CatchHeightReach || distance < 1e-3f) continue;
            if (Vectors.Angle(forward, flat) > halfAngle || distance >= best) continue;
            if (Physics.Raycast(from.Position, to, distance, MaskEnvironment)) continue;
            best = distance;
            person = other;
        }
        return person != null;
    }

    /// <summary>The beam leaves the gun's muzzle along the way the character faces: the hand's pose
    /// sways with the animation, the player's aim does not. The thin beam starts at the right hand, so
    /// a person the player walked up to is seldom on it: when it meets nobody, the nearest person within
    /// its reach and a few degrees of the aim, with no scenery between, is taken, and up close anyone
    /// the hands would take (the one the catch button lights up for).</summary>
    public bool ProbeGravityGun(out BaseCharacterController person)
    {
        person = null!;
        var from = trPointMagetGunCheckRaycast;
        if (from == null) return false;
        var aim = Transform.Forward.WithY(0f);
        if (aim.LengthSquared() < 1e-6f) aim = Transform.Forward;
        if (Physics.SphereCast(from.Position, GravityGunProbeRadius, Vector3.Normalize(aim), out var hit, GravityGunReach, MaskPlayer) && Other(hit.Collider, out person))
            return true;
        return NearestInReach(from, GravityGunReach, GravityGunHalfAngle, out person) || ProbePerson(out person);
    }

    MagnetGunController? MagnetGun => go_weaponUsing.Exists() ? go_weaponUsing.GetComponent<MagnetGunController>() : null;

    bool Other(Collider collider, out BaseCharacterController person)
    {
        person = collider.SceneObject.GetComponentInParent<BaseCharacterController>()!;
        return person != null && person != this;
    }

    /// <summary>The vehicle ahead: the one the thin ray meets, or else the nearest one whose body
    /// comes within the same reach, its middle within a forgiving angle of the facing and no scenery
    /// between. Seen head-on a horse is only 0.7 wide, and a player who walked up to it seldom stands
    /// dead on its line (letting go of the stick turns the body a little too).</summary>
    public bool ProbeVehicle(out BaseVehicle vehicle)
    {
        vehicle = null!;
        var from = trPointCatchVehicle;
        if (from == null || from.ChildCount == 0) return false;
        float reach = Vector3.Distance(from.Position, from.GetChild(0).Position);
        int mask = Mgr?.layermaskMgr?.maskVehicle ?? 0;
        if (Physics.Raycast(from.Position, from.Forward, out var hit, reach, mask) && VehicleOf(hit.Collider, out vehicle)) return true;
        var forward = from.Forward.WithY(0f);
        int found = Physics.OverlapSphere(from.Position, reach, catchCandidates, mask);
        float best = float.MaxValue;
        for (int i = 0; i < found; i++)
        {
            var body = catchCandidates[i];
            if (!VehicleOf(body, out var near)) continue;
            var to = body.WorldCenter - from.Position;
            var flat = to.WithY(0f);
            float distance = flat.Length();
            if (distance < 1e-3f || distance >= best || Vectors.Angle(forward, flat) > CatchHalfAngle) continue;
            if (Physics.Raycast(from.Position, flat, distance, MaskEnvironment)) continue;
            best = distance;
            vehicle = near;
        }
        return vehicle != null;
    }

    static bool VehicleOf(Collider collider, out BaseVehicle vehicle)
    {
        vehicle = collider.SceneObject.GetComponentInParent<BaseVehicle>()!;
        return vehicle != null;
    }

    public bool ProbePickUp(out ObjectPickUp pickUp)
    {
        pickUp = null!;
        var from = trPointCollectWeapon;
        var box = from?.SceneObject.GetComponent<BoxCollider>();
        if (from == null || box == null) return false;
        // A flat box swept along its depth; the physics needs some thickness to sweep.
        var half = new Vector3(box.Size.X / 2f, box.Size.Y / 2f, SweptBoxThickness);
        int mask = Mgr?.layermaskMgr?.maskObjectPickable ?? 0;
        if (Physics.BoxCast(from.Position, half, from.Forward, out var hit, from.Rotation, box.Size.Z, mask, true))
        {
            pickUp = hit.Collider.SceneObject.GetComponentInParent<ObjectPickUp>()!;
            if (pickUp != null) return true;
        }
        return PickUpAtFeet(from, box.Size.Y / 2f, mask, out pickUp);
    }

    readonly List<Collider> feetOverlaps = new(4);
    /// <summary>How far beyond the probe's own half height a weapon at the feet is still in reach.</summary>
    const float PickUpStep = 0.5f;

    /// <summary>A sweep that starts inside a pick-up does not see it, and a player standing beside or
    /// over a weapon expects the catch to take it: what lies within a step around the feet is found
    /// by an overlap, the nearest first.</summary>
    bool PickUpAtFeet(Transform from, float radius, int mask, out ObjectPickUp pickUp)
    {
        pickUp = null!;
        var feet = Transform.Position.WithY(from.Position.Y);
        int count = Physics.OverlapSphere(feet, radius + PickUpStep, feetOverlaps, mask, true);
        float best = float.MaxValue;
        for (int i = 0; i < count; i++)
        {
            var near = feetOverlaps[i].SceneObject.GetComponentInParent<ObjectPickUp>();
            if (near == null) continue;
            float distance = (near.Transform.Position - feet).WithY(0f).Length();
            if (distance >= best) continue;
            best = distance;
            pickUp = near;
        }
        return pickUp != null;
    }
}
