/*
 * Builds a self-contained scene with a camera, a sun, a ground plane and five shapes. Register
 * hands Build to the host under the scene's name, and Build makes each visible object through
 * Shape. Shape returns the new object, which lets Build add a Turner to the last one; from its
 * start, that component turns the box a little each frame.
 */
using System.Collections;
using System.Numerics;
using Engine;
using Engine.Mathematics;
using Engine.Rendering;
using Engine.Scene;
using Engine.Timing;

namespace Content.Demo;

/// <summary>A small lit scene of coloured shapes on a ground plane; one of them is turned by a timed routine.</summary>
public static class DemoScene
{
    public const string Name = "Demo";

    public static void Register(EngineHost host) => host.Scenes.Register(Name, Build);

    public static void Build()
    {
        var cameraObject = new SceneObject("Main Camera") { Tag = Camera.MainCameraTag };
        cameraObject.AddComponent<Camera>();
        cameraObject.Transform.Position = new Vector3(0f, 5f, -11f);
        cameraObject.Transform.LookAt(new Vector3(0f, 1f, 0f));

        var sun = new SceneObject("Sun");
        sun.AddComponent<DirectionalLight>();
        sun.Transform.EulerAngles = new Vector3(50f, 30f, 0f);

        Shape("Ground", MeshFactory.Plane(400f, 400f), new Color(0.46f, 0.7f, 0.36f), Vector3.Zero);
        // Each standing shape's height is half its own size, so that it rests on the ground at y =
        // 0: the 1.6 box is at 0.8 and the 1.4 cylinder at 0.7.
        Shape("Red Box", MeshFactory.Box(new Vector3(1.6f)), new Color(0.9f, 0.3f, 0.25f), new Vector3(-3.5f, 0.8f, 0f));
        Shape("Blue Sphere", MeshFactory.Sphere(1f, 24, 16), new Color(0.25f, 0.5f, 0.95f), new Vector3(0f, 1f, 1.5f));
        Shape("Yellow Capsule", MeshFactory.Capsule(0.5f, 2f), new Color(0.98f, 0.82f, 0.2f), new Vector3(3.2f, 1f, 0f));
        Shape("Purple Cylinder", MeshFactory.Cylinder(0.7f, 1.4f, 20), new Color(0.6f, 0.35f, 0.8f), new Vector3(0f, 0.7f, -2.5f));
        var spinner = Shape("Turning Box", MeshFactory.Box(new Vector3(1f, 1f, 1f)), new Color(1f, 0.55f, 0.15f), new Vector3(-1.5f, 2.8f, 0.5f));
        spinner.AddComponent<Turner>();
    }

    static SceneObject Shape(string name, Mesh mesh, Color color, Vector3 position)
    {
        var obj = new SceneObject(name);
        var renderer = obj.AddComponent<MeshRenderer>();
        renderer.Mesh = mesh;
        renderer.Material = new Material(color, name);
        obj.Transform.Position = position;
        return obj;
    }

    /// <summary>Turns its object a step at a time from a timed routine.</summary>
    sealed class Turner : Component
    {
        protected override void Start() => StartRoutine(Turn());

        IEnumerator Turn()
        {
            while (true)
            {
                // Scaling by the frame's duration keeps the speed the same at any frame rate: 90
                // degrees a second about y is 1.5 degrees a frame at 60 frames a second.
                Transform.Rotate(new Vector3(0f, 90f * Time.DeltaTime, 25f * Time.DeltaTime));
                // Yielding hands control back until the next frame; without it the endless loop
                // would never return.
                yield return null;
            }
        }
    }
}
