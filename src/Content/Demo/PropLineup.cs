/*
 * Sets out five rows of props on the campus meadow and shows them from three camera views in turn.
 * Build makes the lighting, the campus and the camera, then calls Row for each group. The view
 * table and the row positions are separate numbers that have to agree, so moving a row means
 * adjusting the view that looks at it. ViewCycler sits on the camera object and picks the view
 * from its own frame count.
 */
using System.Numerics;
using Content.Campus;
using Content.Scenes;
using Engine;
using Engine.Mathematics;
using Engine.Rendering;
using Engine.Resources;
using Engine.Scene;

namespace Content.Demo;

/// <summary>The cars, the horse, the gadgets and the places set out on the meadow for looking over,
/// from a camera that moves to the next group every <see cref="CampusTour.FramesPerView"/> frames.</summary>
public static class PropLineup
{
    public const string Name = "DemoProps";

    /// <summary>
    /// The views share x = -14, the middle of each row. The cycler goes by the array's length, so a
    /// view can be added here without touching it.
    /// </summary>
    static readonly (Vector3 Eye, Vector3 Target)[] views =
    {
        (new(-14f, 6f, -4f), new(-14f, 0.8f, -22f)),      // cars and the horse
        (new(-14f, 1.7f, -25f), new(-14f, 0.6f, -29f)),    // gadgets and pick-ups
        (new(-14f, 5.5f, -25.5f), new(-14f, 0f, -34.5f)),  // exam props and places
    };

    public static void Register(EngineHost host) => host.Scenes.Register(Name, Build);

    static void Build()
    {
        SceneLighting.Apply();
        CampusBuilder.Build();
        var camera = new SceneObject("Main Camera") { Tag = Camera.MainCameraTag };
        var cam = camera.AddComponent<Camera>();
        cam.FieldOfView = 50f;
        cam.ClearColor = CampusPalette.Sky;
        camera.AddComponent<ViewCycler>();

        // To centre a row on x = -14, start half its length to the left: five items 6 apart span
        // 24, so the first stands at -14 - 12 = -26. Adding an item or changing the step calls for
        // a new start.
        Row(new[] { "Cars/PoliceCar", "Cars/BrownCar", "Cars/FireTruck", "Cars/Bus", "Animals/Horse1" }, new Vector3(-26f, 0.05f, -22f), 6f, -25f);
        // Ten items half a unit apart span 4.5, hence the start at -14 - 2.25 = -16.25. They hang
        // at a height of 1, above and in front of the row that stands on the ground at z = -30.
        Row(new[] { "Weapon/Archery", "Weapon/FireExtinguisher", "Weapon/Paint Spray", "Weapon/Minigas", "Weapon/GravityGun",
            "Weapon/FireCracker", "Weapon/BubbleGun", "Weapon/JetPack", "Weapon/ArrowPrefab", "Weapon/SoapBubble" }, new Vector3(-16.25f, 1f, -28.5f), 0.5f, 120f);
        Row(new[] { "Objects/Archery", "Objects/FireExtinguisher", "Objects/Paint Spray", "Objects/Minigas", "Objects/GravityGun",
            "Objects/FireCracker", "Objects/BubbleGun", "Objects/JetPack" }, new Vector3(-17.5f, 0f, -30f), 1f, 180f);
        Row(new[] { "Others/PlaceEnterRunExam", "Others/PlaceEnterBasketballExam", "Others/PlaceEnterFootBallExam", "Others/PlaceEnterArcheryExam",
            "Others/PlaceEnterFightingExam", "Others/ParkingPlaceNoDirectionPrefab", "Others/PlaceHorseStop" }, new Vector3(-26.6f, 0f, -37f), 4.2f, 0f);
        Row(new[] { "Others/Garbage", "Others/Basketball", "Others/FootBall", "Others/GoalKeeper", "Others/WoodArrow", "Others/TargetShootBall",
            "Effects/FireExplosion", "Others/FloatingGold" }, new Vector3(-19.25f, 0.12f, -32.5f), 1.5f, 0f);
    }

    /// <summary>
    /// Places the copies from the start towards positive x, one step apart, all with the same yaw.
    /// A path that can't be loaded isn't skipped: a null template would throw here and end the
    /// build.
    /// </summary>
    static void Row(string[] paths, Vector3 start, float step, float yaw)
    {
        for (int i = 0; i < paths.Length; i++)
        {
            var copy = ResourceLoader.Load<ObjectTemplate>(paths[i])!.Instantiate(start + new Vector3(step * i, 0f, 0f), Rotations.Euler(0f, yaw, 0f));
            // Shown as they stand: nothing falls or drives off.
            foreach (var body in copy.GetComponentsInChildren<Engine.Physics.RigidBody>(includeInactive: true)) body.IsKinematic = true;
        }
    }

    /// <summary>
    /// Drives the Transform of the object it is added to, so it belongs on the camera. Its count
    /// starts at 0 with each new component, so a rebuilt scene begins at the first view.
    /// </summary>
    sealed class ViewCycler : Component
    {
        int frame;

        protected override void Update()
        {
            // Whole-number division comes first, then the remainder: with 120 frames per view,
            // frames 0 to 119 give view 0, 120 to 239 view 1, 240 to 359 view 2, and frame 360
            // wraps to view 0.
            var (eye, target) = views[frame / CampusTour.FramesPerView % views.Length];
            Transform.Position = eye;
            Transform.LookAt(target);
            frame++;
        }
    }
}
