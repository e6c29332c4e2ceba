using System.Numerics;
using Engine.Scene;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Engine.Physics;

/// <summary>A collision shape on a scene object. It belongs to the nearest rigid body on its object or
/// up the hierarchy (several colliders make a compound body); without one it is static.</summary>
public abstract class Collider : Component
{
    static int nextId;
    bool isTrigger;
    Vector3 center;

    internal readonly int Id = Interlocked.Increment(ref nextId);
    internal PhysicsWorld? world;
    internal RigidBody? body;
    internal Jitter2.Dynamics.RigidBody? staticBody;
    internal TransformedShape? shape;
    /// <summary>Pose of the collider's transform in its body's frame (world units), as last applied to the shape.</summary>
    internal Vector3 localPosition;
    internal Quaternion localRotation = Quaternion.Identity;
    internal int seenVersion = -1;
    internal Vector3 seenScale;

    /// <summary>A trigger reports overlaps and never pushes anything.</summary>
    public bool IsTrigger
    {
        get => isTrigger;
        set { if (isTrigger != value) { isTrigger = value; Rebuild(); } }
    }

    /// <summary>Centre of the shape in the collider object's local space.</summary>
    public Vector3 Center
    {
        get => center;
        set { if (center != value) { center = value; Rebuild(); } }
    }

    /// <summary>The rigid body this collider moves with; none for a static collider.</summary>
    public RigidBody? AttachedRigidBody => body;

    /// <summary>Whether this collider pushes other colliders (triggers and wheels do not).</summary>
    internal virtual bool Solid => !isTrigger;

    /// <summary>The world-space centre of the shape.</summary>
    public Vector3 WorldCenter => Transform.TransformPoint(center);

    /// <summary>The shape at the origin of the collider's frame, with sizes already scaled.</summary>
    internal abstract RigidBodyShape CreateShape(Vector3 scale);

    /// <summary>Turns the shape (built along its own axes) into the collider's frame.</summary>
    internal virtual Quaternion ShapeRotation => Quaternion.Identity;

    /// <summary>Rebuilds the shape after a size change, if the collider is in a world.</summary>
    protected void Rebuild() => world?.Rebuild(this);

    protected internal override void OnEnable() => PhysicsWorld.Of(SceneObject.Graph.Host).Add(this);

    protected internal override void OnDisable() => world?.Remove(this);

    /// <summary>Centre of the shape in its home body's frame, before the centre-of-mass shift.</summary>
    internal Vector3 LocalShapeCenter => localPosition + Vector3.Transform(center * Transform.LossyScale, localRotation);

    /// <summary>Builds the Jitter shape for the current size, placed in its home body's frame.</summary>
    internal TransformedShape BuildShape(Vector3 centerOfMass)
    {
        ShapeOffset(centerOfMass, out var translation, out var rotation);
        return new TransformedShape(CreateShape(Abs(Transform.LossyScale)), translation, rotation);
    }

    /// <summary>Moves the existing shape after the collider moved within its body.</summary>
    internal void PlaceShape(Vector3 centerOfMass)
    {
        ShapeOffset(centerOfMass, out var translation, out var rotation);
        shape!.Translation = translation;
        shape.Transformation = rotation;
    }

    void ShapeOffset(Vector3 centerOfMass, out JVector translation, out JMatrix rotation)
    {
        translation = LocalShapeCenter - centerOfMass;
        rotation = JMatrix.CreateFromQuaternion(Quaternion.Normalize(localRotation * ShapeRotation));
    }

    internal static Vector3 Abs(Vector3 v) => new(MathF.Abs(v.X), MathF.Abs(v.Y), MathF.Abs(v.Z));

    internal static float Positive(float v) => MathF.Max(v, 1e-4f);
}
