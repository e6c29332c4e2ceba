using System.Numerics;
using Content.Scenes;
using Engine;
using Engine.Mathematics;
using Engine.Resources;
using Engine.Scene;

namespace Content.Demo;

/// <summary>The home scene with a skin posed on its stage the way the character screen poses it:
/// a stage at "floor_player" tilted by (25, 0, 0), the model 4.2 up and 1.2 back on it, 3.5 times
/// its size, turned to face the camera.</summary>
public static class HomeStagePreview
{
    public const string Name = "DemoHome";

    public static void Register(EngineHost host) => host.Scenes.Register(Name, Build);

    static void Build()
    {
        HomeScene.Build();
        var stage = new SceneObject("stage");
        stage.Transform.Position = HomeScene.FloorPlayer;
        stage.Transform.Rotation = Rotations.Euler(25f, 0f, 0f);
        var model = ResourceLoader.Load<ObjectTemplate>("Character/Character12")!.Instantiate(stage.Transform);
        model.Transform.LocalPosition = new Vector3(0f, 4.2f, -1.2f);
        model.Transform.LocalScale = new Vector3(3.5f);
        model.Transform.LocalRotation = Rotations.Euler(0f, 180f, 0f);
        foreach (var body in model.GetComponentsInChildren<Engine.Physics.RigidBody>(includeInactive: true)) body.IsKinematic = true;
        var points = HomeScene.SpawnPoints();
        for (int i = 0; i < points.Count; i += 2)
            ResourceLoader.Load<ObjectTemplate>("AICharacter/AICharacter" + (i % 29 + 1))!
                .Instantiate(points[i] + new Vector3(0f, 1.2f, 0f), Rotations.Euler(0f, i * 53f, 0f));
    }
}
