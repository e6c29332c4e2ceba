/*
 * Builds single scene objects whose mass argument decides whether they can move: with no mass only
 * a collider is added, so the object is static.
 */
using System.Numerics;
using Engine.Physics;
using Engine.Scene;

namespace Engine.Tests.Physics;

/// <summary>Small builders for physics test scenes.</summary>
internal static class Bodies
{
    public static SceneObject Box(string name, Vector3 position, Vector3 size, float mass = 0f, int layer = 0, bool trigger = false)
    {
        var obj = new SceneObject(name) { Layer = layer };
        obj.Transform.Position = position;
        if (mass > 0f) obj.AddComponent<RigidBody>().Mass = mass;
        var box = obj.AddComponent<BoxCollider>();
        box.Size = size;
        box.IsTrigger = trigger;
        return obj;
    }

    /// <summary>
    /// The box is 1 unit thick and centred at y = -0.5, which puts its top face at y = 0.
    /// </summary>
    public static SceneObject Ground(float size = 200f) => Box("Ground", new Vector3(0f, -0.5f, 0f), new Vector3(size, 1f, size));

    public static SceneObject Sphere(string name, Vector3 position, float radius, float mass = 0f, bool kinematic = false)
    {
        var obj = new SceneObject(name);
        obj.Transform.Position = position;
        if (mass > 0f || kinematic)
        {
            var rb = obj.AddComponent<RigidBody>();
            // A kinematic sphere built without a mass gets 1 here, and a lighter dynamic one is
            // raised to 1 as well.
            rb.Mass = MathF.Max(mass, 1f);
            rb.IsKinematic = kinematic;
        }
        obj.AddComponent<SphereCollider>().Radius = radius;
        return obj;
    }
}
