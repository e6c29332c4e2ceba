using System.Numerics;
using Content.Characters;
using Engine;
using Engine.Mathematics;
using Engine.Physics;
using Engine.Rendering;
using Engine.Resources;
using Engine.Scene;

namespace Content.Demo;

/// <summary>Every person and skin standing in rows, for looking them over.</summary>
public static class CharacterLineup
{
    public const string Name = "DemoCharacters";

    public static void Register(EngineHost host) => host.Scenes.Register(Name, Build);

    static void Build()
    {
        var camera = new SceneObject("Main Camera") { Tag = Camera.MainCameraTag };
        camera.AddComponent<Camera>().FieldOfView = 40f;
        camera.Transform.Position = new Vector3(0f, 2.4f, -8f);
        camera.Transform.LookAt(new Vector3(0f, 0.9f, 1.6f));
        var sun = new SceneObject("Sun");
        sun.AddComponent<DirectionalLight>();
        sun.Transform.EulerAngles = new Vector3(45f, 20f, 0f);
        var ground = new SceneObject("Ground") { Tag = "Ground" };
        var surface = ground.AddComponent<MeshRenderer>();
        surface.Mesh = MeshFactory.Plane(200f, 200f);
        surface.Material = new Material(new Color(0.55f, 0.72f, 0.45f));
        var floor = ground.AddComponent<BoxCollider>();
        floor.Size = new Vector3(200f, 1f, 200f);
        floor.Center = new Vector3(0f, -0.5f, 0f);

        var paths = new List<string>();
        foreach (var look in CharacterLooks.AI) paths.Add("AICharacter/" + look.Name);
        foreach (var look in CharacterLooks.Skins) paths.Add("Character/" + look.Name);
        const int perRow = 11;
        for (int i = 0; i < paths.Count; i++)
        {
            int row = i / perRow, col = i % perRow;
            var template = ResourceLoader.Load<ObjectTemplate>(paths[i])!;
            var position = new Vector3((col - (perRow - 1) / 2f) * 1.05f, HumanoidBuilder.Height / 2f, row * 1.6f);
            template.Instantiate(position, Rotations.Euler(0f, 180f + (col - perRow / 2f) * 3f, 0f));
        }
    }
}
