/*
 * Builds a capsule from radius, total height and axis, where each changed value asks the world for
 * a rebuild. CreateShape sizes it along Y, and ShapeRotation then turns it onto the chosen axis.
 */
using System.Numerics;
using Jitter2.Collision.Shapes;

namespace Engine.Physics;

/// <summary>A capsule of total <see cref="Height"/> (caps included) along a local axis.</summary>
public sealed class CapsuleCollider : Collider
{
    float radius = 0.5f;
    float height = 2f;
    CapsuleAxis direction = CapsuleAxis.Y;

    public float Radius
    {
        get => radius;
        set { if (radius != value) { radius = value; Rebuild(); } }
    }

    public float Height
    {
        get => height;
        set { if (height != value) { height = value; Rebuild(); } }
    }

    public CapsuleAxis Direction
    {
        get => direction;
        set { if (direction != value) { direction = value; Rebuild(); } }
    }

    // Jitter's capsule lies along its Y axis.
    internal override Quaternion ShapeRotation => direction switch
    {
        CapsuleAxis.X => Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI / 2f),
        CapsuleAxis.Z => Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 2f),
        _ => Quaternion.Identity,
    };

    internal override RigidBodyShape CreateShape(Vector3 scale)
    {
        // The cross-section must stay round, so the larger of the two sideways scales widens it.
        var (along, across) = direction switch
        {
            CapsuleAxis.X => (scale.X, MathF.Max(scale.Y, scale.Z)),
            CapsuleAxis.Z => (scale.Z, MathF.Max(scale.X, scale.Y)),
            _ => (scale.Y, MathF.Max(scale.X, scale.Z)),
        };
        float r = Positive(radius * across);
        // Jitter takes the length between the caps: height 2 and radius 0.5 give 1. A height under
        // two radii gives 0, a sphere.
        return new CapsuleShape(r, MathF.Max(0f, height * along - 2f * r));
    }
}
