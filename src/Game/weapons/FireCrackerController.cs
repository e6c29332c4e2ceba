/*
 * Serves as both the held item and the thrown one. The held instance answers ClickAction by
 * spawning a pooled copy and calling SetVelocity on it. OnEnable puts an instance in the held
 * state, kinematic with its collider off, and SetVelocity undoes that, so it has to run after
 * OnEnable. The copy's fuse and OnCollisionEnter both lead to Explosion, which pushes the
 * characters in range and returns the copy to the pool.
 */
using System.Collections;
using System.Numerics;
using Engine.Physics;
using Engine.Scene;
using Engine.Timing;
using Game.Characters;
using Game.Core;
using Game.Services;

namespace Game.Weapons;

/// <summary>The firecracker, both in the hand and in flight: every throw launches a fresh pooled copy,
/// which blows up on its first touch of anything but its thrower, or when its fuse runs out.</summary>
public class FireCrackerController : BaseWeaponController, ICollisionHandler
{
    public const float ThrowSpeed = 12f;
    public const float FuseSeconds = 5f;

    public RigidBody _rigibody = null!;
    public Collider _collider = null!;
    public float radiusExplosion = 4f;
    public float forceExplosion = 250f;
    public SceneObject? parentSpawner;
    public SceneObject? linePreview;
    /// <summary>The axis the firecracker flies along: its model's nose, whatever pose the hand holds it in.</summary>
    public Transform trNose = null!;

    static readonly Wait fuseWait = Wait.Seconds(FuseSeconds);
    /// <summary>
    /// Scratch storage reused by each Explosion; only the first n entries of the latest query are
    /// read.
    /// </summary>
    readonly List<Collider> blastHits = new(16);
    readonly HashSet<BaseCharacterController> blasted = new();

    static GameMgr? Mgr => GameMgr.instance;

    public override void GetAllComponents()
    {
        _rigibody = GetComponent<RigidBody>()!;
        _collider = SceneObject.GetComponentInChildren<Collider>(true)!;
        linePreview = TransformUltil.FindTransformRecursive(Transform, "linePreview")?.SceneObject;
        // Falls back to the object's own transform, so SetVelocity has a direction even without a
        // "model" child.
        trNose = TransformUltil.FindTransformRecursive(Transform, "model") ?? Transform;
    }

    protected override void OnEnable()
    {
        // A fuse still pending from an earlier use must not run on into this one.
        StopAllRoutines();
        _collider.Enabled = false;
        _rigibody.IsKinematic = true;
        _rigibody.Velocity = Vector3.Zero;
        DeactiveLinePreview();
    }

    protected override void OnDisable() => parentSpawner = null;

    /// <summary>Throws a copy from the hand; para is the thrower.</summary>
    public override void ClickAction(SceneObject? para)
    {
        var mgr = Mgr;
        var template = mgr?.prefabMgr.GetPrefab(PrefabName.FireCracker);
        if (mgr == null || template == null) return;
        parentSpawner = para;
        var copy = SimplePool.Spawn(template, Transform.Position, Transform.Rotation);
        copy.GetComponent<FireCrackerController>()?.SetVelocity(ThrowSpeed, para);
        mgr.audioMgr.PlaySound(AudioConfig.Sound_Whistle, true);
    }

    public void SetVelocity(float velocity, SceneObject? parentSpawn)
    {
        // The thrower is recorded before the collider is switched on, so a contact with the
        // throwing hand is already recognised.
        parentSpawner = parentSpawn;
        Transform.SetParent(null);
        _rigibody.IsKinematic = false;
        _collider.Enabled = true;
        _rigibody.Velocity = trNose.Forward * velocity;
        StartRoutine(ieFuse());
    }

    IEnumerator ieFuse()
    {
        yield return fuseWait;
        Explosion();
    }

    public void OnCollisionEnter(Collision collision)
    {
        // The fuse keeps running after a touch of the thrower, so the copy still explodes at a
        // later contact or after five seconds.
        if (IsThrower(collision.SceneObject)) return;
        Explosion();
    }

    public void OnCollisionStay(Collision collision) { }
    public void OnCollisionExit(Collision collision) { }

    /// <summary>
    /// Matches the thrower's own object or any collider beneath its character controller. With a
    /// null thrower nothing is exempt, and the first contact sets off the blast.
    /// </summary>
    bool IsThrower(SceneObject other) =>
        parentSpawner != null && (other == parentSpawner || other.GetComponentInParent<BaseCharacterController>()?.SceneObject == parentSpawner);

    /// <summary>Knocks over everyone in the radius, each once however many of its colliders are inside.</summary>
    public void Explosion()
    {
        var mgr = Mgr;
        var at = Transform.Position;
        if (mgr?.prefabMgr.GetPrefab(PrefabName.EffectFireExplosion) is { } effect) SimplePool.Spawn(effect, at, Quaternion.Identity);
        int mask = mgr?.layermaskMgr?.maskPlayer ?? LayerMask.DefaultRaycastLayers;
        int n = Physics.OverlapSphere(at, radiusExplosion, blastHits, mask);
        blasted.Clear();
        for (int i = 0; i < n; i++)
        {
            var person = blastHits[i].SceneObject.GetComponentInParent<BaseCharacterController>();
            // A character with three colliders in range turns up three times in blastHits, but Add
            // succeeds only the first time, so one push is given.
            if (person == null || !blasted.Add(person)) continue;
            person.AddExplosionForce(forceExplosion, at, radiusExplosion, SourceImpactPlayer.FireCraker);
        }
        // Emptied again so that the set holds no references to characters while this object waits
        // in the pool.
        blasted.Clear();
        mgr?.audioMgr.PlaySound(AudioConfig.Sound_Explosion, true);
        SimplePool.Despawn(SceneObject);
    }

    public void ActiveLinePreview() => linePreview?.SetActive(true);

    public void DeactiveLinePreview() => linePreview?.SetActive(false);
}
