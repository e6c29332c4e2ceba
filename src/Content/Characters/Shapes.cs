using System.Collections.Concurrent;
using System.Numerics;
using Engine.Rendering;

namespace Content.Characters;

/// <summary>Low-poly part meshes by size, made once and shared (parts are only read when baked).
/// Round parts carry a coarser version for bodies seen from afar and for their shadows: a few
/// pixels wide there, a limb reads as well as a box.</summary>
public static class Shapes
{
    static readonly ConcurrentDictionary<(string, Vector3), Mesh> cache = new();

    public static Mesh Box(float x, float y, float z) =>
        cache.GetOrAdd(("box", new Vector3(x, y, z)), k => MeshFactory.Box(k.Item2));

    public static Mesh Capsule(float radius, float height) =>
        cache.GetOrAdd(("capsule", new Vector3(radius, height, 0)), k => WithCoarser(
            MeshFactory.Capsule(k.Item2.X, k.Item2.Y, 6, 4), Block(k.Item2.X, k.Item2.Y)));

    public static Mesh Sphere(float radius) =>
        cache.GetOrAdd(("sphere", new Vector3(radius, 0, 0)), k => k.Item2.X > 0.1f
            ? WithCoarser(MeshFactory.Sphere(k.Item2.X, 10, 8), MeshFactory.Sphere(k.Item2.X, 6, 4))
            : WithCoarser(MeshFactory.Sphere(k.Item2.X, 6, 4), Block(k.Item2.X, 2f * k.Item2.X)));

    public static Mesh Cylinder(float radius, float height) =>
        cache.GetOrAdd(("cylinder", new Vector3(radius, height, 0)), k => WithCoarser(
            MeshFactory.Cylinder(k.Item2.X, k.Item2.Y, 8), Block(k.Item2.X, k.Item2.Y)));

    static Mesh Block(float radius, float height) => MeshFactory.Box(new Vector3(2f * radius, height, 2f * radius));

    static Mesh WithCoarser(Mesh mesh, Mesh coarser)
    {
        mesh.Coarser = coarser;
        return mesh;
    }
}
