/*
 * Builds a box shape from the size and the object's scale; a changed size asks the world to
 * rebuild it.
 */
using System.Numerics;
using Jitter2.Collision.Shapes;

namespace Engine.Physics;

/// <summary>A box of full <see cref="Size"/> around <see cref="Collider.Center"/>.</summary>
public sealed class BoxCollider : Collider
{
    Vector3 size = Vector3.One;

    public Vector3 Size
    {
        get => size;
        set { if (size != value) { size = value; Rebuild(); } }
    }

    internal override RigidBodyShape CreateShape(Vector3 scale)
    {
        // BuildShape passes absolute scales; Positive lifts a zero side to 0.0001.
        var s = size * scale;
        return new BoxShape(Positive(s.X), Positive(s.Y), Positive(s.Z));
    }
}
