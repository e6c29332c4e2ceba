using System.Numerics;
using Engine.Rendering;

namespace Content.Campus;

/// <summary>Flat, upward-facing meshes that boxes cannot make: track rings and round markings.</summary>
public static class FlatMeshes
{
    /// <summary>The band between two stadium outlines (straights along x, half-circle ends), at y = 0.</summary>
    public static Mesh StadiumBand(float halfStraight, float innerRadius, float outerRadius, int segmentsPerEnd = 16)
    {
        var outline = new List<(Vector2 Point, Vector2 Normal)>();
        foreach (float side in new[] { 1f, -1f })
            for (int i = 0; i <= segmentsPerEnd; i++)
            {
                // East end (side +1) from south to north, then the west end from north to south.
                float a = -MathF.PI / 2f + MathF.PI * i / segmentsPerEnd;
                var n = new Vector2(MathF.Cos(a) * side, MathF.Sin(a) * side);
                outline.Add((new Vector2(side * halfStraight, 0f), n));
            }
        var verts = new List<Vector3>();
        foreach (var (centre, n) in outline)
        {
            verts.Add(new Vector3(centre.X + n.X * innerRadius, 0f, centre.Y + n.Y * innerRadius));
            verts.Add(new Vector3(centre.X + n.X * outerRadius, 0f, centre.Y + n.Y * outerRadius));
        }
        var indices = new List<int>();
        int count = outline.Count;
        for (int i = 0; i < count; i++)
        {
            int a = i * 2, b = ((i + 1) % count) * 2;
            // Wound like the top face of a box, so the band faces up.
            indices.AddRange(new[] { a, b, a + 1, b, b + 1, a + 1 });
        }
        return Build("StadiumBand", verts, indices);
    }

    /// <summary>A flat disc of the radius, at y = 0.</summary>
    public static Mesh Disc(float radius, int segments = 24) => Ring(0f, radius, segments);

    /// <summary>A flat ring between two radii, at y = 0.</summary>
    public static Mesh Ring(float innerRadius, float outerRadius, int segments = 24)
    {
        var verts = new List<Vector3>();
        for (int i = 0; i < segments; i++)
        {
            float a = MathF.Tau * i / segments;
            var d = new Vector3(MathF.Cos(a), 0f, MathF.Sin(a));
            verts.Add(d * innerRadius);
            verts.Add(d * outerRadius);
        }
        var indices = new List<int>();
        for (int i = 0; i < segments; i++)
        {
            int a = i * 2, b = ((i + 1) % segments) * 2;
            indices.AddRange(new[] { a, b, a + 1, b, b + 1, a + 1 });
        }
        return Build("Ring", verts, indices);
    }

    /// <summary>The outline of a width by length rectangle (x by z) with lines of the given width, at y = 0.</summary>
    public static Mesh RectFrame(float width, float length, float line)
    {
        var verts = new List<Vector3>();
        var indices = new List<int>();
        float hx = width / 2f, hz = length / 2f;
        void Quad(float x0, float z0, float x1, float z1)
        {
            int b = verts.Count;
            verts.Add(new Vector3(x0, 0f, z1)); verts.Add(new Vector3(x1, 0f, z1)); verts.Add(new Vector3(x1, 0f, z0)); verts.Add(new Vector3(x0, 0f, z0));
            indices.AddRange(new[] { b, b + 1, b + 2, b, b + 2, b + 3 });
        }
        Quad(-hx, -hz, hx, -hz + line);
        Quad(-hx, hz - line, hx, hz);
        Quad(-hx, -hz + line, -hx + line, hz - line);
        Quad(hx - line, -hz + line, hx, hz - line);
        return Build("RectFrame", verts, indices);
    }

    /// <summary>A faceted ball: a coarse sphere whose every triangle has its own flat normal.</summary>
    public static Mesh FacetedBall(float radius, int segments = 7, int rings = 5)
    {
        var smooth = MeshFactory.Sphere(radius, segments, rings);
        int n = smooth.Indices.Length;
        var verts = new Vector3[n];
        var normals = new Vector3[n];
        var indices = new int[n];
        for (int i = 0; i < n; i += 3)
        {
            var a = smooth.Vertices[smooth.Indices[i]];
            var b = smooth.Vertices[smooth.Indices[i + 1]];
            var c = smooth.Vertices[smooth.Indices[i + 2]];
            var face = Vector3.Normalize((a + b + c) / 3f);
            (verts[i], verts[i + 1], verts[i + 2]) = (a, b, c);
            normals[i] = normals[i + 1] = normals[i + 2] = face;
            indices[i] = i; indices[i + 1] = i + 1; indices[i + 2] = i + 2;
        }
        return new Mesh("FacetedBall", verts, normals, indices);
    }

    static Mesh Build(string name, List<Vector3> verts, List<int> indices)
    {
        var normals = new Vector3[verts.Count];
        Array.Fill(normals, Vector3.UnitY);
        return new Mesh(name, verts.ToArray(), normals, indices.ToArray());
    }
}
