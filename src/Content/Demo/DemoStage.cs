/*
 * Sets up the camera, sun and ground that several demo scenes ask for before they place their own
 * models. The callers choose the view and the sun's angles, while the lawn is fixed, with its
 * surface at y = 0.
 */
using System.Numerics;
using Engine.Physics;
using Engine.Rendering;
using Engine.Scene;

namespace Content.Demo;

/// <summary>What the look-at demos share: a camera aimed at a spot, the sun and a wide solid lawn.</summary>
internal static class DemoStage
{
    public static void Build(Vector3 cameraAt, Vector3 lookAt, float fieldOfView, Vector3 sunAngles)
    {
        var camera = new SceneObject("Main Camera") { Tag = Camera.MainCameraTag };
        camera.AddComponent<Camera>().FieldOfView = fieldOfView;
        camera.Transform.Position = cameraAt;
        camera.Transform.LookAt(lookAt);
        var sun = new SceneObject("Sun");
        sun.AddComponent<DirectionalLight>();
        sun.Transform.EulerAngles = sunAngles;
        var ground = new SceneObject("Ground") { Tag = "Ground" };
        var surface = ground.AddComponent<MeshRenderer>();
        surface.Mesh = MeshFactory.Plane(200f, 200f);
        surface.Material = new Material(new Color(0.55f, 0.72f, 0.45f));
        var floor = ground.AddComponent<BoxCollider>();
        floor.Size = new Vector3(200f, 1f, 200f);
        // Lowering the one-unit-thick collider by half its thickness puts its top at -0.5 + 0.5 =
        // 0, level with the drawn plane.
        floor.Center = new Vector3(0f, -0.5f, 0f);
    }
}
