using System.Numerics;

namespace Engine.Rendering;

/// <summary>The marks laid on the scene's surfaces, in a ring of fixed size: when it is full the
/// oldest mark makes room for the newest, so painting forever costs no memory and no more drawing.
/// Cleared with the scene whose surfaces they cover.</summary>
public sealed class DecalSet
{
    /// <summary>How far a mark floats off its surface, so it never fights the surface for depth.</summary>
    public const float Lift = 0.01f;

    readonly Decal[] ring;
    int next;

    public DecalSet(int capacity) => ring = new Decal[Math.Max(1, capacity)];

    public int Capacity => ring.Length;
    public int Count { get; private set; }

    /// <summary>The marks, oldest first once the ring has wrapped; order does not matter for drawing.</summary>
    public ReadOnlySpan<Decal> All => ring.AsSpan(0, Count);

    public void Add(Vector3 point, Vector3 normal, float size, float angle, Color color)
    {
        var n = normal.LengthSquared() > 1e-8f ? Vector3.Normalize(normal) : Vector3.UnitY;
        ring[next] = new Decal(point + n * Lift, n, size, angle, color);
        next = (next + 1) % ring.Length;
        if (Count < ring.Length) Count++;
    }

    public void Clear()
    {
        Count = 0;
        next = 0;
    }

    /// <summary>The two edge directions of a mark's square, lying in its surface.</summary>
    public static (Vector3 Right, Vector3 Up) Axes(in Decal decal)
    {
        var n = decal.Normal;
        var helper = MathF.Abs(n.Y) < 0.9f ? Vector3.UnitY : Vector3.UnitX;
        var right = Vector3.Normalize(Vector3.Cross(helper, n));
        var up = Vector3.Cross(n, right);
        float c = MathF.Cos(decal.Angle), s = MathF.Sin(decal.Angle);
        return (right * c + up * s, up * c - right * s);
    }
}
