/*
 * Builds vertex, normal and index arrays for simple solids and hands them to a new Mesh, which
 * checks their lengths and works out the bounds. Box, plane and cylinder are laid out directly,
 * while sphere and capsule share one private builder that stacks rings of vertices from pole to
 * pole. Triangles are wound counter-clockwise seen from outside, so a change to vertex order needs
 * the matching change to the indices. No state is kept between calls.
 */
using System.Numerics;

namespace Engine.Rendering;

/// <summary>Procedural low-poly meshes centred on the origin. Box and cylinder faces are flat
/// (their own normals); sphere and capsule are smooth.</summary>
public static class MeshFactory
{
    public static Mesh Box(Vector3 size)
    {
        var h = size / 2f;
        // Six faces of four corners make 24 vertices, because a corner shared by three faces needs
        // three different normals.
        var verts = new List<Vector3>(24);
        var norms = new List<Vector3>(24);
        var idx = new List<int>(36);
        void Face(Vector3 n, Vector3 u, Vector3 v)
        {
            // Corners counter-clockwise seen from outside: cross(u, v) = n.
            var c = n * Vector3.Dot(h, Abs(n));
            // The dot product picks the half size along the axis. For size (2, 4, 6) the +X face
            // gets c = (1, 0, 0), du = (0, 0, -3) and dv = (0, 2, 0). Without Abs a negative axis
            // would give a negative length and turn the offset round.
            var du = u * Vector3.Dot(h, Abs(u));
            var dv = v * Vector3.Dot(h, Abs(v));
            int b = verts.Count;
            verts.Add(c - du - dv); verts.Add(c + du - dv); verts.Add(c + du + dv); verts.Add(c - du + dv);
            for (int i = 0; i < 4; i++) norms.Add(n);
            idx.AddRange(new[] { b, b + 1, b + 2, b, b + 2, b + 3 });
        }
        Face(Vector3.UnitX, -Vector3.UnitZ, Vector3.UnitY);
        Face(-Vector3.UnitX, Vector3.UnitZ, Vector3.UnitY);
        Face(Vector3.UnitY, Vector3.UnitX, -Vector3.UnitZ);
        Face(-Vector3.UnitY, Vector3.UnitX, Vector3.UnitZ);
        Face(Vector3.UnitZ, Vector3.UnitX, Vector3.UnitY);
        Face(-Vector3.UnitZ, -Vector3.UnitX, Vector3.UnitY);
        return new Mesh("Box", verts.ToArray(), norms.ToArray(), idx.ToArray());
    }

    /// <summary>A flat square in the XZ plane facing up.</summary>
    public static Mesh Plane(float width, float depth)
    {
        float x = width / 2f, z = depth / 2f;
        var verts = new[] { new Vector3(-x, 0, -z), new Vector3(-x, 0, z), new Vector3(x, 0, z), new Vector3(x, 0, -z) };
        var norms = new[] { Vector3.UnitY, Vector3.UnitY, Vector3.UnitY, Vector3.UnitY };
        // The corners run from -Z to +Z and then to +X, an order whose cross product points up,
        // matching the normals.
        return new Mesh("Plane", verts, norms, new[] { 0, 1, 2, 0, 2, 3 });
    }

    /// <summary>
    /// A height of twice the radius leaves no straight part, so the two caps meet as a ball.
    /// </summary>
    public static Mesh Sphere(float radius, int segments = 16, int rings = 10) =>
        Capsule(radius, 2f * radius, segments, rings, "Sphere");

    /// <summary>A capsule along Y whose total height includes both caps.</summary>
    public static Mesh Capsule(float radius, float height, int segments = 16, int rings = 10) =>
        Capsule(radius, height, segments, rings, "Capsule");

    static Mesh Capsule(float radius, float height, int segments, int rings, string name)
    {
        // Half the straight part: radius 0.5 and height 2 give 0.5. A height below twice the
        // radius gives 0, and the result is a full sphere.
        float half = MathF.Max(0f, height / 2f - radius);
        int halfRings = Math.Max(2, rings / 2);
        var verts = new List<Vector3>();
        var norms = new List<Vector3>();
        // Rows from the top pole to the bottom pole; the equator row is doubled when there is a straight part.
        var rows = new List<(float y, float r, float ny)>();
        for (int i = 0; i <= halfRings; i++)
        {
            // Goes from a quarter turn at the pole (i = 0) down to 0 at the equator (i =
            // halfRings).
            float a = MathF.PI / 2f * (1f - (float)i / halfRings);
            rows.Add((half + radius * MathF.Sin(a), radius * MathF.Cos(a), MathF.Sin(a)));
        }
        // Without a straight part the equator row is already there, so start at 1. With 10 rings a
        // sphere gets 11 rows and a capsule 12.
        for (int i = half > 0f ? 0 : 1; i <= halfRings; i++)
        {
            float a = -MathF.PI / 2f * i / halfRings;
            rows.Add((-half + radius * MathF.Sin(a), radius * MathF.Cos(a), MathF.Sin(a)));
        }
        foreach (var (y, r, ny) in rows)
        {
            // Horizontal length of the unit normal; Max keeps rounding near the poles from giving
            // the root of a negative number.
            float nr = MathF.Sqrt(MathF.Max(0f, 1f - ny * ny));
            // The last column repeats the first one's position, so each row holds segments + 1
            // vertices and the index loop needs no wrap-around.
            for (int s = 0; s <= segments; s++)
            {
                float t = MathF.Tau * s / segments;
                float cx = MathF.Sin(t), cz = MathF.Cos(t);
                verts.Add(new Vector3(cx * r, y, cz * r));
                norms.Add(new Vector3(cx * nr, ny, cz * nr));
            }
        }
        var idx = new List<int>();
        int stride = segments + 1;
        int last = rows.Count - 2;
        for (int row = 0; row <= last; row++)
            for (int s = 0; s < segments; s++)
            {
                // a and b lie on the upper row, c and d right below them on the next.
                int a = row * stride + s, b = a + 1, c = a + stride, d = c + 1;
                // At the poles one triangle of each quad has no area: leave it out.
                if (row > 0) idx.AddRange(new[] { a, c, b });
                if (row < last) idx.AddRange(new[] { b, c, d });
            }
        return new Mesh(name, verts.ToArray(), norms.ToArray(), idx.ToArray());
    }

    /// <summary>A cylinder along Y of the given total height, with flat caps.</summary>
    public static Mesh Cylinder(float radius, float height, int segments = 16)
    {
        float h = height / 2f;
        var verts = new List<Vector3>();
        var norms = new List<Vector3>();
        var idx = new List<int>();
        for (int s = 0; s <= segments; s++)
        {
            float t = MathF.Tau * s / segments;
            var n = new Vector3(MathF.Sin(t), 0f, MathF.Cos(t));
            verts.Add(n * radius + new Vector3(0, h, 0)); norms.Add(n);
            verts.Add(n * radius - new Vector3(0, h, 0)); norms.Add(n);
        }
        // Side vertices alternate top and bottom, so column s sits at 2s and 2s + 1, and the next
        // column two further on.
        for (int s = 0; s < segments; s++)
        {
            int a = s * 2, b = a + 1, c = a + 2, d = a + 3;
            idx.AddRange(new[] { a, b, c, c, b, d });
        }
        foreach (float sign in new[] { 1f, -1f })
        {
            // Each cap gets its own centre and rim, since the side's vertices carry outward
            // normals and not vertical ones.
            int centre = verts.Count;
            var n = new Vector3(0, sign, 0);
            verts.Add(new Vector3(0, sign * h, 0)); norms.Add(n);
            for (int s = 0; s <= segments; s++)
            {
                float t = MathF.Tau * s / segments;
                verts.Add(new Vector3(MathF.Sin(t) * radius, sign * h, MathF.Cos(t) * radius)); norms.Add(n);
            }
            for (int s = 0; s < segments; s++)
            {
                int a = centre + 1 + s, b = a + 1;
                // Seen from below the rim runs the other way round, so the bottom cap swaps a and
                // b to face down.
                if (sign > 0) idx.AddRange(new[] { centre, a, b });
                else idx.AddRange(new[] { centre, b, a });
            }
        }
        return new Mesh("Cylinder", verts.ToArray(), norms.ToArray(), idx.ToArray());
    }

    static Vector3 Abs(Vector3 v) => Vector3.Abs(v);
}
