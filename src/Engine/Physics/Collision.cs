using System.Numerics;
using Engine.Scene;

namespace Engine.Physics;

/// <summary>A contact as one side sees it: the other collider, the contact points (normals pointing
/// towards this side) and the velocity of this side relative to the other just before the step.
/// The engine reuses the object: read it inside the callback only.</summary>
public sealed class Collision
{
    internal ContactPoints points;

    /// <summary>The other collider.</summary>
    public Collider Collider { get; internal set; } = null!;

    /// <summary>This side's collider.</summary>
    public Collider ThisCollider { get; internal set; } = null!;

    public RigidBody? RigidBody => Collider.AttachedRigidBody;
    public SceneObject SceneObject => Collider.SceneObject;
    public Transform Transform => Collider.Transform;
    public Vector3 RelativeVelocity { get; internal set; }
    public int ContactCount { get; internal set; }

    public ReadOnlySpan<ContactPoint> Contacts => ((ReadOnlySpan<ContactPoint>)points)[..ContactCount];

    public ContactPoint GetContact(int index) =>
        (uint)index < (uint)ContactCount ? points[index] : throw new ArgumentOutOfRangeException(nameof(index));
}
