/*
 * Works out directions, angles, projections and limited steps on vectors. Near-zero inputs get a
 * fixed answer instead of a division by zero, and callers build on that: Rotations.LookRotation
 * tests for the zero vector that Normalized returns. Scalar clamping and smoothing are left to
 * Mathf.
 */
using System.Numerics;

namespace Engine.Mathematics;

/// <summary>Vector helpers the game uses everywhere.</summary>
public static class Vectors
{
    public static Vector3 Normalized(this Vector3 v)
    {
        float len = v.Length();
        return len > 1e-5f ? v / len : Vector3.Zero;
    }

    public static Vector2 Normalized(this Vector2 v)
    {
        float len = v.Length();
        return len > 1e-5f ? v / len : Vector2.Zero;
    }

    public static Vector3 WithY(this Vector3 v, float y) => new(v.X, y, v.Z);

    /// <summary>Unsigned angle in degrees between two directions.</summary>
    public static float Angle(Vector3 from, Vector3 to)
    {
        float denom = MathF.Sqrt(from.LengthSquared() * to.LengthSquared());
        if (denom < 1e-15f) return 0f;
        // Rounding can push the cosine just past 1, where Acos gives NaN.
        return MathF.Acos(Math.Clamp(Vector3.Dot(from, to) / denom, -1f, 1f)) * Mathf.Rad2Deg;
    }

    /// <summary>Angle in degrees from one direction to another, positive when turning about the axis
    /// the way a positive yaw turns about up (forward towards right).</summary>
    public static float SignedAngle(Vector3 from, Vector3 to, Vector3 axis)
    {
        float angle = Angle(from, to);
        // About +Y, turning +Z to +X has the cross product +Y and gives +90. Exactly opposite
        // vectors have a zero cross product and give +180.
        return Vector3.Dot(axis, Vector3.Cross(from, to)) < 0f ? -angle : angle;
    }

    /// <summary>Angle in degrees from a to b on screen, counter-clockwise positive.</summary>
    public static float SignedAngle(Vector2 from, Vector2 to)
    {
        float denom = MathF.Sqrt(from.LengthSquared() * to.LengthSquared());
        if (denom < 1e-15f) return 0f;
        float angle = MathF.Acos(Math.Clamp(Vector2.Dot(from, to) / denom, -1f, 1f)) * Mathf.Rad2Deg;
        return from.X * to.Y - from.Y * to.X < 0f ? -angle : angle;
    }

    /// <summary>
    /// Dividing by the squared length lets the normal have any non-zero length: (3, 4, 0) with
    /// normal (0, 2, 0) loses 8 / 4 normals and leaves (3, 0, 0).
    /// </summary>
    public static Vector3 ProjectOnPlane(Vector3 v, Vector3 normal)
    {
        float sq = normal.LengthSquared();
        return sq < 1e-15f ? v : v - normal * (Vector3.Dot(v, normal) / sq);
    }

    /// <summary>
    /// A near-zero normal gives zero here and the whole of v in ProjectOnPlane, so the two parts
    /// still add up to v.
    /// </summary>
    public static Vector3 Project(Vector3 v, Vector3 onNormal)
    {
        float sq = onNormal.LengthSquared();
        return sq < 1e-15f ? Vector3.Zero : onNormal * (Vector3.Dot(v, onNormal) / sq);
    }

    public static Vector3 ClampMagnitude(Vector3 v, float max)
    {
        float sq = v.LengthSquared();
        // max must not be negative: squaring hides its sign, and a long vector would come out
        // reversed.
        return sq > max * max ? v / MathF.Sqrt(sq) * max : v;
    }

    public static Vector3 MoveTowards(Vector3 current, Vector3 target, float maxDelta)
    {
        var d = target - current;
        float len = d.Length();
        return len <= maxDelta || len < 1e-9f ? target : current + d / len * maxDelta;
    }

    public static Vector3 Lerp(Vector3 a, Vector3 b, float t) => Vector3.Lerp(a, b, Mathf.Clamp01(t));

    /// <summary>
    /// Each axis is damped on its own, so one may arrive and lose its velocity while the others
    /// still move.
    /// </summary>
    public static Vector3 SmoothDamp(Vector3 current, Vector3 target, ref Vector3 velocity, float smoothTime, float deltaTime)
    {
        float vx = velocity.X, vy = velocity.Y, vz = velocity.Z;
        var result = new Vector3(
            Mathf.SmoothDamp(current.X, target.X, ref vx, smoothTime, deltaTime),
            Mathf.SmoothDamp(current.Y, target.Y, ref vy, smoothTime, deltaTime),
            Mathf.SmoothDamp(current.Z, target.Z, ref vz, smoothTime, deltaTime));
        velocity = new Vector3(vx, vy, vz);
        return result;
    }
}
