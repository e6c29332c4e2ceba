/*
 * Turns a view-projection into six inward-facing planes with From; Intersects then tests bounding
 * spheres against them, so that meshes out of view can be skipped.
 */
using System.Numerics;

namespace Engine.Desktop;

/// <summary>The six planes of a view-projection (row-vector form), for sphere culling.</summary>
internal struct Frustum
{
    Plane left, right, bottom, top, near, far;

    public static Frustum From(Matrix4x4 m)
    {
        // With row vectors, clip x is the point times column 1, so -w <= x becomes c4 + c1 >= 0.
        // Near as c4 + c3 needs depth from -1 to 1.
        var c1 = new Vector4(m.M11, m.M21, m.M31, m.M41);
        var c2 = new Vector4(m.M12, m.M22, m.M32, m.M42);
        var c3 = new Vector4(m.M13, m.M23, m.M33, m.M43);
        var c4 = new Vector4(m.M14, m.M24, m.M34, m.M44);
        return new Frustum
        {
            left = Make(c4 + c1), right = Make(c4 - c1),
            bottom = Make(c4 + c2), top = Make(c4 - c2),
            near = Make(c4 + c3), far = Make(c4 - c3),
        };
    }

    static Plane Make(Vector4 v) => Plane.Normalize(new Plane(v.X, v.Y, v.Z, v.W));

    /// <summary>
    /// With radius 2, a centre 1.5 outside a plane still passes and one 2.5 outside fails; a sphere
    /// just off a corner may pass though unseen.
    /// </summary>
    public readonly bool Intersects(Vector3 centre, float radius) =>
        Plane.DotCoordinate(left, centre) >= -radius && Plane.DotCoordinate(right, centre) >= -radius
        && Plane.DotCoordinate(bottom, centre) >= -radius && Plane.DotCoordinate(top, centre) >= -radius
        && Plane.DotCoordinate(near, centre) >= -radius && Plane.DotCoordinate(far, centre) >= -radius;
}
