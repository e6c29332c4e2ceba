using System.Numerics;
using Engine.Rendering;

namespace Content.Screens;

/// <summary>Signed distances of flat shapes (negative inside) for painting sprites, and the blend that
/// lays a shape's colour over what is below with a one-pixel soft edge.</summary>
internal static class Sdf
{
    public static float Circle(Vector2 p, float r) => p.Length() - r;

    public static float Box(Vector2 p, Vector2 half)
    {
        var q = Vector2.Abs(p) - half;
        return Vector2.Max(q, Vector2.Zero).Length() + MathF.Min(MathF.Max(q.X, q.Y), 0f);
    }

    public static float Capsule(Vector2 p, Vector2 a, Vector2 b, float r) => Segment(p, a, b) - r;

    public static float Triangle(Vector2 p, Vector2 a, Vector2 b, Vector2 c)
    {
        float d = MathF.Min(MathF.Min(Segment(p, a, b), Segment(p, b, c)), Segment(p, c, a));
        bool ab = Side(p, a, b), bc = Side(p, b, c), ca = Side(p, c, a);
        return ab == bc && bc == ca ? -d : d;
    }

    public static float Segment(Vector2 p, Vector2 a, Vector2 b)
    {
        var pa = p - a;
        var ba = b - a;
        float h = Math.Clamp(Vector2.Dot(pa, ba) / ba.LengthSquared(), 0f, 1f);
        return (pa - ba * h).Length();
    }

    static bool Side(Vector2 p, Vector2 a, Vector2 b) => (b.X - a.X) * (p.Y - a.Y) - (b.Y - a.Y) * (p.X - a.X) > 0f;

    /// <summary>Coverage of a shape at a pixel of a sprite of the given size.</summary>
    public static float Coverage(float distance, int size) => Math.Clamp(0.5f - distance * size, 0f, 1f);

    public static Color Over(Color below, Color colour, float distance, int size)
    {
        float a = Coverage(distance, size) * colour.A;
        if (a <= 0f) return below;
        float outA = a + below.A * (1f - a);
        return new Color(
            (colour.R * a + below.R * below.A * (1f - a)) / outA,
            (colour.G * a + below.G * below.A * (1f - a)) / outA,
            (colour.B * a + below.B * below.A * (1f - a)) / outA,
            outA);
    }
}
