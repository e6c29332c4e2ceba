/*
 * Checks the templates of cars, weapons, effects, pick-ups and other props against the names,
 * tags, layers and components the game looks up. The expected table drives one broad test, and
 * another confirms that each path in the prefab registry is registered. Cars get closer tests of
 * their structure, their merged drawing and their driving on the real campus. The last test
 * follows pooled effects through a whole life and a reuse. Each test boots its own game without
 * the first scene.
 */
using Content;
using Content.Props.Cars;
using Engine.Physics;
using Engine.Prefs;
using Engine.Resources;
using Engine.Scene;
using Game.Core;
using Game.Services;
using Harness;

namespace Game.Tests.Content;

public class PropTemplateTests
{
    /// <summary>Per path: the names the game looks up below the root, and (name, tag) pairs that must hold.</summary>
    static readonly Dictionary<string, (string[] Names, (string Name, string Tag)[] Tags)> expected = new()
    {
        ["Cars/PoliceCar"] = (Car, CarTags), ["Cars/BrownCar"] = (Car, CarTags), ["Cars/FireTruck"] = (Car, CarTags),
        ["Cars/Bus"] = ([.. Car, "Wheel_Addition"], CarTags),
        ["Weapon/Paint Spray"] = (["paintParticle"], []),
        ["Weapon/Minigas"] = (["fireParticle"], []),
        ["Weapon/FireExtinguisher"] = (["_particle"], []),
        ["Weapon/Archery"] = (["linePreview", "arrow_rubber", "arrow_wood", "Arrow"], []),
        ["Weapon/JetPack"] = (["Particle Left", "Particle Right"], []),
        ["Weapon/GravityGun"] = (["Effect Push", "Effect Attract", "pointCheckRaycast", "pointCatchObject", "linePreview"], []),
        ["Weapon/FireCracker"] = (["linePreview"], []),
        ["Weapon/BubbleGun"] = (["pointSpawnBullet"], []),
        ["Weapon/ArrowPrefab"] = (["collider"], [("collider", Tags.Arrow)]),
        ["Weapon/SoapBubble"] = (["container"], []),
        ["Effects/FireExplosion"] = ([], []),
        ["Others/FloatingGold"] = (["txt_gold"], []),
        ["Others/Garbage"] = (["fire"], [("Garbage", Tags.ObjectCanFire)]),
        ["Others/PlaceEnterRunExam"] = (["effect"], [("PlaceEnterRunExam", Tags.PlaceEnterRunExam)]),
        ["Others/PlaceEnterBasketballExam"] = (["effect"], [("PlaceEnterBasketballExam", Tags.PlaceEnterBasketballExam)]),
        ["Others/PlaceEnterFootBallExam"] = (["effect"], [("PlaceEnterFootBallExam", Tags.PlaceEnterFootballExam)]),
        ["Others/PlaceEnterArcheryExam"] = (["effect"], [("PlaceEnterArcheryExam", Tags.PlaceEnterArcheryExam)]),
        ["Others/PlaceEnterFightingExam"] = (["effect"], [("PlaceEnterFightingExam", Tags.PlaceEnterFightingExam)]),
        ["Others/ParkingPlaceNoDirectionPrefab"] = (["marking"], []),
        ["Others/PlaceHorseStop"] = (["marking"], []),
        ["Others/Basketball"] = ([], []),
        ["Others/GoalKeeper"] = (["contain", "bodyCollider"], []),
        ["Others/RangeCatchBall"] = (["range"], []),
        ["Others/FootBall"] = ([], []),
        ["Others/TargetShootBall"] = ([], []),
        ["Others/WoodArrow"] = ([], [("WoodArrow", Tags.Arrow)]),
        ["Animals/Horse1"] = (["trSaddle", "trContainGetDown", "model"], [("Horse1", Tags.Horse)]),
        ["Others/playerCameraPrefab"] = (["pointCheckRaycast", "aimTarget"], []),
        ["Objects/Archery"] = ([], []), ["Objects/FireCracker"] = ([], []), ["Objects/FireExtinguisher"] = ([], []),
        ["Objects/GravityGun"] = ([], []), ["Objects/JetPack"] = ([], []), ["Objects/Minigas"] = ([], []),
        ["Objects/Paint Spray"] = ([], []), ["Objects/BubbleGun"] = ([], []),
    };

    /// <summary>
    /// Computed on each call rather than stored, so the static table above can use it while static
    /// fields are still being set up.
    /// </summary>
    static string[] Car => [.. CarBuilder.WheelNames, "pointSit", "pointGetout"];
    /// <summary>
    /// Requires the wheel tag on each wheel in CarBuilder.WheelNames. The bus's extra
    /// "Wheel_Addition" is looked up by name only.
    /// </summary>
    static (string, string)[] CarTags => [.. CarBuilder.WheelNames.Select(w => (w, Tags.WheelCar))];

    /// <summary>
    /// One case per table key, so adding an entry to the table is enough to test a new template.
    /// </summary>
    public static TheoryData<string> Paths() => new(expected.Keys);

    [Theory]
    [MemberData(nameof(Paths))]
    public void EveryTemplateLoadsWithTheNamesAndTagsTheGameLooksUp(string path)
    {
        using var game = GameHarness.Boot(preferences: new MemoryPreferenceStore(), firstScene: false);
        var template = ResourceLoader.Load<ObjectTemplate>(path);
        Assert.NotNull(template);
        var copy = template.Instantiate();
        var (names, tags) = expected[path];
        foreach (var name in names) Assert.True(TransformUltil.FindTransformRecursive(copy.Transform, name) != null, $"{path} has no '{name}'");
        foreach (var (name, tag) in tags)
        {
            // A pair may name the root itself, as ("Garbage", Tags.ObjectCanFire) does for
            // "Others/Garbage"; the tag is then read from the copy instead of from a part below
            // it.
            var t = name == copy.Name ? copy.Transform : TransformUltil.FindTransformRecursive(copy.Transform, name)!;
            Assert.Equal(tag, t.SceneObject.Tag);
        }
    }

    [Fact]
    public void EveryPathTheRegistryNamesHasATemplate()
    {
        using var game = GameHarness.Boot(preferences: new MemoryPreferenceStore(), firstScene: false);
        var prefabs = new PrefabsMgr(null!);
        // Evaluated only when the assertion enumerates it, while the game and its resources are
        // still alive. A failure lists the paths that have no template.
        var missing = prefabs.dictPrefabs.Values.Select(p => p.resoucePath).Where(p => !game.Host.Resources.IsRegistered(p));
        Assert.Empty(missing);
    }

    [Theory]
    [InlineData("Cars/PoliceCar")]
    [InlineData("Cars/BrownCar")]
    [InlineData("Cars/FireTruck")]
    [InlineData("Cars/Bus")]
    public void CarsAreBodiesOnFourTaggedWheelsWithTheVisualWheelFirst(string path)
    {
        using var game = GameHarness.Boot(preferences: new MemoryPreferenceStore(), firstScene: false);
        var car = ResourceLoader.Load<ObjectTemplate>(path)!.Instantiate();
        Assert.NotNull(car.GetComponent<RigidBody>());
        // Inactive parts are included, so a collider added anywhere on a car must be put on the
        // Vehicle layer.
        Assert.All(car.GetComponentsInChildren<Collider>(true), c => Assert.Equal(GameLayers.Vehicle, c.SceneObject.Layer));
        var wheels = car.GetComponentsInChildren<WheelCollider>(true);
        // Sorted on both sides: the order of the wheels is free, but a missing, extra or renamed
        // wheel collider fails.
        Assert.Equal(CarBuilder.WheelNames.Order(), wheels.Select(w => w.Name).Order());
        // The visual wheel must be child 0, because code reaches it by index; put other children
        // after it.
        Assert.All(wheels, w => Assert.Equal("wheel", w.Transform.GetChild(0).Name));
        Assert.True(TransformUltil.FindTransformRecursive(car.Transform, "pointGetout")!.ChildCount >= 2);
    }

    /// <summary>Body and wheels share one skin; the glass (see-through) is drawn apart.</summary>
    [Theory]
    [InlineData("Cars/PoliceCar")]
    [InlineData("Cars/Bus")]
    public void CarsDrawAsOneBodyWithEveryWheelAsABoneAndNoPartLost(string path)
    {
        using var game = GameHarness.Boot(preferences: new MemoryPreferenceStore(), firstScene: false);
        var car = ResourceLoader.Load<ObjectTemplate>(path)!.Instantiate();
        // Taken as a list before the step, because stepping the game merges these parts and a
        // later query would no longer find them.
        var parts = car.GetComponentsInChildren<Engine.Rendering.MeshRenderer>().Where(Engine.Rendering.MeshCombiner.Bakes).ToList();
        game.Step();
        var skin = Assert.Single(car.GetComponentsInChildren<Engine.Rendering.SkinnedMeshRenderer>());
        // Merging must keep each vertex: parts with 100 and 50 vertices have to give a skin of
        // 150.
        Assert.Equal(parts.Sum(p => p.Mesh!.Vertices.Length), skin.Mesh!.Vertices.Length);
        // Whatever still draws on its own must be something the combiner refuses, such as the
        // glass.
        Assert.DoesNotContain(car.GetComponentsInChildren<Engine.Rendering.MeshRenderer>(), Engine.Rendering.MeshCombiner.Bakes);
        var controller = car.GetComponent<Game.Vehicles.CarController>()!;
        // Gathers the first child of each wheel collider plus the additional wheels. Each must be
        // a bone of the skin, or it would not turn with its wheel.
        var wheels = controller.Wheels.Select(w => w!.Transform.GetChild(0)).Concat(controller.additionWheel);
        Assert.All(wheels, w => Assert.Contains(w, skin.Bones));
    }

    [Fact]
    public void CarsStandOnTheirWheelsAndDriveOff()
    {
        using var game = GameHarness.Boot(preferences: new MemoryPreferenceStore(), firstScene: false);
        // Provides the ground, since the game was booted without a scene.
        global::Content.Scenes.GamePlayScene.Build();
        // Starts slightly above the ground, turned 90 degrees so that driving forward increases x,
        // the axis measured below.
        var car = ResourceLoader.Load<ObjectTemplate>("Cars/PoliceCar")!.Instantiate(new System.Numerics.Vector3(0f, 0.05f, 6f), Engine.Mathematics.Rotations.Euler(0f, 90f, 0f));
        var body = car.GetComponent<RigidBody>()!;
        var wheels = car.GetComponentsInChildren<WheelCollider>();
        // Gives the suspension time to settle before the wheels are tested for contact.
        game.StepSeconds(1);
        Assert.All(wheels, w => Assert.True(w.IsGrounded, w.Name));
        Assert.InRange(car.Transform.Position.Y, -0.1f, 0.2f);
        // Set once: the torque keeps acting through the next three seconds until it is replaced.
        foreach (var w in wheels) w.MotorTorque = CarTemplates.PoliceCar.MaxMotorTorque;
        game.StepSeconds(3);
        Assert.True(car.Transform.Position.X > 12f, $"drove to x {car.Transform.Position.X}");
        Assert.True(car.Transform.Up.Y > 0.95f, "stayed upright");
        // The motor torque is cleared along with braking, so the brakes do not work against the
        // engine.
        foreach (var w in wheels) { w.MotorTorque = 0f; w.BrakeTorque = CarTemplates.PoliceCar.BrakeTorque; }
        game.StepSeconds(3);
        Assert.True(body.Velocity.Length() < 0.3f, $"braked to {body.Velocity.Length()}");
    }

    /// <summary>
    /// Pairs each pick-up's path with the weapon it must hand over; the names differ in places,
    /// such as "FireExtinguisher" and Extinguisher.
    /// </summary>
    [Theory]
    [InlineData("Objects/Archery", WeaponType.Archery)]
    [InlineData("Objects/FireCracker", WeaponType.FireCracker)]
    [InlineData("Objects/FireExtinguisher", WeaponType.Extinguisher)]
    [InlineData("Objects/GravityGun", WeaponType.GravityGun)]
    [InlineData("Objects/JetPack", WeaponType.Jetpack)]
    [InlineData("Objects/Minigas", WeaponType.MiniGas)]
    [InlineData("Objects/Paint Spray", WeaponType.PaintSpray)]
    [InlineData("Objects/BubbleGun", WeaponType.BubbleGun)]
    public void PickUpsGiveTheirWeaponAndAreFoundOnThePickableLayer(string path, WeaponType weapon)
    {
        using var game = GameHarness.Boot(preferences: new MemoryPreferenceStore(), firstScene: false);
        var pickUp = ResourceLoader.Load<ObjectTemplate>(path)!.Instantiate();
        Assert.Equal(weapon, pickUp.GetComponent<ObjectPickUp>()!.weaponType);
        var collider = pickUp.GetComponent<Collider>()!;
        // Pick-ups must have a solid collider on the root, on the layer by which they are found.
        Assert.False(collider.IsTrigger);
        Assert.Equal(GameLayers.ObjectPickable, pickUp.Layer);
    }

    /// <summary>
    /// The second value is the effect's expected life in seconds, and the waits below are derived
    /// from it.
    /// </summary>
    [Theory]
    [InlineData("Others/FloatingGold", 1.2)]
    [InlineData("Effects/FireExplosion", 1.6)]
    public void EffectsFadeAndGoBackToThePool(string path, double life)
    {
        using var game = GameHarness.Boot(preferences: new MemoryPreferenceStore(), firstScene: false);
        var template = ResourceLoader.Load<ObjectTemplate>(path)!;
        var copy = SimplePool.Spawn(template, System.Numerics.Vector3.Zero, System.Numerics.Quaternion.Identity);
        var renderer = copy.GetComponentInChildren<Engine.Rendering.MeshRenderer>()!;
        // The starting opacity and height are kept for two later checks: that reuse restores the
        // opacity and that the gold rises.
        float start = renderer.Material.Color.A, startY = copy.Transform.Position.Y;
        game.StepSeconds(life * 0.5);
        Assert.True(copy.ActiveSelf && renderer.Material.Color.A < start, "fading");
        // For a life of 1.2 the waits are 0.6 and 0.7 seconds, 1.3 in total, so the effect is
        // checked just after its end.
        game.StepSeconds(life * 0.5 + 0.1);
        Assert.False(copy.ActiveSelf);
        // Getting the same object back proves that it was returned to the pool rather than
        // destroyed or left inactive outside it.
        Assert.Same(copy, SimplePool.Spawn(template, System.Numerics.Vector3.Zero, System.Numerics.Quaternion.Identity));
        // The fade changed the material, so a reused copy must reset its opacity; otherwise it
        // would start out invisible. The last argument is the tolerance.
        Assert.Equal(start, renderer.Material.Color.A, 0.05f);
        if (path == "Others/FloatingGold")
        {
            Assert.NotNull(copy.GetComponentInChildren<Engine.UI.TextLabel>(true));
            // Measured on the reused copy, which was spawned at the origin again, so the rise must
            // also restart after a trip through the pool.
            game.StepSeconds(0.5);
            Assert.True(copy.Transform.Position.Y > startY + 0.3f, "the gold rises");
        }
    }
}
