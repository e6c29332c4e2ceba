using System.Numerics;
using Content.Campus;
using Content.Scenes;
using Engine;
using Engine.Mathematics;
using Engine.Rendering;
using Engine.Resources;
using Engine.Scene;
using static Content.Campus.CampusPlan;

namespace Content.Demo;

/// <summary>The gameplay campus with forty people, the cars and the gadgets set out, seen from a
/// camera that moves to the next fixed view every <see cref="FramesPerView"/> frames.</summary>
public static class CampusTour
{
    public const string Name = "DemoCampus";
    public const int FramesPerView = 120;

    /// <summary>Eye and look-at point of each view, the first ones at a player camera's height.</summary>
    public static readonly (Vector3 Eye, Vector3 Target)[] Views =
    {
        (new(4f, 3.2f, 10f), new(0f, 3f, 40f)),          // the plaza and school from the road
        (new(-22f, 12f, 62f), new(0f, 10f, 48f)),        // the school roof
        (new(30f, 6f, -8f), new(48f, 0f, -34f)),         // the stadium from its north-west
        (new(48f, 1.9f, -27f), new(59f, 1.2f, -30f)),    // the goal from behind the penalty spot
        (new(-40f, 4f, 22f), new(-60f, 2.5f, 28f)),      // the gym and its hoop
        (new(-48f, 2.2f, -32f), new(-50f, 1.6f, -50f)),  // the archery range
        (new(40f, 5f, 12f), new(52f, 0f, 30f)),          // the car park
        (new(0f, 70f, -110f), new(0f, 0f, 5f)),          // the whole campus
    };

    public static void Register(EngineHost host) => host.Scenes.Register(Name, Build);

    static void Build()
    {
        GamePlayScene.Build();
        var camera = new SceneObject("Main Camera") { Tag = Camera.MainCameraTag };
        var cam = camera.AddComponent<Camera>();
        cam.FieldOfView = 50f;
        cam.ClearColor = CampusPalette.Sky;
        camera.AddComponent<ViewCycler>();
        Populate();
    }

    /// <summary>Forty people at the spawn points, the four cars in the car park, every gadget on the plaza.</summary>
    static void Populate()
    {
        var spawn = GameplayPoints.AISpawnPoints();
        for (int i = 0; i < 40; i++)
        {
            var p = spawn[(i * 7) % spawn.Count];
            var template = ResourceLoader.Load<ObjectTemplate>("AICharacter/AICharacter" + (i % 29 + 1))!;
            template.Instantiate(p + new Vector3(0f, 1.2f, 0f), Rotations.Euler(0f, i * 47f, 0f));
        }
        string[] cars = { "Cars/PoliceCar", "Cars/BrownCar", "Cars/FireTruck", "Cars/Bus" };
        for (int i = 0; i < cars.Length; i++)
        {
            var at = GameplayPoints.ParkingBay(i, out float yaw);
            ResourceLoader.Load<ObjectTemplate>(cars[i])!.Instantiate(at, Rotations.Euler(0f, yaw, 0f));
        }
        string[] objects = { "Objects/Archery", "Objects/FireCracker", "Objects/FireExtinguisher", "Objects/GravityGun",
            "Objects/JetPack", "Objects/Minigas", "Objects/Paint Spray", "Objects/BubbleGun", "Others/Garbage" };
        for (int i = 0; i < objects.Length; i++)
            ResourceLoader.Load<ObjectTemplate>(objects[i])!.Instantiate(new Vector3(-8f + 2f * i, 0f, 14.5f), Quaternion.Identity);
    }

    /// <summary>Moves its camera through the views.</summary>
    sealed class ViewCycler : Component
    {
        int frame;

        protected override void Update()
        {
            var (eye, target) = Views[frame / FramesPerView % Views.Length];
            Transform.Position = eye;
            Transform.LookAt(target);
            frame++;
        }
    }
}
