using System.Numerics;
using Engine.Scene;

namespace Engine.Physics;

/// <summary>What a ray or a sweep hit: the collider, the point on its surface, the surface normal
/// facing the caster and the distance travelled.</summary>
public struct RaycastHit
{
    public Collider Collider;
    public Vector3 Point;
    public Vector3 Normal;
    public float Distance;

    public readonly RigidBody? RigidBody => Collider?.AttachedRigidBody;
    public readonly Transform Transform => Collider.Transform;
}
