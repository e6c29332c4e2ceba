/*
 * Converts between Euler degrees, directions and quaternions, and measures and limits turns. Euler
 * and ToEuler must agree on axis order and signs, or angles read back would describe another
 * orientation. NavAgent.Turn shows the usual path: LookRotation makes a heading, RotateTowards
 * limits the step by Angle, and Angle then tells whether anything turned.
 */
using System.Numerics;

namespace Engine.Mathematics;

/// <summary>Rotations in the world convention: Euler (x, y, z) = (pitch, yaw, roll) in degrees,
/// applied roll, then pitch, then yaw; positive yaw turns +Z towards +X, positive pitch tilts +Z down.</summary>
public static class Rotations
{
    public static Quaternion Euler(Vector3 degrees) => Euler(degrees.X, degrees.Y, degrees.Z);

    public static Quaternion Euler(float pitch, float yaw, float roll) =>
        Quaternion.CreateFromYawPitchRoll(yaw * Mathf.Deg2Rad, pitch * Mathf.Deg2Rad, roll * Mathf.Deg2Rad);

    /// <summary>Euler angles in degrees, each in [0, 360).</summary>
    public static Vector3 ToEuler(Quaternion q)
    {
        var f = Vector3.Transform(Vector3.UnitZ, q);
        var r = Vector3.Transform(Vector3.UnitX, q);
        var u = Vector3.Transform(Vector3.UnitY, q);
        // Asin keeps pitch within 90 degrees either way, so Euler(100, 0, 0) reads back as (80,
        // 180, 180), the same rotation.
        float pitch = MathF.Asin(Math.Clamp(-f.Y, -1f, 1f));
        float yaw, roll;
        if (MathF.Abs(f.Y) < 0.99999f)
        {
            yaw = MathF.Atan2(f.X, f.Z);
            roll = MathF.Atan2(r.Y, u.Y);
        }
        else
        {
            // Near straight up or down, yaw and roll turn about the same axis, so yaw takes both:
            // pitch 90, yaw 30, roll 10 reads back as yaw 20, roll 0.
            yaw = MathF.Atan2(-r.Z, r.X);
            roll = 0f;
        }
        return new Vector3(Wrap(pitch * Mathf.Rad2Deg), Wrap(yaw * Mathf.Rad2Deg), Wrap(roll * Mathf.Rad2Deg));
    }

    static float Wrap(float deg)
    {
        float d = Mathf.Repeat(deg, 360f);
        // A tiny negative angle such as -1e-6 rounds to 360 in Repeat; this folds it to 0.
        return d >= 359.9995f ? 0f : d;
    }

    /// <summary>The rotation whose forward is the given direction and whose up leans to the given up.</summary>
    public static Quaternion LookRotation(Vector3 forward, Vector3 up)
    {
        var f = forward.Normalized();
        if (f == Vector3.Zero) return Quaternion.Identity;
        var right = Vector3.Cross(up, f);
        // An up parallel to forward gives no sideways direction, so a world axis well away from
        // forward replaces it: UnitX when looking straight down.
        if (right.LengthSquared() < 1e-10f)
            right = Vector3.Cross(MathF.Abs(f.Y) < 0.9f ? Vector3.UnitY : Vector3.UnitX, f);
        right = Vector3.Normalize(right);
        var u = Vector3.Cross(f, right);
        // The rows are where X, Y and Z end up, since System.Numerics multiplies row vectors.
        var m = new Matrix4x4(
            right.X, right.Y, right.Z, 0f,
            u.X, u.Y, u.Z, 0f,
            f.X, f.Y, f.Z, 0f,
            0f, 0f, 0f, 1f);
        return Quaternion.Normalize(Quaternion.CreateFromRotationMatrix(m));
    }

    public static Quaternion LookRotation(Vector3 forward) => LookRotation(forward, Vector3.UnitY);

    public static Quaternion AngleAxis(float degrees, Vector3 axis) =>
        Quaternion.CreateFromAxisAngle(Vector3.Normalize(axis), degrees * Mathf.Deg2Rad);

    /// <summary>The shortest rotation turning one direction into another.</summary>
    public static Quaternion FromToRotation(Vector3 from, Vector3 to)
    {
        var a = from.Normalized();
        var b = to.Normalized();
        float dot = Vector3.Dot(a, b);
        if (dot > 0.999999f) return Quaternion.Identity;
        // Opposite directions have no cross product to turn about, so any perpendicular axis
        // serves for the half turn.
        if (dot < -0.999999f)
        {
            var axis = Vector3.Cross(Vector3.UnitX, a);
            if (axis.LengthSquared() < 1e-6f) axis = Vector3.Cross(Vector3.UnitY, a);
            return Quaternion.CreateFromAxisAngle(Vector3.Normalize(axis), MathF.PI);
        }
        var c = Vector3.Cross(a, b);
        // Sin and 1 + cos of the full angle stand in the same ratio as sin and cos of the half
        // angle, so normalising is enough. A zero input vector ends up as identity.
        return Quaternion.Normalize(new Quaternion(c, 1f + dot));
    }

    /// <summary>Angle in degrees between two rotations.</summary>
    public static float Angle(Quaternion a, Quaternion b)
    {
        // q and -q are the same rotation, so the sign is dropped.
        float dot = MathF.Min(MathF.Abs(Quaternion.Dot(a, b)), 1f);
        // Turns under about 0.16 degrees count as 0, so RotateTowards finishes them at once and
        // NavAgent.Turn skips them.
        return dot > 0.999999f ? 0f : 2f * MathF.Acos(dot) * Mathf.Rad2Deg;
    }

    public static Quaternion RotateTowards(Quaternion from, Quaternion to, float maxDegrees)
    {
        float angle = Angle(from, to);
        if (angle < 1e-4f) return to;
        return Quaternion.Slerp(from, to, MathF.Min(1f, maxDegrees / angle));
    }

    public static Quaternion Slerp(Quaternion a, Quaternion b, float t) => Quaternion.Slerp(a, b, Mathf.Clamp01(t));
}
