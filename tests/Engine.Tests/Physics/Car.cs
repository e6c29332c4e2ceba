/*
 * Builds the car as one rigid body with a box, plus four child objects that carry only a wheel
 * collider, so the wheels act on the root's body.
 */
using System.Numerics;
using Engine.Physics;
using Engine.Scene;

namespace Engine.Tests.Physics;

/// <summary>A 1,500 kg test car: a body box and four wheels at the corners (front ones first).</summary>
internal static class Car
{
    public static (RigidBody body, WheelCollider[] wheels) Build(EngineHost host, Vector3 position)
    {
        // The callback returns only the root, so the wheels come out through this captured
        // variable. ToArray makes the lazy Select run inside the callback, while the graph is
        // being built.
        WheelCollider[] wheels = null!;
        var car = host.Graph.Build(() =>
        {
            var root = new SceneObject("Car");
            root.Transform.Position = position;
            root.AddComponent<RigidBody>().Mass = 1500f;
            var box = root.AddComponent<BoxCollider>();
            box.Size = new Vector3(1.8f, 0.6f, 4f);
            box.Center = new Vector3(0, 0.6f, 0);
            // The numbers are signs for side and end: (-1, 1) becomes x = -0.85, z = 1.4, so front
            // is +z.
            wheels = new[] { (-1, 1, "FL"), (1, 1, "FR"), (-1, -1, "RL"), (1, -1, "RR") }.Select(w =>
            {
                var obj = new SceneObject(w.Item3);
                obj.Transform.SetParent(root.Transform, false);
                obj.Transform.LocalPosition = new Vector3(w.Item1 * 0.85f, 0.45f, w.Item2 * 1.4f);
                var wheel = obj.AddComponent<WheelCollider>();
                wheel.Radius = 0.35f;
                return wheel;
            }).ToArray();
            return root;
        });
        return (car.GetComponent<RigidBody>()!, wheels);
    }
}
