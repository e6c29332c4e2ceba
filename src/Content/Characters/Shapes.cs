using System.Collections.Concurrent;
using System.Numerics;
using Engine.Rendering;

namespace Content.Characters;

/// <summary>Low-poly part meshes by size, made once and shared (parts are only read when baked).</summary>
public static class Shapes
{
    static readonly ConcurrentDictionary<(string, Vector3), Mesh> cache = new();

    public static Mesh Box(float x, float y, float z) =>
        cache.GetOrAdd(("box", new Vector3(x, y, z)), k => MeshFactory.Box(k.Item2));

    public static Mesh Capsule(float radius, float height) =>
        cache.GetOrAdd(("capsule", new Vector3(radius, height, 0)), k => MeshFactory.Capsule(k.Item2.X, k.Item2.Y, 6, 4));

    public static Mesh Sphere(float radius) =>
        cache.GetOrAdd(("sphere", new Vector3(radius, 0, 0)), k => MeshFactory.Sphere(k.Item2.X, k.Item2.X > 0.1f ? 10 : 6, k.Item2.X > 0.1f ? 8 : 4));

    public static Mesh Cylinder(float radius, float height) =>
        cache.GetOrAdd(("cylinder", new Vector3(radius, height, 0)), k => MeshFactory.Cylinder(k.Item2.X, k.Item2.Y, 8));
}
