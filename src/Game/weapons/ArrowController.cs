/*
 * Flies an object with a rigid body and handles its impact. SetVelocity detaches it and hands it
 * to physics; OnCollisionEnter then pushes a struck character and reports a mission. Both depend
 * on isCheckTrigger, which OnEnable arms and a hit on anything not tagged MainCharacter disarms,
 * so the object must be enabled again before another hit can count.
 */
using System.Numerics;
using Engine.Physics;
using Engine.Scene;
using Game.Characters;
using Game.Core;

namespace Game.Weapons;

/// <summary>An arrow in flight: gravity shapes its path; the first thing it strikes (other than the
/// shooter) ends its counting, and a person struck is pushed at the tip and counts once.</summary>
public sealed class ArrowController : Component, ICollisionHandler
{
    const float Push = 120f;

    public RigidBody? _rigidbody;
    public Transform? trCollider;
    public bool isCheckTrigger = true;

    protected override void Awake()
    {
        _rigidbody = GetComponent<RigidBody>();
        trCollider = TransformUltil.FindTransformRecursive(Transform, "collider");
    }

    protected override void OnEnable()
    {
        if (_rigidbody != null && !_rigidbody.IsKinematic) _rigidbody.Velocity = Vector3.Zero;
        isCheckTrigger = true;
    }

    public void SetVelocity(Vector3 velocity)
    {
        Transform.SetParent(null);
        // Set after the detach: with no parent, the local scale is also the world scale.
        Transform.LocalScale = Vector3.One;
        if (_rigidbody == null) return;
        _rigidbody.IsKinematic = false;
        _rigidbody.UseGravity = true;
        _rigidbody.Velocity = velocity;
    }

    public void OnCollisionEnter(Collision collision)
    {
        if (!isCheckTrigger) return;
        if (_rigidbody != null) _rigidbody.UseGravity = true;
        var struck = collision.SceneObject;
        if (struck.Tag == Tags.Character && trCollider != null && struck.GetComponentInParent<BaseCharacterController>() is { } person)
        {
            // Normalising keeps the push at 120 whatever the length of Forward.
            person.AddForceAtPos(Vector3.Normalize(trCollider.Forward) * Push, trCollider.Position, SourceImpactPlayer.Arrow);
            person.ReportMission(MissionType.ArcheryOtherPlayer);
        }
        // Touching the main character leaves the check armed, so the next thing struck can still
        // count.
        if (struck.Tag != Tags.MainCharacter) isCheckTrigger = false;
    }

    public void OnCollisionStay(Collision collision) { }

    public void OnCollisionExit(Collision collision) { }
}
